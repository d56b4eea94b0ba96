using System.Numerics;
using Quarl.Engine;

namespace Quarl.Game.Content;

/// <summary>
/// The campaign maps of the funnels: a small city of four districts held up in front of the
/// player's eye and drawn by the tool camera, so that the scenery never cuts through it. Both
/// funnels play the zones in the same order, so their maps hold the districts in the same order.
/// </summary>
public static class CampaignMaps
{
    /// <summary>Where the map floats, from the player: ahead of the eye, a little above its line, between the victory headers and the rescued total.</summary>
    public static readonly Vector3 Placement = new(0f, PlayerRig.EyeHeight + 0.44f, 2.6f);

    /// <summary>
    /// The map leans back so the camera sees the city from above, and is turned half round so that
    /// its markers, which face along the map's forward axis at rest, face the viewer.
    /// </summary>
    public static readonly Vector3 Rotation = new(52f, 180f, 0f);

    public const float Scale = 0.8f;

    public static readonly Template StreetFirst = Map("Campaign Map Street First", MapDistricts.CampaignOrder);

    public static readonly Template ActionEarly = Map("Campaign Map Action Early", MapDistricts.CampaignOrder);

    private static Template Map(string name, IReadOnlyList<MapDistricts.Plan> districts) => new(name, root =>
    {
        root.SetActive(false);
        var map = root.AddComponent<MapControl>();
        map.myPrefab = root.SourceTemplate;
        map.kingCounterPrefab = KingMarker.Template;
        map.moveTime = 1.4f;
        map.turnSpeed = 360f;
        root.Transform.LocalPosition = Placement;
        root.Transform.LocalEulerAngles = Rotation;
        root.Transform.LocalScale = new Vector3(Scale);

        MapDistricts.Ground(root);
        map.mapTiles = [.. districts.Select(plan => MapDistricts.Build(root, plan))];
        ToolKit.SetLayer(root, ToolKit.ToolLayer);
    });
}
