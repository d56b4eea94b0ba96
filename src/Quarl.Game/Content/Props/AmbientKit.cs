/*
 * Builds small animated props in code out of primitive meshes, lights and behaviour components. A
 * typical builder makes a root at the caller's position, hangs parts below it in local
 * coordinates, adds the component that drives the motion, fills in that component's fields and
 * returns it. The builders keep no state between calls apart from the shared colours, and they set
 * starting values only; the components do the moving afterwards. Alarms differs: it gathers
 * beacons that were built beforehand, such as those from Alarm, and returns the object that groups
 * them.
 */
using System.Numerics;
using Quarl.Engine;

namespace Quarl.Game.Content;

/// <summary>Small moving things for the dioramas: alarm lights and their siren, a ceiling fan, a teleport beam and a pulsing sign.</summary>
public static class AmbientKit
{
    private static readonly Color Housing = Color.FromHex("#2B2D42");
    private static readonly Color AlarmRed = Color.FromHex("#FF2E3F");
    private static readonly Color Blade = Color.FromHex("#E9ECEF");
    private static readonly Color Beam = Color.FromHex("#7FE7FF");
    private static readonly Color Neon = Color.FromHex("#FF4FA3");

    /// <summary>A red beacon on a base whose light swells and fades, and whose reflector turns.</summary>
    public static AlarmLight Alarm(World world, string name, Vector3 foot, bool startOn = false)
    {
        var root = PropParts.Root(world, name, foot, 0f);
        PropParts.Solid(root, "Base", Meshes.Cylinder, Housing, new(0f, 0.08f, 0f), new(0.4f, 0.16f, 0.4f));
        PropParts.Glow(root, "Lens", Meshes.Sphere, AlarmRed, new(0f, 0.3f, 0f), new(0.32f, 0.36f, 0.32f));
        // The reflector is an empty pivot at the lens's centre, and the mirror sits 0.06 along Z
        // inside it. Turning the pivot therefore carries the mirror round the lens axis instead of
        // spinning it about its own middle.
        var reflector = new SceneObject(world, "Reflector", root.Transform);
        reflector.Transform.LocalPosition = new(0f, 0.3f, 0f);
        ToolKit.Part(reflector, "Mirror", Meshes.Box, Blade, new(0f, 0f, 0.06f), new(0.2f, 0.22f, 0.02f));
        reflector.AddComponent<Spinner>().rotationVector = new(0f, 360f, 0f);
        var light = new SceneObject(world, "Alarm Glow", root.Transform).AddComponent<Light>();
        light.Transform.LocalPosition = new(0f, 0.6f, 0f);
        light.Type = LightType.Point;
        light.Color = AlarmRed;
        light.Range = 5f;
        var alarm = root.AddComponent<AlarmLight>();
        // The light sits on a child object while AlarmLight sits on the root, so the reference is
        // handed over here. No intensity is set on the light itself; its peak of 4 goes to the
        // component.
        alarm.alarmLight = light;
        alarm.pulseTime = 0.6f;
        alarm.maxIntensity = 4f;
        alarm.startOn = startOn;
        return alarm;
    }

    /// <summary>
    /// Beacons gathered under one object whose alarm sounds, in time with the first beacon, and
    /// glows round the screen's rim for as long as that object is active.
    /// </summary>
    public static SceneObject Alarms(World world, string name, params AlarmLight[] beacons)
    {
        var lights = new SceneObject(world, name);
        foreach (var beacon in beacons)
        {
            beacon.Transform.SetParent(lights.Transform, true);
        }
        // At least one beacon is required: with none, beacons[0] throws IndexOutOfRangeException
        // after the group object has been created. Argument order matters as well, because the
        // first beacon is the one the siren is tied to.
        lights.AddComponent<AlarmSiren>().beacon = beacons[0];
        return lights;
    }

