using System.Numerics;
using Quarl.Engine;

namespace Quarl.Game.Content;

/// <summary>
/// The spaceship zone's kit: the level hub under the spaceship colour profile, its light, the
/// ride, and the hull: decks, walls with ribs, neon trim and portholes, and ceilings with light
/// strips. The hull is drawn with the shared themed materials, so the profile colours it; the
/// neon is drawn unlit. Every solid piece is on the scenery layer, so a tap on it is a miss.
/// </summary>
public static class ShipKit
{
    public static readonly Color Lime = Color.FromHex("#B6FF3B");
    public static readonly Color Magenta = Color.FromHex("#FF3FD2");
    public static readonly Color Fluid = Color.FromHex("#7CFF4F");
    public static readonly Color Screen = Color.FromHex("#5EF2FF");
    public static readonly Color Space = Color.FromHex("#0A0618");
    public static readonly Color Metal = Color.FromHex("#2B2140");

    // the themed slots the hull is drawn with: the spaceship profile writes its violets into them
    public static Material Floor => StreetPalette.Road;
    public static Material Plate => StreetPalette.Pavement;
    public static Material Hull => StreetPalette.Wall;
    public static Material Panel => StreetPalette.PaleWall;
    public static Material Ceiling => StreetPalette.Roof;

    /// <summary>The level hub under the spaceship profile, its light, and the player on the entry ride.</summary>
    public static LevelControl Level(Scene scene, int score, Route entry, Route? rescue = null, bool action = false)
    {
        var world = scene.World;
        var level = new SceneObject(world, "Level").AddComponent<LevelControl>();
        level.isActionLevel = action;
        level.scoreThisLevel = score;
        level.shakesDelay = 0.05f;
        var player = PlayerRig.Build(level, entry, rescue);
        level.displayReward = RewardStands.Build(level);
        if (action)
        {
            level.mapControl = world.Instantiate(CampaignMaps.StreetFirst, player.Transform).GetComponent<MapControl>();
        }
        level.SceneObject.AddComponent<LevelAmbience>().ambience = "spaceship";
        Light(world);
        Themes.Apply(world, ColorProfiles.Spaceship);
        return level;
    }

    /// <summary>A ride whose view turns up to <paramref name="arc"/> degrees either way from the last stop's facing, keeping the crowd in sight.</summary>
    public static Route Ride(float arc, params Waypoint[] stops) => StreetKit.Ride(arc, stops);

    /// <summary>
    /// A spot on the deck as the player sees it from the end of a ride at <paramref name="eyeZ"/>:
    /// <paramref name="side"/> metres to the side for every metre of <paramref name="distance"/>,
    /// so that people set on different sides stand apart on the screen whatever their row.
    /// </summary>
    public static Vector3 Spot(float side, float distance, float eyeZ = RideEnd) => new(side * distance, 0f, eyeZ + distance);

    /// <summary>Where the rides of the zone end, looking along +z.</summary>
    public const float RideEnd = -1.5f;

    // Ribs stand a hall tall and beams run its width, both under 40 cm thick: the roundings across
    // them come out a few centimetres wide and take two steps each, the long ones the usual four.
    private static Mesh RibMesh => Meshes.RoundedBox(0.3f, new RoundingSteps(2, 4, 2));

    private static Mesh BeamMesh => Meshes.RoundedBox(0.3f, new RoundingSteps(4, 2, 2));

    /// <summary>A cool lavender key from above, a lime fill, and the profile's dark violet sky and fog.</summary>
    private static void Light(World world)
    {
        var key = new SceneObject(world, "Key").AddComponent<Light>();
        key.Transform.Rotation = Rotations.Euler(55f, -25f, 0f);
        key.Color = new Color(0.95f, 0.9f, 1f);
        key.Intensity = 1.05f;
        var fill = new SceneObject(world, "Fill").AddComponent<Light>();
        fill.Transform.Rotation = Rotations.Euler(20f, 160f, 0f);
        fill.Color = new Color(0.7f, 1f, 0.55f);
        fill.Intensity = 0.3f;
        var render = world.Render;
        render.Fog = true;
        render.FogStart = 12f;
        render.FogEnd = 40f;
        key.SceneObject.AddComponent<SkyboxColors>().skybox = StreetPalette.Sky;
    }

