using System.Numerics;
using Quarl.Engine;

namespace Quarl.Game.Content;

/// <summary>
/// The street kit after dark: the street-at-night colour profile (deep blue sky, warm windows),
/// moonlight, street lamps that pool warm light on the pavement, and neon signs over the shops.
/// </summary>
public static class NightKit
{
    /// <summary>Where the rides of the zone end, looking along +z.</summary>
    public const float RideEnd = -1.5f;

    public static readonly Color Pink = Color.FromHex("#FF4FA3");
    public static readonly Color Cyan = Color.FromHex("#3DF5FF");
    public static readonly Color Lime = Color.FromHex("#B6FF3B");
    public static readonly Color Amber = Color.FromHex("#FFB347");
    public static readonly Color LampLight = Color.FromHex("#FFD98A");
    private static readonly Color SignBoard = Color.FromHex("#1A1530");

    /// <summary>The level hub under the street-at-night profile, lit by the moon, and the player on the entry ride.</summary>
    public static LevelControl Level(Scene scene, int score, Route entry, Route? rescue = null, bool action = false)
    {
        var level = StreetKit.Level(scene, score, entry, rescue, action, ColorProfiles.StreetNight);
        level.GetComponent<LevelAmbience>()!.ambience = "night";
        Moonlight(scene.World);
        return level;
    }

    /// <summary>
    /// A spot on the street as the player sees it from the end of a ride at <paramref name="eyeZ"/>:
    /// <paramref name="side"/> metres to the side for every metre of <paramref name="distance"/>,
    /// so that people set on different sides stand apart on the screen whatever their row.
    /// </summary>
    public static Vector3 Spot(float side, float distance, float eyeZ = RideEnd) => new(side * distance, 0f, eyeZ + distance);

    /// <summary>A street lamp: a post with an arm, a glowing bulb, its warm light and the pool it throws on the ground.</summary>
    public static Light Lamp(World world, Vector3 foot, float yaw = 0f)
    {
        var root = PropParts.Root(world, "Street Lamp", foot, yaw);
        root.IsStatic = true;
        PropParts.Solid(root, "Post", Meshes.Cylinder, StreetKit.Iron, new(0f, 1.5f, 0f), new(0.12f, 3f, 0.12f));
        PropParts.Solid(root, "Arm", Meshes.Box, StreetKit.Iron, new(0.3f, 3f, 0f), new(0.7f, 0.08f, 0.08f));
        PropParts.Solid(root, "Hood", Meshes.Cone, StreetKit.Iron, new(0.6f, 3.02f, 0f), new(0.45f, 0.2f, 0.45f));
        PropParts.Glow(root, "Bulb", Meshes.Sphere, LampLight, new(0.6f, 2.88f, 0f), new(0.26f, 0.2f, 0.26f));
        var pool = PropParts.Glow(root, "Light Pool", Meshes.Cylinder, LampLight with { A = 0.28f }, new(0.6f, 0.075f, 0f), new(3f, 0.01f, 3f));
        pool.GetComponent<MeshRenderer>()!.SharedMaterials[0]!.Blend = MaterialBlend.Alpha;
        var light = new SceneObject(world, "Lamp Light", root.Transform).AddComponent<Light>();
        light.Transform.LocalPosition = new(0.6f, 2.6f, 0f);
        light.Type = LightType.Point;
        light.Color = LampLight;
        light.Range = 6f;
        light.Intensity = 1.6f;
        return light;
    }

    /// <summary>A neon sign on a wall: a dark board framed by glowing tubes and its words in the same glow, lying on the board.</summary>
    public static SceneObject Neon(World world, string name, Vector3 centre, float yaw, string words, Color glow, float width = 2f)
    {
        var root = PropParts.Root(world, name, centre, yaw);
        root.IsStatic = true;
        PropParts.Solid(root, "Board", Meshes.Box, SignBoard, Vector3.Zero, new(width, 0.6f, 0.08f));
        foreach (var y in new[] { -0.3f, 0.3f })
        {
            PropParts.Glow(root, "Tube", Meshes.Box, glow, new(0f, y, 0.05f), new(width, 0.05f, 0.05f));
        }
        foreach (var x in new[] { -width / 2f, width / 2f })
        {
            PropParts.Glow(root, "Tube", Meshes.Box, glow, new(x, 0f, 0.05f), new(0.05f, 0.65f, 0.05f));
        }
        var label = new SceneObject(world, "Words", root.Transform).AddComponent<TextLabel3D>();
        label.Transform.LocalPosition = new(0f, 0f, 0.06f);
        // a label reads from its back: turned round, it reads from in front of the board
        label.Transform.LocalRotation = Rotations.Euler(0f, 180f, 0f);
        label.Text = words;
        label.FontSize = 0.32f;
        label.Color = glow;
        return root;
    }

    /// <summary>A shop after dark: the street kit's shop, its windows lit by the profile, with a neon sign over the door.</summary>
    public static void Shop(World world, string name, Vector3 foot, Vector3 size, float facing, Color wall, Color awning, string words, Color glow)
    {
        StreetKit.Shop(world, name, foot, size, facing, wall, awning);
        var turn = Rotations.Euler(0f, facing, 0f);
        var front = foot + Vector3.Transform(new Vector3(0f, 2.85f, -size.Z * 0.5f - 0.08f), turn);
        Neon(world, name + " Neon", front, facing + 180f, words, glow, MathF.Min(2.4f, size.X * 0.6f));
    }

    /// <summary>A pale blue moon from above and a faint warm bounce from the lamps; the profile's deep blue sky.</summary>
    private static void Moonlight(World world)
    {
        foreach (var light in world.FindObjectsOfType<Light>().Where(l => l.Type == LightType.Directional))
        {
            var key = light.SceneObject.Name == "Sun";
            light.Color = key ? new Color(0.62f, 0.7f, 1f) : new Color(1f, 0.68f, 0.42f);
            light.Intensity = key ? 0.7f : 0.3f;
        }
        world.Render.FogStart = 12f;
        world.Render.FogEnd = 40f;
    }
}
