/*
 * Checks the shared behaviour of the four MotionDoor types: Trigger opens, ResetTrigger closes,
 * and sound and haptics go with the opening. Build makes a door of the wanted Kind together with a
 * function that reads its placement, and Open gives the open placement that the reading is
 * compared with. The doors stand in a CastStage, and the stage must be run after a trigger for
 * them to move.
 */
using System.Numerics;
using Quarl.Engine;
using Quarl.Game.Platform;

namespace Quarl.Game.Tests;

public sealed class DoorTests
{
    /// <summary>
    /// Chooses the door that Build makes and the rule that Open applies. Gameshow has no case of
    /// its own in either and falls to the default.
    /// </summary>
    public enum Kind
    {
        Hinged,
        Sphincter,
        Elevator,
        Gameshow,
    }

    [Fact]
    public void AResetWhileOpeningReversesTheDoorWhereItStandsAndItClosesInTheTimeItOpened()
    {
        using var stage = new CastStage(_ => { });
        var door = Props.Add<GameshowDoor>(stage.World, "Drop Panel", new Vector3(0f, 2.5f, 8f));
        stage.Step();
        // The share of the 2.5 drop already made: 0 when closed at height 2.5, 0.4 at height 1.5
        // and 1 at the floor.
        float Open() => (2.5f - door.Transform.Position.Y) / 2.5f;

        door.Trigger();
        stage.Run(0.2f);
        var reached = Open();
        door.ResetTrigger();
        stage.Step();
        var turnedBack = Open() < reached;
        // Starts at 1 because the step after the reset has already closed the door a little.
        var frames = 1;
        // The limit of 60 frames makes a door that never closes fail the range check below instead
        // of looping for ever.
        while (!door.IsClosed && frames < 60)
        {
            stage.Step();
            frames++;
        }

        Assert.InRange(reached, 0.38f, 0.45f);
        Assert.True(turnedBack, "the door did not turn back");
        // 0.2 s of closing, give or take the frame in which the trigger came
        Assert.InRange(frames, 12, 14);
        Assert.Equal(2.5f, door.Transform.Position.Y);
    }

    [Theory]
    [InlineData(Kind.Hinged, "DoorOpen")]
    [InlineData(Kind.Sphincter, "AlienDoorOpen")]
    [InlineData(Kind.Elevator, "DoorOpen")]
    [InlineData(Kind.Gameshow, "AlienDoorOpen")]
    public void OpeningSoundsAndTapsOnceAndClosingIsSilent(Kind kind, string sound)
    {
        using var stage = new CastStage(_ => { });
        var (door, _) = Build(stage.World, kind);
        stage.Step();
        var haptics = (LocalHaptics)stage.Rig.Services.Haptics;
        // Haptics and sounds from the set-up are dropped, so the lists hold just what the door
        // causes.
        haptics.Clear();
        stage.World.Audio.ClearPlayed();

        door.Trigger();
        stage.Run(1f);
        door.ResetTrigger();
        stage.Run(1f);

        // The lists are read after a full opening and closing, so a single entry in each means
        // that closing added nothing.
        Assert.Equal([sound], Props.Sounds(stage.World));
        Assert.Equal([HapticImpulse.Light], haptics.Played);
        Assert.True(door.IsClosed);
    }

    [Theory]
    [InlineData(Kind.Hinged)]
    [InlineData(Kind.Sphincter)]
    [InlineData(Kind.Elevator)]
    [InlineData(Kind.Gameshow)]
    public void ADoorEndsExactlyAtItsOpenPlacementAndBackAtItsClosedOne(Kind kind)
    {
        using var stage = new CastStage(_ => { });
        var (door, placement) = Build(stage.World, kind);
        stage.Step();
        // Read after the first step and before the trigger; it is both the base for the expected
        // open placement and the value the door must return to exactly.
        var closed = placement();

        door.Trigger();
        stage.Run(0.6f);
        var open = placement();
        door.ResetTrigger();
        stage.Run(0.6f);

        Assert.True(door.IsClosed);
        Assert.Equal(closed, placement());
        Assert.Equal(Expected(kind, closed), open);
    }

