using System.Numerics;
using Quarl.Engine;

namespace Quarl.Game.Content;

/// <summary>
/// The four districts of the campaign map, two by two on a dark base: the street quarter, the
/// office quarter, the spaceship landing site and the street at night. Each has its ground, its
/// buildings (the decorations that grow when it is freed), its UFOs and the King's path over it.
/// Map positions are given as seen on screen: x to the right, z away from the viewer.
/// </summary>
public static class MapDistricts
{
    public const float TileSize = 0.62f;
    public const float SlabHeight = 0.05f;
    private const float Half = TileSize / 2f;

    /// <summary>A district as authored: its name, its captives, where it lies, its ground and buildings, its UFOs and the King's path.</summary>
    public sealed record Plan(
        string Name, int Rescued, Vector2 Centre, Color Ground, Action<SceneObject, List<SceneObject>> Buildings,
        Vector2[] Ufos, Vector2[] Path, bool KillKing = false);

    public static readonly Plan StreetQuarter = new("Street Quarter", 12, new(-0.34f, -0.34f), StreetKit.Pavement, MapBuildings.Street,
        [new(-0.12f, 0.1f), new(0.14f, -0.08f)],
        [new(-0.52f, -0.5f), new(-0.34f, -0.4f), new(-0.14f, -0.3f)]);

    public static readonly Plan OfficeQuarter = new("Office Quarter", 20, new(0.34f, -0.34f), new(0.42f, 0.55f, 0.82f), MapBuildings.Office,
        [new(-0.14f, 0.12f), new(0.12f, 0.14f), new(0f, -0.14f)],
        [new(0.26f, -0.5f), new(0.44f, -0.34f), new(0.36f, -0.14f)]);

    public static readonly Plan LandingSite = new("Landing Site", 30, new(0.34f, 0.34f), new(0.3f, 0.22f, 0.42f), MapBuildings.LandingSite,
        [new(-0.14f, -0.1f), new(0.14f, 0.12f), new(0.1f, -0.16f)],
        [new(0.5f, 0.24f), new(0.32f, 0.42f), new(0.12f, 0.36f)]);

    public static readonly Plan NightStreet = new("Night Street", 40, new(-0.34f, 0.34f), new(0.36f, 0.26f, 0.86f), MapBuildings.NightStreet,
        [new(-0.12f, 0.12f), new(0.14f, -0.1f)],
        [new(-0.12f, 0.22f), new(-0.26f, 0.3f), new(-0.34f, 0.34f)], KillKing: true);

    /// <summary>The districts in the order the zones are played.</summary>
    public static readonly IReadOnlyList<Plan> CampaignOrder = [StreetQuarter, OfficeQuarter, LandingSite, NightStreet];

    /// <summary>A district's name as the player reads it, in the player's language.</summary>
    public static string ShownName(Plan plan) =>
        ReferenceEquals(plan, StreetQuarter) ? Texts.DistrictStreetQuarter
        : ReferenceEquals(plan, OfficeQuarter) ? Texts.DistrictOfficeQuarter
        : ReferenceEquals(plan, LandingSite) ? Texts.DistrictLandingSite
        : ReferenceEquals(plan, NightStreet) ? Texts.DistrictNightStreet
        : plan.Name;

    /// <summary>A point on the map as seen on screen, at the height of the districts' ground.</summary>
    public static Vector3 OnMap(Vector2 screen, float height = SlabHeight) =>
        // the map is turned half round (see the map's rotation)
        new(-screen.X, height, -screen.Y);

    /// <summary>The dark base under the districts, with pale roads between them.</summary>
    public static void Ground(SceneObject map)
    {
        ToolKit.Part(map, "Map Base", Meshes.RoundedBox(0.06f), new Color(0.2f, 0.22f, 0.3f), new(0f, -0.03f, 0f), new(1.5f, 0.06f, 1.5f));
        ToolKit.Part(map, "Road Across", Meshes.Box, new Color(0.62f, 0.62f, 0.66f), new(0f, 0.005f, 0f), new(1.42f, 0.01f, 0.05f));
        ToolKit.Part(map, "Road Along", Meshes.Box, new Color(0.62f, 0.62f, 0.66f), new(0f, 0.005f, 0f), new(0.05f, 0.01f, 1.42f));
    }

    /// <summary>One district tile under the map with its decorations, UFOs, fill markers and the King's path.</summary>
    public static MapTileControl Build(SceneObject map, Plan plan)
    {
        var node = new SceneObject(map.World, plan.Name, map.Transform) { Layer = map.Layer };
        node.Transform.LocalPosition = OnMap(plan.Centre, 0f);
        var tile = node.AddComponent<MapTileControl>();
        tile.tileName = ShownName(plan);
        tile.rescuedThisLevel = plan.Rescued;
        tile.tileRevealTime = 3f;
        tile.scalingCurve = new Curve(new CurveKey(0f, 0f, 0f, 0.6f), new CurveKey(0.7f, 0.9f, 1.2f, 1.2f), new CurveKey(1f, 1.1f, 0.4f, 0f));

        ToolKit.Part(node, "Ground", Meshes.RoundedBox(0.04f), plan.Ground, new(0f, SlabHeight / 2f, 0f), new(TileSize, SlabHeight, TileSize), shader: Shaders.MapTile);
        var decorations = new List<SceneObject>();
        plan.Buildings(node, decorations);
        tile.tileDecorations = [.. decorations];
        tile.tileBot = Marker(node, "Tile Bottom", new(0f, 0f, Half));
        tile.tileTop = Marker(node, "Tile Top", new(0f, 0.35f, -Half));
        tile.mapUFOs = [.. plan.Ufos.Select((at, i) => MapUfos.Build(node, "UFO " + (i + 1), OnMap(at, 0.34f + 0.05f * (i % 2))))];
        tile.counterWaypoints = [.. plan.Path.Select((at, i) => Marker(map, plan.Name + " Path " + (i + 1), OnMap(at)))];
        tile.killKing = plan.KillKing;
        return tile;
    }

    private static SceneObject Marker(SceneObject parent, string name, Vector3 position)
    {
        var marker = new SceneObject(parent.World, name, parent.Transform);
        marker.Transform.LocalPosition = position;
        return marker;
    }
}
