using System.Numerics;
using Quarl.Engine;
using static Quarl.Game.Content.OfficeKit;

namespace Quarl.Game.Content;

/// <summary>
/// The zone's action level: the aliens have taken the atrium. They stand in the open on the
/// gallery and the desks, their UFOs hold twenty of the staff in their beams, and the cleaner
/// hides among the chairs; zap them all, then ride out, let the captives go and free the office district.
/// </summary>
public static class Office6Atrium
{
    private const float Back = 12f;
    private const float Height = 6.4f;
    private const float Gallery = 2.6f;

    public static SceneDefinition Definition { get; } = new("Atrium", Build);

    private static void Build(Scene scene)
    {
        var world = scene.World;
        var entry = Ride(4f, Stop(world, "Ride 1", new(0f, 0f, -8f)), Stop(world, "Ride 2", new(0f, 0f, -3.5f), 0f, 0.3f));
        var ufos = Ufos(world);
        var counter = new SceneObject(world, "Rescue Counter").AddComponent<StartRescueUI>();
        // the ride out looks left, then right, as each side's UFOs let their captives go
        var rescue = Ride(4f,
            Stop(world, "Ride Out 1", new(0f, 0f, -2.5f), -18f, 2.6f, counter, [new(ufos[0], 0.3f, false), new(ufos[1], 0.8f, false)]),
            Stop(world, "Ride Out 2", new(0f, 0f, -1f), 18f, 2.6f, ufos[2], [new(ufos[3], 0.5f, false)]),
            Stop(world, "Ride Out 3", new(0f, 0f, 0.5f)));
        Level(scene, 1200, entry, rescue, action: true);
        Room(world, -9f, Back, 12f, Height);
        Windows(world, Back, -5.4f, 5.4f, Gallery + 0.5f, Height - 0.4f);
        Windows(world, Back, -5.4f, 5.4f, 0.9f, Gallery - 0.4f);

        // the gallery runs along the back wall, with a glass rail and a stair down on the left
        Block(world, "Gallery Floor", Cream, new(0f, Gallery - 0.1f, Back - 1.2f), new(12f, 0.2f, 2.4f));
        Block(world, "Gallery Edge", Skirting, new(0f, Gallery - 0.25f, Back - 2.42f), new(12f, 0.3f, 0.06f));
        Block(world, "Gallery Rail", OfficeFurniture.Metal, new(0f, Gallery + 0.95f, Back - 2.4f), new(12f, 0.05f, 0.05f));
        for (var x = -5.5f; x <= 5.6f; x += 1.1f)
        {
            Block(world, "Rail Post", OfficeFurniture.Metal, new(x, Gallery + 0.48f, Back - 2.4f), new(0.04f, 0.95f, 0.04f));
        }
        for (var x = -3.6f; x <= 3.7f; x += 2.4f)
        {
            Block(world, "Gallery Pillar", Cream, new(x, Gallery * 0.5f - 0.1f, Back - 2.3f), new(0.3f, Gallery - 0.2f, 0.3f));
        }
        OfficeFurniture.Plant(world, new(-2.4f, Gallery, Back - 0.6f), 1.3f);
        OfficeFurniture.Plant(world, new(2.4f, Gallery, Back - 0.6f), 1.5f, tall: true);

        // the floor below: two desks pushed aside, chairs knocked about, a water cooler on its side
        var seat = OfficeFurniture.Desk(world, new(-1.1f, 0f, 6.2f), 165f, -0.45f, chair: false);
        OfficeFurniture.Desk(world, new(1.05f, 0f, 6.8f), 195f, 0.45f);
        OfficeFurniture.Chair(world, seat + new Vector3(-0.2f, 0f, 0.2f), 120f);
        OfficeFurniture.WaterCooler(world, new(4.4f, 0f, 3.2f), -60f);
        OfficeFurniture.Boxes(world, new(-4.4f, 0f, 3f), 30f);
        OfficeFurniture.Cabinet(world, new(3.6f, 0f, 8.5f), -90f);

        StreetCast.Person(world, "Cleaner", OfficeLooks.Cleaner, new(-0.98f, 0f, 4f), 160f, Anim.Crouch);

        var costumes = AlienCostumes.All;
        Exposed(world, "Gallery Alien Left", costumes[0], new(-1.3f, Gallery, Back - 1.3f), 180f, Anim.StandAngry);
        Exposed(world, "Gallery Alien Right", costumes[1], new(1.1f, Gallery, Back - 1.5f), 190f, Anim.DanceWiggle);
        Exposed(world, "Desk Alien", costumes[2], new(1.05f, OfficeFurniture.DeskHeight, 6.8f), 200f, Anim.Jab_Cross);
        Exposed(world, "Floor Alien", costumes[0], new(-0.9f, 0f, 8.4f), 170f, Anim.DanceHandsUp);
    }

    /// <summary>Four UFOs at the sides of the floor, out of the way of every shot, each holding five of the staff.</summary>
    private static BeamCaptives[] Ufos(World world)
    {
        var staff = OfficeLooks.All;
        HumanLook[] Five(int from) => [.. Enumerable.Range(from, 5).Select(i => staff[i % staff.Count])];
        return
        [
            CrowdedUfo.Ufo(world, "UFO Left Near", Five(0), new(-2.3f, 0f, 5.5f), 4.3f, 20f),
            CrowdedUfo.Ufo(world, "UFO Left Far", Five(5), new(-2.8f, 0f, 8.5f), 4.7f, 160f),
            CrowdedUfo.Ufo(world, "UFO Right Near", Five(2), new(2.3f, 0f, 6f), 4.5f, -20f),
            CrowdedUfo.Ufo(world, "UFO Right Far", Five(7), new(2.9f, 0f, 9f), 4.9f, 200f),
        ];
    }

    private static void Exposed(World world, string name, Template costume, Vector3 position, float yaw, Anim anim) =>
        CharacterKit.ExposedAlien(world, name, costume, position, yaw).startAnim = anim;
}
