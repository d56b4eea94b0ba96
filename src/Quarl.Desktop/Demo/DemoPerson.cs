/*
 * Builds a figure as two bodies standing in the same place under one root: a disguise whose
 * materials are cut away inside the scanner's rectangle, and a skeleton or alien whose materials
 * show only there. Build makes the root, adds this component to it, hangs the disguise and then
 * one hidden body beneath, and hands the component back. Update moves only the root, so both
 * bodies sway as one and stay lined up. The scan materials made here start with the scanner off;
 * DemoScanner collects them from the scene's renderers in its Start and writes the rectangle into
 * them.
 */
using System.Numerics;
using Quarl.Engine;

namespace Quarl.Desktop.Demo;

/// <summary>
/// A chunky person with an outside body (the disguise) and an inside body (a skeleton, or an
/// alien), both under one root that sways a little while idle.
/// </summary>
internal sealed class DemoPerson : Component
{
    private const string Bone = "#F4EFDC";

    /// <summary>
    /// Offset added to the sway's time so that people do not move in step; set once in Build.
    /// </summary>
    private float phase;
    /// <summary>
    /// The facing given to Build, kept because Update rewrites all three of the root's angles each
    /// frame and would otherwise lose it.
    /// </summary>
    private float yaw;

    public bool IsAlien { get; private set; }

    /// <summary>A hidden part that sticks out of the disguise (an alien's antenna tip), for the scan check.</summary>
    public Transform? HiddenTip { get; private set; }

    /// <summary>World position of the head's centre, for the scan check.</summary>
    public Transform? Head { get; private set; }

    public static DemoPerson Build(World world, string name, Vector3 position, float yaw, string shirt, string trousers, string skin, string hair, bool alien)
    {
        var root = DemoKit.Group(world, name, null, position, yaw);
        var person = root.AddComponent<DemoPerson>();
        // Derived from where the person stands, so it is the same in each run: x -1.25, z 1.6
        // gives -0.525, and x 0.05, z 2.6 gives 2.685.
        person.phase = position.X * 1.7f + position.Z;
        person.yaw = yaw;
        person.IsAlien = alien;
        // The component is passed along so that Head can be set from the disguise; it is null
        // until this call.
        BuildOutside(world, root.Transform, shirt, trousers, skin, hair, person);
        if (alien)
        {
            // Set for aliens only, so a reader of HiddenTip must expect null for anyone with a
            // skeleton.
            person.HiddenTip = BuildAlien(world, root.Transform);
        }
        else
        {
            BuildSkeleton(world, root.Transform);
        }
        return person;
    }

    protected override void Update()
    {
        var t = Time.Time * 2.1f + phase;
        // Runs at twice the sway's rate, two breaths to each lean, between 0.985 and 1.015 of full
        // height. The root's origin is at the soles, so stretching it leaves the feet on the
        // ground.
        Transform.LocalScale = new Vector3(1f, 1f + 0.015f * MathF.Sin(t * 2f), 1f);
        // Leans up to 2.5 to either side, about every 3 seconds for a full sway. The whole
        // rotation is replaced, so a turn given to the root elsewhere lasts only until the next
        // Update.
        Transform.LocalEulerAngles = new Vector3(0f, yaw, 2.5f * MathF.Sin(t));
    }

