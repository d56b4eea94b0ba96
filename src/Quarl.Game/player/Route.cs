using Quarl.Engine;

namespace Quarl.Game;

/// <summary>A route of waypoints that the player rides; its waypoints join with route movement.</summary>
public sealed class Route : Component
{
}
