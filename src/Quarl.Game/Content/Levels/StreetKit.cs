using System.Numerics;
using Quarl.Engine;

namespace Quarl.Game.Content;

/// <summary>
/// The street zone's kit: the level hub with its player rig and reward stand, the light and
/// sky, the ride's stops, and scenery pieces (asphalt, pavements, shops with roofs and awnings,
/// trees, lamps, stalls, crates) on the scenery layer, so that a tap on them is a miss.
/// </summary>
public static class StreetKit
{
    public static readonly Color Asphalt = new(0.4f, 0.41f, 0.45f);
    public static readonly Color Pavement = new(0.78f, 0.74f, 0.68f);
    public static readonly Color Sandstone = new(0.93f, 0.78f, 0.58f);
    public static readonly Color PaleSand = new(0.97f, 0.88f, 0.72f);
    public static readonly Color Terracotta = new(0.82f, 0.42f, 0.3f);
    public static readonly Color Teal = new(0.1f, 0.62f, 0.6f);
    public static readonly Color Leaf = new(0.33f, 0.68f, 0.3f);
    public static readonly Color Bark = new(0.5f, 0.33f, 0.2f);
    public static readonly Color Iron = new(0.24f, 0.26f, 0.3f);
    public static readonly Color Glass = new(0.35f, 0.55f, 0.68f);
    public static readonly Color Wood = new(0.7f, 0.5f, 0.3f);
    public static readonly Color SkyTop = new(0.6f, 0.86f, 0.94f);
    public static readonly Color SkyBottom = new(1f, 0.85f, 0.7f);
    public static readonly Color FogColor = new(0.98f, 0.88f, 0.78f);
    public static readonly Color Ambient = new(0.5f, 0.5f, 0.56f);

    /// <summary>The level hub, its light and sky under a colour profile (the street by day unless given), and the player on the entry ride.</summary>
    public static LevelControl Level(Scene scene, int score, Route entry, Route? rescue = null, bool action = false, ColorProfile? profile = null)
    {
        var level = Hub(scene, score, entry, rescue, action);
        Sky(scene.World);
        Themes.Apply(scene.World, profile ?? ColorProfiles.StreetDay);
        return level;
    }

    /// <summary>The level hub with the player on the entry ride, its reward stands and, on an action level, the campaign map; no light.</summary>
    public static LevelControl Hub(Scene scene, int score, Route entry, Route? rescue = null, bool action = false)
    {
        var world = scene.World;
        var level = new SceneObject(world, "Level").AddComponent<LevelControl>();
        level.isActionLevel = action;
        level.scoreThisLevel = score;
        level.shakesDelay = 0.05f;
        level.SceneObject.AddComponent<LevelAmbience>();
        var player = PlayerRig.Build(level, entry, rescue);
        // Every level has the stands: the victory stand for its reward, the menu stand for the skin menu.
        level.displayReward = RewardStands.Build(level);
        if (action)
        {
            level.mapControl = world.Instantiate(CampaignMaps.StreetFirst, player.Transform).GetComponent<MapControl>();
        }
        return level;
    }

    /// <summary>
    /// A ride through the given stops; once it has ended the view turns up to <paramref name="arc"/>
    /// degrees either way from the last stop's facing, little enough that the crowd stays in sight.
    /// </summary>
    public static Route Ride(params Waypoint[] stops) => Ride(40f, stops);

    /// <summary>A ride whose view turns up to <paramref name="arc"/> degrees either way from the last stop's facing.</summary>
    public static Route Ride(float arc, params Waypoint[] stops)
    {
        var yaw = stops[^1].node!.Transform.EulerAngles.Y;
        return new Route
        {
            waypoints = stops,
            leftYRotationRange = Maths.Repeat(yaw - arc, 360f),
            rightYRotationRange = Maths.Repeat(yaw + arc, 360f),
        };
    }

    /// <summary>A stop of the ride; on arrival it sets off the trigger, and the later ones after their delays.</summary>
    public static Waypoint Stop(World world, string name, Vector3 position, float yaw = 0f, float moveDelay = 0f, Triggerable? trigger = null, PlayerTrigger[]? later = null)
    {
        var node = new SceneObject(world, name).At(position);
        node.Transform.Rotation = Rotations.Euler(0f, yaw, 0f);
        return new Waypoint(node, trigger, later, moveDelay: moveDelay);
    }

    /// <summary>A point for walks and escapes.</summary>
    public static SceneObject Mark(World world, string name, Vector3 position, float yaw = 0f)
    {
        var node = new SceneObject(world, name).At(position);
        node.Transform.Rotation = Rotations.Euler(0f, yaw, 0f);
        return node;
    }

