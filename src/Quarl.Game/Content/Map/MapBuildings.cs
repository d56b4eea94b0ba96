/*
 * Furnishes a campaign map tile with one of four sets of scenery, whichever one the Plan passed to
 * MapDistricts.Build names in its Buildings delegate. The sets place their items through House,
 * Tower, Tree, Lamp or a direct call to Piece, and the helpers go through Piece too. Piece adds a
 * pivot on the ground to the decorations list and hands back the body under it, on which Detail
 * hangs the trim. Trim never enters the list, so it follows its decoration instead of being
 * handled separately. Build copies the list into tileDecorations as soon as the set returns, so a
 * piece added later would be missed.
 */
using System.Numerics;
using Quarl.Engine;

namespace Quarl.Game.Content;

/// <summary>
/// The buildings and props of each district, small and chunky so they read from across the map.
/// Every piece sweeps into colour with its district; the top-level pieces are its decorations.
/// </summary>
internal static class MapBuildings
{
    /// <summary>
    /// Shared by the house windows, the lamp bulbs and the awnings of the night houses, so a change
    /// here shows in both streets.
    /// </summary>
    private static readonly Color Window = new(1f, 0.86f, 0.45f);
    private static readonly Color Cream = new(0.95f, 0.91f, 0.8f);
    private static readonly Color OfficeGlass = new(0.38f, 0.6f, 0.86f);
    private static readonly Color Hull = new(0.45f, 0.3f, 0.62f);
    private static readonly Color Neon = new(1f, 0.3f, 0.8f);
    private static readonly Color Lime = new(0.6f, 1f, 0.3f);
    private static readonly Color NightWall = new(0.62f, 0.52f, 1f);

    /// <summary>
    /// Positions are offsets from the tile's centre as seen on screen, and a piece with its trim
    /// has to stay within 0.31 (half of TileSize) to remain on its slab. The first house at (-0.15,
    /// -0.12) becomes local (0.15, 0.05, 0.12) through OnMap, and its roof reaches 0.15 + 0.16 *
    /// 1.12 / 2, about 0.24.
    /// </summary>
    public static void Street(SceneObject tile, List<SceneObject> decorations)
    {
        House(tile, decorations, new(-0.15f, -0.12f), new(0.16f, 0.13f, 0.14f), StreetKit.Sandstone, StreetKit.Terracotta, StreetKit.Teal);
        House(tile, decorations, new(0.14f, -0.14f), new(0.14f, 0.2f, 0.14f), StreetKit.PaleSand, StreetKit.Terracotta, StreetKit.Teal);
        House(tile, decorations, new(-0.14f, 0.16f), new(0.18f, 0.16f, 0.12f), StreetKit.PaleSand, StreetKit.Teal, StreetKit.Terracotta);
        Tree(tile, decorations, new(0.15f, 0.12f), 1f);
        Tree(tile, decorations, new(0.04f, 0.22f), 0.8f);
        Lamp(tile, decorations, new(0.02f, -0.02f), Window);
    }

    public static void Office(SceneObject tile, List<SceneObject> decorations)
    {
        Tower(tile, decorations, new(-0.13f, 0.1f), new(0.14f, 0.36f, 0.14f), Cream, OfficeGlass);
        Tower(tile, decorations, new(0.13f, 0.12f), new(0.12f, 0.28f, 0.12f), new(0.86f, 0.88f, 0.92f), OfficeGlass);
        // The block nearest the viewer is the low one, 0.12 against 0.36 and 0.28, which keeps the
        // towers behind it in view.
        Tower(tile, decorations, new(0.05f, -0.14f), new(0.24f, 0.12f, 0.14f), Cream, OfficeGlass);
        Tree(tile, decorations, new(-0.17f, -0.16f), 0.7f);
    }