    [Fact]
    public void ATriggerWhileOpenOnlyReplaysTheSound()
    {
        using var stage = new CastStage(_ => { });
        var door = Props.Add<Door>(stage.World, "Shop Door", new Vector3(0f, 0f, 8f));
        door.triggerEuler = new Vector3(0f, 90f, 0f);
        door.Trigger();
        stage.Run(0.6f);
        // Removes the sound of the first opening, so the one found below comes from the second
        // trigger.
        stage.World.Audio.ClearPlayed();

        door.Trigger();
        stage.Step();

        Assert.True(door.IsOpen);
        Assert.Equal(["DoorOpen"], Props.Sounds(stage.World));
        // The dot product of two unit rotations is 1 when they are the same, so the second trigger
        // has not turned the door any further.
        Assert.True(Rotations.Dot(Rotations.Euler(0f, 90f, 0f), door.Transform.Rotation) > 0.999999f);
    }

    // the open placement, worked out by hand from the closed one
    private static Vector3[] Expected(Kind kind, Vector3[] closed) => [.. Open(kind, closed).Select(Rounded)];

    /// <summary>
    /// The hinged door and the iris have fixed open placements and ignore the closed one, while the
    /// elevator and the panel move by an offset from it. The hinged angle goes through the same
    /// Euler conversion as the measured one, so both come out in the same form.
    /// </summary>
    private static Vector3[] Open(Kind kind, Vector3[] closed) => kind switch
    {
        // absolute: the door starts turned by 30 degrees, and still ends facing 90
        Kind.Hinged => [Rotations.ToEuler(Rotations.Euler(0f, 90f, 0f))],
        Kind.Sphincter => [new(0f, 1f, 1f), new(0f, 1f, 1f)],
        // the leaves face 90 degrees round: their own x is the world's -z
        Kind.Elevator => [closed[0] + new Vector3(0f, 0f, -1.1f), closed[1] + new Vector3(0f, 0f, 1.1f)],
        // straight down, whatever the panel's rotation
        _ => [closed[0] + new Vector3(0f, -2.5f, 0f)],
    };

    /// <summary>
    /// The returned function reads the door anew on every call, so a test can use it before, during
    /// and after the motion. What it reads depends on the kind: Euler angles, leaf scales or world
    /// positions.
    /// </summary>
    private static (MotionDoor Door, Func<Vector3[]> Placement) Build(World world, Kind kind)
    {
        switch (kind)
        {
            case Kind.Hinged:
                var hinged = Props.Add<Door>(world, "Door", new Vector3(0f, 0f, 8f));
                // A start at 30 degrees tells an absolute target from a relative one, which would
                // end at 120 instead of 90.
                hinged.Transform.Rotation = Rotations.Euler(0f, 30f, 0f);
                hinged.triggerEuler = new Vector3(0f, 90f, 0f);
                return (hinged, () => [Rounded(Rotations.ToEuler(hinged.Transform.Rotation))]);
            case Kind.Sphincter:
                var iris = Props.Add<DoorSphincter>(world, "Iris", new Vector3(0f, 0f, 8f));
                iris.doors = [Props.Leaf(iris, "Left"), Props.Leaf(iris, "Right")];
                return (iris, () => [.. iris.doors.Select(d => d!.Transform.LocalScale)]);
            case Kind.Elevator:
                var lift = Props.Add<DoorsElevator>(world, "Lift", new Vector3(0f, 0f, 8f));
                lift.Transform.Rotation = Rotations.Euler(0f, 90f, 0f);
                lift.doors = [Props.Leaf(lift, "Left"), Props.Leaf(lift, "Right")];
                return (lift, () => [.. lift.doors.Select(d => Rounded(d!.Transform.Position))]);
            default:
                var panel = Props.Add<GameshowDoor>(world, "Panel", new Vector3(0f, 1f, 8f));
                // Tilted about three axes, so a panel that dropped along its own down axis would
                // miss the expected place, from height 1 to -1.5.
                panel.Transform.Rotation = Rotations.Euler(20f, 45f, 10f);
                return (panel, () => [Rounded(panel.Transform.Position)]);
        }
    }

    /// <summary>
    /// Four decimals absorb float noise, so placements can be compared exactly. Adding 0f turns a
    /// negative zero, such as -0.00001 rounded, into plain zero.
    /// </summary>
    private static Vector3 Rounded(Vector3 v) => new(MathF.Round(v.X, 4) + 0f, MathF.Round(v.Y, 4) + 0f, MathF.Round(v.Z, 4) + 0f);
}
