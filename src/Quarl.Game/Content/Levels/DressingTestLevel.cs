/*
 * Builds one street scene that puts many set pieces side by side, placed by hand-picked world
 * coordinates. Definition hands Build to the scene description, and Build fills the given scene's
 * world, leaving traffic, birds, party props, jammers and outcome signs to helpers. Everything is
 * shared through that world: some steps look up objects that earlier steps put there, so the order
 * of calls matters. The colour switcher must exist before Build searches for it, and the people
 * before Outcome gathers them.
 */
using System.Numerics;
using Quarl.Engine;
using static Quarl.Game.Content.StreetKit;

namespace Quarl.Game.Content;

/// <summary>
/// A street for trying the level dressing: two jammers that blind the scanner, a painter alien
/// holding a ladder, traffic, birds and a hovering saucer, a party with speakers, alarm lights,
/// a fan, a flickering lamp, a walkway, a pulsing sign, signs that answer the outcome, a
/// teleport beam on the ride and the colours turning to night and back.
/// </summary>
public static class DressingTestLevel
{
    public const string Name = "Dressing Test";

    public static SceneDefinition Definition { get; } = new(Name, Build);

    private static void Build(Scene scene)
    {
        var world = scene.World;
        var beam = AmbientKit.TeleportBeam(world, "Teleport Beam", new(0.6f, 0f, 10.5f));
        // Created before the level because the second ride stop takes it as its trigger; the
        // sequencer below drives the same component.
        var beamOn = new SceneObject(world, "Beam Switch").AddComponent<ActivateObject>();
        beamOn.objectToActivate = beam.SceneObject;
        var level = Level(scene, 0, Ride(
            Stop(world, "Ride 1", new(0f, 0f, -6f)),
            Stop(world, "Ride 2", new(0f, 0f, -2f), trigger: beamOn)));
        level.customLevelCamera!.SceneObject.AddComponent<CamSetting>();
        // the beam comes down again every few seconds
        beamOn.SceneObject.AddComponent<Sequencer>().sequencing = [new Sequence(4f, false, [beamOn], 0f)];

        Road(world, -9f, 24f, 5f);
        // The block is centred on its position, so its top lies at -0.06 + 0.05 = -0.01, just
        // under ground level. It covers z 10.75 to 15.25, which holds both traffic lanes, at 12
        // and 14.2.
        Block(world, "Cross Street", Asphalt, new(0f, -0.06f, 13f), new(40f, 0.1f, 4.5f));
        Shop(world, "Paint Shop", new(-4.5f, 0f, 19f), new(6f, 4.5f, 3f), 0f, Sandstone, Teal);
        Shop(world, "Music Shop", new(4.5f, 0f, 19f), new(6f, 5.5f, 3f), 0f, PaleSand, Terracotta);
        Shop(world, "Corner House", new(-6f, 0f, 6f), new(4f, 4f, 5f), 90f, PaleSand, Teal);

        // Takes the first switcher found, so one must already be in the world; with none, the
        // index throws.
        var switcher = world.FindObjectsOfType<ColorSwitcher>()[0];
        var night = switcher.SceneObject.AddComponent<ProfileTrigger>();
        night.switcher = switcher;
        night.profile = ColorProfiles.StreetNight;
        night.resetProfile = ColorProfiles.StreetDay;
        // Both entries drive the same trigger, with the flag false and then true, to turn the
        // colours to night and back.
        switcher.SceneObject.AddComponent<Sequencer>().sequencing =
            [new Sequence(6f, false, [night], 7f), new Sequence(0f, true, [night], 7f)];

        Traffic(world);
        Sky(world);
        Party(world);
        Jammers(world);
        var painter = StreetCast.Person(world, "Painter", 4, new(-2.6f, 0f, 16.6f), 180f, Anim.Idle, alien: true);
        LadderKit.Build(world, "Ladder", new(-3.2f, 0f, 16.8f), 0f, painter);

        // The heights sit 0.1 above the 4.5 and 5.5 given to the paint and music shops, so change
        // them together.
        AmbientKit.Alarms(world, "Alarm Lights",
            AmbientKit.Alarm(world, "Alarm Left", new(-1.4f, 4.6f, 17.4f), startOn: true), AmbientKit.Alarm(world, "Alarm Right", new(2.2f, 5.6f, 17.4f)));
        AmbientKit.FlickeringLamp(world, "Old Lamp", new(-3.1f, 0f, 5.5f));
        AmbientKit.Walkway(world, "Walkway", new(-4.6f, 0.12f, 9f));
        AmbientKit.PulsingSign(world, "Party Sign", new(4.6f, 0f, 13.6f), 195f, "PARTY!");
        // Kept last because it collects the characters already in the world; a person added after
        // it would not be watched.
        Outcome(world);
    }

