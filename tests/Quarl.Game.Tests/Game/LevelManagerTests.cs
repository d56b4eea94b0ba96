/*
 * Tests how LevelManager decides which funnel is used, which position in it is played and which
 * scene that loads. The inputs are the remote configuration, the counters in the save and the
 * launch's start level; a save has to be written before the rig starts, because the game reads it
 * while starting. The tests then win or lose levels through GameRig and compare the manager's
 * counters with the active scene, the log and the reported events. Positions count from zero, and
 * scene number n in a funnel stands for build index n + 1.
 */
using Quarl.Engine;
using Quarl.Game.Platform;

namespace Quarl.Game.Tests;

public sealed class LevelManagerTests : IDisposable
{
    /// <summary>
    /// "B" appears twice so that a test can tell the first match from a later one; taking only one
    /// entry leaves "A" alone.
    /// </summary>
    private static readonly string[] FunnelValues = ["A", "B", "B"];

    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Theory]
    [InlineData("B", 1, "config received from GA, using Funnel 1", "Rooftops", 0)]
    [InlineData("A", 0, "config received from GA, using Funnel 0", "Market", 0)]
    [InlineData("Z", 0, "no config received using Funnel 0", "Market", 1)]
    [InlineData("", 0, "no config received using Funnel 0", "Market", 0)]
    public void TheRemoteConfigurationChoosesTheFunnelAtTheEndOfAVictory(string value, int funnel, string indicator, string thirdLevel, int warnings)
    {
        var rig = new GameRig(folder.Path, remoteConfig: [new RemoteConfigOverride(LevelManager.FunnelConfigKey, value)]).Start();
        // The override is in place from the start, yet the game begins on funnel 0: the value is
        // only applied when a victory ends.
        Assert.Equal("no config received using Funnel 0", rig.Levels.abIndicatorString);

        rig.Win(2);

        Assert.Equal(funnel, rig.Levels.chosenFunnel);
        Assert.Equal(indicator, rig.Levels.abIndicatorString);
        // Two wins lead to position 2, the third level, where the two funnels differ and the scene
        // shows which one is in use.
        Assert.Equal(thirdLevel, rig.World.Scenes.ActiveScene?.Name);
        // read after each of the two wins, an unknown value is said once
        Assert.Equal(warnings, rig.World.Log.Recent.Count(e => e.Level == LogLevel.Warning && e.Message.Contains("matches no funnel")));
    }

    /// <summary>
    /// With the values A, B, B the answer for "B" is index 1, not 2. With a single funnel there is
    /// nothing to choose, so the index stays 0 and the value does not count as received.
    /// </summary>
    [Theory]
    [InlineData(3, "B", 1, true)]
    [InlineData(1, "B", 0, false)]
    public void TheFirstMatchingFunnelWinsAndASingleFunnelIgnoresTheValue(int funnels, string value, int chosen, bool received)
    {
        var rig = new GameRig(folder.Path,
            remoteConfig: [new RemoteConfigOverride(LevelManager.FunnelConfigKey, value)],
            funnels: () => [.. FunnelValues.Take(funnels).Select(config => new LevelFunnel { configValue = config, sceneNumbers = [1, 2] })]).Start();
        // The remote values arrive some frames after the start, so the test waits for them before
        // it asks for the configuration itself.
        Assert.True(rig.Host.StepUntil(() => rig.Services.Analytics.IsRemoteConfigReady, 60));

        rig.Levels.GetGAConfigs();

        Assert.Equal((chosen, received), (rig.Levels.chosenFunnel, rig.Levels.receivedFromGA));
    }

    /// <summary>
    /// Six wins in a funnel of six bring the position back to 0. The seventh raises the total to 7
    /// and the position to 1, while the highest level stays at 6, the funnel's length.
    /// </summary>
    [Fact]
    public void TheFunnelStartsOverAfterItsLastLevelWhileTheTotalKeepsGrowing()
    {
        var rig = new GameRig(folder.Path, funnels: TestLevels.Funnel(1, 2, 3, 4, 5, 6)).Start();

        rig.Win(6);
        Assert.Equal((6, 6, 0), (rig.Levels.totalLevelsCompleted, rig.Levels.highestLevelCompleted, rig.Levels.CurrentLevelNo));
        Assert.Equal("Street Scan", rig.World.Scenes.ActiveScene?.Name);

        rig.Win();
        Assert.Equal((7, 6, 1), (rig.Levels.totalLevelsCompleted, rig.Levels.highestLevelCompleted, rig.Levels.CurrentLevelNo));
        // The count of loaded scenes does not grow with the levels played, so finished levels have
        // been unloaded.
        Assert.Equal(2, rig.World.Scenes.SceneCount);
    }

    /// <summary>
    /// While the highest level is below the funnel's length, play resumes there: 5 of 10 gives
    /// position 5, whatever the total. Once the funnel has been completed, the total wraps round
    /// its length: 14 in a funnel of 10 gives 4, and 6 in a funnel of 6 gives 0.
    /// </summary>
    [Theory]
    [InlineData(3, 5, 10, 5)]
    [InlineData(14, 10, 10, 4)]
    [InlineData(6, 6, 6, 0)]
    [InlineData(0, 0, 6, 0)]
    public void TheSavedCountersGiveTheLevelToResumeAt(int total, int highest, int funnelLength, int position)
    {
        GameRig.WriteSave(folder.Path, new SaveFile { versionOnSave = GameRig.Version, totalLevelsLoaded = total, highestLevel = highest });
        // Scene numbers repeat from 1 to 6, so a funnel of ten runs 1 to 6 and then 1 to 4.
        // Position 5 is therefore scene 6, at build index 7.
        var scenes = Enumerable.Range(0, funnelLength).Select(i => 1 + i % 6).ToArray();

        var rig = new GameRig(folder.Path, funnels: TestLevels.Funnel(scenes)).Start();

        Assert.Equal(position, rig.Levels.CurrentLevelNo);
        Assert.Same(rig.World.Scenes.GetSceneByBuildIndex(scenes[position] + 1), rig.World.Scenes.ActiveScene);
    }

    /// <summary>
    /// The start level is a position counted from zero, so 3 is the fourth level. Positions past
    /// either end fall back to position 1, and the report names its scene 2 as "levelScene 3".
    /// </summary>
    [Theory]
    [InlineData(3, "Witness", null)]
    [InlineData(99, "Street Zap", "levelNo 99 is out of range")]
    [InlineData(-1, "Street Zap", "levelNo -1 is out of range")]
    public void AStartLevelOutsideTheFunnelFallsBackToItsSecondLevel(int startLevel, string scene, string? error)
    {
        var rig = new GameRig(folder.Path, startLevel: startLevel).Start();

        Assert.Equal(scene, rig.World.Scenes.ActiveScene?.Name);
        // The valid case looks for the general text "out of range", so it also proves that no such
        // error was logged.
        Assert.Equal(error is not null, rig.World.Log.Contains(LogLevel.Error, error ?? "out of range"));
        if (error is not null)
        {
            Assert.Contains($"levelScene 3 {error} funnel \"A\"", rig.ErrorReports());
        }
    }

    /// <summary>
    /// Scene numbers 0 and 50 become build indexes 1 and 51, neither of them a level, and build
    /// index 2 is loaded instead. The report begins with "level" and the scene's name: "Main" for
    /// index 1, nothing for 51.
    /// </summary>
    [Theory]
    [InlineData(0, 1, "levelMain")]
    [InlineData(1, 51, "level")]
    public void ASceneNumberOutsideTheLevelScenesLoadsTheFirstLevelScene(int startLevel, int buildNo, string reportedScene)
    {
        var rig = new GameRig(folder.Path, funnels: TestLevels.Funnel(0, 50), startLevel: startLevel).Start();

        Assert.Equal(2, rig.World.Scenes.ActiveScene?.BuildIndex);
        Assert.True(rig.World.Log.Contains(LogLevel.Warning, $"SceneNo out of range {buildNo}"));
        Assert.Contains($"{reportedScene} SceneNo out of range {buildNo} GameControl (LevelManager)", rig.ErrorReports());
    }

    /// <summary>
    /// The token follows the position in the funnel and not the number of wins. A third win in a
    /// funnel of six adds nothing, but a funnel of one level is at position 0 each time and reports
    /// the first token three times.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 2, 3, 4, 5, 6 }, 1, new[] { "qlvl01" })]
    [InlineData(new[] { 1, 2, 3, 4, 5, 6 }, 2, new[] { "qlvl01", "qlvl02" })]
    [InlineData(new[] { 1, 2, 3, 4, 5, 6 }, 3, new[] { "qlvl01", "qlvl02" })]
    [InlineData(new[] { 1 }, 1, new[] { "qlvl01" })]
    [InlineData(new[] { 1 }, 3, new[] { "qlvl01", "qlvl01", "qlvl01" })]
    public void TheFirstTwoCompletionsAreReportedForAttribution(int[] funnel, int wins, string[] tokens)
    {
        var rig = new GameRig(folder.Path, funnels: TestLevels.Funnel(funnel)).Start();

        rig.Win(wins);

        Assert.Equal(tokens, rig.AttributionTokens());
    }

    [Theory]
    [InlineData(2, 0)]
    [InlineData(60, 1)]
    public void ALoadThatTakesLongShowsTheLoadingMessageOnce(int framesToLoad, int messages)
    {
        var rig = new GameRig(folder.Path).Start();
        // Set after the start, so that only the load following the win is slowed; clearing the log
        // drops whatever the first load wrote.
        rig.World.Scenes.FramesToLoad = framesToLoad;
        rig.World.Log.Clear();

        rig.Win();

        Assert.Equal(messages, rig.World.Log.Recent.Count(e => e.Message == "Show loading message"));
    }

    /// <summary>
    /// A failure loads the same scene again as a new LevelControl and unloads the old one. The
    /// counters stay at zero, no save file appears and no level token is sent.
    /// </summary>
    [Fact]
    public void AFailureReloadsTheSameLevelAndWritesNothing()
    {
        var rig = new GameRig(folder.Path).Start();
        var level = rig.Level;

        rig.Finish(victory: false);

        Assert.NotSame(level, rig.Level);
        Assert.Equal("Street Scan", rig.World.Scenes.ActiveScene?.Name);
        Assert.Equal(2, rig.World.Scenes.SceneCount);
        Assert.Equal(((0, 0), 0), (rig.Levels.LevelSaveInfo, rig.Levels.CurrentLevelNo));
        Assert.Equal(["start level001", "fail level001"], rig.Progressions());
        Assert.False(File.Exists(rig.SavePath));
        Assert.DoesNotContain(rig.AttributionTokens(), token => token.StartsWith("qlvl", StringComparison.Ordinal));
    }

    /// <summary>
    /// The name goes into error reports, so it must come back for broken funnels too. Covered are a
    /// scene number with no scene behind it, an empty entry in the list (3) and an index past its
    /// end (4).
    /// </summary>
    [Theory]
    [InlineData(0, "Scene 2")]
    [InlineData(1, "Main")]
    [InlineData(2, "")]
    [InlineData(3, "funnel 3 not found")]
    [InlineData(4, "funnel 4 not found")]
    public void TheSceneNameOfErrorReportsNeverFails(int funnel, string name)
    {
        var levels = new GameRig(folder.Path).Start().Levels;
        levels.levelFunnels =
        [
            new LevelFunnel { sceneNumbers = [1] },
            new LevelFunnel { sceneNumbers = [0] },
            new LevelFunnel { sceneNumbers = [99] },
            null,
        ];
        levels.chosenFunnel = funnel;

        Assert.Equal(name, levels.CurrentSceneName());
    }
}
