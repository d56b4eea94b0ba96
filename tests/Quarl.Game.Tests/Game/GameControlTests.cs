/*
 * Covers the flow that GameControl runs: naming and numbering levels, starting play on the first
 * touch, taking one outcome per level, and choosing which camera and scenery are active. Most
 * tests drive a whole game through a GameRig and read the progressions or attribution tokens it
 * reported. The last one uses a BareWorld with just a controller and a level, to see the start
 * without a level manager.
 */
using System.Numerics;
using Quarl.Engine;

namespace Quarl.Game.Tests;

public sealed class GameControlTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Level numbers count from zero and names from one: 11 gives 12, padded to "level012", while
    /// 999 gives "level1000", since the padding never cuts digits.
    /// </summary>
    [Theory]
    [InlineData(0, "level001")]
    [InlineData(11, "level012")]
    [InlineData(99, "level100")]
    [InlineData(999, "level1000")]
    public void ProgressionNamesHaveAtLeastThreeDigits(int levelNo, string name) =>
        Assert.Equal(name, LevelZone.ProgressionName(levelNo));

    /// <summary>
    /// Position is the remainder and zone the quotient of a division by six: 13 = 2 * 6 + 1 gives
    /// position 1 in zone 2.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(5, 5, 0)]
    [InlineData(6, 0, 1)]
    [InlineData(13, 1, 2)]
    public void SixLevelsMakeAZone(int levelNo, int position, int zone) =>
        Assert.Equal((position, zone), LevelZone.Of(levelNo));

    [Theory]
    [InlineData(0, GameMode.Scanning)]
    [InlineData(5, GameMode.Shooting)]
    public void TheFirstTouchStartsPlayInTheLevelsModeAndIsReportedAsItsStart(int startLevel, GameMode mode)
    {
        var rig = new GameRig(folder.Path, startLevel: startLevel).Start();
        Assert.Equal(GameMode.Waiting, GameControl.currentMode);

        rig.Game.RunLevel();
        rig.Host.Step(3);
        Assert.Equal(mode, GameControl.currentMode);
        Assert.False(GameControl.InitialTouch);
        // The play mode is already set, yet nothing is reported: the start counts from the
        // player's touch, not from the change of mode.
        Assert.Empty(rig.Progressions());

        rig.Host.Pointer.Tap(new Vector2(100f, 100f));
        rig.Host.Step(2);
        Assert.True(GameControl.InitialTouch);
        Assert.Equal([$"start {LevelZone.ProgressionName(startLevel)}"], rig.Progressions());
    }

    [Fact]
    public void TwoOutcomesInOneFrameRunOnlyTheFirst()
    {
        var rig = new GameRig(folder.Path).Start();
        rig.Play();
        var level = rig.Level;

        // No frame is stepped between the two calls, so the second arrives before the game has
        // moved on from the first.
        GameControl.LevelOutcome(true);
        GameControl.LevelOutcome(false);
        rig.TapUntil(() => GameControl.CurrentLevel != level && rig.LevelStarted(), 1200);

        Assert.Equal(["start level001", "complete level001"], rig.Progressions());
        Assert.Equal((1, 1), rig.Levels.LevelSaveInfo);
        Assert.Equal(1, rig.Levels.CurrentLevelNo);
        // The score of one win; the failure that followed changed neither score nor level.
        Assert.Equal(100, rig.Game.totalScore);
    }

    [Fact]
    public void AVictoryShowsTheInterstitialLoadedWithTheLevelOnceThirtySecondsHavePassedAndReportsIt()
    {
        var rig = new GameRig(folder.Path).Start();
        rig.Win();
        Assert.Equal(["qlvl01"], rig.AttributionTokens());

        // Passes the thirty seconds that the first win came too early for, as its lone token
        // showed.
        rig.Host.Run(31f);
        rig.Win(2);

        Assert.Equal(["qlvl01", "simulated", "qivcl1", "qivcl2", "qlvl02"], rig.AttributionTokens());
        Assert.Equal(3, rig.Levels.CurrentLevelNo);
    }

    [Fact]
    public void AnOutcomeBeforePlayHasBegunIsIgnored()
    {
        var rig = new GameRig(folder.Path).Start();
        var level = rig.Level;

        GameControl.LevelOutcome(true);
        GameControl.LevelOutcome(false);
        // Gives a wrongly accepted outcome time to change the level or the report before the
        // checks.
        rig.Host.Step(30);

        Assert.Same(level, GameControl.CurrentLevel);
        Assert.Empty(rig.Progressions());
        Assert.Equal(0, rig.Levels.totalLevelsCompleted);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void ALevelGetsItsOwnCameraOnlyWhenItAsksForOneAndHasOne(bool asks, bool has)
    {
        Camera? custom = null;
        SceneObject? wrapper = null;
        // The builder fills custom and wrapper when the scene is built, so they can be read only
        // after the rig has started.
        var level = TestLevels.Scene("Camera Level", level =>
        {
            level.useCustomLevelCamera = asks;
            wrapper = new SceneObject(level.World, "Level Camera Wrapper");
            custom = has ? new SceneObject(level.World, "Level Camera", wrapper.Transform).AddComponent<Camera>() : null;
            level.customLevelCamera = custom;
            // The wrapper is set even when there is no camera, so the case (true, false) also
            // shows that a wrapper alone is not used.
            level.mainCamWrapper = wrapper;
        });
        var rig = new GameRig(folder.Path, funnels: TestLevels.Funnel(1), levels: [level]).Start();
        var game = rig.Game;

        var useOwn = asks && has;
        Assert.Same(useOwn ? custom : game.defaultCamera, GameControl.activeCamera);
        Assert.Same(useOwn ? wrapper : game.defaultCameraWrapper, GameControl.activeCameraWrapper);
        Assert.Equal(!useOwn, game.defaultCamera!.SceneObject.ActiveSelf);
        Assert.Equal(useOwn, custom?.SceneObject.ActiveSelf ?? false);
    }

    [Fact]
    public void ALevelWithoutALevelManagerStartsAtOnceWithItsOwnScenery()
    {
        using var world = new BareWorld();
        var game = world.Add<GameControl>("Controller", g => g.defaultBackground = new SceneObject(g.World, "Default Background"));
        SceneObject background = null!, lighting = null!;
        Camera camera = null!;
        var level = world.Add<LevelControl>("Level", level =>
        {
            background = Inactive(level, "Own Background");
            camera = Inactive(level, "Own Camera").AddComponent<Camera>();
            lighting = Inactive(level, "Own Lighting");
            level.customLevelBackground = background;
            level.customLevelCamera = camera;
            level.customLevelLighting = lighting;
        });

        world.Step();

        Assert.Same(level, GameControl.CurrentLevel);
        Assert.Equal((background, camera, lighting), (GameControl.activeBackground, GameControl.activeCamera, GameControl.activeLighting));
        Assert.True(background.ActiveSelf && camera.SceneObject.ActiveSelf && lighting.ActiveSelf);
        // The level's own background does not switch off the default one here; both stay active.
        Assert.True(game.defaultBackground!.ActiveSelf);
    }

    /// <summary>
    /// Made inactive, so that finding the object active later proves the level's start switched it
    /// on.
    /// </summary>
    private static SceneObject Inactive(LevelControl level, string name)
    {
        var obj = new SceneObject(level.World, name);
        obj.SetActive(false);
        return obj;
    }
}
