using Quarl.Engine;

namespace Quarl.Game;

/// <summary>The level scenes of every zone in the plan's order from build number 2 (funnel scene number 1): the street, then the spaceship.</summary>
public static class ZoneLevels
{
    /// <summary>The spaceship zone's six levels, in the plan's order.</summary>
    public static IReadOnlyList<SceneDefinition> Spaceship { get; } =
    [
        Ship1Airlock.Definition,
        Ship2Teleport.Definition,
        Ship3PodHall.Definition,
        Ship4Alarm.Definition,
        Ship5Jammers.Definition,
        Ship6Throne.Definition,
    ];

    public static IReadOnlyList<SceneDefinition> All { get; } =
    [
        Street1BusStop.Definition,
        Street2Bench.Definition,
        Street3Market.Definition,
        Street4Witness.Definition,
        Street5Infected.Definition,
        Street6Rooftops.Definition,
        .. Spaceship,
    ];
}
