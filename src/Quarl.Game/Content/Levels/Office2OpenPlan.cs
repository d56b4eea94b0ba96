using System.Numerics;
using Quarl.Engine;
using static Quarl.Game.Content.OfficeKit;

namespace Quarl.Game.Content;

/// <summary>
/// The second level: the open-plan floor at mid-morning, two rows of desks under the panels, a
/// call going on in the aisle and an intern hauling boxes. Someone has put a jammer on the
/// copier: the scanner shows nothing but static until it is shot.
/// </summary>
public static class Office2OpenPlan
{
    private const float Back = 12f;

    public static SceneDefinition Definition { get; } = new("Open Plan", Build);

    private static void Build(Scene scene)
    {
        var world = scene.World;
        Level(scene, 800, Ride(4f,
            Stop(world, "Ride 1", new(-1.2f, 0f, -6f), 12f),
            Stop(world, "Ride 2", new(0f, 0f, -2f), 0f, 0.3f)));
        Room(world, -8f, Back, 10f);
        Windows(world, Back, -4.4f, 4.4f);
        OfficeFurniture.Copier(world, new(-2.6f, 0f, 8.4f), 90f);
        OfficeFurniture.Cabinet(world, new(-2.7f, 0f, 6.6f), 90f, 2);
        OfficeFurniture.WaterCooler(world, new(3f, 0f, 8.8f), -90f);
        OfficeFurniture.Plant(world, new(2.7f, 0f, 5f), 1.2f);
        OfficeFurniture.Plant(world, new(-3.6f, 0f, Back - 0.6f), 1.6f, tall: true);
        OfficeFurniture.Boxes(world, new(2.6f, 0f, 10.8f), 10f);
        // the jammer squats on the copier, off to the side where nobody stands in front of it
        JammerKit.Build(world, "Jammer", new(-2.6f, 1.06f, 8.4f), 150f);
        OfficeFurniture.Whiteboard(world, new(0f, 0f, Back - 0.5f), 180f, 2f);
        OfficeFurniture.Clock(world, new(-4.88f, 2.3f, 6f), 90f);

        // both rows face the ride, the far one set between the near desks, every monitor at its desk's outer end
        OfficeCast.AtDesk(world, "Accountant", OfficeLooks.Accountant, new(-1f, 0f, 5.3f), 180f, Anim.Sleeping, monitorAt: 0.5f);
        OfficeCast.AtDesk(world, "Designer", OfficeLooks.Designer, new(1f, 0f, 5.3f), 180f, Anim.Sit_Typing, alien: true, monitorAt: -0.5f);
        OfficeCast.AtDesk(world, "Clerk", OfficeLooks.Clerk, new(-0.65f, 0f, 8.4f), 180f, Anim.Sit_Typing, monitorAt: 0.5f);
        OfficeCast.AtDesk(world, "Receptionist", OfficeLooks.Receptionist, new(0.65f, 0f, 8.6f), 180f, Anim.Sit_LessNod, monitorAt: -0.5f);
        StreetCast.Person(world, "Sales Rep", OfficeLooks.SalesRep, new(0f, 0f, 6.8f), 190f, Anim.Listen_Music, alien: true);
        var intern = StreetCast.Person(world, "Intern", OfficeLooks.Intern, new(-1.4f, 0f, 11f), 100f, Anim.Idle);
        StreetCast.Pace(intern, 0.9f, Mark(world, "Boxes", new(1.4f, 0f, 10.6f), 100f));
    }
}
