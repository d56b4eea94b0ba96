using System.Numerics;
using Quarl.Engine;
using static Quarl.Game.Content.ShipKit;
using static Quarl.Game.Content.StreetKit;
using Crew = Quarl.Game.Content.ShipCrew;

namespace Quarl.Game.Content;

/// <summary>
/// The fifth level: the signal room. Two jammers blind the scanner until both are shot; then the
/// crew can be scanned, three aliens among them, and the humans run for the hatches when a zap goes off.
/// </summary>
public static class Ship5Jammers
{
    public static SceneDefinition Definition { get; } = new("Signal Room", Build);

    private static void Build(Scene scene)
    {
        var world = scene.World;
        var hatch = HatchedHall(world, "Signal", "Signal Room", 13f);
        ShipKit.Level(scene, 1700, ShipKit.Ride(3.5f,
            Stop(world, "Ride 1", new(0f, 0f, -9f), 0f, 0.6f, hatch),
            Stop(world, "Ride 2", new(0f, 0f, -1.5f))));
        Dish(world, new(0f, 0f, 13.3f));
        ShipProps.Console(world, "Radio Left", new(-3.4f, 0f, 9.6f), 150f);
        ShipProps.Console(world, "Radio Right", new(3.4f, 0f, 9.8f), 210f);
        ShipProps.Pipes(world, new(-6.5f, 3.4f, 14.2f), 13f, 3);
        ShipProps.Tank(world, "Coolant", new(-5.2f, 0f, 12.4f), light: true);
        Porthole(world, new(-6.34f, 2.3f, 3f), 90f, 0.6f, 9);
        Porthole(world, new(6.34f, 2.3f, 3.4f), -90f, 0.6f, 10);
        Porthole(world, new(3.4f, 2.6f, 14.35f), 0f, 0.6f, 11);

        // the jammers stand out in front, clear of the crew, each one easy to shoot
        JammerKit.Build(world, "Jammer Left", Spot(-0.22f, 6.5f), 200f);
        JammerKit.Build(world, "Jammer Right", Spot(0.22f, 7f), 160f);

        var cast = new List<Character>
        {
            Crew.Person(world, "Radio Operator", Crew.Sky, Spot(-0.13f, 9f), 170f, Anim.StandTalk),
            Crew.Person(world, "Decoder", Crew.Teal, Spot(-0.05f, 9f), 185f, Anim.Stand_Arguing, alien: true),
            Crew.Person(world, "Listener", Crew.White, Spot(0.16f, 9f), 195f, Anim.Listen_Music),
            Crew.Person(world, "Linesman", Crew.Yellow, Spot(0.06f, 9f), 210f, Anim.Hold_Torch, alien: true),
            Crew.Person(world, "Captain", Crew.Red, Spot(-0.11f, 11.5f), 180f, Anim.StandAngry),
            Crew.Person(world, "Stoker", Crew.Orange, Spot(0.005f, 11.5f), 180f, Anim.Stand_Laugh, alien: true),
            Crew.Person(world, "Cabin Boy", Crew.Sky with { Skin = Color.FromHex("#7A4A2C"), HairStyle = HairStyle.Short }, Spot(0.11f, 11.5f), 190f, Anim.Idle),
        };
        cast[4].isInfected = true;
        // the carrier is left out of the watching: a carrier that ran off would take its parasite out of reach
        StreetCast.Witnesses([.. cast.Where(c => !c.isInfected)]);
        var left = Mark(world, "Hatch Left", new(-12f, 0f, 8f));
        var right = Mark(world, "Hatch Right", new(12f, 0f, 8f));
        StreetCast.Flees(cast[0], left);
        StreetCast.Flees(cast[2], right);
        StreetCast.Flees(cast[6], right);
    }

    /// <summary>The big signal dish on the back wall, turning slowly, its feed glowing.</summary>
    private static void Dish(World world, Vector3 foot)
    {
        var root = PropParts.Root(world, "Signal Dish", foot, 0f);
        Solid(root, "Mast", Meshes.Cylinder, Panel, new(0f, 1.2f, 0f), new(0.4f, 2.4f, 0.4f));
        var head = new SceneObject(world, "Dish Head", root.Transform);
        head.Transform.LocalPosition = new(0f, 2.8f, 0f);
        ToolKit.Part(head, "Dish Bowl", Meshes.Cone, ShipKit.Metal with { R = 0.42f, G = 0.36f, B = 0.55f }, new(0f, 0f, -0.2f), new(2.4f, 0.5f, 2.4f), new(90f, 0f, 0f));
        Glow(head, "Feed", Meshes.Sphere, Magenta, new(0f, 0f, -0.9f), new(0.3f, 0.3f, 0.3f));
        Glow(head, "Feed Rod", Meshes.Cylinder, Lime, new(0f, 0f, -0.55f), new(0.06f, 0.7f, 0.06f), new(90f, 0f, 0f));
        head.AddComponent<Spinner>().rotationVector = new(0f, 0f, 25f);
    }
}
