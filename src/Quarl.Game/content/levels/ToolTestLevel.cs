/*
 * Builds two versions of one test street from the same code, with a flag choosing between scanning
 * and action. Build makes the LevelControl first, since the player rig and the bodies both need
 * it, then the routes, the rig, the scenery and four people. Body gives each person a disguise and
 * an inner figure through Layer, plus a separate hit object that it registers with the level. All
 * four people are made in both versions; the flag changes only the level's action setting and
 * whether there is a rescue route.
 */
using System.Numerics;
using Quarl.Engine;

namespace Quarl.Game;

/// <summary>
/// A small street for trying the tools: an entry ride of three waypoints, stand-in bodies whose
/// disguise and hidden layer follow the scanner, hit colliders on the character layer and
/// scenery on the scenery layer. The action version rides a short rescue route at the end.
/// </summary>
public static class ToolTestLevel
{
    public const string ScanName = "Tool Test";
    public const string ActionName = "Tool Test Action";

    private static readonly Color Asphalt = new(0.42f, 0.43f, 0.47f);
    private static readonly Color Sandstone = new(0.93f, 0.78f, 0.58f);
    private static readonly Color Terracotta = new(0.82f, 0.42f, 0.3f);
    private static readonly Color Bone = new(0.96f, 0.95f, 0.88f);
    private static readonly Color AlienGreen = new(0.35f, 0.95f, 0.3f);

    public static SceneDefinition Scan { get; } = new(ScanName, scene => Build(scene, action: false));

    public static SceneDefinition Action { get; } = new(ActionName, scene => Build(scene, action: true));

    private static void Build(Scene scene, bool action)
    {
        var world = scene.World;
        var level = new SceneObject(world, "Level").AddComponent<LevelControl>();
        level.isActionLevel = action;
        level.shakesDelay = 0.05f;
        // As headings, 320 degrees equals -40, so the limits 320 and 40 lie evenly on either side
        // of zero. The rescue route repeats the same pair.
        var entry = new Route
        {
            waypoints = [StreetKit.Stop(world, "Entry 1", new(0f, 0f, -6f), 0f), StreetKit.Stop(world, "Entry 2", new(0f, 0f, -3f), 10f), StreetKit.Stop(world, "Entry 3", new(0f, 0f, -1f), 0f)],
            leftYRotationRange = 320f,
            rightYRotationRange = 40f,
        };
        // The scan version has no rescue route and passes null to the rig.
        var rescue = action ? new Route { waypoints = [StreetKit.Stop(world, "Rescue 1", new(0f, 0f, 1.5f), 0f)], leftYRotationRange = 320f, rightYRotationRange = 40f } : null;
        PlayerRig.Build(level, entry, rescue);

        var sun = new SceneObject(world, "Sun").AddComponent<Light>();
        sun.Transform.Rotation = Rotations.Euler(50f, -30f, 0f);
        sun.Color = new Color(1f, 0.95f, 0.85f);
        // Half of the 0.1 thickness lies below the centre at -0.05 and half above, which puts the
        // surface at height 0, where the bodies stand.
        StreetKit.Block(world, "Street", Asphalt, new(0f, -0.05f, 4f), new(14f, 0.1f, 20f));
        StreetKit.Block(world, "Shop Left", Sandstone, new(-4.5f, 1.5f, 6f), new(3f, 3f, 4f));
        // Each roof is sunk slightly into its shop to leave no gap: this one starts at 3.1 - 0.125
        // = 2.975, under the wall top at 3. It is also 0.2 wider and deeper, an overhang of 0.1 on
        // each side.
        StreetKit.Block(world, "Roof Left", Terracotta, new(-4.5f, 3.1f, 6f), new(3.2f, 0.25f, 4.2f));
        StreetKit.Block(world, "Shop Right", Sandstone, new(4.5f, 1.8f, 7f), new(3f, 3.6f, 4f));
        StreetKit.Block(world, "Roof Right", Terracotta, new(4.5f, 3.7f, 7f), new(3.2f, 0.25f, 4.2f));
        StreetKit.Block(world, "Back Wall", Sandstone, new(0f, 2f, 11f), new(8f, 4f, 0.5f));

        // Each entry is x, z and whether the person is an alien. The position in the array also
        // gives the number in the name and the outfit, so the first is "Alien 1" in blue and the
        // second "Human 2" in red.
        var people = new[] { (-1.6f, 5f, true), (0f, 6f, false), (1.6f, 5.2f, false), (0.8f, 7.5f, true) };
        for (var i = 0; i < people.Length; i++)
        {
            var (x, z, alien) = people[i];
            Body(level, (alien ? "Alien " : "Human ") + (i + 1), new Vector3(x, 0f, z), alien, i);
        }
    }