    /// <summary>
    /// A hall open towards the ride: a plated deck, side and back walls with ribs, a magenta band
    /// and a lime one, and a ceiling with light strips. <paramref name="center"/> is the middle of the deck.
    /// </summary>
    public static SceneObject Hall(World world, string name, Vector3 center, float width, float depth, float height = 5f)
    {
        var root = new SceneObject(world, name) { IsStatic = true }.At(center);
        Deck(root, width, depth);
        Wall(root, "Back Wall", new(0f, 0f, depth * 0.5f), 0f, width, height);
        Wall(root, "Left Wall", new(-width * 0.5f, 0f, 0f), -90f, depth, height);
        Wall(root, "Right Wall", new(width * 0.5f, 0f, 0f), 90f, depth, height);
        Solid(root, "Ceiling", Meshes.Box, Ceiling, new(0f, height + 0.1f, 0f), new(width + 0.4f, 0.2f, depth + 0.4f));
        for (var z = -depth * 0.5f + 1.5f; z < depth * 0.5f; z += 3f)
        {
            Solid(root, "Ceiling Beam", BeamMesh, Panel, new(0f, height - 0.15f, z), new(width, 0.3f, 0.35f));
            Glow(root, "Beam Light", Meshes.Box, Lime, new(0f, height - 0.31f, z), new(width * 0.6f, 0.03f, 0.06f));
        }
        return root;
    }

    /// <summary>Where the walkway of a hatched hall meets its bulkhead and hatch.</summary>
    public const float HallHatchZ = -4.5f;

    /// <summary>
    /// The entry of a hall behind a hatch: a walkway up to a bulkhead at <see cref="HallHatchZ"/>, the
    /// hatch in its gap (returned, for the ride to open) and the hall beyond, <paramref name="width"/> wide.
    /// Parts are named after <paramref name="part"/>; the hall takes <paramref name="hallName"/>.
    /// </summary>
    public static DoorSphincter HatchedHall(World world, string part, string hallName, float width)
    {
        var hatch = SphincterDoor.Build(world, part + " Hatch", new(0f, 0f, HallHatchZ), 0f);
        Corridor(world, part + " Walk", -11f, HallHatchZ, 4.4f);
        Bulkhead(world, part + " Bulkhead", HallHatchZ, width);
        Hall(world, hallName, new(0f, 0f, 5f), width, 19f);
        return hatch;
    }

    /// <summary>A corridor deck along the ride from <paramref name="fromZ"/> to <paramref name="toZ"/>, with walls and a ceiling.</summary>
    public static SceneObject Corridor(World world, string name, float fromZ, float toZ, float width = 4f, float height = 3.6f)
    {
        var depth = toZ - fromZ;
        var root = new SceneObject(world, name) { IsStatic = true }.At(new(0f, 0f, (fromZ + toZ) * 0.5f));
        Deck(root, width, depth);
        Wall(root, "Left Wall", new(-width * 0.5f, 0f, 0f), -90f, depth, height);
        Wall(root, "Right Wall", new(width * 0.5f, 0f, 0f), 90f, depth, height);
        Solid(root, "Ceiling", Meshes.Box, Ceiling, new(0f, height + 0.1f, 0f), new(width + 0.4f, 0.2f, depth));
        Glow(root, "Light Strip", Meshes.Box, Lime, new(0f, height - 0.01f, 0f), new(0.08f, 0.03f, depth * 0.9f));
        return root;
    }

    /// <summary>A bulkhead across the deck at <paramref name="z"/>, <paramref name="width"/> wide, with a gap in the middle for a hatch.</summary>
    public static SceneObject Bulkhead(World world, string name, float z, float width, float height = 4.2f)
    {
        var root = new SceneObject(world, name) { IsStatic = true }.At(new(0f, 0f, z));
        var gap = SphincterDoor.Radius + 1.6f;
        var side = width * 0.5f - gap;
        if (side > 0f)
        {
            foreach (var x in new[] { -1f, 1f })
            {
                Solid(root, "Bulkhead Side", Meshes.Box, Hull, new(x * (gap + side * 0.5f), height * 0.5f, 0f), new(side, height, 0.3f));
                Glow(root, "Magenta Band", Meshes.Box, Magenta, new(x * (gap + side * 0.5f), 0.95f, -0.17f), new(side, 0.07f, 0.03f));
            }
        }
        var top = 2f * (SphincterDoor.Radius + 0.1f) + 0.5f;
        Solid(root, "Bulkhead Top", Meshes.Box, Hull, new(0f, (top + height) * 0.5f, 0f), new(2f * gap, height - top, 0.3f));
        return root;
    }

