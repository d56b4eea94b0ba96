/*
 * Checks how the player turns within a route's arc and rides a route's waypoints. The turning
 * tests call a rotate method once after a step and compare the yaw with one frame's worth of
 * turning. The riding tests start MoveRoute as a routine and step the world, while
 * RecordingTriggerable notes which call came and at what world time. The Player helper sets the
 * route and the starting yaw, which together decide whether a turn is allowed.
 */
using System.Numerics;
using Quarl.Engine;

namespace Quarl.Game.Tests;

public sealed class PlayerCharacterTests
{
    private const float Frame = 1f / 60f;

    /// <summary>
    /// With left 300 and right 60 the arc runs through zero: 361 counts as 1 and is inside, while
    /// 299 and 61 lie just outside. With left 90 and right 270 it doesn't wrap, and the left limit
    /// itself is allowed.
    /// </summary>
    [Theory]
    [InlineData(350f, 300f, 60f, true)]
    [InlineData(361f, 300f, 60f, true)]
    [InlineData(50f, 300f, 60f, true)]
    [InlineData(61f, 300f, 60f, false)]
    [InlineData(299f, 300f, 60f, false)]
    [InlineData(89f, 90f, 270f, false)]
    [InlineData(90f, 90f, 270f, true)]
    [InlineData(271f, 90f, 270f, false)]
    public void TheArcAllowsHeadingsFromLeftToRightWrappingThroughZero(float yaw, float left, float right, bool allowed) =>
        Assert.Equal(allowed, PlayerCharacter.ArcAllows(yaw, left, right));

    /// <summary>
    /// Speed grows in a straight line up to 180 degrees a second. For the edge, 0.9 lies 0.23 into
    /// the 0.33 band, giving about 125 degrees a second, or 2.09 in one frame. For the pan, the
    /// rows fit a dead zone of 0.1: (0.55 - 0.1) / 0.9 is half speed.
    /// </summary>
    [Theory]
    [InlineData("edge", 0.5f, 0f)]
    [InlineData("edge", 0.9f, 180f * (0.9f - 0.67f) / 0.33f)]
    [InlineData("edge", 0.1f, -180f * (0.33f - 0.1f) / 0.33f)]
    [InlineData("pan", 0.1f, 0f)]
    [InlineData("pan", 1f, 180f)]
    [InlineData("pan", -0.55f, -90f)]
    public void TurningSpeedFollowsTheFingerWithinItsBandOrDeadZone(string how, float xPercent, float degreesPerSecond)
    {
        using var world = new BareWorld();
        // The arc spans the full circle so that it refuses nothing here, and a start at 180 keeps
        // the expected yaw away from the wrap at zero.
        var player = Player(world, new Route { leftYRotationRange = 0f, rightYRotationRange = 360f }, startYaw: 180f);
        world.Step();

        if (how == "edge")
        {
            player.RotateViewEdge(xPercent, 0.33f);
        }
        else
        {
            player.RotateViewPan(xPercent);
        }

        Assert.Equal(180f + degreesPerSecond * Frame, player.Transform.EulerAngles.Y, 2);
    }

    /// <summary>
    /// A full-speed frame turns 3 degrees, so 59.5 would become 62.5, past the right limit of 60.
    /// The turn is dropped whole, not cut short at the limit.
    /// </summary>
    [Fact]
    public void ARefusedTurnLeavesTheViewWhereItWas()
    {
        using var world = new BareWorld();
        var player = Player(world, new Route { leftYRotationRange = 300f, rightYRotationRange = 60f }, startYaw: 59.5f);
        world.Step();

        player.RotateViewPan(1f);

        Assert.Equal(59.5f, player.Transform.EulerAngles.Y, 3);
    }

    [Fact]
    public void WaypointTriggersGoOffOnArrivalAndExtrasAfterTheirOwnDelays()
    {
        using var world = new BareWorld();
        var door = new RecordingTriggerable(world.World);
        var lamp = new RecordingTriggerable(world.World);
        var ignored = new RecordingTriggerable(world.World);
        var near = new SceneObject(world.World, "Near").At(new Vector3(0f, 0f, 1f));
        var far = new SceneObject(world.World, "Far").At(new Vector3(0f, 0f, 2f));
        var route = new Route
        {
            waypoints =
            [
                new Waypoint(near, door, [new PlayerTrigger(lamp, 2f, true)]),
                new Waypoint(far, null, [new PlayerTrigger(ignored, 0f, false)]),
            ],
        };
        // The player's own route is a different one, so the calls recorded below come from the
        // route handed to MoveRoute.
        var player = Player(world, new Route { waypoints = [new Waypoint(new SceneObject(world.World, "Home"))] });
        world.Step();

        var ride = player.StartRoutine(player.MoveRoute(route));
        Assert.True(world.Host.StepUntil(() => door.Calls.Count > 0, 60));
        var arrived = world.World.Time.Time;
        world.Host.StepUntil(() => !ride.IsRunning, 60);
        // The lamp's delay counts from the arrival at the first waypoint and outlasts the ride, so
        // 2 more seconds after the ride's end are enough to see it.
        world.Host.Run(2f);

        Assert.Equal(["Trigger"], door.Calls.Select(c => c.What));
        Assert.Equal("ResetTrigger", Assert.Single(lamp.Calls).What);
        // A delay can only end on a frame, hence the margin of one and a half frames above 2
        // seconds.
        Assert.InRange(lamp.Calls[0].At - arrived, 2f, 2f + Frame * 1.5f);
        Assert.Empty(ignored.Calls);
    }

    [Fact]
    public void ARouteWithoutWaypointsEndsAtOnceAndTurningWithoutARouteIsReported()
    {
        using var world = new BareWorld();
        world.Add<GameControl>("Controller");
        var player = Player(world, null);
        world.Step();

        var ride = player.StartRoutine(player.MoveRoute(new Route()));
        player.RotateViewPan(1f);

        // No step has been taken since the routine started, so an empty route must finish within
        // StartRoutine itself.
        Assert.False(ride.IsRunning);
        Assert.True(world.World.Log.Contains(LogLevel.Error, "Route Error"));
        Assert.Contains("no level manager Current Route is null Player (PlayerCharacter)", world.ErrorReports());
        // The missing route is reported but doesn't stop the turn.
        Assert.NotEqual(0f, player.Transform.EulerAngles.Y);
    }

    private static PlayerCharacter Player(BareWorld world, Route? current, float startYaw = 0f) =>
        world.Add<PlayerCharacter>("Player", p =>
        {
            p.currentRoute = current;
            p.Transform.Rotation = Rotations.Euler(0f, startYaw, 0f);
        });

    private sealed class RecordingTriggerable(World world) : Triggerable
    {
        public List<(string What, float At)> Calls { get; } = [];

        public void Trigger() => Calls.Add(("Trigger", world.Time.Time));

        public void ResetTrigger() => Calls.Add(("ResetTrigger", world.Time.Time));
    }
}
