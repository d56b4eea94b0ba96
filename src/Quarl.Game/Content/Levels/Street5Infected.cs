using System.Numerics;
using Quarl.Engine;
using static Quarl.Game.Content.StreetKit;

namespace Quarl.Game.Content;

/// <summary>
/// The fifth level: a cafe terrace at dusk. One guest carries a parasite, one alien hides
/// among the others, and a waiter alien gives up the disguise and shoots if the player dawdles.
/// </summary>
public static class Street5Infected
{
    public const float AttackSeconds = 40f;

    private static readonly Vector3 Cafe = new(0f, 0f, 14f);
    private static readonly Vector3 CafeSize = new(9f, 4.4f, 3f);

    public static SceneDefinition Definition { get; } = new("Cafe Terrace", Build);

    private static void Build(Scene scene)
    {
        var world = scene.World;
        // the cafe's door swings open as the ride arrives, and happy hour begins
        var cafeDoor = StreetProps.ShopDoor(world, "Cafe Door", Cafe, CafeSize, 0f, 3.2f);
        var sign = StreetProps.Sign(world, "Cafe Sign", new(-2.6f, 1.3f, 12.35f), "TEA 2.50", "HAPPY HOUR");
        Level(scene, 500, Ride(6f,
            Stop(world, "Ride 1", new(1.5f, 0f, -6f), -10f),
            Stop(world, "Ride 2", new(0f, 0f, -1f), 0f, 0.3f, cafeDoor, [new PlayerTrigger(sign, 1.5f, false)])));
        Road(world, -9f, 4f);
        Square(world, new(0f, 0f, 10f), new(14f, 12f), new(0.8f, 0.62f, 0.5f));
        Shop(world, "Cafe", Cafe, CafeSize, 0f, PaleSand, Teal);
        Shop(world, "Bookshop", new(-6f, 0f, 9f), new(4f, 3.8f, 5f), 90f, Sandstone, Terracotta);
        Shop(world, "Bank", new(6f, 0f, 9f), new(4f, 5f, 5f), -90f, Sandstone, Teal);
        foreach (var x in new[] { -1.6f, 1.4f })
        {
            Block(world, "Table", Wood, new(x, 0.75f, 8f), new(1.1f, 0.08f, 1.1f));
            Block(world, "Table Leg", Iron, new(x, 0.37f, 8f), new(0.1f, 0.74f, 0.1f));
            Block(world, "Parasol", Terracotta, new(x, 2.3f, 8f), new(2f, 0.1f, 2f));
            Block(world, "Parasol Pole", Iron, new(x, 1.5f, 8f), new(0.06f, 1.6f, 0.06f));
        }
        Tree(world, new(-3.6f, 0f, 5f));
        Tree(world, new(2.7f, 0f, 5.6f));

        // guests around the tables, the waiter by the cafe and the reader under the tree, the door left in sight
        var cast = new List<Character>
        {
            StreetCast.Person(world, "Guest Left", 5, new(-1.3f, 0f, 8.4f), 150f, Anim.Stand_Laugh),
            StreetCast.Person(world, "Guest Friend", 2, new(-0.7f, 0f, 8.9f), 200f, Anim.StandTalk),
            StreetCast.Person(world, "Guest Right", 0, new(0.4f, 0f, 8.4f), 200f, Anim.Stand_Arguing, alien: true),
            StreetCast.Person(world, "Guest Angry", 6, new(1.05f, 0f, 9f), 160f, Anim.StandAngry),
            StreetCast.Person(world, "Waiter", 4, new(-0.2f, 0f, 11.2f), 180f, Anim.Idle, alien: true),
            StreetCast.Person(world, "Reader", 3, new(0.75f, 0f, 6f), 180f, Anim.Listen_Music),
        };
        cast[1].isInfected = true;
        StreetCast.Witnesses(cast);
        StreetCast.Flees(cast[0], Mark(world, "Flee Left", new(-10f, 0f, 6f)));
        StreetCast.Flees(cast[3], Mark(world, "Flee Right", new(10f, 0f, 6f)));
        // round the player by the kerb, not through the camera
        StreetCast.Flees(cast[5], Mark(world, "Flee Past", new(-2.6f, 0f, 0.5f)), Mark(world, "Flee Back", new(-2.6f, 0f, -10f)));
        StreetCast.AttacksAfter(cast[4], AttackSeconds);
    }
}
