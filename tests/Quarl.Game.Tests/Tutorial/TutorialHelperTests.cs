/*
 * Plays the tutorial on a TutorialStage and checks what the helper shows in each state. A scan
 * that meets the target's box sets tutorialObjectScanned, and from then on the gun brings the
 * outline and the zap prompt, while the scanner brings the arrow. Before the scan it is the other
 * way round: the gun brings the arrow and the scanner the find prompt. Zapping the alien or ending
 * the level removes the helper and clears its display. The stage's Scan and Mode each run a frame,
 * so the helper has reacted before the asserts.
 */
using System.Numerics;
using Quarl.Engine;

namespace Quarl.Game.Tests;

public sealed class TutorialHelperTests
{
    /// <summary>
    /// Attribute arguments must be constants, but the target's box is known only once the camera is
    /// in place. The cases therefore name a position, and the test turns it into bounds.
    /// </summary>
    public enum Where
    {
        Beside,
        TouchingTheLeftEdge,
        TouchingTheTop,
        Across,
        Above,
    }

    /// <summary>
    /// The last row repeats the miss of the first with anyScan on, which makes a scan count
    /// wherever it falls.
    /// </summary>
    [Theory]
    [InlineData(Where.Beside, false, false)]
    [InlineData(Where.TouchingTheLeftEdge, false, true)]
    [InlineData(Where.TouchingTheTop, false, true)]
    [InlineData(Where.Across, false, true)]
    [InlineData(Where.Above, false, false)]
    [InlineData(Where.Beside, true, true)]
    public void TheTargetCountsAsScannedWhenTheScannerMeetsItsBoxEdgesIncluded(Where where, bool anyScan, bool scanned)
    {
        using var stage = new TutorialStage();
        stage.Helper.anyScan = anyScan;
        var box = stage.Box();
        const float w = 0.1f;
        // Bounds run left, bottom, right, top. The touching cases reuse the box's own edge value,
        // so the two edges are exactly equal; the misses leave a gap of 0.01. Across sticks out by
        // 0.1 on both sides, so none of the scanner's corners lies inside the target and a test of
        // corners alone would miss it.
        var bounds = where switch
        {
            Where.Beside => new Vector4(box.Z + 0.01f, box.Y, box.Z + 0.01f + w, box.W),
            Where.TouchingTheLeftEdge => new Vector4(box.X - w, box.Y, box.X, box.W),
            Where.TouchingTheTop => new Vector4(box.X, box.W, box.Z, box.W + w),
            Where.Across => new Vector4(box.X - w, (box.Y + box.W) / 2f, box.Z + w, (box.Y + box.W) / 2f + w),
            _ => new Vector4(box.X, box.W + 0.01f, box.Z, box.W + 0.01f + w),
        };

        stage.Scan(bounds);

        Assert.Equal(scanned, stage.Helper.tutorialObjectScanned);
    }

    [Theory]
    [InlineData(true, GameControl.GameMode.Scanning, true)]
    [InlineData(false, GameControl.GameMode.Scanning, false)]
    [InlineData(true, GameControl.GameMode.Waiting, false)]
    public void AScanWithTheScannerOffOrWhileWaitingDoesNotCount(bool scannerOn, GameControl.GameMode mode, bool scanned)
    {
        using var stage = new TutorialStage();
        var box = stage.Box();

        // the mode and the scan in one frame, before the helper's own update can end it
        GameControl.SetMode(mode);
        if (scannerOn)
        {
            stage.Level.SetScannerBounds(box);
        }
        else
        {
            // The same box is passed as in the other branch, so only the scanner being off can
            // stop the scan from counting.
            stage.Level.DeactivateScanner(box);
        }

        // Shows that the helper was still there to hear the scan, so a false result below comes
        // from the scanner or the mode.
        Assert.True(stage.Helper.IsActiveAndEnabled);
        Assert.Equal(scanned, stage.Helper.tutorialObjectScanned);
    }

    [Fact]
    public void UnscannedTheGunShowsTheArrowAndTheFindPromptHiddenByATouchReturnsOnlyAfterASwitchBack()
    {
        // the first touch of the level has hidden the find prompt
        using var stage = new TutorialStage();
        var ui = TutorialStage.UI;
        Assert.True(stage.Helper.scanTutorialShown);

        stage.Tap();
        stage.Run(1f);
        Assert.False(TutorialStage.Shown(ui.findUI));
        Assert.False(stage.Arrow.ActiveSelf);

        // Nothing has been scanned yet, so the gun brings no zap prompt, only the arrow on the
        // tool changer to send the player back.
        stage.Mode(GameControl.GameMode.Shooting);
        Assert.True(stage.Arrow.ActiveSelf);
        Assert.False(TutorialStage.Shown(ui.zapUI));

        stage.Mode(GameControl.GameMode.Scanning);
        Assert.True(TutorialStage.Shown(ui.findUI));
        Assert.False(stage.Arrow.ActiveSelf);
    }

