using System.Text.Json.Nodes;
using Quarl.Game.Headless;
using Quarl.Game.Tests.Game;
using Quarl.Game.Tests.Platform;

namespace Quarl.Game.Tests.Zone;

/// <summary>The zones played end to end by the autoplay, in both funnels, from a fresh data folder.</summary>
public sealed class ZoneTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    public static TheoryData<string, int> EveryLevel()
    {
        var data = new TheoryData<string, int>();
        foreach (var funnel in new[] { "A", "B" })
        {
            for (var position = 0; position < ZoneLevels.All.Count; position++)
            {
                data.Add(funnel, position);
            }
        }
        return data;
    }

    private static readonly string[] Night = ["Block Party", "Night Crossing", "Mural", "Club Queue", "Bandstand", "Street's End"];

    [Theory]
    [InlineData("A", new[] { "Bus Stop", "Park Bench", "Market", "Street Corner", "Cafe Terrace", "Rooftops" })]
    [InlineData("B", new[] { "Bus Stop", "Park Bench", "Rooftops", "Market", "Street Corner", "Cafe Terrace" })]
    public void TheAutoplayWinsEveryZoneInFunnelOrderAndARestartResumesWhereItStopped(string funnel, string[] street)
    {
        string[] scenes = [.. street, .. Night];
        var rig = new AutoplayRig(folder.Path, funnel);
        for (var i = 0; i < 3; i++)
        {
            Assert.Equal(scenes[i], rig.SceneName);
            rig.Win();
        }

        rig = new AutoplayRig(folder.Path, funnel);
        Assert.Equal((3, scenes[3]), (rig.LevelNo, rig.SceneName));
        for (var i = 3; i < scenes.Length; i++)
        {
            Assert.Equal(scenes[i], rig.SceneName);
            rig.Win();
        }

        var save = rig.Rig.ReadSave();
        Assert.Equal((scenes.Length, scenes.Length), (save.highestLevel, save.totalLevelsLoaded));
        Assert.Equal(2100 + 700 + 800 + 900 + 1000 + 1200 + 1500, save.totalScore);
        // each zone's action level freed the next district of the map, in the campaign's order
        var zones = scenes.Length / LevelZone.LevelsPerZone;
        Assert.Equal(MapDistricts.CampaignOrder.Take(zones).Sum(d => d.Rescued), save.totalRescued);
        var completed = AnalyticsEvents.Read(folder.Path, "design").Count(e => e.GetProperty("name").GetString() == GameControl.GameCompletedEvent);
        Assert.Equal(zones == MapDistricts.CampaignOrder.Count ? 1 : 0, completed);
        rig = new AutoplayRig(folder.Path, funnel);
        Assert.Equal((0, scenes[0]), (rig.LevelNo, rig.SceneName));
        Assert.Empty(rig.Rig.ErrorReports());
    }

    [Theory]
    [MemberData(nameof(EveryLevel))]
    public void ZappingAHumanLosesTheLevelWhichIsThenPlayedAgainAndWon(string funnel, int position)
    {
        // a save of a player who has won the levels before this one
        GameRig.WriteSave(folder.Path, new SaveFile { highestLevel = position, totalLevelsLoaded = position, lastFunnelNo = funnel == "A" ? 0 : 1 });
        var rig = new AutoplayRig(folder.Path, funnel);
        var scene = rig.SceneName;

        rig.Player.ZapAHuman = true;
        Assert.True(rig.PlayLevel(out var won), rig.Diagnosis);
        Assert.False(won);
        Assert.Equal((position, scene), (rig.LevelNo, rig.SceneName));

        rig.Player.ZapAHuman = false;
        rig.Win();
        Assert.Equal((position + 1) % ZoneLevels.All.Count, rig.LevelNo);
    }

    [Fact]
    public void EveryCaptiveOfTheRooftopsIsCountedAndTheReportedTotalIsTheFreedDistrictsOnce()
    {
        var rig = new AutoplayRig(folder.Path);
        for (var run = 1; run <= 2; run++)
        {
            LevelControl? rooftops = null;
            var placed = 0;
            for (var level = 0; level < ZoneLevels.All.Count; level++)
            {
                if (rig.SceneName == "Rooftops")
                {
                    rooftops = rig.Rig.Level;
                    placed = rig.Rig.World.FindObjectsOfType<Abductee>().Count;
                }
                rig.Win();
            }
            // the rescue ride counted every captive placed, as many as the street quarter's figure
            Assert.Equal(placed, rooftops!.rescueCounter);
            Assert.Equal(MapDistricts.StreetQuarter.Rescued, placed);
            // winning the districts again after the funnel has wrapped frees no new ones
            var freed = MapDistricts.CampaignOrder.Take(ZoneLevels.All.Count / LevelZone.LevelsPerZone).Sum(d => d.Rescued);
            var report = JsonNode.Parse(HeadlessReport.Write(rig.Rig.World, rig.Rig.Services, new RunTally()))!;
            Assert.Equal(freed, (int)report["totalRescued"]!);
            Assert.Equal(freed, rig.Rig.ReadSave().totalRescued);
        }
    }
}
