/*
 * Wins the action level that closes a zone in a simulated game and checks the district map, the
 * rescued count, the save and the completion event that follow. A test resumes at a funnel
 * position by writing a save (At), declares the win and steps until a continue prompt is up
 * (WinUntilPrompt), asserts on the victory, then taps on into the next level (GoOn).
 * UIControl.inst and GameControl are static, so the checks read the rig that is running. The save
 * and the analytics events are read back from the temporary folder the class owns and disposes.
 */
using Quarl.Engine;

namespace Quarl.Game.Tests;

/// <summary>
/// The victory of an action level over a campaign of four zones: the fixture's six levels played
/// four times over, so that positions 5, 11, 17 and 23 are the action level of each zone.
/// </summary>
public sealed class ActionVictoryTests : IDisposable
{
    private const int Zones = 4;

    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Four runs of six levels give positions 0 to 23; position 11 is 1 * 6 + 5, the last level of
    /// the second zone. Both funnels carry the same array, so a position means the same level under
    /// either.
    /// </summary>
    private static LevelFunnel?[] Campaign()
    {
        int[] zone = [1, 2, 3, 4, 5, 6];
        int[] levels = [.. Enumerable.Repeat(zone, Zones).SelectMany(z => z)];
        return
        [
            new LevelFunnel { configValue = "A", sceneNumbers = levels, mapGO = CampaignMaps.StreetFirst },
            new LevelFunnel { configValue = "B", sceneNumbers = levels, mapGO = CampaignMaps.ActionEarly },
        ];
    }

    /// <summary>The game resumed at a funnel position, as a save of the levels before it leaves it.</summary>
    private GameRig At(int position)
    {
        // The save has to be on disk before the rig on the same folder starts.
        GameRig.WriteSave(folder.Path, new SaveFile { highestLevel = position, totalLevelsLoaded = position });
        return new GameRig(folder.Path, funnels: Campaign).Start();
    }

    /// <summary>Wins the running action level and steps until its continue prompt is up.</summary>
    private static MapControl WinUntilPrompt(GameRig rig)
    {
        rig.Play();
        var map = rig.Level.mapControl!;
        GameControl.LevelOutcome(true);
        var ui = UIControl.inst!;
        // The last level puts up Restart where the others put up NextLevel, so either ends the
        // wait. The cap of 1200 steps turns a stuck victory into a failure instead of a hang.
        Assert.True(rig.Host.StepUntil(() => ui.victory.winRewardUI_NextLevel!.IsActiveAndEnabled || ui.victory.winRewardUI_Restart!.IsActiveAndEnabled, 1200), "no continue prompt");
        return map;
    }

    /// <summary>
    /// Compares level objects, not numbers, so the wait ends when a different level is current and
    /// has started.
    /// </summary>
    private static void GoOn(GameRig rig)
    {
        var level = rig.Level;
        Assert.True(rig.TapUntil(() => GameControl.CurrentLevel != level && rig.LevelStarted(), 1500), "the next level did not start");
    }

    /// <summary>
    /// Repeated events stay in the list, so equality with a one-name list proves the event was
    /// written exactly once.
    /// </summary>
    private List<string> Designs() =>
        [.. AnalyticsEvents.Read(folder.Path, "design").Select(e => e.GetProperty("name").GetString()!)];

    /// <summary>
    /// The rescued totals are cumulative: 12, then 32 and 62, so the second district adds 20 and
    /// the third 30.
    /// </summary>
    [Theory]
    [InlineData(5, 0, "Street Quarter", 12)]
    [InlineData(11, 1, "Office Quarter", 32)]
    [InlineData(17, 2, "Landing Site", 62)]
    public void AnActionVictoryLiberatesTheZonesDistrictAfterTheOnesBeforeAndTheCampaignGoesOn(int position, int district, string name, int rescued)
    {
        var rig = At(position);

        var map = WinUntilPrompt(rig);

        var ui = UIControl.inst!;
        Assert.Equal(district, map.highlightNo);
        Assert.Equal(name, ui.districtNameText!.Value);
        for (var i = 0; i < map.mapTiles.Length; i++)
        {
            // For district 1, tiles 0 and 1 must read 2 and the later tiles 0.
            Assert.Equal(i <= district ? 2f : 0f, MapFixture.Progress(map.mapTiles[i]!));
        }
        Assert.True(map.alienKingCounter!.ranting);
        Assert.True(ui.victory.winRewardUI_NextLevel!.IsActiveAndEnabled);
        Assert.False(ui.victory.winRewardUI_LastLevelComplete!.IsActiveAndEnabled);
        Assert.Equal(rescued, rig.Game.totalRescued);
        // saved at the win, before the panel counts it: a run killed on the victory keeps it
        Assert.Equal(rescued, rig.ReadSave().totalRescued);

        GoOn(rig);
        Assert.Equal(position + 1, rig.Levels.CurrentLevelNo);
        Assert.Equal(rescued, rig.ReadSave().totalRescued);
        Assert.DoesNotContain(GameControl.GameCompletedEvent, Designs());
    }

