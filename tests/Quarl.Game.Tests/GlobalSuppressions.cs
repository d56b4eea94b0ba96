using System.Diagnostics.CodeAnalysis;

// The rigs read the game's static handles until those belong to the world.
[assembly: SuppressMessage("Performance", "CA1822", Scope = "member", Target = "~P:Quarl.Game.Tests.Game.GameRig.Game", Justification = "Reads the static game handle.")]
[assembly: SuppressMessage("Performance", "CA1822", Scope = "member", Target = "~P:Quarl.Game.Tests.Game.GameRig.Level", Justification = "Reads the static game handle.")]
[assembly: SuppressMessage("Performance", "CA1822", Scope = "member", Target = "~M:Quarl.Game.Tests.Player.ToolRig.OnScreen(System.Numerics.Vector3)~System.Numerics.Vector2", Justification = "Reads the static camera handle.")]
