/*
 * Assembles the jammer with its visible parts on a Device child, its behaviour on the root and a
 * separate hit box for shots. Build needs the antenna tip before it can call Rings, and must fill
 * in jammer.particle before JammerHum is given the same particle system. Rings and Burst each
 * return an effect parented to the device, which Build then hands to the Jammer.
 */
using System.Numerics;
using Quarl.Engine;

namespace Quarl.Game.Content;

/// <summary>
/// The jammer: a squat violet alien box on short legs with a glowing dome, a dish that turns and
/// an antenna whose tip pulses magenta; while it jams it hums and throws out a green ring at each
/// throb of the hum. A shot leaves a green burst behind.
/// </summary>
public static class JammerKit
{
    public const float Size = 1.5f;

    /// <summary>
    /// The hit box centre, 0.55 in local units, multiplied by the root's scale: 0.55 * 1.5 = 0.825.
    /// Change it together with the hit box position in Build.
    /// </summary>
    public static readonly Vector3 ShootOffset = new(0f, 0.55f * Size, 0f);

    private static readonly Color Hull = Color.FromHex("#4B2A7B");
    private static readonly Color Trim = Color.FromHex("#B6FF3B");
    private static readonly Color Signal = Color.FromHex("#FF3FD2");
    private static readonly Color Metal = Color.FromHex("#2B2D42");

    public static Jammer Build(World world, string name, Vector3 foot, float yaw = 180f, Transform? parent = null)
    {
        var root = PropParts.Root(world, name, foot, yaw, parent);
        root.Layer = 0;
        // All sizes below are given before this scale, so the hull's height of 0.38 ends up as
        // 0.57.
        root.Transform.LocalScale = Vector3.One * Size;
        var body = new SceneObject(world, "Device", root.Transform);
        foreach (var x in new[] { -0.22f, 0.22f })
        {
            // The tilt follows the sign of x, giving -13.2 and 13.2 degrees, so the legs splay
            // outwards at the bottom.
            ToolKit.Part(body, "Leg", Meshes.Cylinder, Metal, new(x, 0.1f, 0f), new(0.07f, 0.2f, 0.07f), new(0f, 0f, x * 60f));
        }
        ToolKit.Part(body, "Hull", Meshes.RoundedBox(0.35f), Hull, new(0f, 0.38f, 0f), new(0.62f, 0.38f, 0.46f));
        PropParts.Glow(body, "Band", Meshes.Box, Trim, new(0f, 0.38f, 0.235f), new(0.5f, 0.05f, 0.01f));
        foreach (var x in new[] { -0.16f, 0f, 0.16f })
        {
            PropParts.Glow(body, "Eye", Meshes.Sphere, Signal, new(x, 0.46f, 0.235f), new(0.07f, 0.07f, 0.02f));
        }
        PropParts.Glow(body, "Dome", Meshes.Sphere, Trim, new(0f, 0.58f, 0f), new(0.32f, 0.2f, 0.32f));
        var dish = new SceneObject(world, "Dish", body.Transform);
        dish.Transform.LocalPosition = new(0.2f, 0.62f, 0.08f);
        ToolKit.Part(dish, "Dish Plate", Meshes.Cone, Metal, new(0f, 0.08f, 0f), new(0.2f, 0.08f, 0.2f), new(180f, 0f, 0f));
        dish.AddComponent<Spinner>().rotationVector = new(0f, 120f, 0f);
        ToolKit.Part(body, "Antenna", Meshes.Cylinder, Metal, new(-0.12f, 0.85f, 0f), new(0.03f, 0.5f, 0.03f));
        var tip = PropParts.Glow(body, "Antenna Tip", Meshes.Sphere, Signal, new(-0.12f, 1.12f, 0f), new(0.11f, 0.11f, 0.11f));
        var glow = tip.AddComponent<Light>();
        glow.Type = LightType.Point;
        glow.Color = Signal;
        glow.Range = 2.5f;
        var alarm = tip.AddComponent<AlarmLight>();
        alarm.alarmLight = glow;
        alarm.pulseTime = 0.5f;
        alarm.maxIntensity = 2.5f;
        // The halo is a child of the tip and inherits its scale: 2.2 * 0.11 makes it about 0.24
        // across in device units.
        var halo = ToolKit.Part(tip, "Halo", Meshes.Sphere, Signal.WithAlpha(0.35f), Vector3.Zero, new(2.2f, 2.2f, 2.2f), shader: Shaders.Particles);
        var blink = tip.AddComponent<ObjectBlink>();
        blink.objectToBlink = halo;
        blink.onTime = 0.5f;
        blink.offTime = 0.5f;

        var jammer = root.AddComponent<Jammer>();
        jammer.shootOffset = ShootOffset;
        // The tip's local position can be passed on unchanged because tip and rings share the
        // device as their parent.
        jammer.particle = Rings(body, tip.Transform.LocalPosition);
        var hum = root.AddComponent<JammerHum>();
        hum.jammer = jammer;
        hum.rings = jammer.particle;
        jammer.zapAltAnim = body.AddComponent<ZapAltAnimation>();
        jammer.explosions = [Burst(world, body)];
        // Placed under the root and not the device, so animation of the device leaves the target
        // area where it is.
        var hit = new SceneObject(world, "Hit Box", root.Transform);
        hit.Transform.LocalPosition = new(0f, 0.55f, 0f);
        hit.Transform.LocalScale = new(0.8f, 1.2f, 0.7f);
        var zappable = hit.AddComponent<Zappable>();
        zappable.coll = hit.AddComponent<BoxCollider>();
        jammer.zappables = [zappable];
        return jammer;
    }

