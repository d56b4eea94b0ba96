using System.Numerics;
using Quarl.Engine;
using static Quarl.Game.Content.ShipKit;
using static Quarl.Game.Content.StreetKit;
using Crew = Quarl.Game.Content.ShipCrew;

namespace Quarl.Game.Content;

/// <summary>
/// The spaceship's first level: the ride docks, the outer hatch irises open, then the inner one,
/// and the crew deck lies ahead: captured humans in jumpsuits at work, two aliens among them.
/// </summary>
public static class Ship1Airlock
{
    public static SceneDefinition Definition { get; } = new("Airlock", Build);

    private static void Build(Scene scene)
    {
        var world = scene.World;
        var outer = SphincterDoor.Build(world, "Outer Hatch", new(0f, 0f, -9f), 0f);
        var inner = SphincterDoor.Build(world, "Inner Hatch", new(0f, 0f, -5f), 0f);
        ShipKit.Level(scene, 1300, ShipKit.Ride(3.5f,
            Stop(world, "Ride 1", new(0f, 0f, -14f), 0f, 0.7f, outer),
            Stop(world, "Ride 2", new(0f, 0f, -8.2f), 0f, 0.8f, inner),
            Stop(world, "Ride 3", new(0f, 0f, -1.5f))));
        Corridor(world, "Docking Tube", -15f, -9f);
        Corridor(world, "Airlock", -9f, -5f, 4.4f);
        Bulkhead(world, "Deck Bulkhead", -5f, 12f);
        Hall(world, "Crew Deck", new(0f, 0f, 4f), 12f, 18f);
        ShipProps.Console(world, "Helm Left", new(-3.6f, 0f, 9.5f), 150f);
        ShipProps.Console(world, "Helm Right", new(3.4f, 0f, 9.8f), 210f);
        ShipProps.Pipes(world, new(-6f, 3.2f, 12.7f), 12f, 3);
        ShipProps.Tank(world, "Tank Left", new(-4.8f, 0f, 5f), light: true);
        ShipProps.Tank(world, "Tank Right", new(4.8f, 0f, 5.5f));
        for (var i = 0; i < 3; i++)
        {
            Porthole(world, new(-3f + i * 3f, 2.6f, 12.85f), 0f, 0.6f, i + 1);
        }
        Porthole(world, new(-5.84f, 2.4f, 1f), 90f, 0.55f, 7);
        Porthole(world, new(5.84f, 2.4f, 1.5f), -90f, 0.55f, 8);

        // two rows between the helms, the back row in the gaps of the front one
        Crew.Person(world, "Deckhand", Crew.Orange, Spot(-0.16f, 8.5f), 170f, Anim.StandTalk);
        Crew.Person(world, "Cadet", Crew.Sky, Spot(-0.1f, 11f), 175f, Anim.Listen_Music);
        Crew.Person(world, "Navigator", Crew.Teal, Spot(-0.04f, 8.5f), 190f, Anim.Stand_Arguing, alien: true);
        Crew.Person(world, "Medic", Crew.White, Spot(0.03f, 11f), 180f, Anim.Idle, alien: true);
        Crew.Person(world, "Mechanic", Crew.Yellow, Spot(0.09f, 8.5f), 200f, Anim.Hold_Torch);
        Crew.Person(world, "Cook", Crew.Red, Spot(0.15f, 11f), 200f, Anim.Stand_Laugh);
    }
}
