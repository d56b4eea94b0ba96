using System.Numerics;
using Quarl.Engine;
using static Quarl.Game.Content.OfficeKit;

namespace Quarl.Game.Content;

/// <summary>
/// The fifth level: the ground-floor lobby at lunch hour. Three lifts ding open and shut, people
/// queue for them, a courier waits with his parcel and the cleaner mops along the lifts. Two
/// aliens came down in the middle lift, the courier is the third, and he will not wait for ever.
/// </summary>
public static class Office5Lobby
{
    public const float AttackSeconds = 55f;

    private const float Back = 10.5f;

    public static SceneDefinition Definition { get; } = new("Lift Lobby", Build);

    private static void Build(Scene scene)
    {
        var world = scene.World;
        var middle = OfficeRooms.Lift(world, "Lift Middle", new(0f, 0f, Back), 0);
        var left = OfficeRooms.Lift(world, "Lift Left", new(-3.6f, 0f, Back), 0);
        var right = OfficeRooms.Lift(world, "Lift Right", new(3.6f, 0f, Back), 0);
        OfficeRooms.WallOverLifts(world, Back, 12f);
        // the side lifts come and go all through the level
        Cycle(left.SceneObject, left, 3f, 2.5f);
        Cycle(right.SceneObject, right, 4.5f, 3f);

        Character[] riders =
        [
            StreetCast.Person(world, "Manager", OfficeLooks.Manager, new(-0.5f, 0f, Back + 0.5f), 180f, Anim.StandTalk, alien: true),
            StreetCast.Person(world, "Designer", OfficeLooks.Designer, new(0.5f, 0f, Back + 0.6f), 180f, Anim.Stand_Laugh),
            StreetCast.Person(world, "Accountant", OfficeLooks.Accountant, new(0f, 0f, Back + 0.9f), 180f, Anim.Idle, alien: true),
        ];
        var out1 = OfficeCast.StepsOut(world, riders[0], new(-0.43f, 0f, 8.6f), 170f);
        var out2 = OfficeCast.StepsOut(world, riders[1], new(0.89f, 0f, 8.8f), 200f);
        var out3 = OfficeCast.StepsOut(world, riders[2], new(0.45f, 0f, 9f), 185f);
        Level(scene, 1100, Ride(4f,
            Stop(world, "Ride 1", new(0f, 0f, -6f), 0f, 1.6f, middle, OfficeCast.OneByOne(0.4f, 0.4f, out1, out2, out3)),
            Stop(world, "Ride 2", new(0f, 0f, -4f), 0f, 0.8f),
            Stop(world, "Ride 3", new(0f, 0f, -2.6f))));

        Room(world, -8f, Back, 12f, backWall: false);
        OfficeRooms.Reception(world, new(-1.3f, 0f, 7.5f), 190f, 1.6f);
        OfficeRooms.CompanySign(world, new(-4.8f, 2.2f, Back - 0.1f), "NOVA");
        OfficeFurniture.Plant(world, new(-1.8f, 0f, Back - 0.5f), 1.5f, tall: true);
        OfficeFurniture.Plant(world, new(1.8f, 0f, Back - 0.5f), 1.5f, tall: true);
        OfficeFurniture.Plant(world, new(-3.4f, 0f, 4.2f), 1.2f);
        OfficeFurniture.Boxes(world, new(2f, 0f, 4.3f), 15f, 2);

        // a clerk and the courier chat across the front; reception and a sales rep waiting for a lift show between them
        var cast = new List<Character>(riders)
        {
            StreetCast.Person(world, "Receptionist", OfficeLooks.Receptionist, new(-0.87f, 0f, 8.3f), 190f, Anim.StandTalk),
            StreetCast.Person(world, "Courier", OfficeLooks.Courier, new(1f, 0f, 5f), 255f, Anim.Idle, alien: true),
            StreetCast.Person(world, "Clerk", OfficeLooks.Clerk, new(-1.02f, 0f, 5.2f), 105f, Anim.Idle),
            StreetCast.Person(world, "Sales Rep", OfficeLooks.SalesRep, new(0f, 0f, 7.6f), 165f, Anim.Listen_Music),
        };
        // she mops along the lifts, behind everyone, so that wherever a zap stops her she hides no one
        var cleaner = StreetCast.Person(world, "Cleaner", OfficeLooks.Cleaner, new(-1.3f, 0f, 9.9f), 160f, Anim.Idle);
        StreetCast.Pace(cleaner, 0.5f, Mark(world, "Mop Round", new(-0.7f, 0f, 9.9f), 200f));
        cast.Add(cleaner);
        StreetCast.Witnesses(cast);
        StreetCast.AttacksAfter(cast[4], AttackSeconds);
    }

    /// <summary>Opens the lift after the delay, and shuts it again after the pause, over and over.</summary>
    private static void Cycle(SceneObject holder, DoorsElevator lift, float delay, float open)
    {
        var sequencer = holder.AddComponent<Sequencer>();
        sequencer.sequencing = [new Sequence(delay, false, [lift], open), new Sequence(0f, true, [lift], delay)];
    }
}
