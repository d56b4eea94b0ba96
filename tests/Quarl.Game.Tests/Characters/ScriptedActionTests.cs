/*
 * Checks how a character works through its list of scripted actions: order, delays, jumps, waits,
 * walks and what cuts the list short. Each test creates the characters in the CastStage callback,
 * adds actions with Step and puts them in scriptedActions, which fixes the order. MarkAction steps
 * note the game time at which they run, so a test can tell when, or whether, the list got that
 * far. The stage has already run the characters' start when its constructor returns, so some
 * checks come before the first Run.
 */
using System.Numerics;
using Quarl.Engine;

namespace Quarl.Game.Tests;

public sealed class ScriptedActionTests
{
    /// <summary>
    /// Adds the action as a component of the character and sets it up, but does not queue it: the
    /// caller must place the returned action in scriptedActions.
    /// </summary>
    private static T Step<T>(Character character, Action<T>? setup = null) where T : ScriptedAction, new()
    {
        var action = character.SceneObject.AddComponent<T>();
        setup?.Invoke(action);
        return action;
    }

    [Fact]
    public void ChoosingAnEarlierStepLoopsTheWholeList()
    {
        Character walker = null!;
        MarkAction mark = null!;
        using var stage = new CastStage(world =>
        {
            walker = CastStage.Human(world, "Walker");
            mark = Step<MarkAction>(walker, a => a.startDelay = 0.5f);
            // The null entry must be passed over without ending the list. The last step then sends
            // it back to index 0.
            walker.scriptedActions = [mark, null, Step<SAChooseNextSA>(walker, a => a.nextScriptableAction = 0)];
        });

        stage.Run(3f);

        // Each round takes the 0.5 s delay plus a few frames, at most 0.6 s, so 3 s holds about
        // five rounds.
        Assert.InRange(mark.Runs.Count, 4, 6);
        Assert.All(mark.Runs.Zip(mark.Runs.Skip(1)), pair => Assert.InRange(pair.Second - pair.First, 0.5f, 0.6f));
    }

    [Fact]
    public void AJumpPastTheEndEndsTheList()
    {
        Character walker = null!;
        MarkAction skipped = null!;
        using var stage = new CastStage(world =>
        {
            walker = CastStage.Human(world, "Walker");
            skipped = Step<MarkAction>(walker);
            // Index 5 lies outside a list of two, so the list must end there instead of failing or
            // going on to the next step.
            walker.scriptedActions = [Step<SAChooseNextSA>(walker, a => a.nextScriptableAction = 5), skipped];
        });

        stage.Run(1f);

        Assert.Empty(skipped.Runs);
    }

    [Fact]
    public void ACharacterThatCowersStopsAtItsNextStep()
    {
        Character walker = null!, alien = null!;
        MarkAction first = null!, second = null!;
        using var stage = new CastStage(world =>
        {
            walker = CastStage.Human(world, "Walker");
            alien = CastStage.Alien(world, "Alien", x: 2f);
            // Links the two characters, so that zapping the alien makes the walker react.
            alien.reactTo = [walker];
            first = Step<MarkAction>(walker);
            second = Step<MarkAction>(walker, a => a.startDelay = 1f);
            walker.scriptedActions = [first, second];
        });
        // The first step ran while the stage was being set up, so the walker is now inside the 1 s
        // delay of the second.
        Assert.Single(first.Runs);

        alien.ZapAnimation();
        // Well beyond that 1 s delay, so an empty record means the step was dropped and not merely
        // late.
        stage.Run(5f);

        Assert.Empty(second.Runs);
        Assert.False(walker.IsReadyForScriptableAction);
    }

    /// <summary>
    /// The wait time is 2 s in each row. With waitForLongest false the wait ends at the smaller of
    /// 2 and deathAt (0.3, then 2); with true it ends at the larger (2, then 3).
    /// </summary>
    [Theory]
    [InlineData(false, 0.3f, 0.3f)]
    [InlineData(false, 5f, 2f)]
    [InlineData(true, 0.3f, 2f)]
    [InlineData(true, 3f, 3f)]
    public void WaitingForTimeOrDeathEndsAtTheFirstOrTheLastOfTheTwo(bool waitForLongest, float deathAt, float endsAt)
    {
        Character waiter = null!, victim = null!;
        MarkAction after = null!;
        using var stage = new CastStage(world =>
        {
            waiter = CastStage.Human(world, "Waiter");
            victim = CastStage.Alien(world, "Victim", x: 3f);
            after = Step<MarkAction>(waiter);
            var wait = Step<SAWaitForTimeOrDeath>(waiter, a =>
            {
                a.waitTime = 2f;
                a.deathsToWaitFor = [victim];
                a.waitForLongest = waitForLongest;
            });
            waiter.scriptedActions = [wait, after];
        });
        // Taken after the setup frames, in which the wait may already have begun; the small
        // allowance below endsAt covers that.
        var start = stage.World.Time.Time;

        stage.Run(deathAt);
        victim.ZapAnimation();
        stage.Run(4f);

        // the step after it waits one frame for its own zero delay
        Assert.Single(after.Runs);
        Assert.InRange(after.Runs[0] - start, endsAt - 0.02f, endsAt + 0.1f);
    }