    /// <summary>A round porthole in a wall, its front along the yaw: a magenta rim around a disc of space with stars.</summary>
    public static SceneObject Porthole(World world, Vector3 center, float yaw, float radius = 0.55f, int seed = 1)
    {
        var root = new SceneObject(world, "Porthole") { IsStatic = true }.At(center);
        root.Transform.Rotation = Rotations.Euler(0f, yaw, 0f);
        root.Layer = PlayerInput.SceneryLayer;
        ToolKit.Part(root, "Rim", Meshes.Torus, Magenta, new(0f, 0f, -0.02f), new(2.3f * radius, 1.2f, 2.3f * radius), new(90f, 0f, 0f), Shaders.Unlit).IsStatic = true;
        ToolKit.Part(root, "Space", Meshes.Cylinder, Space, Vector3.Zero, new(2f * radius, 0.04f, 2f * radius), new(90f, 0f, 0f), Shaders.Unlit).IsStatic = true;
        var random = new RandomSource(seed);
        for (var i = 0; i < 7; i++)
        {
            var angle = random.Range(0f, MathF.Tau);
            var distance = MathF.Sqrt(random.Range(0f, 1f)) * radius * 0.8f;
            var size = random.Range(0.03f, 0.07f);
            ToolKit.Part(root, "Star", Meshes.SmallSphere, i % 3 == 0 ? Screen : Color.White, new(MathF.Cos(angle) * distance, MathF.Sin(angle) * distance, -0.04f), new(size, size, 0.01f), default, Shaders.Unlit).IsStatic = true;
        }
        ToolKit.Part(root, "Planet", Meshes.Sphere, Magenta with { R = 0.6f, G = 0.3f, B = 0.9f }, new(radius * 0.35f, -radius * 0.3f, -0.035f), new(radius * 0.5f, radius * 0.5f, 0.01f), default, Shaders.Unlit).IsStatic = true;
        return root;
    }

    /// <summary>A scenery part drawn with a shared themed material, with a collider.</summary>
    public static SceneObject Solid(SceneObject parent, string name, Mesh mesh, Material material, Vector3 position, Vector3 scale, Vector3 euler = default)
    {
        var part = new SceneObject(parent.World, name, parent.Transform) { Layer = PlayerInput.SceneryLayer, IsStatic = true };
        part.Transform.LocalPosition = position;
        part.Transform.LocalEulerAngles = euler;
        part.Transform.LocalScale = scale;
        var renderer = part.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterials = [material];
        part.AddComponent<BoxCollider>();
        return part;
    }

    /// <summary>A neon part, drawn unlit, without a collider.</summary>
    public static SceneObject Glow(SceneObject parent, string name, Mesh mesh, Color color, Vector3 position, Vector3 scale, Vector3 euler = default)
    {
        var part = ToolKit.Part(parent, name, mesh, color, position, scale, euler, Shaders.Unlit);
        part.Layer = PlayerInput.SceneryLayer;
        part.IsStatic = true;
        return part;
    }

    /// <summary>A point light of a colour, for glowing things.</summary>
    public static Light Lamp(SceneObject parent, Vector3 position, Color color, float range, float intensity = 1.5f)
    {
        var light = new SceneObject(parent.World, "Glow Light", parent.Transform).AddComponent<Light>();
        light.Transform.LocalPosition = position;
        light.Type = LightType.Point;
        light.Color = color;
        light.Range = range;
        light.Intensity = intensity;
        return light;
    }

    private static void Deck(SceneObject root, float width, float depth)
    {
        Solid(root, "Deck", Meshes.Box, Floor, new(0f, -0.05f, 0f), new(width, 0.1f, depth));
        for (var x = -width * 0.5f + 1f; x < width * 0.5f - 0.5f; x += 2f)
        {
            Solid(root, "Deck Plate", Meshes.RoundedBox(0.1f), Plate, new(x + 0.5f, 0.005f, 0f), new(1.8f, 0.02f, depth - 0.4f));
        }
        foreach (var side in new[] { -1f, 1f })
        {
            Glow(root, "Guide Strip", Meshes.Box, Lime, new(side * (width * 0.5f - 0.3f), 0.02f, 0f), new(0.08f, 0.02f, depth - 0.4f));
        }
    }

    // a wall whose face looks back into the room: ribs every 1.6 m, a magenta band at waist height, lime at the top
    private static void Wall(SceneObject room, string name, Vector3 foot, float yaw, float length, float height = 4.2f)
    {
        var wall = new SceneObject(room.World, name, room.Transform) { IsStatic = true };
        wall.Transform.LocalPosition = foot;
        wall.Transform.LocalRotation = Rotations.Euler(0f, yaw, 0f);
        Solid(wall, "Hull", Meshes.Box, Hull, new(0f, height * 0.5f, 0.15f), new(length, height, 0.3f));
        Solid(wall, "Lower Panel", Meshes.Box, Panel, new(0f, 0.45f, -0.02f), new(length, 0.9f, 0.08f));
        Glow(wall, "Magenta Band", Meshes.Box, Magenta, new(0f, 0.95f, -0.05f), new(length, 0.07f, 0.03f));
        Glow(wall, "Lime Band", Meshes.Box, Lime, new(0f, height - 0.35f, -0.05f), new(length, 0.05f, 0.03f));
        for (var x = -length * 0.5f + 0.8f; x < length * 0.5f - 0.3f; x += 1.6f)
        {
            Solid(wall, "Rib", RibMesh, Panel, new(x, height * 0.5f, -0.08f), new(0.28f, height, 0.18f));
        }
    }
}