    [Fact]
    public void TheLastDistrictEndsTheCampaignOnceAndItStartsOverWithTheFirstDistrictStillToFree()
    {
        var rig = At(23);

        var map = WinUntilPrompt(rig);

        var ui = UIControl.inst!;
        Assert.True(map.isLastLevel);
        Assert.Equal("Night Street", ui.districtNameText!.Value);
        Assert.All(map.mapTiles, t => Assert.Equal(2f, MapFixture.Progress(t!)));
        Assert.True(ui.victory.winRewardUI_Restart!.IsActiveAndEnabled);
        Assert.True(ui.victory.winRewardUI_LastLevelComplete!.IsActiveAndEnabled);
        Assert.False(ui.victory.winRewardUI_NextLevel!.IsActiveAndEnabled);
        Assert.False(map.alienKingCounter.Exists(), "the King's marker did not die");
        Assert.Equal(102, rig.Game.totalRescued);
        Assert.Equal([GameControl.GameCompletedEvent], Designs());

        // The campaign wraps from position 23 to 0. Five more wins lead to position 5, the first
        // action level again, whose map is a new object and must be fetched anew.
        GoOn(rig);
        Assert.Equal(0, rig.Levels.CurrentLevelNo);
        rig.Win(5);
        map = WinUntilPrompt(rig);

        Assert.Equal(0, map.highlightNo);
        Assert.Equal(0f, MapFixture.Progress(map.mapTiles[1]!));
        // The total starts over with the campaign: 12, not 102 + 12.
        Assert.Equal(12, rig.Game.totalRescued);
        GoOn(rig);
        Assert.Equal([GameControl.GameCompletedEvent], Designs());
    }

    /// <summary>
    /// The second district's tile is destroyed before the win, so its 20 are missing from the
    /// total: 42 where an intact map gives 62.
    /// </summary>
    [Fact]
    public void AMissingDistrictBeforeTheHighlightedOneEndsTheRescuedCountThereAndAMissingDecorationIsPassedOver()
    {
        var rig = At(17);
        var map = rig.Level.mapControl!;
        rig.World.Destroy(map.mapTiles[1]!.SceneObject);
        rig.World.Destroy(map.mapTiles[2]!.tileDecorations[0]);

        map = WinUntilPrompt(rig);

        Assert.Equal(2f, MapFixture.Progress(map.mapTiles[2]!));
        Assert.Equal(2f, MapFixture.Progress(map.mapTiles[0]!));
        Assert.Equal(12 + 30, rig.Game.totalRescued);
        GoOn(rig);
        Assert.Equal(18, rig.Levels.CurrentLevelNo);
        Assert.Empty(rig.ErrorReports());
    }

    /// <summary>
    /// With the highlighted tile gone, tile 0 stays at 0 and the total is 12 instead of 32, yet the
    /// next level must still load.
    /// </summary>
    [Fact]
    public void AMissingHighlightedDistrictLeavesTheMapAloneAndTheVictoryGoesOn()
    {
        var rig = At(11);
        var map = rig.Level.mapControl!;
        rig.World.Destroy(map.mapTiles[1]!.SceneObject);

        map = WinUntilPrompt(rig);

        Assert.False(map.alienKingCounter.Exists());
        Assert.Equal(0f, MapFixture.Progress(map.mapTiles[0]!));
        Assert.Equal(12, rig.Game.totalRescued);
        GoOn(rig);
        Assert.Equal(12, rig.Levels.CurrentLevelNo);
        Assert.Empty(Designs());
    }
}