    /// <summary>
    /// With nobody to wait for, the death side counts as met. The first row therefore ends after
    /// one frame despite its 5 s, while the second must also sit out its time of one frame at 60 a
    /// second.
    /// </summary>
    [Theory]
    [InlineData(false, 5f, 1)]
    [InlineData(true, 1f / 60f, 2)]
    public void WaitingForNoDeathsTakesOneFrameOrTheTimeAndOneFrame(bool waitForLongest, float waitTime, int frames)
    {
        MarkAction before = null!, after = null!;
        using var stage = new CastStage(world =>
        {
            var waiter = CastStage.Human(world, "Waiter");
            before = Step<MarkAction>(waiter);
            after = Step<MarkAction>(waiter);
            var wait = Step<SAWaitForTimeOrDeath>(waiter, a =>
            {
                a.waitTime = waitTime;
                a.waitForLongest = waitForLongest;
            });
            waiter.scriptedActions = [before, wait, after];
        });
        // Far shorter than the 5 s of the first row, so that row has a second mark to read only if
        // the wait ended early.
        stage.Run(0.5f);

        // each step's zero start delay takes a frame of its own: two between the marks
        var between = (int)MathF.Round((after.Runs[0] - before.Runs[0]) * 60f);
        // Gives 3 frames for the first row and 4 for the second; the rounding above removes float
        // error from the time difference.
        Assert.Equal(frames + 2, between);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AWalkEndsFacingTheLastWaypointOrAlongTheLastLeg(bool matchFinalRotation)
    {
        Character walker = null!;
        SAMoveWaypoints walk = null!;
        using var stage = new CastStage(world =>
        {
            walker = CastStage.Human(world, "Walker", x: 0f, z: 4f);
            var a = CastStage.Point(world, "A", new Vector3(0f, 0f, 6f));
            var b = CastStage.Point(world, "B", new Vector3(2f, 0.5f, 6f));
            // A turn of 200 degrees is far from the direction of the last leg, so the two endings
            // cannot be mistaken for each other.
            b.Transform.Rotation = Rotations.Euler(0f, 200f, 0f);
            walk = Step<SAMoveWaypoints>(walker, w =>
            {
                w.waypoints = [a, b];
                w.matchFinalRotation = matchFinalRotation;
                w.useStartAnimationAfterMove = true;
            });
            walker.scriptedActions = [walk];
            walker.startAnim = Character.Anim.Sit_Nod;
        });
        Assert.Equal((int)Character.Anim.Movement, CastStage.AnimInt(walker.myOutside!));

        stage.Run(3f);

        // The comparison is exact, so the walk has to finish on the waypoint itself, including its
        // height of 0.5.
        Assert.Equal(new Vector3(2f, 0.5f, 6f), walker.Transform.Position);
        // The last leg runs from A to B, 2 along X and 0.5 up. The expected facing is plain X, so
        // the climb must not tilt the walker.
        var facing = matchFinalRotation ? Rotations.Euler(0f, 200f, 0f) : Rotations.LookRotation(Vector3.UnitX);
        Assert.True(Quaternion.Dot(facing, walker.Transform.Rotation) > 0.99999f);
        // The walk showed the Movement animation from the start; at its end
        // useStartAnimationAfterMove brings back the character's own startAnim.
        Assert.Equal((int)Character.Anim.Sit_Nod, CastStage.AnimInt(walker.myOutside!));
    }

    [Fact]
    public void AWalkerZappedOnTheWayStopsWhereItIs()
    {
        Character walker = null!;
        MarkAction after = null!;
        using var stage = new CastStage(world =>
        {
            walker = CastStage.Alien(world, "Walker", z: 4f);
            after = Step<MarkAction>(walker);
            // The target is 16 units from the walker's start, which keeps it on the way when it is
            // zapped.
            var walk = Step<SAMoveWaypoints>(walker, w => w.waypoints = [CastStage.Point(world, "Far", new Vector3(0f, 0f, 20f))]);
            walker.scriptedActions = [walk, after];
        });
        stage.Run(0.5f);

        walker.ZapAnimation();
        stage.Run(1.1f);
        // Sampled 1.1 s after the zap and compared exactly a second later, so any movement left
        // over from the walk would show.
        var stopped = walker.Transform.Position;
        stage.Run(1f);

        Assert.Equal(stopped, walker.Transform.Position);
        Assert.Empty(after.Runs);
    }

    [Fact]
    public void ATriggerThatCameEarlyLetsTheWaitPassAtOnceAndIsUsedUp()
    {
        Character waiter = null!;
        SAWaitForTrigger wait = null!;
        MarkAction after = null!;
        using var stage = new CastStage(world =>
        {
            waiter = CastStage.Human(world, "Waiter");
            wait = Step<SAWaitForTrigger>(waiter, a => a.startDelay = 1f);
            after = Step<MarkAction>(waiter);
            waiter.scriptedActions = [wait, after];
        });
        // Set while the step is still in its 1 s start delay, so the trigger has to be remembered
        // until the wait begins.
        wait.TriggerScriptedAction = true;

        // Leaves only 0.2 s after the delay, enough for the next step's mark if the wait passes at
        // once.
        stage.Run(1.2f);

        Assert.Single(after.Runs);
        // The flag must be cleared by the wait, or the same trigger would also let a later pass
        // through this step go by.
        Assert.False(wait.trigger);
    }

    [Fact]
    public void TheShotAtThePlayerLosesTheLevelAndTheAlienTurnsOnThePlayer()
    {
        Character alien = null!;
        using var stage = new CastStage(world =>
        {
            alien = CastStage.Alien(world, "Alien");
            alien.scriptedActions = [Step<SAShootPlayer>(alien, a => a.startDelay = 0.5f)];
        });

        // Just past the 0.5 s delay, so both effects of the shot must show within a tenth of a
        // second.
        stage.Run(0.6f);

        Assert.True(alien.IsAttacking);
        Assert.Equal(GameControl.GameMode.Waiting, GameControl.currentMode);
    }
}
