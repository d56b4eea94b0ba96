
namespace Quarl.Game.Tests;

/// <summary>The last level of a full campaign: the map's last district, where the King dies, "Game Completed" once, and a new campaign after it.</summary>
public sealed class CampaignEndTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>The campaign of four zones in the plan's order, the night at positions 19 to 24.</summary>
    private static LevelFunnel?[] FourZones() =>
    [
        new LevelFunnel
        {
            configValue = "A",
            sceneNumbers = [.. Enumerable.Range(1, 24)],
            mapGO = CampaignMaps.StreetFirst,
        },
    ];

    [Fact]
    public void WinningTheLastActionLevelCompletesTheGameOnceAndTheSaveThenResumesANewCampaign()
    {
        GameRig.WriteSave(folder.Path, new SaveFile { highestLevel = 23, totalLevelsLoaded = 23 });
        var rig = new AutoplayRig(folder.Path, funnels: FourZones);
        Assert.Equal((23, "Street's End"), (rig.LevelNo, rig.SceneName));
        var map = rig.Rig.Level.mapControl!;

        rig.Win();

        Assert.True(map.isLastLevel);
        // the win frees the night street, where the King's marker dies instead of ranting
        Assert.Equal((MapDistricts.NightStreet.Name, true), (map.HighlightedMapTile!.tileName, map.HighlightedMapTile.killKing));
        var completed = AnalyticsEvents.Read(folder.Path, "design").Count(e => e.GetProperty("name").GetString() == GameControl.GameCompletedEvent);
        Assert.Equal(1, completed);
        var save = rig.Rig.ReadSave();
        Assert.Equal(MapDistricts.CampaignOrder.Sum(d => d.Rescued), save.totalRescued);
        Assert.Equal((0, "Bus Stop"), (rig.LevelNo, rig.SceneName));

        rig = new AutoplayRig(folder.Path, funnels: FourZones);
        Assert.Equal((0, "Bus Stop"), (rig.LevelNo, rig.SceneName));
        rig.Win();
        Assert.Equal(1, AnalyticsEvents.Read(folder.Path, "design").Count(e => e.GetProperty("name").GetString() == GameControl.GameCompletedEvent));
        Assert.Empty(rig.Rig.ErrorReports());
    }
}
