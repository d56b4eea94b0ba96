using System.Text.Json.Nodes;
using Quarl.Game.Headless;
using Quarl.Game.Tests.Game;
using Quarl.Game.Tests.Platform;

namespace Quarl.Game.Tests.Zone;

/// <summary>The street zone played end to end by the autoplay, in both funnels, from a fresh data folder.</summary>
public sealed class ZoneTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    public static TheoryData<string, int> EveryLevel()
    {
        var data = new TheoryData<string, int>();
        foreach (var funnel in new[] { "A", "B" })
        {
            for (var position = 0; position < 6; position++)
            {
                data.Add(funnel, position);
            }
        }
        return data;
    }

    [Theory]
    [InlineData("A", new[] { "Bus Stop", "Park Bench", "Market", "Street Corner", "Cafe Terrace", "Rooftops" })]
    [InlineData("B", new[] { "Bus Stop", "Park Bench", "Rooftops", "Market", "Street Corner", "Cafe Terrace" })]
    public void TheAutoplayWinsTheZoneInFunnelOrderAndARestartResumesWhereItStopped(string funnel, string[] scenes)
    {
        var rig = new AutoplayRig(folder.Path, funnel);
        for (var i = 0; i < 3; i++)
        {
            Assert.Equal(scenes[i], rig.SceneName);
            rig.Win();
        }

        rig = new AutoplayRig(folder.Path, funnel);
        Assert.Equal((3, scenes[3]), (rig.LevelNo, rig.SceneName));
        for (var i = 3; i < 6; i++)
        {
            Assert.Equal(scenes[i], rig.SceneName);
            rig.Win();
        }

        var save = rig.Rig.ReadSave();
        Assert.Equal((6, 6), (save.highestLevel, save.totalLevelsLoaded));
        Assert.Equal(2100, save.totalScore);
        // the rooftops freed the first of the campaign's four districts; the campaign is not over
        Assert.Equal(MapDistricts.StreetQuarter.Rescued, save.totalRescued);
        Assert.DoesNotContain(AnalyticsEvents.Read(folder.Path, "design"), e => e.GetProperty("name").GetString() == GameControl.GameCompletedEvent);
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
        Assert.Equal((position + 1) % 6, rig.LevelNo);
    }

    [Fact]
    public void EveryCaptiveOfTheRooftopsIsCountedAndTheReportedTotalIsTheFreedDistrictsOnce()
    {
        var rig = new AutoplayRig(folder.Path);
        for (var run = 1; run <= 2; run++)
        {
            LevelControl? rooftops = null;
            var placed = 0;
            for (var level = 0; level < 6; level++)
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
            // winning the street quarter again after the funnel has wrapped frees no new district
            var report = JsonNode.Parse(HeadlessReport.Write(rig.Rig.World, rig.Rig.Services, new RunTally()))!;
            Assert.Equal(placed, (int)report["totalRescued"]!);
            Assert.Equal(placed, rig.Rig.ReadSave().totalRescued);
        }
    }
}
