using System.Numerics;
using Quarl.Engine;
using static Quarl.Game.Content.ShipKit;
using static Quarl.Game.Content.StreetKit;
using Crew = Quarl.Game.Content.ShipCrew;

namespace Quarl.Game.Content;

/// <summary>
/// The third level: the pod hall, where the aliens keep their catch floating in glowing fluid.
/// Keepers walk the rows between the pods; one of them carries a parasite, two are aliens.
/// </summary>
public static class Ship3PodHall
{
    public static SceneDefinition Definition { get; } = new("Pod Hall", Build);

    private static void Build(Scene scene)
    {
        var world = scene.World;
        var hatch = HatchedHall(world, "Hall", "Pod Hall", 14f);
        ShipKit.Level(scene, 1500, ShipKit.Ride(3.5f,
            Stop(world, "Ride 1", new(0f, 0f, -9f), 0f, 0.6f, hatch),
            Stop(world, "Ride 2", new(0f, 0f, -1.5f))));

        // the catch: two rows of pods along the walls, and a far row behind the keepers
        var looks = HumanLooks.All;
        for (var i = 0; i < 3; i++)
        {
            RescueKit.Pod(world, "Pod Left " + i, looks[i], new(-3.2f + i * 0.3f, 0f, 6.5f + i * 3f), 130f);
            RescueKit.Pod(world, "Pod Right " + i, looks[i + 3], new(3.2f - i * 0.3f, 0f, 6.8f + i * 3f), 230f);
        }
        for (var i = 0; i < 3; i++)
        {
            RescueKit.Pod(world, "Pod Far " + i, Crew.Looks[i], new(-1.6f + i * 1.6f, 0f, 14.4f), 180f);
        }
        ShipProps.Tank(world, "Feed Tank Left", new(-6f, 0f, 13f), 3f, light: true);
        ShipProps.Tank(world, "Feed Tank Right", new(6f, 0f, 13f), 3f, light: true);
        ShipProps.Pipes(world, new(-7f, 3.6f, 14.2f), 14f, 3);
        ShipProps.Console(world, "Pod Monitor", new(-1.8f, 0f, 5.2f), 160f);

        var cast = new List<Character>
        {
            Crew.Person(world, "Keeper Left", Crew.White, Spot(-0.15f, 8.5f), 190f, Anim.StandTalk, alien: true),
            Crew.Person(world, "Night Nurse", Crew.Sky, Spot(-0.03f, 8.5f), 170f, Anim.Idle),
            Crew.Person(world, "Tank Cleaner", Crew.Yellow, Spot(0.1f, 8.5f), 210f, Anim.Hold_Torch),
            Crew.Person(world, "Sleepwalker", Crew.Orange, Spot(-0.09f, 11f), 180f, Anim.Listen_Music),
            Crew.Person(world, "Inspector", Crew.Red, Spot(0.04f, 11f), 180f, Anim.Stand_Arguing),
            Crew.Person(world, "Keeper Right", Crew.Teal, Spot(0.16f, 11f), 200f, Anim.StandAngry, alien: true),
        };
        cast[3].isInfected = true;
        // a keeper walks the far row from pod to pod
        var walker = Crew.Person(world, "Night Keeper", Crew.Orange with { Skin = Color.FromHex("#B87A4B"), Hair = Color.FromHex("#1B1B1E") }, Spot(-0.12f, 13.5f), 90f, Anim.Idle);
        StreetCast.Pace(walker, 0.9f, Mark(world, "Far Row", Spot(0.12f, 13.5f), 90f));
        cast.Add(walker);
        // the carrier is left out of the watching: a carrier that ran off would take its parasite out of reach
        StreetCast.Witnesses([.. cast.Where(c => !c.isInfected)]);
    }
}