    /// <summary>A stand-in person: a disguise cut away by the scanner, a hidden body shown inside it, a hit collider.</summary>
    private static void Body(LevelControl level, string name, Vector3 position, bool alien, int look)
    {
        var world = level.World;
        var root = new SceneObject(world, name).At(position);
        root.Transform.Rotation = Rotations.Euler(0f, 180f, 0f);
        var character = root.AddComponent<Character>();
        character.isEnemy = alien;
        character.shootOffset = new Vector3(0f, 1f, 0f);

        Color[] outfits = [new(0.2f, 0.45f, 0.85f), new(0.9f, 0.35f, 0.4f), new(0.95f, 0.75f, 0.2f), new(0.4f, 0.7f, 0.45f)];
        var skin = new Color(0.98f, 0.8f, 0.65f);
        // The remainder wraps the index, so a fifth person (index 4) would wear outfit 0 again
        // instead of running past the array.
        Layer(root, "Torso", Meshes.Capsule, outfits[look % outfits.Length], new(0f, 0.65f, 0f), new(0.5f, 0.45f, 0.35f), Shaders.ScanOutside);
        Layer(root, "Head", Meshes.Sphere, skin, new(0f, 1.3f, 0f), new(0.45f, 0.45f, 0.45f), Shaders.ScanOutside);
        var inside = alien ? AlienGreen : Bone;
        // An alien's torso nearly fills the disguise, 0.44 of its 0.5 width, while a human's is a
        // thin 0.2.
        Layer(root, "Inside Torso", Meshes.Capsule, inside, new(0f, 0.65f, 0f), new(alien ? 0.44f : 0.2f, 0.4f, alien ? 0.3f : 0.15f), Shaders.ScanInside);
        Layer(root, "Inside Head", Meshes.Sphere, inside, new(0f, 1.3f, 0f), new(0.38f, alien ? 0.46f : 0.36f, 0.36f), Shaders.ScanInside);
        var eye = new Color(0.05f, 0.05f, 0.08f);
        Layer(root, "Inside Eye Left", Meshes.Sphere, alien ? eye : new Color(0.2f, 0.2f, 0.25f), new(-0.09f, 1.33f, -0.15f), new(0.12f, alien ? 0.16f : 0.09f, 0.06f), Shaders.ScanInside);
        Layer(root, "Inside Eye Right", Meshes.Sphere, alien ? eye : new Color(0.2f, 0.2f, 0.25f), new(0.09f, 1.33f, -0.15f), new(0.12f, alien ? 0.16f : 0.09f, 0.06f), Shaders.ScanInside);

        // A child of its own lets the collider sit on the character layer without changing the
        // layer of the root or the visible parts.
        var hit = new SceneObject(world, "Hit Collider", root.Transform) { Layer = PlayerInput.CharacterLayer };
        var collider = hit.AddComponent<CapsuleCollider>();
        collider.IsTrigger = true;
        collider.Radius = 0.35f;
        // Centred at 0.8, the capsule runs from -0.05 to 1.65 and so covers the head, whose top is
        // at 1.3 + 0.225 = 1.525.
        collider.Height = 1.7f;
        hit.Transform.LocalPosition = new Vector3(0f, 0.8f, 0f);
        // The level is given the object that carries the collider, not the root, paired with its
        // character; another hit object would need registering as well.
        level.RegisterCharacter(hit, character);
    }

    private static void Layer(SceneObject root, string name, Mesh mesh, Color color, Vector3 position, Vector3 scale, string shader)
    {
        var part = ToolKit.Part(root, name, mesh, color, position, scale, shader: shader);
        var scan = part.AddComponent<ScanMaterial>();
        // Set on disguise and inner parts alike; what tells them apart is the shader passed in.
        scan.showOnScan = true;
    }
}
