/*
 * Runs ladders, cars and birds frame by frame in a CastStage and checks where they end up, when
 * their triggers go off and what they log. Each test builds its props in the callback given to the
 * stage and keeps them in captured locals, which are null until that callback has run. It then
 * advances the stage with Step or Run and reads the transforms. Car and Point build the car and
 * the waypoints that several tests share, and Same compares end rotations. Waits are in seconds,
 * while tolerances are counted in frames of 1/60 s.
 */
using System.Numerics;
using Quarl.Engine;

namespace Quarl.Game.Tests;

public sealed class MovingPropTests
{
    /// <summary>
    /// The fall lasts 1 s and caps the trigger time: 0.3 goes off 0.3 s into the fall, but 2 would
    /// come after the end and goes off at 1 s.
    /// </summary>
    [Theory]
    [InlineData(0.3f, 0.3f)]
    [InlineData(2f, 1f)]
    public void ALadderNobodyHoldsFallsAtOnceAndSetsItsTriggerOffFreedOnceDuringTheFall(float triggerTime, float triggeredAfter)
    {
        LadderFall? ladder = null;
        RecordingTrigger? pot = null;
        using var stage = new CastStage(world =>
        {
            ladder = Props.Add<LadderFall>(world, "Ladder", new Vector3(0f, 0f, 6f));
            ladder.targetRotationVector = new Vector3(0f, 0f, 90f);
            ladder.fallTime = 1f;
            ladder.triggerTime = triggerTime;
            ladder.fallCurve = Curve.Linear(0f, 0f, 1f, 1f);
            // The pot hangs on the ladder, so the null parent checked at the end proves that the
            // fall let it go.
            pot = new SceneObject(world, "Pot", ladder.Transform).AddComponent<RecordingTrigger>();
            pot.Transform.LocalPosition = new Vector3(0f, 3f, 0f);
            ladder.fallCharacterTrigger = pot;
        });
        // The clock is read only after the stage is built, so the start of the fall is dated two
        // frames back.
        var started = stage.World.Time.Time - 2f / 60f;
        stage.Run(1.5f);

        var call = Assert.Single(pot!.Calls);
        // For 0.3 the window runs from about 0.258 s to 0.325 s, wide enough for the estimated
        // start and for whole frames.
        Assert.InRange(call.Time - started, triggeredAfter - 2.5f / 60f, triggeredAfter + 1.5f / 60f);
        Assert.Null(pot.Transform.Parent);
        Assert.True(Same(ladder!.Transform.Rotation, Rotations.Euler(0f, 0f, 90f)), "the ladder did not end at its fallen rotation");
    }

    [Fact]
    public void ALadderStandsWhileItsHolderLivesAndFallsWhenHeDies()
    {
        LadderFall? ladder = null;
        Character? painter = null;
        using var stage = new CastStage(world =>
        {
            painter = CastStage.Alien(world, "Painter", 1f);
            ladder = LadderKit.Build(world, "Ladder", new Vector3(0f, 0f, 6f), 0f, painter);
        });
        // The kit decides how the ladder stands, so the pose is read here. It is later compared
        // without tolerance: a ladder that has begun to tip at all fails.
        var standing = ladder!.Transform.Rotation;
        stage.Run(2f);
        var afterTwoSeconds = ladder.Transform.Rotation;

        var collider = stage.Level.characterList.First(c => c.Character == painter).Collider;
        stage.Level.GunHit(collider, collider.Transform.Position);
        stage.Run(4f);

        Assert.Equal(standing, afterTwoSeconds);
        // A dead character may already have been removed from the world, so either state counts as
        // death.
        Assert.True(painter!.IsDead || !painter.Exists());
        Assert.True(Same(ladder.Transform.Rotation, Rotations.Euler(ladder.targetRotationVector)), "the ladder did not end at its fallen rotation");
    }

    /// <summary>
    /// One waypoint is not enough for a leg to drive. It lies at (9, 0, 9), well away from the car
    /// at (2, 0, 6), so a car that made for it would fail the exact position check.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void ACarWithTooFewWaypointsSpinsItsWheelsInPlace(int waypoints)
    {
        MovingCar? car = null;
        using var stage = new CastStage(world =>
        {
            car = Car(world, new Vector3(2f, 0f, 6f));
            car.waypoints = [.. Enumerable.Range(0, waypoints).Select(i => new Waypoint(new SceneObject(world, "Point").At(new Vector3(9f, 0f, 9f))))];
        });
        var wheel = car!.wheels[0]!.Transform;
        // The wheels are children of the car, so their local rotation shows their own spin and not
        // a turn of the car.
        var before = wheel.LocalRotation;
        stage.Run(1f);

        Assert.Equal(new Vector3(2f, 0f, 6f), car.Transform.Position);
        Assert.True(Rotations.Angle(before, wheel.LocalRotation) > 1f, "the wheels stood still");
    }

