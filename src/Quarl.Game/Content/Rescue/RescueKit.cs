using System.Numerics;
using Quarl.Engine;

namespace Quarl.Game.Content;

/// <summary>
/// Captives and what holds them: a pod of glowing fluid with a swinging door, and a hovering UFO
/// with its tractor beam. The captives wear the looks of the zone's people.
/// </summary>
public static class RescueKit
{
    private static readonly Color Hull = Color.FromHex("#5D6478");
    private static readonly Color HullLight = Color.FromHex("#A9B2C8");
    private static readonly Color Trim = Color.FromHex("#3A3F52");
    private static readonly Color Fluid = Color.FromHex("#5BFF7A").WithAlpha(0.3f);
    private static readonly Color GlowGreen = Color.FromHex("#8CFF4F");
    private static readonly Color GlassTint = Color.FromHex("#DDF6FF").WithAlpha(0.16f);
    private static readonly Color BeamTint = Color.FromHex("#7DFFD9").WithAlpha(0.3f);
    private static readonly Color Lights = Color.FromHex("#FFE066");

    /// <summary>How the freed celebrate, one way for each look.</summary>
    private static readonly Character.Anim[] Celebrations =
        [Character.Anim.DanceHandsUp, Character.Anim.DanceClap, Character.Anim.StandingOvation, Character.Anim.DanceWiggle];

    private const float TubeBottom = 0.28f;
    private const float TubeHeight = 2.45f;
    private const float TubeRadius = 0.8f;

    /// <summary>A captive of one of the zone's looks, floating between two local heights over its landing point.</summary>
    public static Abductee Captive(World world, string name, HumanLook look, Transform parent, Vector3 floatFrom, Vector3 floatTo, Vector3 landing, float yaw = 0f)
    {
        var root = new SceneObject(world, name, parent);
        root.Transform.LocalPosition = floatFrom;
        root.Transform.LocalRotation = Rotations.Euler(0f, yaw, 0f);
        var captive = root.AddComponent<Abductee>();
        captive.body = world.Instantiate(HumanLooks.Body(look), root.Transform).GetComponent<CharacterBody>();
        // nobody can zap a captive: its body keeps no hit colliders
        captive.body?.EnableZappableColliders(false);
        captive.wobble0 = floatFrom;
        captive.wobble1 = floatTo;
        captive.landPosition = landing;
        captive.wobbleCurve = Curve.EaseInOut(0f, 0f, 1f, 1f);
        captive.celebration = Celebrations[Math.Max(0, HumanLooks.All.ToList().IndexOf(look)) % Celebrations.Length];
        return captive;
    }

    /// <summary>A pod with a captive inside, its front towards the yaw; the captive lands in front of it.</summary>
    public static AlienPod Pod(World world, string name, HumanLook look, Vector3 foot, float yaw, Transform? parent = null)
    {
        var root = PropParts.Root(world, name, foot, yaw, parent);
        var pod = root.AddComponent<AlienPod>();
        PropParts.Solid(root, "Base", Meshes.Cylinder, Hull, new(0f, TubeBottom * 0.5f, 0f), new(TubeRadius * 2.4f, TubeBottom, TubeRadius * 2.4f));
        PropParts.Glow(root, "Base Light", Meshes.Torus, GlowGreen, new(0f, TubeBottom, 0f), new(TubeRadius * 2.15f, 0.4f, TubeRadius * 2.15f));
        // only the base stops a shot: a shot through the glass goes on to whoever stands behind
        var top = TubeBottom + TubeHeight;
        ToolKit.Part(root, "Cap", Meshes.Cylinder, Hull, new(0f, top + 0.12f, 0f), new(TubeRadius * 2.3f, 0.24f, TubeRadius * 2.3f));
        ToolKit.Part(root, "Cap Dome", Meshes.Sphere, HullLight, new(0f, top + 0.26f, 0f), new(TubeRadius * 1.7f, 0.4f, TubeRadius * 1.7f));
        PropParts.Glow(root, "Cap Light", Meshes.Sphere, GlowGreen, new(0f, top + 0.5f, 0f), Vector3.One * 0.18f);
        foreach (var side in new[] { -1f, 1f })
        {
            ToolKit.Part(root, "Rib", Meshes.Box, Trim, new(side * TubeRadius, TubeBottom + TubeHeight * 0.5f, -0.1f), new(0.09f, TubeHeight, 0.09f));
        }
        ToolKit.Part(root, "Back Rib", Meshes.Box, Trim, new(0f, TubeBottom + TubeHeight * 0.5f, -TubeRadius), new(0.09f, TubeHeight, 0.09f));

        // the fluid drains by scaling its own z, which points up
        var fluid = new SceneObject(world, "Fluid", root.Transform);
        fluid.Transform.LocalPosition = new(0f, TubeBottom, 0f);
        fluid.Transform.LocalRotation = Rotations.Euler(-90f, 0f, 0f);
        SeeThrough(fluid, "Fluid Column", Meshes.Cylinder, Fluid, new(0f, 0f, TubeHeight * 0.47f), new(TubeRadius * 1.9f, TubeHeight * 0.94f, TubeRadius * 1.9f), new(90f, 0f, 0f));
        pod.fluid = fluid;
        SeeThrough(root, "Glass", Meshes.Cylinder, GlassTint, new(0f, TubeBottom + TubeHeight * 0.5f, 0f), new(TubeRadius * 2f, TubeHeight, TubeRadius * 2f));

        // the door hangs from a hinge along its top edge and flips up over the pod, clear of the street
        var mount = new SceneObject(world, "Door Mount", root.Transform);
        mount.Transform.LocalPosition = new(0f, top, TubeRadius + 0.05f);
        mount.Transform.LocalRotation = Rotations.Euler(0f, 0f, -90f);
        var hinge = new SceneObject(world, "Door", mount.Transform);
        hinge.Transform.LocalRotation = Rotations.Euler(90f, 0f, 0f);
        SeeThrough(hinge, "Door Pane", Meshes.Box, GlassTint with { A = 0.22f }, new(TubeHeight * 0.5f, 0f, 0f), new(TubeHeight, 0.04f, TubeRadius * 2f));
        ToolKit.Part(hinge, "Door Hinge", Meshes.Box, Trim, new(0.02f, 0f, 0f), new(0.08f, 0.08f, TubeRadius * 2.1f));
        ToolKit.Part(hinge, "Door Sill", Meshes.Box, Trim, new(TubeHeight - 0.04f, 0f, 0f), new(0.08f, 0.08f, TubeRadius * 2f));
        ToolKit.Part(hinge, "Door Handle", Meshes.Sphere, GlowGreen, new(TubeHeight * 0.9f, -0.06f, 0f), new(0.1f, 0.1f, 0.1f), default, Shaders.Unlit);
        pod.door = hinge;

        pod.abductee = Captive(world, "Captive", look, root.Transform, new(0f, TubeBottom + 0.08f, 0f), new(0f, TubeBottom + 0.3f, 0f), new(0f, 0f, TubeRadius + 0.9f));
        return pod;
    }

