using System.Numerics;
using Quarl.Engine;
using static Quarl.Game.Content.StreetKit;

namespace Quarl.Game.Content;

/// <summary>The third level: a busy market square, shoppers walking between the stalls and two aliens among them.</summary>
public static class Street3Market
{
    private static readonly Vector3 Hall = new(0f, 0f, 17f);
    private static readonly Vector3 HallSize = new(9f, 5f, 3f);

    public static SceneDefinition Definition { get; } = new("Market", Build);

    private static void Build(Scene scene)
    {
        var world = scene.World;
        // the market opens as the ride comes in, and the hall's door after it
        var sign = StreetProps.Sign(world, "Market Sign", new(-2.6f, 1.6f, 15.35f), "CLOSED", "OPEN");
        var hallDoor = StreetProps.ShopDoor(world, "Hall Door", Hall, HallSize, 0f, 2.6f);
        Level(scene, 300, Ride(6f,
            Stop(world, "Ride 1", new(0f, 0f, -6f), trigger: sign),
            Stop(world, "Ride 2", new(0f, 0f, -3f), -12f, 0.4f, hallDoor),
            Stop(world, "Ride 3", new(0f, 0f, -1.5f))));
        Road(world, -9f, 4f);
        Square(world, new(0f, 0f, 10f), new(16f, 12f), new(0.86f, 0.76f, 0.62f));
        Stall(world, new(-1.6f, 0f, 8.5f), 0f, Teal);
        Stall(world, new(1.7f, 0f, 8.8f), 0f, Terracotta);
        Stall(world, new(0f, 0f, 11f), 0f, new Color(0.95f, 0.75f, 0.2f));
        Crate(world, new(-3.4f, 0f, 7.6f));
        Crate(world, new(3.4f, 0f, 7.8f), 0.5f);
        Shop(world, "Grocer", new(-6f, 0f, 10f), new(4f, 3.6f, 5f), 90f, Sandstone, Teal);
        Shop(world, "Butcher", new(6f, 0f, 10f), new(4f, 4f, 5f), -90f, PaleSand, Terracotta);
        Shop(world, "Hall", Hall, HallSize, 0f, Sandstone, Teal);
        Tree(world, new(-3.6f, 0f, 3f));
        Lamp(world, new(3.4f, 0f, 3f));
        StreetLife.Birds(world, new(-1f, 5f, 12f));
        // a painter at the hall front, clear of the stalls; zap him and his ladder topples
        var painter = StreetCast.Person(world, "Painter", 4, new(2.4f, 0f, 14.6f), 200f, Anim.Idle, alien: true);
        LadderKit.Build(world, "Hall Ladder", new(3.1f, 0f, 14.8f), 0f, painter);

        // sellers behind their stalls, shoppers in front of the gaps, the hall door left clear
        StreetCast.Person(world, "Seller Left", 4, new(-1.4f, 0f, 9.1f), 180f, Anim.StandTalk);
        StreetCast.Person(world, "Seller Right", 6, new(1.6f, 0f, 9.4f), 180f, Anim.Stand_Arguing, alien: true);
        StreetCast.Person(world, "Dancer", 1, new(0f, 0f, 11.7f), 180f, Anim.DanceClap);
        StreetCast.Person(world, "Buyer", 0, new(-0.5f, 0f, 6.2f), 330f, Anim.Stand_Arguing);
        var shopper = StreetCast.Person(world, "Shopper", 3, new(0.4f, 0f, 6f), 90f, Anim.Idle, alien: true);
        StreetCast.Pace(shopper, 1f, Mark(world, "Browse", new(0.85f, 0f, 6.4f), 90f));
        var walker = StreetCast.Person(world, "Stroller", 2, new(-2.4f, 0f, 13.4f), 90f, Anim.Idle);
        StreetCast.Pace(walker, 1.2f, Mark(world, "Stroll", new(-0.9f, 0f, 13.4f), 90f));
    }
}
