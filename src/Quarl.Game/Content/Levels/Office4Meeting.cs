using System.Numerics;
using Quarl.Engine;
using static Quarl.Game.Content.OfficeKit;

namespace Quarl.Game.Content;

/// <summary>
/// The fourth level: the quarterly meeting in the glass room. Everyone at the table sees
/// everything: a zap makes them cower, and the humans run out of the room. One of them carries
/// a parasite, and two are aliens taking notes.
/// </summary>
public static class Office4Meeting
{
    private const float Back = 12f;
    private static readonly Vector3 Room = new(0f, 0f, 5.2f);
    private static readonly Vector2 RoomSize = new(4.6f, 4.2f);

    public static SceneDefinition Definition { get; } = new("Meeting Room", Build);

    private static void Build(Scene scene)
    {
        var world = scene.World;
        Level(scene, 1000, Ride(4f,
            Stop(world, "Ride 1", new(-1.6f, 0f, -6f), 15f),
            Stop(world, "Ride 2", new(0f, 0f, -1.4f), 0f, 0.3f)));
        OfficeKit.Room(world, -8f, Back, 11f);
        Windows(world, Back, -5f, 5f);
        OfficeRooms.MeetingRoom(world, Room, RoomSize);
        OfficeFurniture.Plant(world, new(-2.9f, 0f, 5f), 1.3f);
        OfficeFurniture.Plant(world, new(2.9f, 0f, 5f), 1.6f, tall: true);
        OfficeFurniture.WaterCooler(world, new(-3.6f, 0f, 8f), 90f);
        OfficeFurniture.Desk(world, new(3.6f, 0f, 9.5f), -90f);
        OfficeFurniture.Copier(world, new(-3.4f, 0f, 10.8f), 180f);

        // three at the far side of the table, one at each front corner, the presenter and a caller at the screen
        var table = Room.Z + RoomSize.Y * 0.5f;
        foreach (var x in new[] { -0.83f, 0f, 0.83f })
        {
            OfficeFurniture.Chair(world, new(x, 0f, table + 0.85f), 180f);
        }
        var cast = new List<Character>
        {
            StreetCast.Person(world, "Clerk", OfficeLooks.Clerk, new(-0.83f, 0f, table + 0.85f), 180f, Anim.Sit_Nod),
            StreetCast.Person(world, "Accountant", OfficeLooks.Accountant, new(0f, 0f, table + 0.85f), 180f, Anim.Sitting_Clap, alien: true),
            StreetCast.Person(world, "Designer", OfficeLooks.Designer, new(0.83f, 0f, table + 0.85f), 180f, Anim.Sit_Laugh),
            StreetCast.Person(world, "Analyst", OfficeLooks.Analyst, new(-1.04f, 0f, table - 0.75f), 150f, Anim.Stand_Arguing),
            StreetCast.Person(world, "Manager", OfficeLooks.Manager, new(1.04f, 0f, table - 0.7f), 210f, Anim.StandTalk, alien: true),
            StreetCast.Person(world, "Receptionist", OfficeLooks.Receptionist, new(0.45f, 0f, table + 1.7f), 200f, Anim.StandTalk),
            StreetCast.Person(world, "Sales Rep", OfficeLooks.SalesRep, new(-0.45f, 0f, table + 1.7f), 170f, Anim.Listen_Music),
        };
        cast[0].isInfected = true;
        StreetCast.Witnesses(cast);

        // round the table's ends, out through the open front, then away along the floor
        var side = RoomSize.X * 0.5f - 0.4f;
        Vector3[] left = [new(-side, 0f, table + 1.1f), new(-side, 0f, Room.Z - 0.6f), new(-5f, 0f, 3f)];
        var leftRoute = left.Select((at, i) => Mark(world, "Flee Left " + i, at)).ToArray();
        var rightRoute = left.Select((at, i) => Mark(world, "Flee Right " + i, at with { X = -at.X })).ToArray();
        StreetCast.Flees(cast[2], rightRoute);
        StreetCast.Flees(cast[3], leftRoute[1..]);
        StreetCast.Flees(cast[5], rightRoute);
        StreetCast.Flees(cast[6], leftRoute);
    }
}