    [Fact]
    public void ARepeatingCarStartsItsFirstPassWhereItStandsAndLaterPassesFromTheFirstWaypoint()
    {
        MovingCar? car = null;
        using var stage = new CastStage(world =>
        {
            car = Car(world, new Vector3(-6f, 0f, 6f));
            car.repeat = true;
            car.speed = 10f;
            car.waypoints = [Point(world, 0f), Point(world, 4f)];
        });
        var xs = new List<float>();
        // 150 frames are 2.5 s. At speed 10 the first pass of 10 units, from -6 to 4, takes about
        // 1 s, which leaves time for a second pass of 4 units.
        for (var frame = 0; frame < 150; frame++)
        {
            stage.Step();
            xs.Add(car!.Transform.Position.X);
        }

        // The exact match relies on the car landing on the waypoint itself; IndexOf gives -1 if it
        // never does.
        var firstArrival = xs.IndexOf(4f);
        Assert.True(firstArrival > 0, "the car never reached the last waypoint");
        // the first pass drove from -6, not from waypoint 0
        Assert.Contains(xs.Take(firstArrival), x => x < -1f);
        // Frames spent standing on the last waypoint are skipped, so the first value left is where
        // the second pass begins. It must be exactly 0, the first waypoint, and nothing after it
        // may lie towards the old start at -6.
        var secondPass = xs.Skip(firstArrival).SkipWhile(x => x == 4f).ToList();
        Assert.NotEmpty(secondPass);
        Assert.Equal(0f, secondPass[0]);
        Assert.DoesNotContain(secondPass, x => x < 0f);
    }

    [Fact]
    public void ACarWaypointWithATriggerDelayWarnsAndSetsItsTriggersOffAtOnce()
    {
        RecordingTrigger? first = null, second = null;
        using var stage = new CastStage(world =>
        {
            var car = Car(world, new Vector3(-6f, 0f, 6f));
            first = new SceneObject(world, "Gate").AddComponent<RecordingTrigger>();
            second = new SceneObject(world, "Light").AddComponent<RecordingTrigger>();
            var stop = new Waypoint(new SceneObject(world, "Stop").At(new Vector3(6f, 0f, 6f)), first, [new PlayerTrigger(second, 5f, true)], triggerDelay: 2f);
            car.waypoints = [Point(world, -6f), stop];
        });
        // One step is far less than the 2 s delay, so calls recorded by now show that the delay
        // was not waited for.
        stage.Step();

        Assert.True(stage.World.Log.Contains(LogLevel.Warning, "trigger delay not implemented on MovingCar"));
        // Comparing the whole list of flags also fixes the number of calls at one each. The plain
        // trigger is triggered, and the one wrapped in a PlayerTrigger with true is reset.
        Assert.Equal([false], first!.Calls.Select(c => c.Reset));
        Assert.Equal([true], second!.Calls.Select(c => c.Reset));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ABirdLoopsItsWaypointsInItsAnimationAndOneWithoutAnAnimatorNeverMoves(bool animated)
    {
        Bird? bird = null;
        Animator? animator = null;
        using var stage = new CastStage(world =>
        {
            var root = new SceneObject(world, "Bird").At(new Vector3(0f, 4f, 6f));
            if (animated)
            {
                animator = root.AddComponent<Animator>();
                // The controller declares the integer parameter through which animOveride is read
                // back below.
                animator.Controller = new AnimatorController("Bird").AddInteger(CharacterParameters.AnimInt);
            }
            bird = root.AddComponent<Bird>();
            bird.animOveride = 3;
            bird.moveSpeed = 2f;
            bird.waypoints = [new SceneObject(world, "A").At(new Vector3(2f, 4f, 6f)), new SceneObject(world, "B").At(new Vector3(2f, 4f, 8f))];
        });
        var path = new List<Vector3>();
        for (var i = 0; i < 4 * 60; i++)
        {
            stage.Step();
            path.Add(bird!.Transform.Position);
        }

        if (!animated)
        {
            // Without an animator the bird must hold its exact start for all 240 frames; the
            // checks after this need the animator.
            Assert.All(path, p => Assert.Equal(new Vector3(0f, 4f, 6f), p));
            return;
        }
        Assert.Equal(3, animator!.GetInteger(CharacterParameters.AnimInt));
        // At speed 2 the bird needs 1 s for the 2 units to A and 1 s more to B, so it arrives near
        // frames 60 and 120. Both windows reach further down than up, to leave room for an arrival
        // that counts slightly short of the point.
        var atA = path.FindIndex(p => Arrival.Reached(p, new Vector3(2f, 4f, 6f)));
        var atB = path.FindIndex(p => Arrival.Reached(p, new Vector3(2f, 4f, 8f)));
        // Searching from atB onwards passes over the first visit to A. If the bird never returns
        // the result is -1, which fails the last check.
        var backAtA = path.FindIndex(atB, p => Arrival.Reached(p, new Vector3(2f, 4f, 6f)));
        Assert.InRange(atA, 55, 62);
        Assert.InRange(atB, 115, 122);
        Assert.True(backAtA > atB, "the bird did not come round again");
    }

    /// <summary>The same turn, whichever sign the quaternion carries.</summary>
    private static bool Same(Quaternion a, Quaternion b) => MathF.Abs(Quaternion.Dot(a, b)) > 0.99999f;

    /// <summary>
    /// Body and wheels are children of the root, so they travel with it. Waypoints are left to the
    /// caller, who must set them inside the same build callback.
    /// </summary>
    private static MovingCar Car(World world, Vector3 at)
    {
        var root = new SceneObject(world, "Car").At(at);
        var car = root.AddComponent<MovingCar>();
        car.carBody = new SceneObject(world, "Body", root.Transform);
        car.wheels = [.. Enumerable.Range(0, 4).Select(i => new SceneObject(world, "Wheel " + i, root.Transform))];
        car.bodyBob = Curve.Linear(0f, 0f, 1f, 1f);
        car.bobHeight = 0.1f;
        return car;
    }

    private static Waypoint Point(World world, float x) => new(new SceneObject(world, "Point " + x).At(new Vector3(x, 0f, 6f)));
}