    /// <summary>Warm key light, cool fill, pale cyan to peach sky, soft fog.</summary>
    private static void Sky(World world)
    {
        var sun = new SceneObject(world, "Sun").AddComponent<Light>();
        sun.Transform.Rotation = Rotations.Euler(50f, -35f, 0f);
        sun.Color = new Color(1f, 0.93f, 0.8f);
        var fill = new SceneObject(world, "Fill").AddComponent<Light>();
        fill.Transform.Rotation = Rotations.Euler(25f, 150f, 0f);
        fill.Color = new Color(0.55f, 0.7f, 0.95f);
        fill.Intensity = 0.35f;
        var render = world.Render;
        render.AmbientColor = Ambient;
        render.SkyTopColor = SkyTop;
        render.SkyBottomColor = SkyBottom;
        render.Fog = true;
        render.FogColor = FogColor;
        // the sky follows the colour profile in force
        sun.SceneObject.AddComponent<SkyboxColors>().skybox = StreetPalette.Sky;
        render.FogStart = 14f;
        render.FogEnd = 45f;
    }

    /// <summary>A road running along the ride, with pavements on both sides.</summary>
    public static void Road(World world, float fromZ, float toZ, float width = 5f)
    {
        var length = toZ - fromZ;
        var middle = (fromZ + toZ) * 0.5f;
        Block(world, "Road", Asphalt, new(0f, -0.05f, middle), new(width, 0.1f, length));
        Block(world, "Pavement Left", Pavement, new(-width * 0.5f - 1.5f, 0f, middle), new(3f, 0.12f, length));
        Block(world, "Pavement Right", Pavement, new(width * 0.5f + 1.5f, 0f, middle), new(3f, 0.12f, length));
        for (var z = fromZ + 1f; z < toZ; z += 3f)
        {
            Block(world, "Road Line", PaleSand, new(0f, 0.01f, z), new(0.15f, 0.02f, 1.2f));
        }
    }

    /// <summary>A square of paving stones.</summary>
    public static void Square(World world, Vector3 center, Vector2 size, Color color) =>
        Block(world, "Square", color, center + new Vector3(0f, 0.01f, 0f), new(size.X, 0.14f, size.Y));

    /// <summary>A shop: walls, a terracotta roof, windows and a door on the side facing the street, and an awning.</summary>
    public static void Shop(World world, string name, Vector3 foot, Vector3 size, float facing, Color wall, Color? awning = null)
    {
        var root = new SceneObject(world, name) { IsStatic = true }.At(foot);
        root.Transform.Rotation = Rotations.Euler(0f, facing, 0f);
        var t = root.Transform;
        Part(t, "Walls", Meshes.Box, wall, new(0f, size.Y * 0.5f, 0f), size);
        Part(t, "Roof", Meshes.Box, Terracotta, new(0f, size.Y + 0.15f, 0f), new(size.X + 0.3f, 0.3f, size.Z + 0.3f));
        Part(t, "Ridge", Meshes.Box, Darker(Terracotta, 0.85f), new(0f, size.Y + 0.4f, 0f), new(size.X * 0.7f, 0.25f, size.Z * 0.6f));
        var front = -size.Z * 0.5f - 0.02f;
        Part(t, "Door", Meshes.Box, Darker(Wood, 0.7f), new(0f, 0.8f, front), new(0.9f, 1.6f, 0.06f));
        for (var x = -size.X * 0.5f + 0.8f; x < size.X * 0.5f - 0.5f; x += 1.4f)
        {
            if (MathF.Abs(x) > 0.7f)
            {
                Part(t, "Window", Meshes.Box, Glass, new(x, 1.2f, front), new(0.8f, 0.9f, 0.06f));
            }
            if (size.Y > 3.2f)
            {
                Part(t, "Upper Window", Meshes.Box, Glass, new(x, size.Y - 1.1f, front), new(0.7f, 0.8f, 0.06f));
            }
        }
        if (awning is { } cloth)
        {
            var shade = Part(t, "Awning", Meshes.Box, cloth, new(0f, 2.1f, front - 0.45f), new(size.X * 0.8f, 0.1f, 0.9f));
            shade.Transform.LocalRotation = Rotations.Euler(-15f, 0f, 0f);
        }
    }

