using System.Numerics;
using Quarl.Engine;
using static Quarl.Game.Content.StreetKit;

namespace Quarl.Game.Content;

/// <summary>
/// A palace square for trying the Alien King: two guards, a human servant, the king on its dais (which it is not
/// knocked off), a captive in a pod and one under a UFO. Zap the guards and the king three
/// times; the king rants and leaves by the scene's escape while the ride out sets the captives free.
/// </summary>
public static class KingTestLevel
{
    public const string SmokeName = "King Test";
    public const string TeleportName = "King Test Teleport";
    public const string KneelName = "King Test Kneel";

    private static readonly Color Marble = Color.FromHex("#C9BFDC");
    private static readonly Color Carpet = Color.FromHex("#B0203A");
    private static readonly Color Banner = Color.FromHex("#6A3FB5");

    public static readonly Vector3 Throne = new(0f, 0.3f, 8.5f);

    public static SceneDefinition Smoke { get; } = new(SmokeName, scene => Build(scene, AlienKing.EscapeMethod.SmokeAndSneak));

    public static SceneDefinition Teleport { get; } = new(TeleportName, scene => Build(scene, AlienKing.EscapeMethod.Teleport));

    /// <summary>Not an action level: the victory begins with the rant, and the captives stay where they are.</summary>
    public static SceneDefinition Kneel { get; } = new(KneelName, scene => Build(scene, AlienKing.EscapeMethod.Death, action: false));

    private static void Build(Scene scene, AlienKing.EscapeMethod escape, bool action = true)
    {
        var world = scene.World;
        var pod = RescueKit.Pod(world, "Pod", HumanLooks.OfficeWorker, new(-2.5f, 0f, 8.2f), 160f);
        var ufo = RescueKit.Ufo(world, "UFO", HumanLooks.Jogger, new(2.3f, 0f, 8.8f), 4.4f, 200f);
        var counter = new SceneObject(world, "Rescue Counter").AddComponent<StartRescueUI>();
        var entry = Ride(Stop(world, "Ride 1", new(0f, 0f, -6f)), Stop(world, "Ride 2", new(0f, 0f, -2f)));
        var rescue = Ride(
            Stop(world, "Ride Out 1", new(0f, 0f, -1f), 0f, 3f, counter, [new(pod, 0f, false), new(ufo, 0.6f, false)]),
            Stop(world, "Ride Out 2", new(0f, 0f, 0.5f)));
        Level(scene, 1000, entry, action ? rescue : null, action);
        Palace(world);

        var king = AlienKingKit.King(world, "Alien King", Throne, 180f, 3, escape);
        // the dais holds the king: knocked back, it stays on top
        king.noZapMoveZone = [new Vector4(Throne.X - 2f, Throne.Z - 1.5f, Throne.X + 2f, Throne.Z + 1.5f)];
        king.sneakTeleport = Mark(world, "Behind The Banner", new(2.2f, 0.3f, 9.6f));
        king.sneakRoute = [Mark(world, "Side Door", new(4.2f, 0.3f, 9.8f)), Mark(world, "Away", new(7.5f, 0.3f, 12f))];
        king.sneakSpeed = 1.6f;
        king.badMood = escape == AlienKing.EscapeMethod.Teleport;

        // a human servant bows before the throne: not to be zapped
        StreetCast.Person(world, "Servant", 5, new(-1.9f, 0f, 3.4f), 20f, Character.Anim.Crouch);
        var costumes = AlienCostumes.All;
        CharacterKit.ExposedAlien(world, "Guard Left", costumes[0], new(-1.2f, 0f, 5.6f), 170f).startAnim = Character.Anim.Jab_Cross;
        CharacterKit.ExposedAlien(world, "Guard Right", costumes[1], new(1.3f, 0f, 5.8f), 190f).startAnim = Character.Anim.StandAngry;
    }

    private static void Palace(World world)
    {
        Square(world, new(0f, 0f, 4f), new(20f, 26f), Marble);
        Block(world, "Carpet", Carpet, new(0f, 0.01f, 4f), new(1.6f, 0.02f, 9f));
        Block(world, "Dais", Darker(Marble, 0.85f), new(0f, 0.15f, 8.7f), new(4f, 0.3f, 3f));
        Block(world, "Throne Back", Carpet, new(0f, 1.6f, 9.9f), new(1.6f, 3.2f, 0.3f));
        Block(world, "Throne Top", PaleSand with { R = 1f, G = 0.8f, B = 0.25f }, new(0f, 3.3f, 9.9f), new(1.9f, 0.3f, 0.4f));
        Shop(world, "Palace Hall", new(0f, 0f, 12f), new(14f, 5.5f, 3f), 0f, Marble, Banner);
        Shop(world, "Left Wing", new(-7.5f, 0f, 6f), new(3f, 4.5f, 8f), 90f, Marble, Banner);
        Shop(world, "Right Wing", new(7.5f, 0f, 6f), new(3f, 4.5f, 8f), -90f, Marble, Banner);
        foreach (var x in new[] { -3.6f, 3.6f })
        {
            Block(world, "Banner", Banner, new(x, 3f, 10.45f), new(1f, 3f, 0.05f));
            Lamp(world, new(x, 0f, 2f));
        }
    }
}
