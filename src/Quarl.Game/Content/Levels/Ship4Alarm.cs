using System.Numerics;
using Quarl.Engine;
using static Quarl.Game.Content.ShipKit;
using static Quarl.Game.Content.StreetKit;
using Crew = Quarl.Game.Content.ShipCrew;

namespace Quarl.Game.Content;

/// <summary>
/// The fourth level: the alarm goes off as the ride comes aboard the engine deck. Red lights
/// swell, a two-tone alarm blares in time with them and the screen's rim glows red, crew hurry
/// back and forth, three aliens hide among them, and one drops its disguise and shoots if the
/// player takes too long.
/// </summary>
public static class Ship4Alarm
{
    public const float AttackSeconds = 45f;

    private static readonly Color Engine = Color.FromHex("#FF3FD2");

    private static void Build(Scene scene)
    {
        var world = scene.World;
        var hatch = HatchedHall(world, "Engine", "Engine Deck", 13f);
        var alarmOn = new SceneObject(world, "Alarm Switch").AddComponent<ActivateObject>();
        var lights = AmbientKit.Alarms(world, "Alarm Lights",
            Beacon(world, "Alarm Left", new(-3.2f, 3.9f, 9f)),
            Beacon(world, "Alarm Middle", new(0f, 3.9f, 13.4f)),
            Beacon(world, "Alarm Right", new(3.2f, 3.9f, 9f)));
        lights.SetActive(false);
        alarmOn.objectToActivate = lights;
        ShipKit.Level(scene, 1600, ShipKit.Ride(3.5f,
            Stop(world, "Ride 1", new(0f, 0f, -9f), 0f, 0.5f, hatch),
            Stop(world, "Ride 2", new(0f, 0f, -1.5f), 0f, 0.4f, alarmOn)));
        Core(world, new(0f, 0f, 13.2f));
        ShipProps.Speaker(world, "Speaker Left", new(-6.2f, 3.2f, 6f), -90f);
        ShipProps.Speaker(world, "Speaker Right", new(6.2f, 3.2f, 6.5f), 90f);
        ShipProps.Speaker(world, "Speaker Back", new(-3.4f, 3.3f, 14.2f), 0f);
        ShipProps.Console(world, "Engine Console", new(3.6f, 0f, 10.5f), 220f);
        ShipProps.Console(world, "Damage Console", new(-3.6f, 0f, 10.2f), 140f);
        ShipProps.Pipes(world, new(-6.5f, 0.6f, 14.2f), 13f, 2);
        Porthole(world, new(-6.34f, 2.2f, 2f), 90f, 0.55f, 5);
        Porthole(world, new(6.34f, 2.2f, 2.4f), -90f, 0.55f, 6);

        var cast = new List<Character>
        {
            Crew.Person(world, "Engineer", Crew.Yellow, Spot(-0.15f, 8f), 170f, Anim.Hold_Torch),
            Crew.Person(world, "Stoker", Crew.Orange, Spot(-0.05f, 8f), 190f, Anim.StandAngry, alien: true),
            Crew.Person(world, "Signaller", Crew.Sky, Spot(0.06f, 8f), 200f, Anim.Stand_Arguing),
            Crew.Person(world, "Chief", Crew.Red, Spot(0.15f, 8.5f), 210f, Anim.StandTalk),
            Crew.Person(world, "Oiler", Crew.Teal, Spot(-0.1f, 10.5f), 180f, Anim.Idle, alien: true),
            Crew.Person(world, "Stowaway", Crew.White, Spot(0.11f, 10.5f), 180f, Anim.Crouch),
        };
        // one hurries along the back of the deck, and one across the front, not what it seems
        var runner = Crew.Person(world, "Runner", Crew.Teal with { Skin = Color.FromHex("#F2C6A0"), HairStyle = HairStyle.Spiky }, Spot(-0.12f, 14f), 90f, Anim.Idle);
        StreetCast.Pace(runner, 1.8f, Mark(world, "Runner Turn", Spot(0.12f, 14f), 90f));
        var courier = Crew.Person(world, "Courier", Crew.Yellow with { Skin = Color.FromHex("#7A4A2C"), HairStyle = HairStyle.Bob }, Spot(0.1f, 6.5f), 270f, Anim.Idle, alien: true);
        StreetCast.Pace(courier, 1.4f, Mark(world, "Courier Turn", Spot(-0.1f, 6.5f), 270f));
        cast.Add(runner);
        cast.Add(courier);
        StreetCast.Witnesses(cast);
        StreetCast.AttacksAfter(cast[4], AttackSeconds);
    }

    public static SceneDefinition Definition { get; } = new("Alarm Deck", Build);

    /// <summary>A red beacon under the ceiling, on from the start of its pulse.</summary>
    private static AlarmLight Beacon(World world, string name, Vector3 mount)
    {
        var alarm = AmbientKit.Alarm(world, name, mount, startOn: true);
        alarm.Transform.Rotation = Rotations.Euler(180f, 0f, 0f);
        return alarm;
    }

    /// <summary>The engine's core behind the crew: a glowing column in a cage of rings.</summary>
    private static void Core(World world, Vector3 foot)
    {
        var root = PropParts.Root(world, "Engine Core", foot, 0f);
        Solid(root, "Core Base", Meshes.Cylinder, Panel, new(0f, 0.2f, 0f), new(2.4f, 0.4f, 2.4f));
        Glow(root, "Core", Meshes.Cylinder, Engine, new(0f, 2f, 0f), new(0.9f, 3.4f, 0.9f));
        for (var i = 0; i < 3; i++)
        {
            Glow(root, "Core Ring", Meshes.Torus, Lime, new(0f, 0.9f + i * 1.1f, 0f), new(1.8f, 0.5f, 1.8f));
        }
        Lamp(root, new(0f, 2f, -1.6f), Engine, 5f, 1.4f);
    }
}