    /// <summary>Green rings that rise from the antenna for as long as the jammer jams, one at each throb of its hum.</summary>
    private static ParticleSystem Rings(SceneObject body, Vector3 at)
    {
        var rings = new SceneObject(body.World, "Jamming", body.Transform).AddComponent<ParticleSystem>();
        rings.Transform.LocalPosition = at;
        rings.Transform.LocalRotation = Rotations.Euler(-90f, 0f, 0f);
        // The system emits nothing by itself; JammerHum holds a reference to it and supplies the
        // rhythm.
        rings.EmissionRate = 0f;
        rings.StartSpeed = 0.5f;
        rings.StartSize = 0.25f;
        rings.StartLifetime = 1.2f;
        rings.StartColor = Trim;
        rings.ShapeAngle = 35f;
        // Rings already released stay where they are in the world, even if the device moves
        // beneath them.
        rings.SimulationSpace = SimulationSpace.World;
        rings.Material = new Material(Shaders.Particles, "Jamming");
        rings.SizeOverLifetime = Curve.Linear(0f, 0.6f, 1f, 2.2f);
        rings.ColorOverLifetime = new Gradient(
            [new GradientColorKey(Color.White, 0f), new GradientColorKey(Color.White, 1f)],
            [new GradientAlphaKey(0.9f, 0f), new GradientAlphaKey(0f, 1f)]);
        // Room for the rings alive at once: lifetime times throbs per second, rounded up, plus one
        // to spare. At 2 throbs a second, for example, 2.4 becomes 3 and the reserve is 4.
        rings.Reserve((int)MathF.Ceiling(rings.StartLifetime * JammerHum.ThrobsPerSecond) + 1);
        return rings;
    }

    /// <summary>A burst that waits switched off under the device until the jammer is shot.</summary>
    private static SceneObject Burst(World world, SceneObject body)
    {
        var burst = world.Instantiate(CharacterEffects.DeathPoof, body.Transform);
        burst.Name = "Jammer Burst";
        burst.Transform.LocalPosition = new(0f, -0.4f, 0f);
        // Passing true includes inactive objects, which matters because the burst is switched off
        // while it waits. Only the system named "Sparks" turns magenta, so renaming it would make
        // it green like the rest.
        foreach (var system in burst.GetComponentsInChildren<ParticleSystem>(true))
        {
            system.StartColor = system.Name == "Sparks" ? Signal : Trim;
        }
        return burst;
    }
}