    public static void LandingSite(SceneObject tile, List<SceneObject> decorations)
    {
        var pad = Piece(tile, decorations, "Landing Pad", new(0.02f, 0.02f), new(0.3f, 0.015f, 0.3f), Meshes.Cylinder, new(0.22f, 0.2f, 0.3f));
        Detail(pad, "Pad Ring", Meshes.Torus, Lime, new(0f, 0.5f, 0f), new(0.9f, 2f, 0.9f));
        // Shares the pad's spot but hovers: the centre lies at 0.06 / 2 + 0.06 = 0.09 and the
        // underside at 0.06, clear of the pad's top at 0.015. The pivot stays on the ground, so
        // the ship still rises from there.
        var ship = Piece(tile, decorations, "Mother Ship", new(0.02f, 0.02f), new(0.22f, 0.06f, 0.22f), Meshes.Sphere, Hull, lift: 0.06f);
        Detail(ship, "Ship Trim", Meshes.Torus, Neon, Vector3.Zero, new(1.05f, 0.8f, 1.05f));
        Detail(ship, "Ship Dome", Meshes.Sphere, Lime, new(0f, 0.4f, 0f), new(0.45f, 0.8f, 0.45f));
        foreach (var (at, name) in new[] { (new Vector2(-0.2f, -0.18f), "Pod Left"), (new Vector2(0.2f, -0.2f), "Pod Right"), (new Vector2(-0.2f, 0.2f), "Pod Back") })
        {
            var pod = Piece(tile, decorations, name, at, new(0.06f, 0.12f, 0.06f), Meshes.Capsule, Lime);
            Detail(pod, "Pod Cap", Meshes.Cylinder, Hull, new(0f, 0.5f, 0f), new(1.3f, 0.15f, 1.3f));
        }
        var mast = Piece(tile, decorations, "Antenna", new(0.2f, 0.18f), new(0.02f, 0.22f, 0.02f), Meshes.Cylinder, Hull);
        // The mast is thin and tall, so the light's scale is uneven to cancel that: 2.5 * 0.02 =
        // 0.05 wide and 0.25 * 0.22 = 0.055 high, nearly round.
        Detail(mast, "Antenna Light", Meshes.Sphere, Neon, new(0f, 0.55f, 0f), new(2.5f, 0.25f, 2.5f));
    }

    public static void NightStreet(SceneObject tile, List<SceneObject> decorations)
    {
        House(tile, decorations, new(-0.15f, 0.14f), new(0.16f, 0.2f, 0.13f), NightWall, Neon, Window);
        House(tile, decorations, new(0.15f, 0.15f), new(0.14f, 0.15f, 0.14f), NightWall, new(0.2f, 0.85f, 1f), Window);
        var stage = Piece(tile, decorations, "Party Stage", new(0.08f, -0.13f), new(0.22f, 0.04f, 0.14f), Meshes.Box, new(0.3f, 0.3f, 0.36f));
        // Heights count in stage thicknesses of 0.04: a speaker 2.6 high centred at 1.8 has its
        // foot at 1.8 - 1.3 = 0.5, exactly the stage's top. Changing its height means moving its
        // centre as well.
        Detail(stage, "Speaker Left", Meshes.Box, new(0.15f, 0.15f, 0.18f), new(-0.4f, 1.8f, 0f), new(0.18f, 2.6f, 0.5f));
        Detail(stage, "Speaker Right", Meshes.Box, new(0.15f, 0.15f, 0.18f), new(0.4f, 1.8f, 0f), new(0.18f, 2.6f, 0.5f));
        Detail(stage, "Disco Ball", Meshes.Sphere, Neon, new(0f, 3.4f, 0f), new(0.2f, 0.9f, 0.32f));
        Lamp(tile, decorations, new(-0.18f, -0.14f), Window);
        Lamp(tile, decorations, new(0.22f, 0.0f), Window);
    }

