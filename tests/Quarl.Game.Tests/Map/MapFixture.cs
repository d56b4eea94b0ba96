/*
 * Build instantiates a template whose root is switched off before its fields are filled, so the
 * map sleeps until a test activates it, usually through Show. Tile, Ufo, Part and Marker create
 * the nodes below it, and Ufo and King also serve tests that need a piece without a map. Progress
 * reads a tile's state back and needs one that has woken, because its renderers are not collected
 * before that.
 */
using System.Numerics;
using Quarl.Engine;

namespace Quarl.Game.Tests;

/// <summary>
/// A small campaign map built by code: a row of one-metre tiles, each a box on the map tile
/// shader with two decorations, its UFOs and a path for the King's marker; the map starts
/// inactive, as the victory finds it.
/// </summary>
internal static class MapFixture
{
    /// <summary>
    /// A null Path and an empty one build the same tile, without waypoints. The points are local to
    /// the map, not to the tile.
    /// </summary>
    public sealed record TilePlan(int Ufos = 0, Vector3[]? Path = null, bool KillKing = false, int Rescued = 10);

    /// <summary>
    /// The bounce curve starts and ends at 0 and peaks at 1 halfway, so one bounce joins the next
    /// without a jump.
    /// </summary>
    public static readonly Template King = new("Test King", root =>
    {
        var counter = root.AddComponent<KingCounter>();
        counter.startPosSpeed = 10f;
        counter.kingBody = new SceneObject(root.World, "Body", root.Transform);
        counter.bounceCurve = new Curve(new CurveKey(0f, 0f), new CurveKey(0.5f, 1f), new CurveKey(1f, 0f));
    });

    public static MapControl Build(BareWorld world, params TilePlan[] plans) =>
        world.World.Instantiate(new Template("Test Map", root =>
        {
            // Must come first: components added to an active root could wake before their fields
            // are set.
            root.SetActive(false);
            var map = root.AddComponent<MapControl>();
            map.kingCounterPrefab = King;
            map.mapTiles = [.. plans.Select((plan, i) => Tile(root, plan, i))];
        })).GetComponent<MapControl>()!;

    public static MapTileControl Tile(SceneObject map, TilePlan plan, int index)
    {
        var node = new SceneObject(map.World, "Tile " + index, map.Transform);
        // Grounds one unit wide stand two apart, so tile 3 is at X = 6 and neighbours never touch.
        node.Transform.LocalPosition = new Vector3(2f * index, 0f, 0f);
        var tile = node.AddComponent<MapTileControl>();
        tile.rescuedThisLevel = plan.Rescued;
        tile.tileName = "District " + index;
        tile.scalingCurve = Curve.Linear(0f, 0f, 1f, 1f);
        Part(node, "Ground", new Vector3(1f, 0.1f, 1f));
        tile.tileDecorations = [Part(node, "House", new Vector3(0.2f, 0.4f, 0.2f)), Part(node, "Tower", new Vector3(0.1f, 0.8f, 0.1f))];
        // Their world heights become the fill range in the tile's materials, here 0 to 1 above the
        // tile.
        tile.tileBot = Marker(node, "Bottom", Vector3.Zero);
        tile.tileTop = Marker(node, "Top", new Vector3(0f, 1f, 0f));
        tile.mapUFOs = [.. Enumerable.Range(0, plan.Ufos).Select(i => Ufo(node, i))];
        tile.counterWaypoints = [.. (plan.Path ?? []).Select((p, i) => Marker(map, "Path " + index + "." + i, p))];
        tile.killKing = plan.KillKing;
        return tile;
    }

    public static MapUFO Ufo(SceneObject parent, int index)
    {
        var node = new SceneObject(parent.World, "UFO " + index, parent.Transform);
        node.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        var ufo = node.AddComponent<MapUFO>();
        ufo.wobbleHeight = 0.1f;
        ufo.wobbleTime = 1f;
        ufo.deathParticles = new SceneObject(parent.World, "Burst " + index, node.Transform);
        // Stays off until the UFO bursts, so tests can take ActiveSelf as the sign of the burst.
        ufo.deathParticles.SetActive(false);
        return ufo;
    }

    /// <summary>The liberation progress written into the tile's materials (the same in every one).</summary>
    public static float Progress(MapTileControl tile) =>
        tile.meshRends!.Where(r => r.Exists()).SelectMany(r => r.Materials).Select(m => m.GetFloat(Shaders.FillProgressProperty)).Distinct().Single();

    /// <summary>Activates the map as the victory does and steps until its growth has ended.</summary>
    public static void Show(BareWorld world, MapControl map, int highlight)
    {
        // Set before the activation, so that the map wakes with the right district highlighted.
        map.highlightNo = highlight;
        map.SceneObject.SetActive(true);
        // Takes a single step, so the tiles are still growing on return; a caller that needs them
        // at full size must run the host for about another half second.
        world.Step();
    }

    private static SceneObject Part(SceneObject parent, string name, Vector3 scale)
    {
        var part = new SceneObject(parent.World, name, parent.Transform);
        part.Transform.LocalScale = scale;
        var renderer = part.AddComponent<MeshRenderer>();
        renderer.Mesh = Meshes.Box;
        renderer.SharedMaterials = [new Material(Shaders.MapTile, name)];
        return part;
    }

    private static SceneObject Marker(SceneObject parent, string name, Vector3 position)
    {
        var marker = new SceneObject(parent.World, name, parent.Transform);
        marker.Transform.LocalPosition = position;
        return marker;
    }
}