    /// <summary>
    /// Positions are relative to the root, with y 0 at the soles and the face towards negative z,
    /// where the demo's camera stands. Parts of one colour share a single material, so changing it
    /// changes them all.
    /// </summary>
    private static void BuildOutside(World world, Transform root, string shirt, string trousers, string skin, string hair, DemoPerson person)
    {
        var cloth = DemoKit.Outside(shirt);
        var legs = DemoKit.Outside(trousers);
        var face = DemoKit.Outside(skin);
        var hairs = DemoKit.Outside(hair);
        var dark = DemoKit.Outside("#2B2233");
        var shoes = DemoKit.Outside("#3A3140");
        var outside = new SceneObject(world, "Outside", root);
        var o = outside.Transform;
        DemoKit.MeshChild(world, o, "LegL", Meshes.Capsule, legs, new(-0.11f, 0.26f, 0f), new(0.2f, 0.5f, 0.2f));
        DemoKit.MeshChild(world, o, "LegR", Meshes.Capsule, legs, new(0.11f, 0.26f, 0f), new(0.2f, 0.5f, 0.2f));
        DemoKit.MeshChild(world, o, "ShoeL", Meshes.RoundedBox(0.3f), shoes, new(-0.11f, 0.04f, -0.03f), new(0.15f, 0.08f, 0.22f));
        DemoKit.MeshChild(world, o, "ShoeR", Meshes.RoundedBox(0.3f), shoes, new(0.11f, 0.04f, -0.03f), new(0.15f, 0.08f, 0.22f));
        DemoKit.MeshChild(world, o, "Torso", Meshes.RoundedBox(0.3f), cloth, new(0f, 0.68f, 0f), new(0.5f, 0.48f, 0.32f));
        // Hands are separate parts placed at the arms' lower ends: half of 0.46 tilted by 12
        // reaches 0.048 outward and 0.225 down, from (-0.31, 0.66) to about (-0.36, 0.43). Move or
        // tilt an arm and its hand must be moved too.
        DemoKit.MeshChild(world, o, "ArmL", Meshes.Capsule, cloth, new(-0.31f, 0.66f, 0f), new(0.15f, 0.46f, 0.15f), new(0f, 0f, -12f));
        DemoKit.MeshChild(world, o, "ArmR", Meshes.Capsule, cloth, new(0.31f, 0.66f, 0f), new(0.15f, 0.46f, 0.15f), new(0f, 0f, 12f));
        DemoKit.MeshChild(world, o, "HandL", Meshes.Sphere, face, new(-0.36f, 0.43f, 0f), new(0.12f));
        DemoKit.MeshChild(world, o, "HandR", Meshes.Sphere, face, new(0.36f, 0.43f, 0f), new(0.12f));
        var head = DemoKit.MeshChild(world, o, "Head", Meshes.Sphere, face, new(0f, 1.16f, 0f), new(0.5f, 0.48f, 0.48f));
        // Set back by 0.05 so that its front, at z -0.19, stays behind the head's at -0.24 and
        // leaves the face bare, while its top at 1.43 clears the head's 1.40.
        DemoKit.MeshChild(world, o, "Hair", Meshes.Sphere, hairs, new(0f, 1.26f, 0.05f), new(0.53f, 0.34f, 0.48f));
        DemoKit.MeshChild(world, o, "EyeL", Meshes.Sphere, dark, new(-0.09f, 1.2f, -0.225f), new(0.06f, 0.07f, 0.04f));
        DemoKit.MeshChild(world, o, "EyeR", Meshes.Sphere, dark, new(0.09f, 1.2f, -0.225f), new(0.06f, 0.07f, 0.04f));
        DemoKit.MeshChild(world, o, "Mouth", Meshes.RoundedBox(0.4f), dark, new(0f, 1.06f, -0.225f), new(0.1f, 0.02f, 0.03f));
        person.Head = head.Transform;
    }

    /// <summary>
    /// Uses the same root coordinates as the disguise, so each bone has to be kept in line with the
    /// body part it shows through.
    /// </summary>
    private static void BuildSkeleton(World world, Transform root)
    {
        var bone = DemoKit.Inside(Bone);
        var socket = DemoKit.Inside("#20323A");
        var inside = new SceneObject(world, "Inside", root);
        var i = inside.Transform;
        DemoKit.MeshChild(world, i, "Skull", Meshes.Sphere, bone, new(0f, 1.17f, 0f), new(0.36f, 0.38f, 0.36f));
        DemoKit.MeshChild(world, i, "Jaw", Meshes.RoundedBox(0.4f), bone, new(0f, 1.0f, -0.03f), new(0.22f, 0.1f, 0.2f));
        DemoKit.MeshChild(world, i, "SocketL", Meshes.Sphere, socket, new(-0.075f, 1.19f, -0.15f), new(0.09f, 0.09f, 0.06f));
        DemoKit.MeshChild(world, i, "SocketR", Meshes.Sphere, socket, new(0.075f, 1.19f, -0.15f), new(0.09f, 0.09f, 0.06f));
        DemoKit.MeshChild(world, i, "Spine", Meshes.Cylinder, bone, new(0f, 0.66f, 0.04f), new(0.05f, 0.62f, 0.05f));
        for (var r = 0; r < 4; r++)
        {
            // Ribs narrow downwards, 0.36, 0.32, 0.28 and 0.24 wide, at heights from 0.84 to
            // 0.585, all within the spine's span of 0.35 to 0.97.
            var width = 0.36f - r * 0.04f;
            DemoKit.MeshChild(world, i, $"Rib{r}", Meshes.Torus, bone, new(0f, 0.84f - r * 0.085f, 0f), new(width, 0.16f, 0.24f));
        }
        DemoKit.MeshChild(world, i, "Pelvis", Meshes.RoundedBox(0.4f), bone, new(0f, 0.44f, 0f), new(0.3f, 0.1f, 0.16f));
        DemoKit.MeshChild(world, i, "FemurL", Meshes.Cylinder, bone, new(-0.1f, 0.24f, 0f), new(0.05f, 0.4f, 0.05f));
        DemoKit.MeshChild(world, i, "FemurR", Meshes.Cylinder, bone, new(0.1f, 0.24f, 0f), new(0.05f, 0.4f, 0.05f));
        // Same centre and tilt as the disguise's arm, so that the bone lies along its middle;
        // change the two together.
        DemoKit.MeshChild(world, i, "HumerusL", Meshes.Cylinder, bone, new(-0.31f, 0.66f, 0f), new(0.045f, 0.4f, 0.045f), new(0f, 0f, -12f));
        DemoKit.MeshChild(world, i, "HumerusR", Meshes.Cylinder, bone, new(0.31f, 0.66f, 0f), new(0.045f, 0.4f, 0.045f), new(0f, 0f, 12f));
    }