    /// <summary>A house: walls, a roof, a lit window and an awning over the door.</summary>
    private static void House(SceneObject tile, List<SceneObject> decorations, Vector2 at, Vector3 size, Color wall, Color roof, Color trim)
    {
        var house = Piece(tile, decorations, "House", at, size, Meshes.Box, wall);
        Detail(house, "Roof", Meshes.Box, roof, new(0f, 0.58f, 0f), new(1.12f, 0.18f, 1.12f));
        // Local +z is the side towards the viewer, because OnMap negates the screen's y. At 0.51
        // the thin pane pokes just out of the wall, whose face is at 0.5; any deeper and the wall
        // would swallow it.
        Detail(house, "Window", Meshes.Box, Window, new(0.22f, 0.15f, 0.51f), new(0.3f, 0.22f, 0.04f));
        Detail(house, "Awning", Meshes.Box, trim, new(-0.2f, -0.08f, 0.56f), new(0.45f, 0.08f, 0.16f));
    }

    /// <summary>An office tower with bands of glass.</summary>
    private static void Tower(SceneObject tile, List<SceneObject> decorations, Vector2 at, Vector3 size, Color wall, Color glass)
    {
        var tower = Piece(tile, decorations, "Tower", at, size, Meshes.Box, wall);
        // Bands sit at -0.25, 0.03 and 0.31 of the tower's height, so they spread with it, and
        // their width of 1.04 lets the glass stand proud of the walls.
        for (var band = 0; band < 3; band++)
        {
            Detail(tower, "Glass " + (band + 1), Meshes.Box, glass, new(0f, -0.25f + 0.28f * band, 0f), new(1.04f, 0.12f, 1.04f));
        }
    }

    private static void Tree(SceneObject tile, List<SceneObject> decorations, Vector2 at, float size)
    {
        // Scaling the trunk alone resizes the whole tree, since the crown is measured in trunk
        // units: at size 1 it is 4 * 0.025 = 0.1 wide and 1.6 * 0.07 = 0.112 high.
        var tree = Piece(tile, decorations, "Tree", at, new Vector3(0.025f, 0.07f, 0.025f) * size, Meshes.Cylinder, StreetKit.Bark);
        Detail(tree, "Crown", Meshes.Sphere, StreetKit.Leaf, new(0f, 1.3f, 0f), new(4f, 1.6f, 4f));
    }

    private static void Lamp(SceneObject tile, List<SceneObject> decorations, Vector2 at, Color light)
    {
        var lamp = Piece(tile, decorations, "Lamp", at, new(0.012f, 0.1f, 0.012f), Meshes.Cylinder, StreetKit.Iron);
        Detail(lamp, "Light", Meshes.Sphere, light, new(0f, 0.55f, 0f), new(2.6f, 0.3f, 2.6f));
    }

    /// <summary>
    /// A decoration standing on the district's ground: its pivot sits on the ground, so it grows
    /// up from there; the returned body carries the mesh and the details.
    /// </summary>
    private static SceneObject Piece(SceneObject tile, List<SceneObject> decorations, string name, Vector2 at, Vector3 size, Mesh mesh, Color color, float lift = 0f)
    {
        var pivot = new SceneObject(tile.World, name, tile.Transform) { Layer = tile.Layer };
        // OnMap's default height is the slab's top, so the pivot rests on the ground and not
        // inside it.
        pivot.Transform.LocalPosition = MapDistricts.OnMap(at);
        // The unscaled pivot is listed, not the body: scaling it keeps the foot in place, while
        // the body's own scale holds the piece's size.
        decorations.Add(pivot);
        // Raising the body by half its height stands it on the pivot, which relies on meshes one
        // unit tall and centred on their origin.
        return ToolKit.Part(pivot, name + " Body", mesh, color, new(0f, size.Y / 2f + lift, 0f), size, shader: Shaders.MapTile);
    }

    /// <summary>A part of a decoration, in the decoration's own unit space.</summary>
    private static void Detail(SceneObject piece, string name, Mesh mesh, Color color, Vector3 position, Vector3 scale) =>
        ToolKit.Part(piece, name, mesh, color, position, scale, shader: Shaders.MapTile);
}
