using System.Numerics;
using Quarl.Engine;

namespace Quarl.Game.Content;

/// <summary>
/// The office zone's kit: the level hub under cold fluorescent light, the ride with an arc that
/// keeps the crowd in sight, and the room itself (blue carpet, cream walls, a ceiling of glowing
/// panels, windows onto the city) on the scenery layer, so that a tap on it is a miss.
/// </summary>
public static class OfficeKit
{
    public static readonly Color Cream = Color.FromHex("#EBDAB0");
    public static readonly Color Skirting = Color.FromHex("#B9A888");
    public static readonly Color CarpetTile = Color.FromHex("#4867A6");
    public static readonly Color Ceiling = Color.FromHex("#CFC6B0");
    public static readonly Color CeilingGrid = Color.FromHex("#B0A68E");
    public static readonly Color Fluorescent = Color.FromHex("#F7FCFF");
    public static readonly Color Window = Color.FromHex("#CBE6F6");
    public static readonly Color Skyline = Color.FromHex("#8FA8C4");
    public static readonly Color FarSkyline = Color.FromHex("#AFC3D8");
    public static readonly Color Mullion = Color.FromHex("#9AA3AE");

    /// <summary>High enough that the ceiling stays a band at the top of the view, not a third of it.</summary>
    public const float RoomHeight = 4.2f;

    /// <summary>Degrees the office floors' view looks down: the seated faces sit above the middle and the ceiling keeps to a band at the top.</summary>
    public const float LookDown = 7f;

    /// <summary>
    /// The level hub with the office's music, the fluorescent light and the player on the entry ride,
    /// under the office colour profile, which gives the carpet its blue. The view looks down over the
    /// desks, except on the action level, whose gallery and UFOs are high up and whose map follows.
    /// </summary>
    public static LevelControl Level(Scene scene, int score, Route entry, Route? rescue = null, bool action = false)
    {
        var level = StreetKit.Hub(scene, score, entry, rescue, action);
        if (!action)
        {
            level.mainCamWrapper!.Transform.LocalRotation = Rotations.Euler(LookDown, 0f, 0f);
        }
        level.GetComponent<LevelAmbience>()!.ambience = "office";
        Light(scene.World);
        Themes.Apply(scene.World, ColorProfiles.Office);
        return level;
    }

    /// <summary>A ride whose view turns up to <paramref name="arc"/> degrees either way from the last stop's facing, keeping the crowd in sight.</summary>
    public static Route Ride(float arc, params Waypoint[] stops) => StreetKit.Ride(arc, stops);

    /// <summary>A stop of the ride; on arrival it sets off the trigger, and the later ones after their delays.</summary>
    public static Waypoint Stop(World world, string name, Vector3 position, float yaw = 0f, float moveDelay = 0f, Triggerable? trigger = null, PlayerTrigger[]? later = null) =>
        StreetKit.Stop(world, name, position, yaw, moveDelay, trigger, later);

    /// <summary>A point for walks and escapes.</summary>
    public static SceneObject Mark(World world, string name, Vector3 position, float yaw = 0f) => StreetKit.Mark(world, name, position, yaw);

    /// <summary>
    /// A room from <paramref name="fromZ"/> to the back wall at <paramref name="toZ"/>, <paramref name="width"/>
    /// wide: carpet with a tile pattern, cream side and back walls with skirting, and a ceiling grid of lights.
    /// Without the back wall, lifts built along <paramref name="toZ"/> make it.
    /// </summary>
    public static void Room(World world, float fromZ, float toZ, float width, float height = RoomHeight, bool backWall = true)
    {
        var length = toZ - fromZ;
        var middle = (fromZ + toZ) * 0.5f;
        var half = width * 0.5f;
        Themed(world, "Carpet", StreetPalette.Road, new(0f, -0.05f, middle), new(width, 0.1f, length));
        // thin seams between carpet tiles, a quiet pattern under the crowd
        for (var z = fromZ + 1f; z < toZ; z += 1.2f)
        {
            Block(world, "Carpet Seam", CarpetTile, new(0f, 0.005f, z), new(width, 0.01f, 0.05f));
        }
        if (backWall)
        {
            Block(world, "Back Wall", Cream, new(0f, height * 0.5f, toZ + 0.1f), new(width, height, 0.2f));
            Block(world, "Skirting Back", Skirting, new(0f, 0.06f, toZ - 0.01f), new(width, 0.12f, 0.04f));
        }
        Block(world, "Wall Left", Cream, new(-half - 0.1f, height * 0.5f, middle), new(0.2f, height, length));
        Block(world, "Wall Right", Cream, new(half + 0.1f, height * 0.5f, middle), new(0.2f, height, length));
        Block(world, "Skirting Left", Skirting, new(-half + 0.01f, 0.06f, middle), new(0.04f, 0.12f, length));
        Block(world, "Skirting Right", Skirting, new(half - 0.01f, 0.06f, middle), new(0.04f, 0.12f, length));
        CeilingPanels(world, fromZ, toZ, width, height);
    }

