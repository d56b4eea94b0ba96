/*
 * Takes a level from the start screen through the ride into play and on to its outcome, checking
 * that the zone header shows only during play and that its markers match the level. The order
 * matters: RunLevel starts the ride, the mode leaves Waiting when the ride ends, and LevelOutcome
 * then takes the header away. Text sizes go through PixelsOnANarrowScreen, so the limits hold for
 * a narrow screen whatever size the rig uses.
 */
using System.Globalization;
using Quarl.Engine;

namespace Quarl.Game.Tests;

/// <summary>The top of the screen during play: the district's name and the zone's markers, with the levels ahead numbered.</summary>
public sealed class ZoneHeaderTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// The first, a middle and the last position of the first zone. Within that zone the level
    /// number equals the marker position, which the comparisons below rely on.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(5)]
    public void PlayShowsTheDistrictAndTheZonesProgressAndTheScreensAroundItDoNot(int level)
    {
        var rig = new GameRig(folder.Path, levels: ZoneLevels.All, development: true, startLevel: level).Start();
        var header = rig.World.FindObjectOfType<ZoneHeader>()!;
        rig.Host.Step(30);
        Assert.False(header.header!.ActiveSelf, "header over the start screen");

        rig.Game.RunLevel();
        Assert.True(rig.Host.StepUntil(() => GameControl.currentMode != GameControl.GameMode.Waiting, 60 * 20), "the ride did not end");
        // One more frame in the new mode before the header is read.
        rig.Host.Step();
        Assert.True(header.header.ActiveSelf, "no header in play");
        Assert.Equal("Street Quarter", header.districtLabel!.Value);
        var markers = header.header.GetComponentsInChildren<UIProgressIndicator>();
        Assert.Equal(LevelZone.LevelsPerZone, markers.Count);
        foreach (var marker in markers)
        {
            // At level 3 markers 0 to 2 are completed, 3 is current, and 4 and 5 are incomplete.
            var expected = marker.myPosition < level ? marker.completedColor : marker.myPosition == level ? marker.currentColor : marker.inCompleteColor;
            Assert.Equal(expected, marker.myImage!.Color);
            // every marker shows its number, the one in play too; the plate marks only the levels ahead
            Assert.Equal(marker.myPosition > level, marker.Skull!.SceneObject.ActiveSelf);
            // Inactive texts are included so that a hidden number fails with the message below
            // rather than in Single. The parent test leaves out texts nested deeper in the marker.
            var number = marker.SceneObject.GetComponentsInChildren<Text>(includeInactive: true).Single(text => text.Transform.Parent == marker.Transform);
            Assert.True(number.SceneObject.ActiveInHierarchy, $"marker {marker.myPosition + 1} shows no number");
            Assert.Equal((marker.myPosition + 1).ToString(CultureInfo.InvariantCulture), number.Value);
            Assert.True(PixelsOnANarrowScreen(number) >= 26f, $"marker {marker.myPosition + 1}'s number drawn at {PixelsOnANarrowScreen(number):0.#} px");
        }
        Assert.True(PixelsOnANarrowScreen(header.districtLabel) >= 24f, $"district name drawn at {PixelsOnANarrowScreen(header.districtLabel):0.#} px");
        // the header sits at the top, clear of the alien counter below it
        var top = header.header.GetComponent<RectTransform>()!.GetScreenCorners().Bounds;
        var counter = UIControl.inst!.counterParent!.GetComponent<RectTransform>()!.GetScreenCorners().Bounds;
        // Screen y grows upwards, so the header's lower edge has to lie above the counter's upper
        // edge.
        Assert.True(top.Max.Y <= rig.World.Screen.Height && top.Y > counter.Max.Y, $"header {top}, counter {counter}");

        GameControl.LevelOutcome(true);
        rig.Host.Step(2);
        Assert.False(header.header.ActiveSelf, "header over the victory");
    }

    /// <summary>A label's font size in pixels on a 540 x 960 screen (the digits and capitals stand about 0.55 of it).</summary>
    private static float PixelsOnANarrowScreen(Text label)
    {
        var rect = label.SceneObject.GetComponent<RectTransform>()!;
        var world = label.SceneObject.World;
        // Drawn height over SizeDelta.Y gives pixels per layout unit, and 540 over the screen
        // width scales that to the narrow screen. A size 40 label whose 50 unit rect is drawn 50
        // pixels high on a 1080 wide screen gives 40 x 1 x 0.5 = 20. SizeDelta.Y must be the
        // rect's real height, so this does not suit a vertically stretched label.
        return label.FontSize * rect.GetScreenCorners().Bounds.Height / rect.SizeDelta.Y * 540f / world.Screen.Width;
    }

    /// <summary>
    /// Zones count from 0, so the numbered name for zone 7 is District 8.
    /// </summary>
    [Theory]
    [InlineData(0, "Street Quarter")]
    [InlineData(2, "Landing Site")]
    [InlineData(7, "District 8")]
    public void EveryZoneHasADistrictName(int zone, string name) =>
        Assert.Equal(name, new GameRig(folder.Path).Start().World.FindObjectOfType<ZoneHeader>()!.DistrictName(zone));
}
