using System.Numerics;
using Quarl.Engine;
using static Quarl.Game.Content.ShipKit;
using static Quarl.Game.Content.StreetKit;
using Crew = Quarl.Game.Content.ShipCrew;

namespace Quarl.Game.Content;

/// <summary>
/// The sixth level, the zone's action level: the bridge, where the Alien King holds court over its
/// captives in their pods. Zap the guards and the king three times; the king rants in a close-up
/// and teleports away, and the ride out drains the pods and sets the captives free.
/// </summary>
public static class Ship6Throne
{
    public static readonly Vector3 Throne = new(0f, 0.4f, 9.4f);

    private const float Eye = -2f;

    /// <summary>What the king says on its own ship.</summary>
    public static Dialogue[] Rant =>
    [
        new(Texts.KingShip1, Anim.StandAngry, FaceControl.FacialExpressions.Shocked, 3.2f),
        new(Texts.KingShip2, Anim.Stand_Arguing, FaceControl.FacialExpressions.Frowning, 3f),
        new(Texts.KingShip3, Anim.Stand_Laugh, FaceControl.FacialExpressions.Smug, 3.2f),
    ];

    public static SceneDefinition Definition { get; } = new("Bridge", Build);

    /// <summary>The crew held in the bridge's four holding craft, seven or six to each, at the hall's sides: with the pods, the thirty of the landing site.</summary>
    private static BeamCaptives[] Holds(World world)
    {
        var crew = Crew.Looks;
        HumanLook[] Some(int from, int count) => [.. Enumerable.Range(from, count).Select(i => crew[i % crew.Count])];
        return
        [
            CrowdedUfo.Ufo(world, "Hold Left Near", Some(0, 7), new(-4.6f, 0f, 3.4f), 3.3f, 30f),
            CrowdedUfo.Ufo(world, "Hold Left Far", Some(3, 6), new(-4.8f, 0f, 11f), 3.4f, 150f),
            CrowdedUfo.Ufo(world, "Hold Right Near", Some(1, 7), new(4.6f, 0f, 3.8f), 3.3f, -30f),
            CrowdedUfo.Ufo(world, "Hold Right Far", Some(4, 6), new(4.8f, 0f, 11.4f), 3.4f, 210f),
        ];
    }

    private static void Build(Scene scene)
    {
        var world = scene.World;
        var hatch = SphincterDoor.Build(world, "Bridge Hatch", new(0f, 0f, -5f), 0f);
        var pods = new[]
        {
            RescueKit.Pod(world, "Pod Left", Crew.Orange, new(-2.8f, 0f, 5.2f), 150f),
            RescueKit.Pod(world, "Pod Right", Crew.Sky, new(2.8f, 0f, 5.4f), 210f),
            RescueKit.Pod(world, "Pod Back Left", Crew.Red, new(-3.4f, 0f, 8.6f), 140f),
            RescueKit.Pod(world, "Pod Back Right", Crew.White, new(3.4f, 0f, 8.8f), 220f),
        };
        var holds = Holds(world);
        var counter = new SceneObject(world, "Rescue Counter").AddComponent<StartRescueUI>();
        var entry = ShipKit.Ride(3.5f,
            Stop(world, "Ride 1", new(0f, 0f, -9.5f), 0f, 0.6f, hatch),
            Stop(world, "Ride 2", new(0f, 0f, Eye), 0f, 0.3f));
        var rescue = ShipKit.Ride(40f,
            Stop(world, "Ride Out 1", new(0f, 0f, 0f), -26f, 2.4f, counter,
                [new(pods[0], 0f, false), new(pods[2], 0.4f, false), new(holds[0], 0.6f, false), new(holds[1], 0.9f, false)]),
            Stop(world, "Ride Out 2", new(0f, 0f, 1.2f), 26f, 2.4f, pods[1], [new(pods[3], 0.4f, false), new(holds[2], 0.6f, false), new(holds[3], 0.9f, false)]));
        ShipKit.Level(scene, 1800, entry, rescue, action: true);
        Corridor(world, "Bridge Walk", -11.5f, -5f, 4.4f);
        Bulkhead(world, "Bridge Bulkhead", -5f, 13f);
        Hall(world, "Bridge", new(0f, 0f, 5f), 13f, 20f, 4.8f);
        Dais(world);
        ShipProps.Console(world, "Helm Left", new(-2.4f, 0f, 12f), 180f);
        ShipProps.Console(world, "Helm Right", new(2.4f, 0f, 12f), 180f);
        for (var i = 0; i < 4; i++)
        {
            Porthole(world, new(-4.5f + i * 3f, 3f, 14.85f), 0f, 0.8f, 20 + i);
        }
        AmbientKit.Alarms(world, "Alarm Lights",
            AmbientKit.Alarm(world, "Alarm Left", new(-6.2f, 0f, 13f)), AmbientKit.Alarm(world, "Alarm Right", new(6.2f, 0f, 13f)));

        var king = AlienKingKit.King(world, "Alien King", Throne, 180f, 3, AlienKing.EscapeMethod.Teleport);
        king.rant = [.. Rant];
        king.badMood = true;
        // the dais holds the king: knocked back, it stays on top
        king.noZapMoveZone = [new Vector4(Throne.X - 2f, Throne.Z - 1.5f, Throne.X + 2f, Throne.Z + 1.5f)];
        king.sneakRoute = [];

        var costumes = AlienCostumes.All;
        CharacterKit.ExposedAlien(world, "Guard Left", costumes[0], Spot(-0.14f, 8f, Eye), 170f).startAnim = Anim.Jab_Cross;
        CharacterKit.ExposedAlien(world, "Guard Right", costumes[1], Spot(0.14f, 8.2f, Eye), 190f).startAnim = Anim.StandAngry;
        CharacterKit.ExposedAlien(world, "Guard Back", costumes[2], Spot(-0.16f, 11.5f, Eye), 175f).startAnim = Anim.Jab_Cross_Fast;
        // a captive made to kneel beside the throne, clear of every shot at the king and the guards: not to be zapped
        Crew.Person(world, "Servant", Crew.Yellow, Spot(0.105f, 12f, Eye), 215f, Anim.Crouch);
    }

    /// <summary>The raised dais with the throne, a magenta carpet running up to it.</summary>
    private static void Dais(World world)
    {
        var root = new SceneObject(world, "Dais").At(new(0f, 0f, Throne.Z));
        Solid(root, "Step", Meshes.Cylinder, Panel, new(0f, Throne.Y * 0.5f, 0f), new(4.4f, Throne.Y, 3.4f));
        Glow(root, "Step Ring", Meshes.Torus, Lime, new(0f, Throne.Y, 0f), new(4.4f, 0.3f, 3.4f));
        Glow(root, "Carpet", Meshes.Box, Magenta with { R = 0.7f, G = 0.12f, B = 0.55f }, new(0f, 0.015f, -5f), new(1.6f, 0.03f, 8f));
        Solid(root, "Throne Back", Meshes.RoundedBox(0.3f), Hull, new(0f, 2.2f, 1.2f), new(1.8f, 3.6f, 0.4f));
        Glow(root, "Throne Crest", Meshes.Torus, Magenta, new(0f, 3.7f, 1.0f), new(1.4f, 0.6f, 1.4f), new(90f, 0f, 0f));
        Glow(root, "Throne Eye", Meshes.Sphere, Lime, new(0f, 3.7f, 1.0f), new(0.4f, 0.4f, 0.1f));
    }
}