    /// <summary>A ceiling fan hanging from its rod, blades turning.</summary>
    public static Spinner Fan(World world, string name, Vector3 mount, float turn = 240f)
    {
        var root = PropParts.Root(world, name, mount, 0f);
        // The mount is the top of the fan: a rod 0.5 long centred at -0.25 reaches from 0 down to
        // -0.5. The hub, 0.12 high and centred at -0.55, starts at -0.49, so it overlaps the rod's
        // end and leaves no gap.
        ToolKit.Part(root, "Rod", Meshes.Cylinder, Housing, new(0f, -0.25f, 0f), new(0.05f, 0.5f, 0.05f));
        var rotor = new SceneObject(world, "Rotor", root.Transform);
        rotor.Transform.LocalPosition = new(0f, -0.55f, 0f);
        ToolKit.Part(rotor, "Hub", Meshes.Cylinder, Housing, Vector3.Zero, new(0.22f, 0.12f, 0.22f));
        for (var i = 0; i < 4; i++)
        {
            // Each arm is an empty pivot turned by 0, 90, 180 or 270 degrees, which swings its
            // blade out to that side. A blade 0.8 long centred at 0.55 covers 0.15 to 0.95 from
            // the axis, and its 8 degree twist about its long axis gives it pitch.
            var arm = new SceneObject(world, "Arm", rotor.Transform);
            arm.Transform.LocalRotation = Rotations.Euler(0f, i * 90f, 0f);
            ToolKit.Part(arm, "Blade", Meshes.Box, Blade, new(0f, 0f, 0.55f), new(0.2f, 0.02f, 0.8f), new(0f, 0f, 8f));
        }
        // The spinner goes on the rotor, not the root, so the rod stays still while hub and blades
        // turn.
        var spinner = rotor.AddComponent<Spinner>();
        spinner.rotationVector = new(0f, turn, 0f);
        return spinner;
    }

    /// <summary>A beam of rings and a glow that comes down on the spot each time it is switched on.</summary>
    public static TeleportEffect TeleportBeam(World world, string name, Vector3 foot)
    {
        var root = PropParts.Root(world, name, foot, 0f);
        root.Layer = 0;
        var glow = new SceneObject(world, "Glow", root.Transform);
        ToolKit.Part(glow, "Column", Meshes.Cylinder, Beam.WithAlpha(0.4f), Vector3.Zero, new(1.1f, 3f, 1.1f), shader: Shaders.Particles);
        var rings = new SceneObject?[4];
        // Rings and heights are parallel arrays: heights[i] belongs to rings[i], giving 0.3, 1.1,
        // 1.9 and 2.7. The rings themselves are left at the root's origin, since the heights are
        // passed to the effect and not applied here.
        var heights = new Vector3[4];
        for (var i = 0; i < rings.Length; i++)
        {
            var ring = new SceneObject(world, "Ring " + i, root.Transform);
            ToolKit.Part(ring, "Band", Meshes.Torus, Beam, Vector3.Zero, new(1.4f, 0.6f, 1.4f), shader: Shaders.Unlit);
            rings[i] = ring;
            heights[i] = new Vector3(0f, 0.3f + i * 0.8f, 0f);
        }
        var light = new SceneObject(world, "Beam Light", root.Transform).AddComponent<Light>();
        light.Transform.LocalPosition = new(0f, 1.5f, 0f);
        light.Type = LightType.Point;
        light.Color = Beam;
        light.Range = 4f;
        var effect = root.AddComponent<TeleportEffect>();
        effect.teleportRings = rings;
        effect.ringHeights = heights;
        effect.teleportGlowObj = glow;
        effect.glowLight = light;
        effect.ringStart = new(0f, 6f, 0f);
        effect.teleportTime = 1.6f;
        // Switched off last, once every field is filled in, so the effect comes back on an
        // inactive object. Nothing shows until the caller activates that object.
        root.SetActive(false);
        return effect;
    }

