using System.Numerics;
using Quarl.Engine;
using static Quarl.Game.Content.NightKit;
using static Quarl.Game.Content.StreetKit;
using Crowd = Quarl.Game.Content.PartyCrowd;

namespace Quarl.Game.Content;

/// <summary>
/// The last level, the campaign's last action level: the end of the street, where the Alien King
/// makes its stand in front of its grounded saucer, guards out in the open on the balconies and the
/// pavement, the last captives in pods and under UFOs. The king takes five zaps; beaten, it rants
/// and sinks to its knees, and the ride out lets the captives go.
/// </summary>
public static class Night6StreetsEnd
{
    public const int KingHitPoints = 5;

    public static readonly Vector3 KingSpot = new(0f, 0f, 12f);

    /// <summary>What the king says at the end of the street.</summary>
    public static Dialogue[] Rant =>
    [
        new(Texts.KingStreetsEnd1, Anim.StandAngry, FaceControl.FacialExpressions.Shocked, 3.2f),
        new(Texts.KingStreetsEnd2, Anim.Stand_Arguing, FaceControl.FacialExpressions.Frowning, 3f),
        new(Texts.KingStreetsEnd3, Anim.Stand_Laugh, FaceControl.FacialExpressions.Shocked, 3.2f),
    ];

    public static SceneDefinition Definition { get; } = new("Street's End", Build);

    private static void Build(Scene scene)
    {
        var world = scene.World;
        var captives = Captives(world);
        var crowds = Crowds(world);
        var counter = new SceneObject(world, "Rescue Counter").AddComponent<StartRescueUI>();
        var entry = Ride(6f,
            Stop(world, "Ride 1", new(1.4f, 0f, -9f), -8f, 0.4f),
            Stop(world, "Ride 2", new(0f, 0f, RideEnd), 0f, 0.3f));
        var rescue = Ride(40f,
            Stop(world, "Ride Out 1", new(0f, 0f, 0.6f), -12f, 2.2f, counter, [.. Release(captives, 0, 4), new(crowds[0], 0.6f, false), new(crowds[1], 0.9f, false)]),
            Stop(world, "Ride Out 2", new(0f, 0f, 2.6f), 12f, 2.2f, captives[4], [.. Release(captives, 5, 9), new(crowds[2], 0.6f, false), new(crowds[3], 0.9f, false)]),
            Stop(world, "Ride Out 3", new(0f, 0f, 4f), 0f, 2.4f, captives[9], Release(captives, 10, 12)));
        NightKit.Level(scene, 1500, entry, rescue, action: true);
        Road(world, -12f, 16f, 6f);
        Square(world, new(0f, 0f, 14f), new(16f, 6f), Darker(Pavement, 0.9f));
        Shop(world, "Last Hotel", new(-4.2f, 0f, 19f), new(6f, 6f, 3f), 0f, Sandstone, Teal, "HOTEL", Cyan);
        Shop(world, "Last Diner", new(4.2f, 0f, 19f), new(6f, 4.4f, 3f), 0f, PaleSand, Terracotta, "DINER", Pink);
        StreetKit.Shop(world, "Left Row", new(-7f, 0f, 6f), new(12f, 3.4f, 3f), 90f, PaleSand, Terracotta);
        StreetKit.Shop(world, "Right Row", new(7f, 0f, 6f), new(12f, 4f, 3f), -90f, Sandstone, Teal);
        Lamp(world, new(-3.8f, 0.06f, 3f));
        Lamp(world, new(3.8f, 0.06f, 8f), 180f);
        AmbientKit.Saucer(world, "King's Saucer", new(0f, 3.6f, 16.2f));
        AmbientKit.Alarms(world, "Alarm Lights",
            AmbientKit.Alarm(world, "Alarm Left", new(-2.4f, 0f, 15.4f), startOn: true), AmbientKit.Alarm(world, "Alarm Right", new(2.4f, 0f, 15.4f), startOn: true));

        var king = AlienKingKit.King(world, "Alien King", KingSpot, 180f, KingHitPoints, AlienKing.EscapeMethod.Death);
        king.rant = [.. Rant];
        king.badMood = true;
        // the saucer's ramp behind stops the knock-backs
        king.noZapMoveZone = [new Vector4(KingSpot.X - 3f, KingSpot.Z + 1.2f, KingSpot.X + 3f, KingSpot.Z + 5f)];
        king.sneakRoute = [];

        var costumes = AlienCostumes.All;
        // two more on the balconies over the hotel's and the diner's doors
        foreach (var x in new[] { -2.6f, 2.8f })
        {
            Block(world, "Balcony", Iron, new(x, 2.9f, 17.1f), new(1.6f, 0.2f, 1.2f));
        }
        CharacterKit.ExposedAlien(world, "Balcony Alien Left", costumes[0], new(-2.6f, 3f, 17.1f), 170f).startAnim = Anim.Jab_Cross;
        CharacterKit.ExposedAlien(world, "Balcony Alien Right", costumes[2], new(2.8f, 3f, 17.1f), 195f).startAnim = Anim.DanceWiggle;
        CharacterKit.ExposedAlien(world, "Guard Left", costumes[1], Spot(-0.12f, 11.5f), 175f).startAnim = Anim.StandAngry;
        CharacterKit.ExposedAlien(world, "Guard Right", costumes[0], Spot(0.12f, 11.6f), 185f).startAnim = Anim.Jab_Cross_Fast;

        // two brave locals who stayed out, back by the saucer: not to be zapped
        Crowd.Person(world, "Hot Dog Seller", Crowd.Dandy, Spot(-0.15f, 14f), 160f, Anim.Crouch);
        Crowd.Person(world, "Reporter", Crowd.Glam, Spot(0.15f, 14.2f), 200f, Anim.Hold_Torch);
    }