    /// <summary>
    /// Returns the left antenna's tip, which reaches 1.55, above the hair's top at 1.43, and so has
    /// no disguise in front of it: only its own material hides it outside the rectangle.
    /// </summary>
    private static Transform BuildAlien(World world, Transform root)
    {
        var body = DemoKit.Inside("#57E03C");
        var eye = DemoKit.Inside("#0B0B12");
        var spots = DemoKit.Inside("#9B3FD9");
        var inside = new SceneObject(world, "Inside", root);
        var i = inside.Transform;
        DemoKit.MeshChild(world, i, "Head", Meshes.Sphere, body, new(0f, 1.2f, 0f), new(0.46f, 0.4f, 0.4f));
        DemoKit.MeshChild(world, i, "EyeL", Meshes.Sphere, eye, new(-0.1f, 1.21f, -0.16f), new(0.14f, 0.09f, 0.08f), new(0f, 0f, -20f));
        DemoKit.MeshChild(world, i, "EyeR", Meshes.Sphere, eye, new(0.1f, 1.21f, -0.16f), new(0.14f, 0.09f, 0.08f), new(0f, 0f, 20f));
        // Tilted the opposite way to the arms because here the upper end leans outward; that end
        // comes to about (-0.13, 1.52), where the tip is placed.
        DemoKit.MeshChild(world, i, "AntennaL", Meshes.Cylinder, body, new(-0.1f, 1.44f, 0f), new(0.025f, 0.16f, 0.025f), new(0f, 0f, 20f));
        DemoKit.MeshChild(world, i, "AntennaR", Meshes.Cylinder, body, new(0.1f, 1.44f, 0f), new(0.025f, 0.16f, 0.025f), new(0f, 0f, -20f));
        var tip = DemoKit.MeshChild(world, i, "TipL", Meshes.Sphere, spots, new(-0.13f, 1.52f, 0f), new(0.06f));
        DemoKit.MeshChild(world, i, "TipR", Meshes.Sphere, spots, new(0.13f, 1.52f, 0f), new(0.06f));
        DemoKit.MeshChild(world, i, "Body", Meshes.Capsule, body, new(0f, 0.62f, 0f), new(0.4f, 0.8f, 0.3f));
        DemoKit.MeshChild(world, i, "Belly", Meshes.Sphere, spots, new(0f, 0.62f, -0.1f), new(0.16f, 0.2f, 0.08f));
        DemoKit.MeshChild(world, i, "ArmL", Meshes.Capsule, body, new(-0.27f, 0.7f, 0f), new(0.09f, 0.42f, 0.09f), new(0f, 0f, -25f));
        DemoKit.MeshChild(world, i, "ArmR", Meshes.Capsule, body, new(0.27f, 0.7f, 0f), new(0.09f, 0.42f, 0.09f), new(0f, 0f, 25f));
        return tip.Transform;
    }
}
