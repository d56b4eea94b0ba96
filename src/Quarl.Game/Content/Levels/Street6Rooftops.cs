using System.Numerics;
using Quarl.Engine;
using static Quarl.Game.Content.StreetKit;

namespace Quarl.Game.Content;

/// <summary>
/// The sixth level, the zone's action level: the aliens are out in the open on low rooftops,
/// below the prompts at the top of the screen; zap them all and ride out.
/// </summary>
public static class Street6Rooftops
{
    public static SceneDefinition Definition { get; } = new("Rooftops", Build);

    private static void Build(Scene scene)
    {
        var world = scene.World;
        var entry = Ride(6f, Stop(world, "Ride 1", new(0f, 0f, -10f)), Stop(world, "Ride 2", new(0f, 0f, -7.5f), 0f, 0.3f));
        var captives = Captives(world);
        var counter = new SceneObject(world, "Rescue Counter").AddComponent<StartRescueUI>();
        var rescue = Ride(8f,
            Stop(world, "Ride Out 1", new(0f, 0f, -1f), 0f, 2.2f, counter, Release(captives, 0, 4)),
            Stop(world, "Ride Out 2", new(0f, 0f, 0.4f), 0f, 2.2f, captives[4], Release(captives, 5, 10)),
            Stop(world, "Ride Out 3", new(0f, 0f, 1.4f), 0f, 2.4f, captives[10], Release(captives, 11, 12)));
        Level(scene, 600, entry, rescue, action: true);
        Road(world, -10f, 24f);
        Shop(world, "Low House", new(-2.8f, 0f, 8f), new(3f, 2f, 3f), 0f, Sandstone, Teal);
        Shop(world, "Tall House", new(0f, 0f, 11f), new(3f, 2.9f, 3f), 0f, PaleSand, Terracotta);
        Shop(world, "Mid House", new(2.8f, 0f, 8f), new(3f, 2.3f, 3f), 0f, Sandstone, Teal);
        Shop(world, "Left Row", new(-6f, 0f, 2f), new(3f, 4f, 6f), 90f, PaleSand, Terracotta);
        Shop(world, "Right Row", new(6f, 0f, 2f), new(3f, 4.4f, 6f), -90f, Sandstone, Teal);
        Block(world, "Chimney", Terracotta, new(1f, 3.6f, 11.4f), new(0.4f, 0.9f, 0.4f));

        // a postman down in the street, who is only a postman
        StreetCast.Person(world, "Postman", 4, new(0.9f, 0f, 5.8f), 200f, Character.Anim.Crouch);

        var costumes = AlienCostumes.All;
        CharacterKit.ExposedAlien(world, "Rooftop Alien Left", costumes[0], new(-1.9f, 2.3f, 8f), 180f).startAnim = Character.Anim.DanceWiggle;
        CharacterKit.ExposedAlien(world, "Rooftop Alien Top", costumes[1], new(-0.3f, 3.2f, 11f), 180f).startAnim = Character.Anim.StandAngry;
        CharacterKit.ExposedAlien(world, "Rooftop Alien Right", costumes[2], new(2f, 2.6f, 8f), 200f).startAnim = Character.Anim.Jab_Cross;
    }

    /// <summary>
    /// Twelve neighbours held by the aliens, as many as the street quarter counts: in pods along
    /// both sides of the street, two more at its far end, and two under UFOs over the low roofs.
    /// Nearest first, so that the ride out lets them go as it passes.
    /// </summary>
    private static Triggerable[] Captives(World world)
    {
        var looks = HumanLooks.All;
        var captives = new List<Triggerable>();
        float[] rows = [2.6f, 4.1f, 5.6f, 7.1f];
        for (var i = 0; i < rows.Length; i++)
        {
            captives.Add(RescueKit.Pod(world, "Pod Left " + (i + 1), looks[(2 * i) % looks.Count], new(-2.4f, 0f, rows[i]), 170f));
            captives.Add(RescueKit.Pod(world, "Pod Right " + (i + 1), looks[(2 * i + 1) % looks.Count], new(2.6f, 0f, rows[i] + 0.3f), 190f));
        }
        captives.Add(RescueKit.Ufo(world, "UFO Low Roof", looks[5], new(-3.9f, 3f, 7.4f), 3f, 160f));
        captives.Add(RescueKit.Ufo(world, "UFO Mid Roof", looks[6], new(3.9f, 3.6f, 8f), 3f, 200f));
        captives.Add(RescueKit.Pod(world, "Pod Far Left", looks[3], new(-1f, 0f, 8.6f), 175f));
        // not the postman's look: this one lands just behind him
        captives.Add(RescueKit.Pod(world, "Pod Far Right", looks[1], new(1f, 0f, 8.8f), 185f));
        return [.. captives];
    }

    /// <summary>The captives from one index up to another, let go a moment apart after the stop's own.</summary>
    private static PlayerTrigger[] Release(Triggerable[] captives, int from, int to) =>
        [.. captives[from..to].Select((captive, i) => new PlayerTrigger(captive, 0.25f * (i + 1), false))];
}
