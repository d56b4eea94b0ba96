using Quarl.Engine;

namespace Quarl.Game;

/// <summary>
/// The level orders of the A/B test, chosen by the remote configuration value: "A" plays the
/// levels in the plan's order, "B" brings the action level earlier. Both hold every level.
/// </summary>
public static class Funnels
{
    /// <summary>The street at night's scenes in the plan's order, after the zones before it.</summary>
    private static readonly int[] Night = [7, 8, 9, 10, 11, 12];

    public static LevelFunnel?[] Create() =>
    [
        new LevelFunnel { configValue = "A", sceneNumbers = [1, 2, 3, 4, 5, 6, .. Night], mapGO = CampaignMaps.StreetFirst },
        new LevelFunnel { configValue = "B", sceneNumbers = [1, 2, 6, 3, 4, 5, .. Night], mapGO = CampaignMaps.ActionEarly },
    ];
}
