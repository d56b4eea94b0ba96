using System.Collections;
using Quarl.Engine;

namespace Quarl.Game;

/// <summary>
/// The player riding the level's routes. Until route movement joins, a ride ends at once and a
/// rescue finds no rescue route, which wins the level at once.
/// </summary>
public sealed class PlayerCharacter : Component
{
    public Route? entryRoute;

    /// <summary>Rides the route to its last waypoint; callers wait for it.</summary>
    public IEnumerator MoveRoute(Route? routeToFollow)
    {
        yield break;
    }

    /// <summary>The rescue ride at the end of an action level.</summary>
    public void RescueAbductees() => GameControl.LevelOutcome(true);
}
