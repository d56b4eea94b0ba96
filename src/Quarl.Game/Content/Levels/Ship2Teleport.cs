using System.Numerics;
using Quarl.Engine;
using static Quarl.Game.Content.ShipKit;
using static Quarl.Game.Content.StreetKit;
using Crew = Quarl.Game.Content.ShipCrew;

namespace Quarl.Game.Content;

/// <summary>
/// The second level: the teleport bay. As the ride comes in, beams come down on the pads and put
/// more people on deck, freshly captured humans and one alien among them.
/// </summary>
public static class Ship2Teleport
{
    public static SceneDefinition Definition { get; } = new("Teleport Bay", Build);

    private static void Build(Scene scene)
    {
        var world = scene.World;
        Corridor(world, "Bay Walk", -12f, -4f, 5f);
        Bulkhead(world, "Bay Bulkhead", -4f, 12f);
        var hatch = SphincterDoor.Build(world, "Bay Hatch", new(0f, 0f, -4f), 0f);
        Hall(world, "Teleport Bay", new(0f, 0f, 5f), 12f, 18f);

        var pads = new[] { Spot(-0.07f, 10.5f), Spot(0f, 12.5f), Spot(0.065f, 10.5f) };
        foreach (var pad in pads)
        {
            ShipProps.Pad(world, pad);
        }
        ShipProps.Console(world, "Beam Control", new(3.8f, 0f, 7f), 240f);
        ShipProps.Console(world, "Beam Log", new(-3.8f, 0f, 7.2f), 120f);
        ShipProps.Pipes(world, new(-6f, 3.3f, 13.7f), 12f);
        ShipProps.Tank(world, "Tank", new(4.6f, 0f, 12f), light: true);
        Porthole(world, new(-2.2f, 2.6f, 13.85f), 0f, 0.7f, 3);
        Porthole(world, new(2.2f, 2.6f, 13.85f), 0f, 0.7f, 4);

        // two on deck already; the beams bring the rest as the ride comes in
        Crew.Person(world, "Operator", Crew.Teal, Spot(-0.13f, 8f), 180f, Anim.StandTalk, alien: true);
        Crew.Person(world, "Porter", Crew.Orange, Spot(0.12f, 8f), 200f, Anim.Idle);
        var first = Crew.Person(world, "Arrival Left", Crew.Sky, pads[0], 170f, Anim.Stand_Arguing);
        var second = Crew.Person(world, "Arrival Right", Crew.Yellow, pads[2], 195f, Anim.StandAngry, alien: true);
        var third = Crew.Person(world, "Arrival Back", Crew.White, pads[1], 180f, Anim.Listen_Music);
        Crew.Person(world, "Guard", Crew.Red, Spot(0.15f, 12f), 210f, Anim.Hold_Torch);
        Crew.Person(world, "Tourist", Crew.Orange with { Skin = Color.FromHex("#7A4A2C") }, Spot(-0.15f, 12f), 150f, Anim.Stand_Laugh);

        ShipKit.Level(scene, 1400, ShipKit.Ride(3.5f,
            Stop(world, "Ride 1", new(0f, 0f, -10f), 0f, 0.5f, hatch),
            Crew.Stop(world, "Ride 2", new(0f, 0f, -5f), -8f, 1.4f, [.. Crew.BeamIn(first), .. Crew.BeamIn(second, 0.6f)]),
            Crew.Stop(world, "Ride 3", new(0f, 0f, -1.5f), 0f, 1.6f, Crew.BeamIn(third))));
    }
}
