
/*
 * Checks the triggers that alter the ride: the player's move speed, the rescue counter with its
 * own speed, and the camera shake. The tests set the level's values directly, call Trigger and
 * ResetTrigger in a chosen order and compare what is left. Only the rescue test runs the clock
 * between the calls, to give its display time to appear and go.
 */
namespace Quarl.Game.Tests;

public sealed class RideTriggerTests
{
    [Fact]
    public void TwoSpeedChangesInARowRememberTheFirstChangedSpeed()
    {
        using var stage = new CastStage(_ => { });
        var player = stage.Level.levelPlayer!;
        player.moveSpeed = 5f;
        var slow = Props.Add<ChangeMoveSpeed>(stage.World, "Slow Down");
        slow.newSpeed = 2f;

        slow.Trigger();
        // The first trigger remembers 5 and sets 2, the second remembers that 2, so the reset
        // gives back 2 and not 5.
        slow.Trigger();
        slow.ResetTrigger();

        Assert.Equal(2f, player.moveSpeed);
    }

    [Fact]
    public void ASpeedChangeResetBeforeAnyTriggerLeavesTheSpeedAlone()
    {
        using var stage = new CastStage(_ => { });
        var player = stage.Level.levelPlayer!;
        player.moveSpeed = 5f;
        var slow = Props.Add<ChangeMoveSpeed>(stage.World, "Slow Down");
        var rescue = Props.Add<StartRescueUI>(stage.World, "Rescue Start");

        // Nothing has been remembered yet, so neither reset has a speed to put back and the 5 must
        // survive both.
        slow.ResetTrigger();
        rescue.ResetTrigger();

        Assert.Equal(5f, player.moveSpeed);
    }

    [Fact]
    public void TheRescueStartShowsTheCounterAtTheLevelsCountAndRidesAtRescueSpeedUntilReset()
    {
        using var stage = new CastStage(_ => { });
        var player = stage.Level.levelPlayer!;
        var ui = UIControl.inst!;
        player.moveSpeed = 5f;
        stage.Level.rescueCounter = 3;
        var rescue = Props.Add<StartRescueUI>(stage.World, "Rescue Start");
        rescue.rescueSpeed = 2.5f;

        rescue.Trigger();
        stage.Run(1f);

        Assert.True(ui.rescueUI!.SceneObject.ActiveInHierarchy);
        Assert.Equal("3", ui.rescueNumberUpdate!.numberText!.Value);
        Assert.Equal(2.5f, player.moveSpeed);

        rescue.ResetTrigger();
        stage.Run(1f);

        // ActiveSelf shows that the counter's own object was switched off, not merely a parent of
        // it.
        Assert.False(ui.rescueUI.SceneObject.ActiveSelf);
        Assert.Equal(5f, player.moveSpeed);
    }

    [Fact]
    public void TheCameraShakesOnAResetAsMuchAsOnATrigger()
    {
        using var stage = new CastStage(_ => { });
        var shake = Props.Add<TriggerCameraShake>(stage.World, "Rumble");

        shake.Trigger();
        shake.ResetTrigger();

        Assert.True(stage.Level.cameraShaking);
        // After two calls in a row the duration is still 0.5, so a second shake does not add its
        // time to the first.
        Assert.Equal(0.5f, stage.Level.shakeDuration);
    }
}
