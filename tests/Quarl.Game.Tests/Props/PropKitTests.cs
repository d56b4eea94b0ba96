/*
 * Builds the ready-made doors, a sign and a fuel tank in a running stage and checks what setting
 * them off changes. For doors, Top climbs to the root and Placements records every mesh below it,
 * so the test need not know which parts of a kind move. The three snapshots depend on their order:
 * closed, open, then closed again after the reset.
 */
using System.Numerics;
using Quarl.Engine;

namespace Quarl.Game.Tests;

public sealed class PropKitTests
{
    public static TheoryData<string> Doors => ["Street", "Elevator", "Sphincter", "Gameshow"];

    [Theory]
    [MemberData(nameof(Doors))]
    public void EveryKitDoorMovesWhenSetOffAndIsBackWhereItWasAfterAReset(string kind)
    {
        using var stage = new CastStage(_ => { });
        var world = stage.World;
        // A kind added to Doors needs its own arm here, because any other name builds the quiz
        // panel.
        MotionDoor door = kind switch
        {
            "Street" => StreetDoor.Build(world, "Shop Door", new(0f, 0f, 8f), 180f),
            "Elevator" => ElevatorDoors.Build(world, "Lift", new(0f, 0f, 8f), 180f),
            "Sphincter" => SphincterDoor.Build(world, "Hatch", new(0f, 0f, 8f), 180f),
            _ => GameshowPanel.Build(world, "Quiz Panel", new(0f, 0f, 8f), 180f),
        };
        var root = Top(door.Transform);
        stage.Step();
        var closed = Placements(root);

        door.Trigger();
        stage.Run(0.6f);
        var open = Placements(root);
        door.ResetTrigger();
        stage.Run(0.6f);

        Assert.NotEqual(closed, open);
        Assert.Equal(closed, Placements(root));
        // Covers the whole run: no warning may name this door.
        Assert.False(world.Log.Contains(LogLevel.Warning, "on " + door.SceneObject.Name));
    }

    [Fact]
    public void TheSignChangesItsWordsAndTheTankBlowsUpLeavingItsFireball()
    {
        using var stage = new CastStage(_ => { });
        var world = stage.World;
        var sign = TextSign.Build(world, "Sign", new(2f, 0f, 8f), 180f, "OPEN", "CLOSED", Color.White, Color.Red);
        var tank = FuelTank.Build(world, "Tank", new(-2f, 0f, 8f));
        // Fetched before the blast, because the tank no longer exists when the fireball is
        // checked.
        var fireball = (SceneObject)tank.explosions[0]!;
        stage.Step();

        sign.Trigger();
        tank.Trigger();
        stage.Run(0.5f);

        Assert.Equal(("CLOSED", Color.Red), (sign.textLabel!.Text, sign.textLabel.Color));
        Assert.False(tank.SceneObject.Exists());
        Assert.True(fireball.ActiveSelf);
    }

    private static Transform Top(Transform t) => t.Parent is { } parent ? Top(parent) : t;

    // world positions, rotations and scales of every part, rounded
    private static List<(Vector3, Vector3, Vector3)> Placements(Transform root) =>
        [.. root.SceneObject.GetComponentsInChildren<MeshRenderer>(true).Select(r => (Round(r.Transform.Position), Round(r.Transform.EulerAngles), Round(r.Transform.LossyScale)))];

    /// <summary>
    /// Three decimals hide float drift between snapshots: 1.9996 and 2.0003 both become 2. Adding 0
    /// turns a negative zero into a plain one.
    /// </summary>
    private static Vector3 Round(Vector3 v) => new(MathF.Round(v.X, 3) + 0f, MathF.Round(v.Y, 3) + 0f, MathF.Round(v.Z, 3) + 0f);
}
