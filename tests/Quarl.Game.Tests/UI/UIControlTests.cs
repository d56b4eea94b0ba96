/*
 * Drives the game's interface through the static UIControl.inst on a headless GameRig and checks
 * what it shows. A rig has to be started before UIControl.inst is read; the tests then call the
 * interface directly or tap the screen. Host.Step runs frames where a change takes time to finish.
 * The test framework makes a new instance of the class for each case, so no two cases share a
 * folder.
 */
using System.Numerics;
using Quarl.Engine;

namespace Quarl.Game.Tests;

public sealed class UIControlTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void TheAlienCounterMarksOffTheLastPlacesFirst()
    {
        var rig = new GameRig(folder.Path).Start();
        var ui = UIControl.inst!;

        // The update takes the number of aliens left, not the number killed: with 5 places, 4 left
        // checks place 4, and 3 left checks place 3 as well.
        UIControl.SetAlienCounter(5);
        Assert.Equal([0, 1, 2, 3, 4], ui.counterOrder);
        UIControl.UpdateAlienCounter(4);
        Assert.Equal([4], Checked(ui));
        UIControl.UpdateAlienCounter(3);
        Assert.Equal([3, 4], Checked(ui));

        UIControl.SetAlienCounter(0);
        rig.Host.Step(60);
        Assert.Empty(ui.counterOrder);
        Assert.All(ui.alienCounters, c => Assert.False(c!.alien!.SceneObject.ActiveSelf));
    }

    /// <summary>
    /// Row one glows at progress 6 and shows the picture after the current one. In row two the
    /// picture after 3 is 1, not 4. In row three zone -1 still gives a valid picture, 0, for both.
    /// </summary>
    [Theory]
    [InlineData(6, 2, true, 2, 3)]
    [InlineData(2, 3, false, 3, 1)]
    [InlineData(0, -1, false, 0, 0)]
    public void ProgressSetsTheGlowsAndTheZonePictures(int progress, int zone, bool glow, int current, int next)
    {
        new GameRig(folder.Path).Start();
        var ui = UIControl.inst!;

        UIControl.SetProgressIndicators(progress, zone);

        Assert.All(ui.nextZoneGlow, g => Assert.Equal(glow, g!.ActiveSelf));
        Assert.All(ui.currentZone, i => Assert.Same(ui.zones[current], i!.Sprite));
        Assert.All(ui.nextZone, i => Assert.Same(ui.zones[next], i!.Sprite));
    }

    [Fact]
    public void MarkersRedrawWhenEnabled()
    {
        var rig = new GameRig(folder.Path, startLevel: 2).Start();
        rig.Host.Step(60);
        var position = LevelZone.Of(rig.Levels.CurrentLevelNo).Position;
        var markers = UIControl.inst!.uiProgressIndicators.Take(LevelZone.LevelsPerZone).ToArray();

        Assert.Equal(2, position);
        // Only the marker at position 2 is tall (80 against 46); those before it take the
        // completed colour, and the skull is checked to be off up to the position and on beyond
        // it.
        Assert.Equal([46f, 46f, 80f, 46f, 46f, 46f], markers.Select(m => m!.myRect!.SizeDelta.Y));
        Assert.Equal(markers[0]!.completedColor, markers[1]!.myImage!.Color);
        Assert.False(markers[1]!.Skull!.SceneObject.ActiveSelf);
        Assert.False(markers[2]!.Skull!.SceneObject.ActiveSelf);
        Assert.True(markers[4]!.Skull!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void MissesRotateThroughThePoolFromItsSecondLabel()
    {
        new GameRig(folder.Path).Start();
        var ui = UIControl.inst!;

        ui.MissRiser(new Vector2(540f, 960f));
        Assert.Equal(1, ui.missRiserCounter);
        Assert.True(ui.missRiserPool[1]!.runningCR);
        Assert.Equal("Miss", ui.missRiserPool[1]!.riserText!.Value);
        ui.MissRiser(new Vector2(100f, 100f));
        ui.MissRiser(new Vector2(100f, 100f));
        // The counter moves on before a label is used, so four calls take labels 1, 2, 0 and 1:
        // the fourth reuses the first one's label and overwrites its start position.
        ui.MissRiser(new Vector2(300f, 200f));

        Assert.Equal(1, ui.missRiserCounter);
        Assert.Equal(new Vector2(300f, 200f), ui.missRiserPool[1]!.startPos);
    }

    [Fact]
    public void TheStartControlRunsTheLevelOnceWhenPressedTwice()
    {
        var rig = new GameRig(folder.Path).Start();
        var ui = UIControl.inst!;
        rig.Host.Step(60);
        var start = ui.levelStartUI!.SceneObject.Transform.Find("Start Button/Face")!.SceneObject;
        var centre = start.GetComponent<RectTransform>()!.GetScreenCorners();
        var point = (centre.BottomLeft + centre.TopRight) * 0.5f;

        rig.Host.Pointer.Tap(point);
        rig.Host.Step(2);
        Assert.True(ui.uiManagerBusy);
        // The second press comes as a direct call while the first is still running, which
        // uiManagerBusy shows; the level must still start normally.
        ui.StartLevel();
        rig.Host.Step(60);

        Assert.False(ui.uiManagerBusy);
        Assert.False(ui.levelStartUI.SceneObject.ActiveSelf);
        Assert.False(rig.Game.initialTouch);
        Assert.Equal(GameControl.GameMode.Scanning, GameControl.currentMode);
    }

    [Theory]
    [InlineData(3, 3)]
    [InlineData(-1, 0)]
    public void RatingStarsLightUpToTheChosenNumber(int rating, int lit)
    {
        new GameRig(folder.Path).Start();
        var ui = UIControl.inst!;

        // The rating is stored as given, even -1, which lights no star.
        ui.RatingButtons(rating);

        Assert.Equal(rating, ui.rated);
        Assert.Equal(lit, ui.stars.Count(s => s!.Color == ui.unlockedColor));
    }

    /// <summary>
    /// Lists the checked places in the order of counterOrder, so the expected arrays depend on that
    /// order too.
    /// </summary>
    private static int[] Checked(UIControl ui) =>
        [.. ui.counterOrder.Where(i => ui.alienCounters[i]!.check!.SceneObject.ActiveSelf)];
}
