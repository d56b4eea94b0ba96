using System.Diagnostics.CodeAnalysis;


// Authored instance methods that the buttons and the player call on their object.
[assembly: SuppressMessage("Performance", "CA1822", Scope = "member", Target = "~M:Quarl.Game.UIControl.RewardAccepted", Justification = "A button's handler on the controller.")]
[assembly: SuppressMessage("Performance", "CA1822", Scope = "member", Target = "~M:Quarl.Game.UIControl.RewardRejected", Justification = "A button's handler on the controller.")]
[assembly: SuppressMessage("Performance", "CA1822", Scope = "member", Target = "~M:Quarl.Game.Route.WaypointPos(Quarl.Game.Waypoint)~System.Numerics.Vector3", Justification = "The route's own query.")]
[assembly: SuppressMessage("Performance", "CA1822", Scope = "member", Target = "~M:Quarl.Game.Route.WaypointRot(Quarl.Game.Waypoint)~System.Numerics.Quaternion", Justification = "The route's own query.")]
[assembly: SuppressMessage("Performance", "CA1822", Scope = "member", Target = "~M:Quarl.Game.Route.WaypointForard(Quarl.Game.Waypoint)~System.Numerics.Vector3", Justification = "The route's own query.")]
