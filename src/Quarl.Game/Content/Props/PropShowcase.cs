/*
 * Defines a stage on which the props can be watched working. Definition hands Build to the scene
 * system as a callback, and Build then lays out level, light, floor and backdrop before the props.
 * The props come before the route because each stop needs the triggerable objects their builders
 * return. The player rig comes last, since it takes both the level and the finished route.
 */
using System.Numerics;
using Quarl.Engine;

namespace Quarl.Game.Content;

/// <summary>A test stage with every prop of the kit in a row; the entry ride sets them off one stop at a time.</summary>
public static class PropShowcase
{
    public const string Name = "Prop Showcase";

    private static readonly Color Floor = Color.FromHex("#6C757D");
    private static readonly Color Backdrop = Color.FromHex("#EAD7B7");

    public static SceneDefinition Definition { get; } = new(Name, Build);

    private static void Build(Scene scene)
    {
        var world = scene.World;
        var level = new SceneObject(world, "Level").AddComponent<LevelControl>();
        var sun = new SceneObject(world, "Sun").AddComponent<Light>();
        sun.Transform.Rotation = Rotations.Euler(50f, -30f, 0f);
        var stage = PropParts.Root(world, "Stage", Vector3.Zero, 0f);
        // The slab is 0.1 thick and centred at -0.05, so its top is at y 0, where the props stand.
        PropParts.Solid(stage, "Floor", Meshes.Box, Floor, new(0f, -0.05f, 6f), new(16f, 0.1f, 16f));
        PropParts.Solid(stage, "Backdrop", Meshes.Box, Backdrop, new(0f, 3f, 12f), new(16f, 6f, 0.3f));

        var door = StreetDoor.Build(world, "Shop Door", new(-4.2f, 0f, 8f), 180f);
        var lift = ElevatorDoors.Build(world, "Lift", new(-1.4f, 0f, 9f), 180f);
        var hatch = SphincterDoor.Build(world, "Hatch", new(4.4f, 0f, 9.5f), 180f);
        var quiz = GameshowPanel.Build(world, "Quiz Panel", new(1.6f, 0f, 5.5f), 180f);
        var sign = TextSign.Build(world, "Sign", new(-3.2f, 0f, 4.5f), 180f, "OPEN", "CLOSED", Color.FromHex("#80FFDB"), Color.FromHex("#FF5D8F"));
        var tank = FuelTank.Build(world, "Fuel Tank", new(4.2f, 0f, 4f));

        // Each figure stands one unit behind its prop as seen from the stops: the shopper at z 9,
        // the door at z 8.
        CharacterKit.Person(world, "Shopper", HumanLooks.OfficeWorker, new(-4.2f, 0f, 9f), 180f);
        CharacterKit.Alien(world, "Contestant", HumanLooks.Jogger, new(1.6f, 0f, 6.5f), 180f);

        var entry = new Route
        {
            waypoints =
            [
                Stop(world, "Entry 1", new(0f, 0f, -7f), door, lift),
                Stop(world, "Entry 2", new(0f, 0f, -4f), hatch, sign),
                Stop(world, "Entry 3", new(0f, 0f, -2f), quiz, tank),
            ],
            leftYRotationRange = 320f,
            rightYRotationRange = 40f,
        };
        PlayerRig.Build(level, entry);
    }

    /// <summary>
    /// The first object goes to the waypoint itself, the second is wrapped in a PlayerTrigger; a
    /// stop therefore sets off exactly two props.
    /// </summary>
    private static Waypoint Stop(World world, string name, Vector3 position, Triggerable first, Triggerable second) =>
        new(new SceneObject(world, name).At(position), first, [new PlayerTrigger(second, 0.3f, false)], moveDelay: 0.8f);
}
