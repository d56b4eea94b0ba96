using System.Numerics;
using Quarl.Engine;
using static Quarl.Game.Content.OfficeKit;

namespace Quarl.Game.Content;

/// <summary>
/// The office's first level: Monday morning on the fifth floor. As the ride comes in, both lifts
/// open and the staff step out onto the landing, and one of the new arrivals is not from around here.
/// </summary>
public static class Office1Lifts
{
    private const float Back = 9f;

    public static SceneDefinition Definition { get; } = new("Lift Landing", Build);

    private static void Build(Scene scene)
    {
        var world = scene.World;
        var left = OfficeRooms.Lift(world, "Lift Left", new(-2.5f, 0f, Back), 5);
        var right = OfficeRooms.Lift(world, "Lift Right", new(2.5f, 0f, Back), 5);
        OfficeRooms.WallOverLifts(world, Back, 10f);

        Character[] cast =
        [
            InLift(world, "Clerk", OfficeLooks.Clerk, -2.8f, Anim.StandTalk),
            InLift(world, "Analyst", OfficeLooks.Analyst, -2.1f, Anim.Idle, alien: true),
            InLift(world, "Intern", OfficeLooks.Intern, 2.2f, Anim.Idle),
            InLift(world, "Manager", OfficeLooks.Manager, 2.8f, Anim.Stand_Laugh),
        ];
        var outLeft = OfficeCast.OneByOne(0.3f, 0.4f,
            OfficeCast.StepsOut(world, cast[0], new(-0.94f, 0f, 6.2f), 160f),
            OfficeCast.StepsOut(world, cast[1], new(-0.5f, 0f, 6.9f), 180f));
        var outRight = OfficeCast.OneByOne(0.3f, 0.4f,
            OfficeCast.StepsOut(world, cast[2], new(0.42f, 0f, 6.2f), 200f),
            OfficeCast.StepsOut(world, cast[3], new(1.04f, 0f, 7f), 200f));
        Level(scene, 700, Ride(4f,
            // the ride waits at each lift while its people come out
            Stop(world, "Ride 1", new(0f, 0f, -6f), 0f, 1f, left, outLeft),
            Stop(world, "Ride 2", new(0f, 0f, -3.5f), 0f, 2.4f, right, outRight),
            Stop(world, "Ride 3", new(0f, 0f, -1f))));

        Room(world, -8f, Back, 10f, backWall: false);
        OfficeRooms.CompanySign(world, new(0f, 2.15f, Back - 0.1f), "NOVA");
        OfficeFurniture.Plant(world, new(-0.9f, 0f, Back - 0.5f), 1.1f);
        OfficeFurniture.Plant(world, new(0.9f, 0f, Back - 0.5f), 1.5f, tall: true);
        OfficeFurniture.WaterCooler(world, new(-3.9f, 0f, 5f), 90f);
        OfficeFurniture.Plant(world, new(3.9f, 0f, 4.5f), 1.3f);
        OfficeFurniture.Cabinet(world, new(4.3f, 0f, 1.5f), -90f);
        OfficeFurniture.Clock(world, new(-4.88f, 2.2f, 3f), 90f);

        // the cleaner is already at work on the landing, between the lifts, seen in the gap the arrivals leave
        StreetCast.Person(world, "Cleaner", OfficeLooks.Cleaner, new(0f, 0f, 8f), 170f, Anim.Idle);
    }

    private static Character InLift(World world, string name, HumanLook look, float x, Anim anim, bool alien = false) =>
        StreetCast.Person(world, name, look, new(x, 0f, Back + 0.6f), 180f, anim, alien);
}
