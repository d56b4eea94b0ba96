using System.Text.Json;

namespace Quarl.Desktop.Tests;

/// <summary>The first zone played through the program by the autoplay, headless, in each funnel.</summary>
public class CampaignHeadlessTests
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(120);

    [Theory]
    [InlineData("A", "level006", "level007")]
    [InlineData("B", "level003", "level004")]
    public void The_first_zone_frees_its_district_and_the_campaign_goes_on_without_being_completed(string funnel, string actionLevel, string nextLevel)
    {
        var folder = Directory.CreateTempSubdirectory("quarl-campaign-").FullName;
        try
        {
            // a zone takes the autoplay about 5,000 frames
            var result = QuarlProcess.Run(Timeout, "--headless", "--autoplay", "--frames", "6500", "--data-dir", folder,
                "--remote-config", "LevelFunnel=" + funnel, "--report", "-");

            Assert.True(result.ExitCode == 0, result.Errors);
            var report = JsonDocument.Parse(result.Output).RootElement;
            Assert.True(report.GetProperty("totalLevelsCompleted").GetInt32() >= 6, result.Output);
            // the street quarter's captives: the first district was freed, and only it
            Assert.Equal(12, report.GetProperty("totalRescued").GetInt32());

            var events = File.ReadAllLines(Path.Join(folder, "analytics.jsonl")).Select(l => JsonDocument.Parse(l).RootElement).ToList();
            Assert.DoesNotContain(events, e => e.GetProperty("type").GetString() == "design" && e.GetProperty("name").GetString() == "Game Completed");
            var progressions = events.Where(e => e.GetProperty("type").GetString() == "progression")
                .Select(e => e.GetProperty("status").GetString() + " " + e.GetProperty("name").GetString()).ToList();
            var won = progressions.IndexOf("complete " + actionLevel);
            Assert.True(won >= 0, string.Join(", ", progressions));
            Assert.Equal("start " + nextLevel, progressions.Skip(won + 1).FirstOrDefault());
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