    [Fact]
    public void OnceScannedTheGunGrowsTheOutlineInHalfASecondWithTheZapPromptAndTheScannerShrinksItWithTheArrow()
    {
        using var stage = new TutorialStage();
        var ui = TutorialStage.UI;
        stage.Scan(stage.Box());
        // The scan alone does not outline the target; the outline waits for the gun.
        Assert.False(stage.Outline.Enabled);

        stage.Mode(GameControl.GameMode.Shooting);
        stage.Run(0.25f);
        var halfway = stage.Outline.Width;
        stage.Run(0.3f);

        // Half of the full width of 16 is 8. Mode has already run a frame before the quarter
        // second, so the range leaves more room above 8 than below.
        Assert.InRange(halfway, 7f, 9.2f);
        Assert.Equal(16f, stage.Outline.Width);
        Assert.True(stage.Outline.Enabled);
        Assert.True(TutorialStage.Shown(ui.zapUI));
        Assert.False(TutorialStage.Shown(ui.findUI));
        Assert.False(stage.Arrow.ActiveSelf);
        Assert.Equal("点击以消灭外星人", ui.zapTutorialText!.Value);

        stage.Mode(GameControl.GameMode.Scanning);
        // One frame after the switch the width has only begun to fall. The outline is disabled
        // once it reaches zero, as the asserts after the 0.6 s run show.
        Assert.True(stage.Outline.Width < 16f);
        Assert.True(stage.Arrow.ActiveSelf);
        Assert.False(stage.Helper.zapTutorialShown);
        stage.Run(0.6f);
        Assert.Equal(0f, stage.Outline.Width);
        Assert.False(stage.Outline.Enabled);
        Assert.False(TutorialStage.Shown(ui.findUI));
    }

    [Fact]
    public void ZappingTheTargetEndsTheTutorial()
    {
        using var stage = new TutorialStage();
        var ui = TutorialStage.UI;
        stage.Scan(stage.Box());
        stage.Mode(GameControl.GameMode.Shooting);
        stage.Run(0.6f);

        // First throws if the alien has no entry in the level's list, so a broken setup fails here
        // and not as a missed shot. GunHit is then called directly, without aiming.
        var collider = stage.Level.characterList.First(entry => entry.Character == stage.Alien).Collider;
        stage.Level.GunHit(collider, collider.Transform.Position);
        stage.Run(1.5f);

        Assert.False(stage.Helper.Exists());
        Assert.False(stage.Outline.Enabled);
        Assert.False(stage.Arrow.ActiveSelf);
        Assert.False(TutorialStage.Shown(ui.zapUI));
        Assert.False(TutorialStage.Shown(ui.findUI));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void WhenTheLevelEndsWhileTheOutlineShowsItIsClearedWithThePrompts(bool victory)
    {
        using var stage = new TutorialStage();
        stage.Tap();
        stage.Run(0.2f);
        stage.Scan(stage.Box());
        stage.Mode(GameControl.GameMode.Shooting);
        stage.Run(0.6f);
        Assert.True(stage.Outline.Enabled);

        GameControl.LevelOutcome(victory);
        // Two frames are far less than the half second the outline needs to shrink, so the end of
        // the level has to clear it at once.
        stage.Step(2);

        Assert.False(stage.Outline.Enabled);
        Assert.False(stage.Helper.Exists());
        Assert.False(TutorialStage.Shown(TutorialStage.UI.zapUI));
        Assert.False(stage.Arrow.ActiveSelf);
    }

    [Fact]
    public void InTheMinimalInterfaceThereIsNoTutorialAtAll()
    {
        using var stage = new TutorialStage(minimalUI: true);
        stage.Outline.Enabled = true;

        Assert.False(stage.Helper.Exists());
        // Box still reads the corner marks through the helper that no longer exists, so those
        // references must stay readable after its removal.
        stage.Scan(stage.Box());
        stage.Mode(GameControl.GameMode.Shooting);
        stage.Run(0.6f);

        Assert.False(stage.Arrow.ActiveSelf);
        Assert.False(TutorialStage.Shown(TutorialStage.UI.zapUI));
    }
}
