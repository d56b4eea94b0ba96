/*
 * Lays out a rooftop level as one scene builder: an entry ride, a rescue ride and a row of houses
 * with an exposed alien on each of the three at the back. Build makes the pods and the rescue
 * counter before the rescue route, because its stops hold references to them. Both routes then go
 * to Level, which is told this is an action level, and the scenery and cast are placed in world
 * coordinates.
 */
using System.Numerics;
using Quarl.Engine;
using static Quarl.Game.StreetKit;

namespace Quarl.Game;

/// <summary>The sixth level, the zone's action level: the aliens are out in the open on the rooftops; zap them all and ride out.</summary>
public static class Street6Rooftops
{
    public static SceneDefinition Definition { get; } = new("Rooftops", Build);

    private static void Build(Scene scene)
    {
        var world = scene.World;
        var entry = Ride(Stop(world, "Ride 1", new(0f, 0f, -7f)), Stop(world, "Ride 2", new(0f, 0f, -3f), 0f, 0.3f));
        var captives = Captives(world);
        var counter = new SceneObject(world, "Rescue Counter").AddComponent<StartRescueUI>();
        // The first stop takes the counter and two captives, each with its own number (0 and 0.4);
        // the second takes the last captive directly. The indices follow the order in Captives, so
        // reordering that array changes who belongs to which stop.
        var rescue = Ride(
            Stop(world, "Ride Out 1", new(0f, 0f, 1.2f), 0f, 2.4f, counter, [new(captives[0], 0f, false), new(captives[1], 0.4f, false)]),
            Stop(world, "Ride Out 2", new(0f, 0f, 3.4f), 0f, 2.2f, captives[2]));
        Level(scene, 600, entry, rescue, action: true);
        Road(world, -10f, 24f);
        Shop(world, "Low House", new(-3.2f, 0f, 8f), new(3f, 2.6f, 4f), 0f, Sandstone, Teal);
        Shop(world, "Tall House", new(0f, 0f, 11f), new(3f, 4.4f, 3f), 0f, PaleSand, Terracotta);
        Shop(world, "Mid House", new(3.2f, 0f, 8.5f), new(3f, 3.2f, 4f), 0f, Sandstone, Teal);
        Shop(world, "Left Row", new(-6f, 0f, 2f), new(3f, 4f, 6f), 90f, PaleSand, Terracotta);
        Shop(world, "Right Row", new(6f, 0f, 2f), new(3f, 4.4f, 6f), -90f, Sandstone, Teal);
        // Centred at 5.1 and 0.9 high, it starts at 4.65, just above the Tall House's 4.4.
        Block(world, "Chimney", Terracotta, new(1f, 5.1f, 11.4f), new(0.4f, 0.9f, 0.4f));

        // a postman down in the street, who is only a postman
        StreetCast.Person(world, "Postman", 4, new(0.9f, 0f, 5.8f), 200f, Character.Anim.Crouch);

        var costumes = AlienCostumes.All;
        // Alien heights are typed by hand from the houses: 2.6, 4.4 and 3.2 high, with aliens at
        // 3, 4.85 and 3.6. Resize or move a house and its alien must move too.
        CharacterKit.ExposedAlien(world, "Rooftop Alien Left", costumes[0], new(-2.8f, 3f, 8.2f), 180f).startAnim = Character.Anim.DanceWiggle;
        CharacterKit.ExposedAlien(world, "Rooftop Alien Top", costumes[1], new(-0.3f, 4.85f, 11f), 180f).startAnim = Character.Anim.StandAngry;
        CharacterKit.ExposedAlien(world, "Rooftop Alien Right", costumes[2], new(2.9f, 3.6f, 8.6f), 200f).startAnim = Character.Anim.Jab_Cross;
    }

    /// <summary>Neighbours held in pods down in the street, let out on the ride out.</summary>
    private static AlienPod[] Captives(World world) =>
    [
        RescueKit.Pod(world, "Pod Left", HumanLooks.Student, new(-2f, 0f, 5.2f), 150f),
        RescueKit.Pod(world, "Pod Right", HumanLooks.Grandpa, new(2.4f, 0f, 6.4f), 212f),
        RescueKit.Pod(world, "Pod Far", HumanLooks.Businesswoman, new(-1.7f, 0f, 8.6f), 165f),
    ];
}
