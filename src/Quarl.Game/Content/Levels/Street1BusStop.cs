using System.Numerics;
using Quarl.Engine;
using static Quarl.Game.Content.StreetKit;

namespace Quarl.Game.Content;

/// <summary>The first level: a quiet bus stop where three people wait, and one of them is not what he seems. It teaches the scanner.</summary>
public static class Street1BusStop
{
    public static SceneDefinition Definition { get; } = new("Bus Stop", Build);

    private static void Build(Scene scene)
    {
        var world = scene.World;
        Level(scene, 100, Ride(6f, Stop(world, "Ride 1", new(0f, 0f, -5f)), Stop(world, "Ride 2", new(0f, 0f, -1f))));
        Road(world, -8f, 22f);
        Shop(world, "Bakery", new(-5f, 0f, 9f), new(4f, 3.4f, 4f), 90f, Sandstone, Teal);
        Shop(world, "Pharmacy", new(5f, 0f, 8f), new(4f, 4.2f, 4f), -90f, PaleSand, Terracotta);
        Shop(world, "Town House", new(0f, 0f, 15f), new(7f, 5f, 3f), 0f, Sandstone, Teal);
        BusShelter.Build(world, "Bus Shelter", new(0f, 0f, 6.5f));
        Block(world, "Bus Sign", Iron, new(2f, 1.3f, 6.2f), new(0.08f, 2.6f, 0.08f));
        Block(world, "Bus Sign Plate", new Color(0.95f, 0.75f, 0.15f), new(2f, 2.5f, 6.2f), new(0.5f, 0.5f, 0.06f));
        Tree(world, new(-3.2f, 0f, 4f));
        Lamp(world, new(3.2f, 0f, 3.5f));
        StreetLife.Traffic(world, 12.3f);
        StreetLife.Birds(world, new(0f, 4.6f, 11f));

        StreetCast.Person(world, "Grandpa", 2, new(-0.9f, 0f, 6.2f), 180f, Anim.Idle);
        // the tutorial points the scanner, then the gun, at the alien
        TutorialKit.ForCharacter(StreetCast.Person(world, "Student", 3, new(0.1f, 0f, 6.4f), 180f, Anim.Listen_Music, alien: true));
        StreetCast.Person(world, "Jogger", 1, new(0.95f, 0f, 6.1f), 200f, Anim.StandTalk);
    }
}
