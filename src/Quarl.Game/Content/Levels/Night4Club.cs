using System.Numerics;
using Quarl.Engine;
using static Quarl.Game.Content.NightKit;
using static Quarl.Game.Content.StreetKit;
using Crowd = Quarl.Game.Content.PartyCrowd;

namespace Quarl.Game.Content;

/// <summary>
/// The fourth level: the queue outside a night club. A jammer on a crate in front of the queue blinds the
/// scanner until it is shot; three aliens wait in the queue, one guest carries a parasite, the
/// alarm lights spin over the door and the bouncer's alien friend shoots if the player dawdles.
/// </summary>
public static class Night4Club
{
    public const float AttackSeconds = 40f;

    private static readonly Vector3 OnStep = new(0f, 0.8f, 0f);

    public static SceneDefinition Definition { get; } = new("Club Queue", Build);

    private static void Build(Scene scene)
    {
        var world = scene.World;
        NightKit.Level(scene, 1000, Ride(6f,
            Stop(world, "Ride 1", new(1.6f, 0f, -8.5f), -10f, 0.4f),
            Stop(world, "Ride 2", new(0f, 0f, RideEnd), 0f, 0.3f)));
        Road(world, -12f, 18f, 5f);
        Shop(world, "Night Club", new(0f, 0f, 15.5f), new(9f, 5.6f, 3f), 0f, Sandstone, Terracotta, "CLUB NOVA", Pink);
        StreetKit.Shop(world, "Left Flats", new(-6.5f, 0f, 8f), new(12f, 5f, 3f), 90f, PaleSand, Teal);
        StreetKit.Shop(world, "Right Flats", new(6.5f, 0f, 8f), new(12f, 4.6f, 3f), -90f, Sandstone, Teal);
        Neon(world, "Hotel Neon", new(-4.95f, 3.4f, 6f), 90f, "HOTEL", Cyan, 1.6f);
        Neon(world, "Kebab Neon", new(4.95f, 3.2f, 9f), -90f, "KEBAB", Amber, 1.6f);
        AmbientKit.Alarms(world, "Alarm Lights",
            AmbientKit.Alarm(world, "Alarm Left", new(-2.6f, 5.7f, 14f), startOn: true), AmbientKit.Alarm(world, "Alarm Right", new(2.6f, 5.7f, 14f), startOn: true));
        Rope(world, 11.8f);
        Lamp(world, new(-3.4f, 0.06f, 4f));
        Lamp(world, new(3.4f, 0.06f, 9f), 180f);

        // the bouncer's step, high enough that the two on it show over the queue
        Block(world, "Door Step", Iron, new(0f, OnStep.Y * 0.5f, 11.8f), new(5f, OnStep.Y, 3f));
        // the jammer squats on the pavement out in front, low enough that the queue's faces show over it, and easy to shoot
        JammerKit.Build(world, "Jammer", new(0.75f, 0f, 3f), 190f);

        var cast = new List<Character>
        {
            Crowd.Person(world, "Bouncer", Crowd.Dandy with { Top = Color.FromHex("#1E1A26"), Tie = null }, Spot(-0.12f, 12.5f) + OnStep, 180f, Anim.StandAngry),
            Crowd.Person(world, "Queue Sequins", Crowd.Sequins, Spot(-0.15f, 9.4f), 160f, Anim.DanceWiggle),
            Crowd.Person(world, "Queue Hoodie", Crowd.Hoodie, Spot(-0.08f, 9.6f), 175f, Anim.Listen_Music, alien: true),
            Crowd.Person(world, "Queue Glam", Crowd.Glam, Spot(0f, 9.4f), 185f, Anim.StandTalk),
            Crowd.Person(world, "Queue Raver", Crowd.Raver, Spot(0.08f, 9.6f), 190f, Anim.DanceClap, alien: true),
            Crowd.Person(world, "Queue Disco", Crowd.Disco, Spot(0.15f, 9.4f), 200f, Anim.Stand_Laugh),
            Crowd.Person(world, "Friend Of The Bouncer", Crowd.Raver with { Top = Color.FromHex("#7B4FB5") }, Spot(0.12f, 12.5f) + OnStep, 190f, Anim.Idle, alien: true),
            Crowd.Person(world, "Latecomer", Crowd.Glam with { Top = Color.FromHex("#3DF5FF") }, Spot(-0.13f, 6.4f), 160f, Anim.Stand_Arguing),
        };
        cast[3].isInfected = true;
        StreetCast.Witnesses([.. cast.Where(c => !c.isInfected)]);
        // down the street by either kerb, round the player rather than through the camera
        var pastLeft = Mark(world, "Flee Past Left", new(-3.2f, 0f, 0f));
        StreetCast.Flees(cast[1], pastLeft, Mark(world, "Flee Left", new(-3.2f, 0f, -10f)));
        StreetCast.Flees(cast[5], Mark(world, "Flee Past Right", new(3.2f, 0f, 0f)), Mark(world, "Flee Right", new(3.2f, 0f, -10f)));
        StreetCast.Flees(cast[7], pastLeft, Mark(world, "Flee Back", new(-3.2f, 0f, -11f)));
        StreetCast.AttacksAfter(cast[6], AttackSeconds);
    }

    /// <summary>The velvet rope along the queue: brass posts and a red rope between them.</summary>
    private static void Rope(World world, float z)
    {
        var root = PropParts.Root(world, "Velvet Rope", new(0f, 0f, z), 0f);
        for (var x = -3f; x <= 3.01f; x += 1.5f)
        {
            PropParts.Solid(root, "Rope Post", Meshes.Cylinder, Amber, new(x, 0.45f, 0f), new(0.1f, 0.9f, 0.1f));
        }
        PropParts.Solid(root, "Rope", Meshes.Cylinder, Color.FromHex("#B0203A"), new(0f, 0.8f, 0f), new(0.06f, 6f, 0.06f), new(0f, 0f, 90f));
    }
}
