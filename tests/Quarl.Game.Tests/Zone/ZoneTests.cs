using System.Globalization;
using System.Text.Json.Nodes;
using Quarl.Game.Headless;

namespace Quarl.Game.Tests;

/// <summary>The four zones played end to end by the autoplay, in both funnels, from a fresh data folder.</summary>
public sealed class ZoneTests : IDisposable
{
    private readonly TempFolder folder = new();

    private static readonly int Levels = ZoneLevels.All.Count;

    public void Dispose() => folder.Dispose();

    public static TheoryData<string, int> EveryLevel()
    {
        var data = new TheoryData<string, int>();
        foreach (var funnel in new[] { "A", "B" })
        {
            for (var position = 0; position < Levels; position++)
            {
                data.Add(funnel, position);
            }
        }
        return data;
    }

    private static readonly string[] Night = ["Block Party", "Night Crossing", "Mural", "Club Queue", "Bandstand", "Street's End"];

    [Theory]
    [InlineData("A", new[]
    {
        "Bus Stop", "Park Bench", "Market", "Street Corner", "Cafe Terrace", "Rooftops",
        "Lift Landing", "Open Plan", "Overtime", "Meeting Room", "Lift Lobby", "Atrium",
        "Airlock", "Teleport Bay", "Pod Hall", "Alarm Deck", "Signal Room", "Bridge",
    })]
    [InlineData("B", new[]
    {
        "Bus Stop", "Park Bench", "Rooftops", "Market", "Street Corner", "Cafe Terrace",
        "Lift Landing", "Open Plan", "Atrium", "Overtime", "Meeting Room", "Lift Lobby",
        "Airlock", "Teleport Bay", "Bridge", "Pod Hall", "Alarm Deck", "Signal Room",
    })]
    public void TheAutoplayWinsEveryZoneInFunnelOrderAndARestartResumesWhereItStopped(string funnel, string[] firstThreeZones)
    {
        // the street at night ends the campaign in both funnels
        string[] scenes = [.. firstThreeZones, .. Night];
        AutoplayRig? rig = null;
        var zones = scenes.Length / 6;
        for (var zone = 0; zone < zones; zone++)
        {
            // each zone after a restart, which resumes where the last one stopped
            rig = new AutoplayRig(folder.Path, funnel);
            Assert.Equal((zone * 6, scenes[zone * 6]), (rig.LevelNo, rig.SceneName));
            for (var i = zone * 6; i < zone * 6 + 6; i++)
            {
                Assert.Equal(scenes[i], rig.SceneName);
                if (rig.Rig.Level.isActionLevel && zone > 0)
                {
                    // the zone's map: its district and the ones before it liberated, the others not
                    var map = rig.Rig.Level.mapControl!;
                    Assert.True(rig.PlayUntil(() => map.SceneObject.ActiveInHierarchy && MapFixture.Progress(map.mapTiles[zone]!) == MapTileControl.Liberated), rig.Diagnosis);
                    Assert.Equal(map.mapTiles.Select((_, tile) => tile <= zone ? 2f : 0f), map.mapTiles.Select(tile => MapFixture.Progress(tile!)));
                }
                rig.Win();
            }
            // the districts freed so far; the campaign is not over
            Assert.Equal(MapDistricts.CampaignOrder.Take(zone + 1).Sum(district => district.Rescued), rig.Rig.ReadSave().totalRescued);
        }

        var save = rig!.Rig.ReadSave();
        Assert.Equal((Levels, Levels), (save.highestLevel, save.totalLevelsLoaded));
        Assert.Equal(17100 + 700 + 800 + 900 + 1000 + 1200 + 1500, save.totalScore);
        // the last district's action level ended the campaign, once
        Assert.Single(AnalyticsEvents.Read(folder.Path, "design"), e => e.GetProperty("name").GetString() == GameControl.GameCompletedEvent);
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
        Assert.Equal((position + 1) % Levels, rig.LevelNo);
    }

    [Fact]
    public void EveryCaptiveOfEveryActionLevelIsCountedAndThePanelAndTheSaveHoldTheFreedDistrictsOnce()
    {
        var rig = new AutoplayRig(folder.Path);
        // every district, each action level holding as many captives as its district's figure
        (int Levels, MapDistricts.Plan[] Freed)[] passes = [(Levels, [.. MapDistricts.CampaignOrder])];
        foreach (var (levels, freed) in passes)
        {
            var actions = new List<(LevelControl Level, int Placed)>();
            var panel = new List<(int Shown, int Saved)>();
            for (var level = 0; level < levels; level++)
            {
                var action = rig.Rig.Level.isActionLevel;
                if (action)
                {
                    actions.Add((rig.Rig.Level, rig.Rig.World.FindObjectsOfType<Abductee>().Count));
                }
                rig.Win();
                if (action)
                {
                    panel.Add((int.Parse(UIControl.inst!.totalRescuedNumber!.numberText!.Value, CultureInfo.InvariantCulture), rig.Rig.ReadSave().totalRescued));
                }
            }
            // the panel's count ends on the total that the save holds
            Assert.All(panel, counted => Assert.Equal(counted.Saved, counted.Shown));
            // each rescue ride counted every captive placed, as many as its district's figure
            Assert.Equal(freed.Select(district => district.Rescued), actions.Select(action => action.Placed));
            Assert.All(actions, action => Assert.Equal(action.Placed, action.Level.rescueCounter));
            var total = freed.Sum(district => district.Rescued);
            var report = JsonNode.Parse(HeadlessReport.Write(rig.Rig.World, rig.Rig.Services, new RunTally()))!;
            Assert.Equal(total, (int)report["totalRescued"]!);
            Assert.Equal(total, rig.Rig.ReadSave().totalRescued);
        }
    }
}
