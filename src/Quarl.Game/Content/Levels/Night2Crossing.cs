using System.Numerics;
using Quarl.Engine;
using static Quarl.Game.Content.NightKit;
using static Quarl.Game.Content.StreetKit;
using Crowd = Quarl.Game.Content.PartyCrowd;

namespace Quarl.Game.Content;

/// <summary>
/// The second level: a late bus stop on a crossing, cars and a night bus sweeping past behind the
/// queue and birds roosting round the lamps. Two aliens wait for the bus, and one of the queue
/// carries a parasite; the humans run when a zap goes off.
/// </summary>
public static class Night2Crossing
{
    public static SceneDefinition Definition { get; } = new("Night Crossing", Build);

    private static void Build(Scene scene)
    {
        var world = scene.World;
        NightKit.Level(scene, 800, Ride(6f,
            Stop(world, "Ride 1", new(1.5f, 0f, -8f), -10f, 0.4f),
            Stop(world, "Ride 2", new(0f, 0f, RideEnd), 0f, 0.3f)));
        Road(world, -12f, 6f, 5f);
        Block(world, "Cross Street", Asphalt, new(0f, -0.06f, 13f), new(40f, 0.1f, 4.5f));
        Square(world, new(0f, 0f, 8.5f), new(16f, 4.5f), Pavement);
        foreach (var x in new[] { -1.4f, -0.7f, 0f, 0.7f, 1.4f })
        {
            Block(world, "Zebra", PaleSand, new(x, 0.02f, 4.2f), new(0.45f, 0.02f, 2.6f));
        }
        Shop(world, "Late Shop", new(-4.2f, 0f, 18.5f), new(6f, 4.4f, 3f), 0f, Sandstone, Teal, "OPEN 24H", Lime);
        Shop(world, "Noodle Bar", new(4.2f, 0f, 18.5f), new(6f, 5f, 3f), 0f, PaleSand, Terracotta, "NOODLES", Amber);
        StreetKit.Shop(world, "Corner Left", new(-7f, 0f, 4f), new(8f, 4.6f, 3f), 90f, PaleSand, Teal);
        StreetKit.Shop(world, "Corner Right", new(7f, 0f, 4f), new(8f, 4.2f, 3f), -90f, Sandstone, Terracotta);
        Shelter(world, new(0f, 0f, 10.3f));
        Lamp(world, new(-3.4f, 0.06f, 7.6f));
        Lamp(world, new(3.4f, 0.06f, 7.6f), 180f);
        Traffic(world);
        Birds(world);

        var cast = new List<Character>
        {
            Crowd.Person(world, "Commuter Hoodie", Crowd.Hoodie, Spot(-0.14f, 9f), 175f, Anim.Idle),
            Crowd.Person(world, "Commuter Dandy", Crowd.Dandy, Spot(-0.07f, 9.2f), 180f, Anim.StandTalk, alien: true),
            Crowd.Person(world, "Commuter Glam", Crowd.Glam, Spot(0.01f, 9f), 185f, Anim.Stand_Laugh),
            Crowd.Person(world, "Commuter Raver", Crowd.Raver, Spot(0.09f, 9.3f), 195f, Anim.Listen_Music),
            Crowd.Person(world, "Commuter Disco", Crowd.Disco, Spot(0.15f, 9f), 200f, Anim.Stand_Arguing, alien: true),
            Crowd.Person(world, "Commuter Sequins", Crowd.Sequins, Spot(-0.03f, 7.2f), 180f, Anim.Idle),
        };
        cast[3].isInfected = true;
        // the carrier is left out of the watching: a carrier that ran off would take its parasite out of reach
        StreetCast.Witnesses([.. cast.Where(c => !c.isInfected)]);
        StreetCast.Flees(cast[0], Mark(world, "Flee Left", new(-10f, 0f, 8f)));
        StreetCast.Flees(cast[2], Mark(world, "Flee Right", new(10f, 0f, 8f)));
        // round the player by the kerb, not through the camera
        StreetCast.Flees(cast[5], Mark(world, "Flee Past", new(-3.2f, 0f, 0f)), Mark(world, "Flee Back", new(-3.2f, 0f, -10f)));
    }

    /// <summary>A bus shelter behind the queue: a roof on posts and a lit timetable.</summary>
    private static void Shelter(World world, Vector3 foot)
    {
        var root = PropParts.Root(world, "Bus Shelter", foot, 0f);
        foreach (var x in new[] { -1.6f, 1.6f })
        {
            PropParts.Solid(root, "Post", Meshes.Box, Iron, new(x, 1.2f, 0f), new(0.08f, 2.4f, 0.08f));
        }
        PropParts.Solid(root, "Roof", Meshes.Box, Iron, new(0f, 2.45f, 0f), new(3.5f, 0.1f, 1.1f));
        PropParts.Glow(root, "Timetable", Meshes.Box, Cyan with { R = 0.7f, G = 0.95f, B = 1f }, new(1.3f, 1.3f, 0.05f), new(0.6f, 0.9f, 0.04f));
    }

    /// <summary>A car each way and the night bus on the cross street, well behind the queue.</summary>
    private static void Traffic(World world)
    {
        var red = VehicleKit.Car(world, "Car East", VehicleKit.CarRed, new(-20f, 0f, 12.2f), new(20f, 0f, 12.2f));
        red.teleportToStartPoint = true;
        var blue = VehicleKit.Car(world, "Car West", Color.FromHex("#3D5AFE"), new(22f, 0f, 13.8f), new(-22f, 0f, 13.8f));
        blue.teleportToStartPoint = true;
        blue.waypoints[0]!.moveDelay = 1.5f;
        var bus = VehicleKit.Bus(world, "Night Bus", new(-24f, 0f, 12.2f), new(24f, 0f, 12.2f));
        bus.teleportToStartPoint = true;
        bus.waypoints[0]!.moveDelay = 4f;
    }

    private static void Birds(World world)
    {
        BirdKit.Build(world, "Pigeon", BirdKit.Flap, 2.2f, new(-4f, 4.3f, 11f), new(0f, 4.5f, 10f), new(4f, 4.3f, 11f), new(0f, 4.6f, 13f));
        BirdKit.Build(world, "Owl", BirdKit.Glide, 1.6f, new(5f, 6.5f, 15f), new(-5f, 7f, 15f));
        BirdKit.Build(world, "Bat", BirdKit.Flap, 3f, new(-3f, 3.3f, 8.5f), new(3f, 3.6f, 9.5f));
    }
}
