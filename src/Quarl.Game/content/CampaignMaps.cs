using Quarl.Engine;

namespace Quarl.Game;

/// <summary>The campaign maps of the funnels; their districts come with the map.</summary>
public static class CampaignMaps
{
    public static readonly Template StreetFirst = Map("Campaign Map Street First");

    public static readonly Template ActionEarly = Map("Campaign Map Action Early");

    private static Template Map(string name) =>
        new(name, root => root.AddComponent<MapControl>().myPrefab = root.SourceTemplate);
}
