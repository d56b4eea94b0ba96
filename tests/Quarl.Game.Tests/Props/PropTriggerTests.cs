/*
 * Tries the triggers for destruction, sign text, activation and character release, one prop at a
 * time. Each test adds the prop with Props.Add, fills the fields it needs, calls Trigger or
 * ResetTrigger directly and reads the effect from the objects, the log or the played sounds. Where
 * sounds matter, the list is cleared after a first step, so that only those of the trigger are
 * counted.
 */
using System.Numerics;
using Quarl.Engine;

namespace Quarl.Game.Tests;

public sealed class PropTriggerTests
{
    [Fact]
    public void ADestructionShowsItsExplosionsThenBangsShakesAndIsGoneAndASecondTriggerMeanwhileDoesNothing()
    {
        using var stage = new CastStage(_ => { });
        var world = stage.World;
        var flash = new SceneObject(world, "Flash");
        flash.SetActive(false);
        var gone = new SceneObject(world, "Gone");
        var ufo = Props.Add<TriggerDestruction>(world, "Crashed Saucer", new Vector3(0f, 0f, 8f));
        // The hull is a child of the saucer and must go with it, while the flash stands on its own
        // and must outlive it.
        var hull = new SceneObject(world, "Hull", ufo.Transform);
        // The empty entry and the destroyed one come before the usable one, so the trigger has to
        // pass over both to reach the flash.
        ufo.explosions = [null, gone, flash];
        ufo.wait = 0.3f;
        ufo.playSFX = true;
        world.Destroy(gone);
        stage.Step();
        world.Audio.ClearPlayed();

        ufo.Trigger();
        // Checked without a step in between: the explosions show within the call to Trigger,
        // before the wait begins.
        Assert.True(flash.ActiveSelf);
        stage.Run(0.1f);
        ufo.Trigger();
        // The clock now stands 0.35 s after the first trigger, past the wait of 0.3 s. Had the
        // second trigger restarted the wait at 0.1 s, it would last until 0.4 s and the saucer
        // would still be there.
        stage.Run(0.25f);

        Assert.Equal(["ScifiExplosion"], Props.Sounds(world));
        Assert.Equal(0.5f, stage.Level.shakeDuration);
        Assert.False(ufo.SceneObject.Exists());
        Assert.False(hull.Exists());
        Assert.True(flash.Exists());
    }

    [Fact]
    public void AResetDestructionIsNotUndoneAndSaysSo()
    {
        using var stage = new CastStage(_ => { });
        var prop = Props.Add<TriggerDestruction>(stage.World, "Barrel");

        // The reset comes first to show that it only warns: the trigger after it still destroys
        // the prop.
        prop.ResetTrigger();
        prop.Trigger();
        stage.Step(2);

        Assert.True(stage.World.Log.Contains(LogLevel.Warning, "cannot be reset"));
        Assert.False(prop.SceneObject.Exists());
    }

    /// <summary>
    /// The text and colour flags work independently, and the beep depends on neither. With playSFX
    /// there are two beeps, one for the trigger and one for the reset, even in the last row where
    /// nothing changes.
    /// </summary>
    [Theory]
    [InlineData(true, false, false, "OPEN", "CLOSED", 0)]
    [InlineData(false, true, false, "CLOSED", "CLOSED", 0)]
    [InlineData(true, true, true, "OPEN", "CLOSED", 2)]
    [InlineData(false, false, true, "CLOSED", "CLOSED", 2)]
    public void ASignChangesOnlyWhatItIsToldAndBeepsWhenAsked(bool changeText, bool changeColor, bool playSFX, string triggered, string reset, int beeps)
    {
        using var stage = new CastStage(_ => { });
        var label = new SceneObject(stage.World, "Sign Text").AddComponent<TextLabel3D>();
        label.Text = "CLOSED";
        label.Color = Color.White;
        var sign = Props.Add<TriggerText>(stage.World, "Sign");
        sign.textLabel = label;
        (sign.changeText, sign.changeColor, sign.playSFX) = (changeText, changeColor, playSFX);
        sign.newText = "OPEN";
        sign.newColor = Color.Red;
        stage.Step();
        stage.World.Audio.ClearPlayed();

        sign.Trigger();
        // Copied out now, because the reset below writes to the same label.
        var (triggeredText, triggeredColor) = (label.Text, label.Color);
        stage.Run(0.5f);
        sign.ResetTrigger();

        Assert.Equal(triggered, triggeredText);
        Assert.Equal(changeColor ? Color.Red : Color.White, triggeredColor);
        Assert.Equal((reset, Color.White), (label.Text, label.Color));
        Assert.Equal(beeps, Props.Sounds(stage.World).Count(s => s == "AlienBeep"));
    }

    /// <summary>
    /// Neither prop is given its target. Trigger must return normally, and the warning must name
    /// both the missing field and the object.
    /// </summary>
    [Fact]
    public void TriggersWithoutTheirTargetChangeNothingAndWarn()
    {
        using var stage = new CastStage(_ => { });
        var show = Props.Add<ActivateObject>(stage.World, "Show");
        var release = Props.Add<CharacterTrigger>(stage.World, "Release");

        show.Trigger();
        release.Trigger();

        Assert.True(stage.World.Log.Contains(LogLevel.Warning, "objectToActivate missing on Show"));
        Assert.True(stage.World.Log.Contains(LogLevel.Warning, "actionToTrigger missing on Release"));
    }
}
