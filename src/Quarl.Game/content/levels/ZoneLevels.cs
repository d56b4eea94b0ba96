using Quarl.Engine;

namespace Quarl.Game;

/// <summary>The street zone's six level scenes in the plan's order, build numbers 2 to 7 (funnel scene numbers 1 to 6).</summary>
public static class ZoneLevels
{
    public static IReadOnlyList<SceneDefinition> All { get; } =
    [
        Street1BusStop.Definition,
        Street2Bench.Definition,
        Street3Market.Definition,
        Street4Witness.Definition,
        Street5Infected.Definition,
        Street6Rooftops.Definition,
    ];
}