    /// <summary>A UFO hovering over the spot, holding a captive in its beam; the captive lands on the spot.</summary>
    public static UFOAbductor Ufo(World world, string name, HumanLook look, Vector3 spot, float height, float yaw, Transform? parent = null)
    {
        var site = PropParts.Root(world, name, spot, yaw, parent);
        var craft = new SceneObject(world, "UFO", site.Transform) { Layer = PlayerInput.SceneryLayer };
        craft.Transform.LocalPosition = new(0f, height, 0f);
        var ufo = craft.AddComponent<UFOAbductor>();
        craft.AddComponent<HoverHum>();
        PropParts.Solid(craft, "Saucer", Meshes.Sphere, HullLight, Vector3.Zero, new(2.6f, 0.46f, 2.6f));
        PropParts.Solid(craft, "Rim", Meshes.Torus, Hull, Vector3.Zero, new(2.7f, 0.5f, 2.7f));
        SeeThrough(craft, "Dome", Meshes.Sphere, GlassTint with { A = 0.45f }, new(0f, 0.24f, 0f), new(1.1f, 0.8f, 1.1f));
        PropParts.Solid(craft, "Pilot Seat", Meshes.Sphere, GlowGreen, new(0f, 0.3f, 0f), new(0.42f, 0.42f, 0.42f));
        for (var i = 0; i < 8; i++)
        {
            var at = Vector3.Transform(new Vector3(0f, -0.02f, 1.3f), Rotations.Euler(0f, 45f * i, 0f));
            PropParts.Glow(craft, "Light", Meshes.Sphere, Lights, at, Vector3.One * 0.16f);
        }
        PropParts.Glow(craft, "Belly Light", Meshes.Cylinder, GlowGreen, new(0f, -0.2f, 0f), new(0.9f, 0.06f, 0.9f));

        // the beam widens down to the ground and shrinks away towards the craft
        var beam = new SceneObject(world, "Beam", craft.Transform);
        beam.Transform.LocalPosition = new(0f, -0.2f, 0f);
        ToolKit.Part(beam, "Beam Cone", Meshes.Cone, BeamTint, new(0f, -(height - 0.2f) * 0.5f, 0f), new(2f, height - 0.2f, 2f), new(180f, 0f, 0f), Shaders.Particles);
        ToolKit.Part(beam, "Beam Core", Meshes.Cone, BeamTint with { A = 0.34f }, new(0f, -(height - 0.2f) * 0.5f, 0f), new(1.1f, height - 0.2f, 1.1f), new(180f, 0f, 0f), Shaders.Particles);
        ufo.beam = beam;

        var floatFrom = new Vector3(0f, height * 0.16f, 0f);
        ufo.abductee = Captive(world, "Captive", look, site.Transform, floatFrom, floatFrom + new Vector3(0f, 0.3f, 0f), Vector3.Zero);
        return ufo;
    }

    /// <summary>A glassy or liquid part, mixed over what is behind it by its alpha.</summary>
    private static SceneObject SeeThrough(SceneObject parent, string name, Mesh mesh, Color color, Vector3 position, Vector3 scale, Vector3 euler = default)
    {
        var part = ToolKit.Part(parent, name, mesh, color, position, scale, euler, Shaders.Unlit);
        part.GetComponent<MeshRenderer>()!.SharedMaterials[0]!.Blend = MaterialBlend.Alpha;
        return part;
    }
}
