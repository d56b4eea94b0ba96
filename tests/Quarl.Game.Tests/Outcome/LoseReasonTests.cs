/*
 * Loses real levels in four ways and compares the failure screen's text with what
 * LoseReason.TextFor gives for the expected cause. The case's first string picks the route: an
 * autoplayer zaps a human, an enemy attacks, the loss is declared directly, or nothing is done
 * until the level ends by itself. A second test keeps the four texts distinct, without which a
 * wrong cause could pass unnoticed.
 */
using System.Numerics;
using Quarl.Engine;

namespace Quarl.Game.Tests;

/// <summary>The failure screen's line on the real levels, for each way a level is lost.</summary>
public sealed class LoseReasonTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Theory]
    [InlineData("human zapped", 0, LoseReason.Cause.HumanZapped)]
    [InlineData("alien attack", 0, LoseReason.Cause.AlienAttack)]
    [InlineData("too slow", 4, LoseReason.Cause.TooSlow)]
    [InlineData("lost by the game", 2, LoseReason.Cause.Unknown)]
    public void TheLineSaysWhatEndedTheLevel(string how, int level, LoseReason.Cause cause)
    {
        var rig = new GameRig(folder.Path, levels: ZoneLevels.All, development: true, startLevel: level).Start();
        // a careless player zaps a human; the other ways start from a touch at the end of the ride
        var autoplay = how == "human zapped" ? new Autoplay(rig.World, rig.Host.Pointer) { ZapAHuman = true } : null;
        if (autoplay is null)
        {
            // The ride must be over, with the mode no longer Waiting, before the tap can count as
            // the player's first touch.
            rig.Game.RunLevel();
            Assert.True(rig.Host.StepUntil(() => GameControl.currentMode != GameControl.GameMode.Waiting, 60 * 20), "the ride did not end");
            rig.Host.Pointer.Tap(new Vector2(540f, 1700f));
            rig.Host.Step(2);
        }
        var aliens = rig.Level.characterList.Select(entry => entry.Character).Where(c => c.isEnemy).ToList();
        switch (how)
        {
            case "alien attack":
                aliens[0].AlienAttack();
                break;
            case "lost by the game":
                GameControl.LevelOutcome(false);
                break;
        }
        var ui = UIControl.inst!;
        for (var frame = 0; frame < 60 * 60 && !ui.loseUI!.IsActiveAndEnabled; frame++)
        {
            // Planning comes before the step so that the frame sees the autoplayer's input.
            autoplay?.Plan();
            rig.Host.Step();
        }
        Assert.True(ui.loseUI!.IsActiveAndEnabled, "no failure screen");
        var line = ui.loseUI.GetComponentsInChildren<Text>(includeInactive: true).Single(t => t.Name == "Line");
        Assert.Equal(LoseReason.TextFor(cause), line.Value);
    }

    [Fact]
    public void EveryCauseHasItsOwnLine() =>
        Assert.Equal(4, Enum.GetValues<LoseReason.Cause>().Select(LoseReason.TextFor).Distinct().Count());
}