    /// <summary>A neon sign on a post whose words fade out and back in, over and over.</summary>
    public static PulseText PulsingSign(World world, string name, Vector3 foot, float yaw, string words, float pulseTime = 1.4f)
    {
        var sign = TextSign.Build(world, name, foot, yaw, words, words, Neon, Neon);
        sign.playSFX = false;
        // The pulse shares the sign's object and is given the sign's own label, so the fade works
        // on the text TextSign made and needs no second label.
        var pulse = sign.SceneObject.AddComponent<PulseText>();
        pulse.text = sign.textLabel;
        pulse.pulseTime = pulseTime;
        return pulse;
    }

    /// <summary>A saucer that rocks and turns as it hovers, a jittering light under it and a turning ray of light below.</summary>
    public static UFORotate Saucer(World world, string name, Vector3 position)
    {
        var root = new SceneObject(world, name).At(position);
        var hull = new SceneObject(world, "Hull", root.Transform);
        ToolKit.Part(hull, "Disc", Meshes.Sphere, Color.FromHex("#AEB8C4"), Vector3.Zero, new(2.4f, 0.45f, 2.4f));
        PropParts.Glow(hull, "Cockpit", Meshes.Sphere, Color.FromHex("#9BF6FF"), new(0f, 0.22f, 0f), new(0.9f, 0.6f, 0.9f));
        for (var i = 0; i < 6; i++)
        {
            // Six lamps at steps of 60 degrees on a circle of radius 1.05, just inside the disc's
            // half width of 1.2. For i = 1 the position is x = 0.525, z = 0.909.
            var angle = i * MathF.Tau / 6f;
            PropParts.Glow(hull, "Rim Light", Meshes.Sphere, Color.FromHex("#B6FF3B"), new(MathF.Cos(angle) * 1.05f, -0.05f, MathF.Sin(angle) * 1.05f), new(0.16f, 0.12f, 0.16f));
        }
        // Only the hull gets this component. The lamp and the ray are its siblings under the root,
        // so the hull's rocking does not tilt them.
        var rotate = hull.AddComponent<UFORotate>();
        var lamp = new SceneObject(world, "Saucer Light", root.Transform);
        lamp.Transform.LocalPosition = new(0f, -0.6f, 0f);
        var light = lamp.AddComponent<Light>();
        light.Type = LightType.Point;
        light.Color = Color.FromHex("#B6FF3B");
        var jiggle = lamp.AddComponent<UFOLightJiggle>();
        jiggle.rangeRange = new(4f, 7f);
        jiggle.intensityRange = new(1.5f, 3f);
        jiggle.wobbleRange = 0.25f;
        jiggle.colorRange = new Gradient(
            [new GradientColorKey(Color.FromHex("#B6FF3B"), 0f), new GradientColorKey(Color.FromHex("#7FE7FF"), 1f)],
            [new GradientAlphaKey(1f, 0f), new GradientAlphaKey(1f, 1f)]);
        var ray = new SceneObject(world, "Ray", root.Transform);
        ray.Transform.LocalPosition = new(0f, -0.2f, 0f);
        // A cone 3.2 long centred 1.6 below the pivot has its upper end level with the pivot, so
        // it hangs from the saucer. It is 1.6 wide but only 0.5 deep, which makes a turn about Y
        // visible as the ray widening and narrowing.
        ToolKit.Part(ray, "Ray Cone", Meshes.Cone, Color.FromHex("#E9FF9A").WithAlpha(0.22f), new(0f, -1.6f, 0f), new(1.6f, 3.2f, 0.5f), shader: Shaders.Particles);
        ray.AddComponent<GodRay>().rotation = new(0f, 60f, 0f);
        return rotate;
    }

