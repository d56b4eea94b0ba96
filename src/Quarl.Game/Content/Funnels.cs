using Quarl.Engine;

namespace Quarl.Game.Content;

/// <summary>
/// The level orders of the A/B test, chosen by the remote configuration value: "A" plays the
/// levels in the plan's order, "B" brings each zone's action level earlier. Both hold every level.
/// </summary>
public static class Funnels
{
    /// <summary>The street at night's scenes in the plan's order, after the zones before it; the campaign ends with them in both funnels.</summary>
    private static readonly int[] Night = [19, 20, 21, 22, 23, 24];

    public static LevelFunnel?[] Create() =>
    [
        new LevelFunnel { configValue = "A", sceneNumbers = [1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15, 16, 17, 18, .. Night], mapGO = CampaignMaps.StreetFirst },
        new LevelFunnel { configValue = "B", sceneNumbers = [1, 2, 6, 3, 4, 5, 7, 8, 12, 9, 10, 11, 13, 14, 18, 15, 16, 17, .. Night], mapGO = CampaignMaps.ActionEarly },
    ];
}
