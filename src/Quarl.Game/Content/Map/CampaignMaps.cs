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
    public static readonly Vector3 Placement = new(0f, PlayerRig.EyeHeight + 0.3f, 2.6f);

    /// <summary>
    /// The map leans back so the camera sees the city from above, and is turned half round so that
    /// its markers, which face along the map's forward axis at rest, face the viewer.
    /// </summary>
    public static readonly Vector3 Rotation = new(62f, 180f, 0f);

    /// <summary>Wide enough that the board fills the portrait screen's width at its distance.</summary>
    public const float Scale = 0.88f;

    /// <summary>How far behind the map the veil hangs, and how dark it makes the scene behind it.</summary>
    public const float VeilDepth = 1.4f;
    public static readonly Color VeilColor = new(0.05f, 0.04f, 0.12f, 0.7f);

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

        Veil(root);
        MapDistricts.Ground(root);
        map.mapTiles = [.. districts.Select(plan => MapDistricts.Build(root, plan))];
        ToolKit.SetLayer(root, ToolKit.ToolLayer);
    });

    /// <summary>
    /// A dark see-through sheet behind the board, square to the eye, drawn by the tool camera
    /// after the scene: the characters and scenery behind the map fall back while it shows.
    /// </summary>
    private static void Veil(SceneObject map)
    {
        var upright = Quaternion.Inverse(map.Transform.LocalRotation);
        var veil = ToolKit.Part(map, "Veil", Meshes.Box, VeilColor, Vector3.Transform(new Vector3(0f, 0f, VeilDepth / Scale), upright),
            new Vector3(12f, 12f, 0.01f), default, Shaders.Unlit);
        veil.Transform.LocalRotation = upright;
        veil.GetComponent<MeshRenderer>()!.SharedMaterials[0]!.Blend = MaterialBlend.Alpha;
    }
}