    /// <summary>A chunky arrow that bounces above whatever it points at, squashing as it lands.</summary>
    public static ArrowBounce Arrow(World world, string name, Vector3 position, Transform? parent = null)
    {
        var root = new SceneObject(world, name, parent);
        // Set in world space after parenting, so the position means the same with or without a
        // parent.
        root.Transform.Position = position;
        var arrow = new SceneObject(world, "Arrow Shape", root.Transform);
        PropParts.Glow(arrow, "Head", Meshes.Cone, Color.FromHex("#FFD23F"), Vector3.Zero, new(0.35f, 0.35f, 0.12f), new(180f, 0f, 0f));
        PropParts.Glow(arrow, "Shaft", Meshes.Box, Color.FromHex("#FFD23F"), new(0f, 0.3f, 0f), new(0.14f, 0.35f, 0.1f));
        // The bounce drives the inner shape, leaving the root as a fixed anchor at the requested
        // position.
        var bounce = arrow.AddComponent<ArrowBounce>();
        bounce.bounceTime = 0.8f;
        bounce.bounceHeight = new(0f, 0.3f, 0f);
        // The two curves mirror each other: at times 0 and 1 the arrow is 1.25 wide and 0.75 high,
        // and between 0.15 and 0.9 it has its normal shape. Equal values at both ends let the
        // bounce repeat without a jump.
        bounce.xScaleCurve = new Curve(new CurveKey(0f, 1.25f), new CurveKey(0.15f, 1f), new CurveKey(0.9f, 1f), new CurveKey(1f, 1.25f));
        bounce.yScaleCurve = new Curve(new CurveKey(0f, 0.75f), new CurveKey(0.15f, 1f), new CurveKey(0.9f, 1f), new CurveKey(1f, 0.75f));
        return bounce;
    }

    /// <summary>A street lamp whose bulb flickers between lit and dark.</summary>
    public static SmallLightFlash FlickeringLamp(World world, string name, Vector3 foot)
    {
        var root = PropParts.Root(world, name, foot, 0f);
        PropParts.Solid(root, "Post", Meshes.Cylinder, StreetKit.Iron, new(0f, 1.4f, 0f), new(0.1f, 2.8f, 0.1f));
        var bulb = ToolKit.Part(root, "Bulb", Meshes.Sphere, Color.FromHex("#FFF1B8"), new(0f, 2.9f, 0f), new(0.35f, 0.35f, 0.35f), shader: Shaders.Unlit);
        var flash = bulb.AddComponent<SmallLightFlash>();
        // The lit material is unlit-shaded in the bulb's starting colour, so it looks equally
        // bright in any surroundings, while the dark one takes the scene's lighting. No Light
        // component is added, so the flicker is a change of material on the bulb.
        flash.lightOnMat = ToolKit.Material(Shaders.Unlit, Color.FromHex("#FFF1B8"), "Bulb On");
        flash.lightOffMat = ToolKit.Material(Shaders.Lit, Color.FromHex("#6B6A5E"), "Bulb Off");
        flash.timeRange = new(0.05f, 0.6f);
        return flash;
    }

    /// <summary>A short moving walkway: striped plates that slide towards the viewer without end.</summary>
    public static Road Walkway(World world, string name, Vector3 start, int pieces = 5, float length = 1.6f)
    {
        var root = new SceneObject(world, name).At(start);
        var plates = new SceneObject?[pieces];
        for (var i = 0; i < pieces; i++)
        {
            var plate = new SceneObject(world, "Plate " + i, root.Transform);
            // Plate i starts at -i * length and its box is centred half a length further on. With
            // length 1.6, plate 1 covers -1.6 to -3.2, and the 0.96 factor leaves a gap of 0.032
            // at each end.
            plate.Transform.LocalPosition = new(0f, 0f, -i * length);
            ToolKit.Part(plate, "Plate", Meshes.Box, Color.FromHex("#8D99AE"), new(0f, 0.04f, -length * 0.5f), new(1.4f, 0.08f, length * 0.96f));
            ToolKit.Part(plate, "Stripe", Meshes.Box, Color.FromHex("#FFD23F"), new(0f, 0.085f, -length * 0.5f), new(1.2f, 0.01f, 0.12f));
            plates[i] = plate;
        }
        var road = root.AddComponent<Road>();
        road.roadPieces = plates;
        // Must equal the spacing used to place the plates, so both come from the same parameter.
        road.roadLength = length;
        road.lengthTime = 1.2f;
        return road;
    }
}
