using System.Diagnostics.CodeAnalysis;

// The authored game's shared handles are public statics until they belong to the world.
[assembly: SuppressMessage("Usage", "CA2211", Scope = "member", Target = "~F:Quarl.Game.GameControl.inst", Justification = "The authored singleton.")]
[assembly: SuppressMessage("Usage", "CA2211", Scope = "member", Target = "~F:Quarl.Game.GameControl.activeBackground", Justification = "The authored scene handle.")]
[assembly: SuppressMessage("Usage", "CA2211", Scope = "member", Target = "~F:Quarl.Game.GameControl.activeCamera", Justification = "The authored scene handle.")]
[assembly: SuppressMessage("Usage", "CA2211", Scope = "member", Target = "~F:Quarl.Game.GameControl.activeLighting", Justification = "The authored scene handle.")]
[assembly: SuppressMessage("Usage", "CA2211", Scope = "member", Target = "~F:Quarl.Game.GameControl.activeCameraWrapper", Justification = "The authored scene handle.")]
[assembly: SuppressMessage("Usage", "CA2211", Scope = "member", Target = "~F:Quarl.Game.UIControl.inst", Justification = "The authored singleton.")]
[assembly: SuppressMessage("Usage", "CA2211", Scope = "member", Target = "~F:Quarl.Game.AudioManager.inst", Justification = "The authored singleton.")]

// Authored instance methods that the buttons and the player call on their object.
[assembly: SuppressMessage("Performance", "CA1822", Scope = "member", Target = "~M:Quarl.Game.UIControl.RewardAccepted", Justification = "A button's handler on the controller.")]
[assembly: SuppressMessage("Performance", "CA1822", Scope = "member", Target = "~M:Quarl.Game.UIControl.RewardRejected", Justification = "A button's handler on the controller.")]
[assembly: SuppressMessage("Performance", "CA1822", Scope = "member", Target = "~M:Quarl.Game.Route.WaypointPos(Quarl.Game.Waypoint)~System.Numerics.Vector3", Justification = "The route's own query.")]
[assembly: SuppressMessage("Performance", "CA1822", Scope = "member", Target = "~M:Quarl.Game.Route.WaypointRot(Quarl.Game.Waypoint)~System.Numerics.Quaternion", Justification = "The route's own query.")]
[assembly: SuppressMessage("Performance", "CA1822", Scope = "member", Target = "~M:Quarl.Game.Route.WaypointForard(Quarl.Game.Waypoint)~System.Numerics.Vector3", Justification = "The route's own query.")]