    /// <summary>
    /// The last twelve captives: in pods along both pavements, two under UFOs over the low roofs and
    /// two more by the saucer. Nearest first, so that the ride out lets them go as it passes.
    /// </summary>
    private static Triggerable[] Captives(World world)
    {
        var looks = PartyCrowd.Looks;
        var captives = new List<Triggerable>();
        float[] rows = [5f, 7.5f, 10f, 12.5f];
        for (var i = 0; i < rows.Length; i++)
        {
            captives.Add(RescueKit.Pod(world, "Pod Left " + (i + 1), looks[(2 * i) % looks.Count], new(-4.3f, 0.12f, rows[i]), 120f));
            captives.Add(RescueKit.Pod(world, "Pod Right " + (i + 1), looks[(2 * i + 1) % looks.Count], new(4.3f, 0.12f, rows[i] + 0.4f), 240f));
        }
        captives.Add(RescueKit.Ufo(world, "UFO Left Roof", looks[4], new(-6.2f, 3.4f, 8f), 3f, 150f));
        captives.Add(RescueKit.Ufo(world, "UFO Right Roof", looks[5], new(6.2f, 4f, 8.4f), 3f, 210f));
        captives.Add(RescueKit.Pod(world, "Pod Saucer Left", looks[2], new(-3.6f, 0f, 14.4f), 160f));
        captives.Add(RescueKit.Pod(world, "Pod Saucer Right", looks[3], new(3.6f, 0f, 14.6f), 200f));
        return [.. captives];
    }

    /// <summary>Four UFOs over the pavements' far ends, seven partygoers in each beam: with the others, the forty of the night street.</summary>
    private static BeamCaptives[] Crowds(World world)
    {
        var looks = PartyCrowd.Looks;
        HumanLook[] Seven(int from) => [.. Enumerable.Range(from, 7).Select(i => looks[i % looks.Count])];
        return
        [
            CrowdedUfo.Ufo(world, "Crowd UFO Left Near", Seven(0), new(-4.4f, 0f, 15f), 3.8f, 150f),
            CrowdedUfo.Ufo(world, "Crowd UFO Left Far", Seven(2), new(-1.6f, 0f, 16.4f), 4.4f, 170f),
            CrowdedUfo.Ufo(world, "Crowd UFO Right Near", Seven(1), new(4.4f, 0f, 15.3f), 3.8f, 210f),
            CrowdedUfo.Ufo(world, "Crowd UFO Right Far", Seven(3), new(1.6f, 0f, 16.6f), 4.4f, 190f),
        ];
    }

    /// <summary>The captives from one index up to another, let go a moment apart after the stop's own.</summary>
    private static PlayerTrigger[] Release(Triggerable[] captives, int from, int to) =>
        [.. captives[from..to].Select((captive, i) => new PlayerTrigger(captive, 0.25f * (i + 1), false))];
}
