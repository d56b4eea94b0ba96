using Quarl.Engine;

namespace Quarl.Game;

/// <summary>The level scenes of every zone in the plan's order from build number 2 (funnel scene number 1): the street, then the street at night.</summary>
public static class ZoneLevels
{
    /// <summary>The street at night, the campaign's last six levels, in the plan's order.</summary>
    public static IReadOnlyList<SceneDefinition> Night { get; } =
    [
        Night1Party.Definition,
        Night2Crossing.Definition,
        Night3Ladder.Definition,
        Night4Club.Definition,
        Night5Bandstand.Definition,
        Night6StreetsEnd.Definition,
    ];

    public static IReadOnlyList<SceneDefinition> All { get; } =
    [
        Street1BusStop.Definition,
        Street2Bench.Definition,
        Street3Market.Definition,
        Street4Witness.Definition,
        Street5Infected.Definition,
        Street6Rooftops.Definition,
        .. Night,
    ];
}
