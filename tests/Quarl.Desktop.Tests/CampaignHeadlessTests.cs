using System.Globalization;
using System.Text.Json;

namespace Quarl.Desktop.Tests;

/// <summary>The first zone, then the first two and three, played through the program by the autoplay, headless, in each funnel.</summary>
public class CampaignHeadlessTests
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(180);

    [Theory]
    // a zone takes the autoplay about 5,000 frames; the rescued totals are the street quarter's, then with the office quarter's, then with the landing site's; the street at night follows
    [InlineData("A", 6500, 6, 12, "level006", "level007")]
    [InlineData("B", 6500, 6, 12, "level003", "level004")]
    [InlineData("A", 13500, 12, 32, "level012", "level013")]
    [InlineData("B", 13500, 12, 32, "level009", "level010")]
    [InlineData("A", 22200, 18, 62, "level018", "level019")]
    [InlineData("B", 22200, 18, 62, "level015", "level016")]
    public void EachZoneFreesItsDistrictAndTheCampaignGoesOnWithoutBeingCompleted(
        string funnel, int frames, int levels, int rescued, string lastActionLevel, string nextLevel)
    {
        var folder = Directory.CreateTempSubdirectory("quarl-campaign-").FullName;
        try
        {
            var result = QuarlProcess.Run(Timeout, "--headless", "--autoplay", "--frames", frames.ToString(CultureInfo.InvariantCulture), "--data-dir", folder,
                "--remote-config", "LevelFunnel=" + funnel, "--report", "-");

            Assert.True(result.ExitCode == 0, result.Errors);
            var report = JsonDocument.Parse(result.Output).RootElement;
            Assert.True(report.GetProperty("totalLevelsCompleted").GetInt32() >= levels, result.Output);
            Assert.Equal(rescued, report.GetProperty("totalRescued").GetInt32());

            var events = File.ReadAllLines(Path.Join(folder, "analytics.jsonl")).Select(l => JsonDocument.Parse(l).RootElement).ToList();
            Assert.DoesNotContain(events, e => e.GetProperty("type").GetString() == "design" && e.GetProperty("name").GetString() == "Game Completed");
            var progressions = events.Where(e => e.GetProperty("type").GetString() == "progression")
                .Select(e => e.GetProperty("status").GetString() + " " + e.GetProperty("name").GetString()).ToList();
            // every level of the zones was won at the first go
            Assert.DoesNotContain(progressions, p => p.StartsWith("fail ", StringComparison.Ordinal));
            Assert.All(Enumerable.Range(1, levels), n => Assert.Contains($"complete level{n:000}", progressions));
            var won = progressions.IndexOf("complete " + lastActionLevel);
            Assert.True(won >= 0, string.Join(", ", progressions));
            Assert.Equal("start " + nextLevel, progressions.Skip(won + 1).FirstOrDefault());
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