    private static void Traffic(World world)
    {
        var car = VehicleKit.Car(world, "Car", VehicleKit.CarRed, new(-18f, 0f, 12f), new(18f, 0f, 12f));
        car.teleportToStartPoint = true;
        var bus = VehicleKit.Bus(world, "Bus", new(20f, 0f, 14.2f), new(-20f, 0f, 14.2f));
        bus.teleportToStartPoint = true;
        bus.waypoints[0]!.moveDelay = 2f;
    }

    private static void Sky(World world)
    {
        // The four points form a diamond round x 0, z 11, above the cross street.
        BirdKit.Build(world, "Bird", BirdKit.Flap, 2.5f, new(-4f, 5.5f, 11f), new(0f, 6.5f, 8f), new(4f, 5.5f, 11f), new(0f, 6f, 14f));
        BirdKit.Build(world, "Gull", BirdKit.Glide, 2f, new(5f, 7f, 15f), new(-5f, 7.5f, 15f));
        AmbientKit.Saucer(world, "Saucer", new(5.5f, 8f, 22f));
    }

    private static void Party(World world)
    {
        PartySpeakers.Build(world, "Speakers", new(3.6f, 0.12f, 9.8f), 200f);
        var pavilion = PropParts.Root(world, "Pavilion", new(-3.4f, 0f, 12.5f), 0f);
        foreach (var x in new[] { -1.1f, 1.1f })
        {
            PropParts.Solid(pavilion, "Pillar", Meshes.Cylinder, Iron, new(x, 1.5f, 0f), new(0.12f, 3f, 0.12f));
        }
        // The pillars reach y 3 and the canopy's underside is at 3.05 - 0.06 = 2.99, so they
        // overlap slightly and leave no gap.
        PropParts.Solid(pavilion, "Canopy", Meshes.Box, Teal, new(0f, 3.05f, 0f), new(2.8f, 0.12f, 1.6f));
        // Placed in world coordinates, not under the pavilion's root, so it has to be moved by
        // hand if the pavilion moves.
        AmbientKit.Fan(world, "Fan", new(-3.4f, 3f, 12.5f));
        StreetCast.Person(world, "Dancer", 6, new(2.4f, 0f, 9.6f), 180f, Anim.DanceWiggle);
        var mime = StreetCast.Person(world, "Mime", 3, new(-2.3f, 0f, 10.8f), 160f, Anim.StandingOvation);
        // The component goes on the object that carries the Animator, which may be a child of the
        // mime.
        var pose = mime.GetComponentInChildren<Animator>()!.SceneObject.AddComponent<SetAnim>();
        pose.startAnim = Anim.StandingOvation;
        pose.offset = 0.4f;
    }

    private static void Jammers(World world)
    {
        Crate(world, new(-1.2f, 0f, 7.4f), 0.7f);
        // Its height equals the crate's 0.7 size, which rests it on top; the arrow above is given
        // its transform.
        var near = JammerKit.Build(world, "Jammer", new(-1.2f, 0.7f, 7.4f));
        AmbientKit.Arrow(world, "Jammer Arrow", new(-1.2f, 2.8f, 7.4f), near.Transform);
        JammerKit.Build(world, "Second Jammer", new(0.9f, 0f, 11f), 200f);
        StreetCast.Person(world, "Shopper", 1, new(0.3f, 0f, 8.4f), 180f, Anim.StandTalk, alien: true);
        StreetCast.Person(world, "Walker", 0, new(1.5f, 0f, 8.1f), 200f, Anim.Idle);
    }

    /// <summary>One sign clears up once every alien is gone; the other panics when the dancer or the mime falls.</summary>
    private static void Outcome(World world)
    {
        var clear = StreetProps.Sign(world, "Victory Sign", new(4f, 0f, 4f), "ALIENS?", "ALL CLEAR", 200f);
        clear.SceneObject.AddComponent<InteractOnVictory>();
        var panic = StreetProps.Sign(world, "Failure Sign", new(2.6f, 0f, 16.4f), "STAY CALM", "PANIC!", 180f);
        var watch = panic.SceneObject.AddComponent<InteractOnFailure>();
        // The filter goes by isEnemy and not by name, so any non-enemy character built earlier is
        // watched too. The list is a snapshot taken here.
        watch.charactersToCheck = [.. world.FindObjectsOfType<Character>().Where(c => !c.isEnemy)];
    }
}