    /// <summary>The suspended ceiling with a grid and rows of glowing fluorescent panels.</summary>
    public static void CeilingPanels(World world, float fromZ, float toZ, float width, float height = RoomHeight)
    {
        var middle = (fromZ + toZ) * 0.5f;
        // the ceiling is lit by its own panels, so it is drawn without shading
        Glow(world, "Ceiling", Ceiling, new(0f, height + 0.05f, middle), new(width, 0.1f, toZ - fromZ));
        for (var z = fromZ + 3f; z < toZ; z += 3f)
        {
            Glow(world, "Ceiling Rail", CeilingGrid, new(0f, height - 0.01f, z), new(width, 0.02f, 0.05f));
        }
        for (var x = -width * 0.5f + 1.2f; x < width * 0.5f - 0.6f; x += 2.4f)
        {
            Glow(world, "Ceiling Rail", CeilingGrid, new(x + 1.2f, height - 0.01f, middle), new(0.05f, 0.02f, toZ - fromZ));
            for (var z = fromZ + 1.5f; z < toZ - 0.5f; z += 3f)
            {
                Glow(world, "Fluorescent Panel", Fluorescent, new(x, height - 0.02f, z), new(1.3f, 0.03f, 0.7f));
            }
        }
    }

    /// <summary>A band of windows on the face of a back wall at <paramref name="z"/>, with the city's towers behind against a sky of the view's colour.</summary>
    public static void Windows(World world, float z, float fromX, float toX, float sill = 0.9f, float top = 2.7f, Color? view = null)
    {
        var height = top - sill;
        Glow(world, "Window View", view ?? Window, new((fromX + toX) * 0.5f, sill + height * 0.5f, z - 0.01f), new(toX - fromX, height, 0.01f));
        Block(world, "Window Sill", Mullion, new((fromX + toX) * 0.5f, sill, z - 0.09f), new(toX - fromX + 0.1f, 0.08f, 0.18f));
        for (var x = fromX; x <= toX + 0.01f; x += 1.2f)
        {
            Block(world, "Mullion", Mullion, new(x, sill + height * 0.5f, z - 0.05f), new(0.08f, height, 0.08f));
        }
        // towers seen through the glass, far ones paler
        var random = new Random(7);
        for (var x = fromX + 0.3f; x < toX - 0.2f; x += 0.55f)
        {
            var tall = 0.3f + (float)random.NextDouble() * (height * 0.75f);
            Glow(world, "Tower", random.Next(3) == 0 ? FarSkyline : Skyline, new(x, sill + tall * 0.5f, z - 0.02f), new(0.42f, tall, 0.01f));
        }
    }

    /// <summary>One scenery box.</summary>
    public static SceneObject Block(World world, string name, Color color, Vector3 center, Vector3 size) =>
        StreetKit.Block(world, name, color, center, size);

    /// <summary>A scenery box of one of the shared materials that the colour profiles recolour.</summary>
    public static SceneObject Themed(World world, string name, Material material, Vector3 center, Vector3 size)
    {
        var box = Block(world, name, Color.White, center, size);
        box.GetComponent<MeshRenderer>()!.SharedMaterials = [material];
        return box;
    }

    /// <summary>A glowing scenery box, drawn without shading.</summary>
    public static SceneObject Glow(World world, string name, Color color, Vector3 center, Vector3 size)
    {
        var root = new SceneObject(world, name) { Layer = PlayerInput.SceneryLayer, IsStatic = true };
        return PropParts.Glow(root, name, Meshes.Box, color, center, size);
    }

    /// <summary>Cold fluorescent light from above and behind the ride, a faint warm fill from the windows, an even ambient and a pale haze.</summary>
    private static void Light(World world)
    {
        var key = new SceneObject(world, "Fluorescent Light").AddComponent<Light>();
        key.Transform.Rotation = Rotations.Euler(42f, 18f, 0f);
        key.Color = new Color(0.9f, 0.96f, 1f);
        key.Intensity = 0.85f;
        var fill = new SceneObject(world, "Window Light").AddComponent<Light>();
        fill.Transform.Rotation = Rotations.Euler(20f, 160f, 0f);
        fill.Color = new Color(1f, 0.9f, 0.78f);
        fill.Intensity = 0.3f;
        var render = world.Render;
        render.AmbientColor = new Color(0.5f, 0.53f, 0.58f);
        render.SkyTopColor = new Color(0.8f, 0.9f, 0.97f);
        render.SkyBottomColor = new Color(0.93f, 0.95f, 0.97f);
        render.Fog = true;
        render.FogColor = new Color(0.9f, 0.93f, 0.96f);
        render.FogStart = 16f;
        render.FogEnd = 48f;
    }
}