    public static void Tree(World world, Vector3 foot, float height = 2.6f)
    {
        var root = new SceneObject(world, "Tree") { IsStatic = true }.At(foot);
        Part(root.Transform, "Trunk", Meshes.Cylinder, Bark, new(0f, height * 0.3f, 0f), new(0.25f, height * 0.6f, 0.25f));
        Part(root.Transform, "Crown", Meshes.Sphere, Leaf, new(0f, height * 0.75f, 0f), new Vector3(1.4f, 1.3f, 1.4f) * (height / 2.6f));
        Part(root.Transform, "Crown Top", Meshes.Sphere, Darker(Leaf, 1.12f), new(0.2f, height * 0.95f, -0.1f), new Vector3(0.9f, 0.8f, 0.9f) * (height / 2.6f));
        Shadows.UnderProp(root, 1.8f * (height / 2.6f));
    }

    public static void Lamp(World world, Vector3 foot)
    {
        var root = new SceneObject(world, "Lamp") { IsStatic = true }.At(foot);
        Part(root.Transform, "Post", Meshes.Cylinder, Iron, new(0f, 1.4f, 0f), new(0.1f, 2.8f, 0.1f));
        Part(root.Transform, "Bulb", Meshes.Sphere, new Color(1f, 0.95f, 0.7f), new(0f, 2.9f, 0f), new(0.35f, 0.35f, 0.35f));
        Shadows.UnderProp(root, 0.5f);
    }

    /// <summary>A market stall: a counter, four posts and a striped canopy.</summary>
    public static void Stall(World world, Vector3 foot, float facing, Color canopy)
    {
        var root = new SceneObject(world, "Stall") { IsStatic = true }.At(foot);
        root.Transform.Rotation = Rotations.Euler(0f, facing, 0f);
        var t = root.Transform;
        Part(t, "Counter", Meshes.Box, Wood, new(0f, 0.45f, 0f), new(1.8f, 0.9f, 0.7f));
        foreach (var x in new[] { -0.85f, 0.85f })
        {
            Part(t, "Post", Meshes.Box, Darker(Wood, 0.8f), new(x, 1.2f, 0.3f), new(0.08f, 2.4f, 0.08f));
        }
        Part(t, "Canopy", Meshes.Box, canopy, new(0f, 2.4f, 0f), new(2.1f, 0.12f, 1.2f));
        Part(t, "Canopy Stripe", Meshes.Box, PaleSand, new(0f, 2.47f, 0f), new(2.1f, 0.04f, 0.35f));
        Part(t, "Fruit", Meshes.Sphere, new Color(0.95f, 0.55f, 0.15f), new(-0.4f, 0.98f, 0f), new(0.5f, 0.25f, 0.4f));
        Part(t, "Greens", Meshes.Sphere, Leaf, new(0.4f, 0.98f, 0f), new(0.5f, 0.25f, 0.4f));
        Shadows.UnderProp(root, 2.5f, 1.3f);
    }

    public static void Crate(World world, Vector3 foot, float size = 0.6f)
    {
        var crate = Block(world, "Crate", Wood, foot + new Vector3(0f, size * 0.5f, 0f), new(size, size, size));
        Shadows.UnderProp(crate.Transform.Parent!.SceneObject, size * 1.6f).follow = crate.Transform;
    }

    public static void Bench(World world, Vector3 foot, float facing)
    {
        var root = new SceneObject(world, "Bench") { IsStatic = true }.At(foot);
        root.Transform.Rotation = Rotations.Euler(0f, facing, 0f);
        Part(root.Transform, "Seat", Meshes.Box, Wood, new(0f, 0.45f, 0f), new(1.6f, 0.1f, 0.5f));
        Part(root.Transform, "Back", Meshes.Box, Wood, new(0f, 0.8f, 0.22f), new(1.6f, 0.5f, 0.08f));
        Part(root.Transform, "Legs", Meshes.Box, Iron, new(0f, 0.2f, 0f), new(1.4f, 0.4f, 0.4f));
        Shadows.UnderProp(root, 2.1f, 0.9f);
    }

    public static Color Darker(Color color, float factor) => (color * factor) with { A = color.A };

    /// <summary>One scenery box in the world.</summary>
    public static SceneObject Block(World world, string name, Color color, Vector3 center, Vector3 size)
    {
        var root = new SceneObject(world, name) { IsStatic = true };
        return Part(root.Transform, name, Meshes.Box, color, center, size);
    }

    private static SceneObject Part(Transform parent, string name, Mesh mesh, Color color, Vector3 position, Vector3 size)
    {
        var part = new SceneObject(parent.SceneObject.World, name, parent) { Layer = PlayerInput.SceneryLayer, IsStatic = true };
        part.Transform.LocalPosition = position;
        part.Transform.LocalScale = size;
        var renderer = part.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterials = [StreetPalette.For(color, name)];
        part.AddComponent<BoxCollider>();
        return part;
    }
}
