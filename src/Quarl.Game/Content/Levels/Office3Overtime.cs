using System.Numerics;
using Quarl.Engine;
using static Quarl.Game.Content.OfficeKit;

namespace Quarl.Game.Content;

/// <summary>
/// The third level: overtime, the city going orange behind the windows. A manager and an analyst
/// argue over the figures, the cleaner does her round, a courier waits by a desk with a late parcel. Two of
/// them are aliens who lose their patience: give them too long and they drop the act and shoot.
/// </summary>
public static class Office3Overtime
{
    public const float FirstAttackSeconds = 35f;
    public const float SecondAttackSeconds = 50f;

    private const float Back = 11f;
    private static readonly Color Dusk = Color.FromHex("#FFC89A");

    public static SceneDefinition Definition { get; } = new("Overtime", Build);

    private static void Build(Scene scene)
    {
        var world = scene.World;
        Level(scene, 900, Ride(4f,
            Stop(world, "Ride 1", new(1.4f, 0f, -6f), -14f),
            Stop(world, "Ride 2", new(0f, 0f, -2.2f), 0f, 0.3f)));
        Room(world, -8f, Back, 10f);
        Windows(world, Back, -4.4f, 4.4f, view: Dusk);
        OfficeFurniture.Clock(world, new(0f, 2.95f, Back - 0.12f), 180f);
        OfficeFurniture.Whiteboard(world, new(-3.2f, 0f, 9.6f), 150f);
        OfficeFurniture.Cabinet(world, new(2.9f, 0f, 9.8f), -90f);
        OfficeFurniture.Cabinet(world, new(2.9f, 0f, 9.2f), -90f);
        OfficeFurniture.Plant(world, new(-3.8f, 0f, 7f), 1.4f, tall: true);
        OfficeFurniture.Boxes(world, new(3.4f, 0f, 6f), -20f, 2);
        OfficeFurniture.Partition(world, new(2.2f, 0f, 4.6f), 90f, 1.6f);

        var cast = new List<Character>
        {
            OfficeCast.AtDesk(world, "Clerk", OfficeLooks.Clerk, new(-0.8f, 0f, 3.8f), 180f, Anim.Sit_Typing, monitorAt: 0.47f),
            OfficeCast.AtDesk(world, "Accountant", OfficeLooks.Accountant, new(0.88f, 0f, 4.8f), 180f, Anim.Sitting_Back, monitorAt: -0.45f),
            StreetCast.Person(world, "Manager", OfficeLooks.Manager, new(-0.63f, 0f, 8.3f), 110f, Anim.Stand_Arguing, alien: true),
            StreetCast.Person(world, "Analyst", OfficeLooks.Analyst, new(-0.16f, 0f, 8.5f), 240f, Anim.StandAngry),
            StreetCast.Person(world, "Courier", OfficeLooks.Courier, new(0.36f, 0f, 5.8f), 130f, Anim.Idle, alien: true),
        };
        // the cleaner's round runs along the back, behind everyone
        var cleaner = StreetCast.Person(world, "Cleaner", OfficeLooks.Cleaner, new(-1.2f, 0f, 10.4f), 90f, Anim.Idle);
        StreetCast.Pace(cleaner, 0.6f, Mark(world, "Mop Round", new(-0.5f, 0f, 10.4f), 90f));
        cast.Add(cleaner);
        StreetCast.Witnesses(cast);
        StreetCast.AttacksAfter(cast[2], FirstAttackSeconds);
        StreetCast.AttacksAfter(cast[4], SecondAttackSeconds);
    }
}
