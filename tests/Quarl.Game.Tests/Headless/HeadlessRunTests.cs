/*
 * Runs the headless game through HeadlessRun.Run with different options and checks its exit code,
 * its JSON report and where the output goes. Options supplies the frame count and a temporary data
 * folder, and each test adds what it needs with a with expression. A report path of "-" sends the
 * report to the writer passed as standard output; otherwise it goes to the file named. The log
 * goes to the error writer, so the text on standard output can be parsed whole.
 */
using System.Text.Json;
using Quarl.Game.Headless;
using Quarl.Game.Platform;

namespace Quarl.Game.Tests;

public sealed class HeadlessRunTests : IDisposable
{
    /// <summary>
    /// The report's property names in the order they are written. The comparison is by sequence, so
    /// adding, renaming or moving a property in the report means changing this list too.
    /// </summary>
    private static readonly string[] Keys =
    [
        "funnel", "levelNo", "totalLevelsCompleted", "highestLevelCompleted", "totalScore", "totalRescued",
        "alreadyRated", "chosenGunSkin", "chosenAlienSkin", "nextReward", "nextRewardProgress", "gunSkinsUnlocked",
        "gunSkinsClaimed", "alienSkinsUnlocked", "alienSkinsClaimed", "mode", "sceneLoaded", "activeScene",
        "abIndicator", "version", "levelsPlayed", "errorsLogged", "warningsLogged", "mainSceneObjects",
    ];

    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void AFixedRunWritesTheReportFileAtExit()
    {
        var path = Path.Join(folder.Path, "report.json");
        var stdout = new StringWriter();

        var exit = HeadlessRun.Run(Options(frames: 200) with { ReportPath = path }, stdout);

        Assert.Equal(HeadlessRun.Success, exit);
        // With a file as the target, nothing may reach standard output.
        Assert.Equal("", stdout.ToString());
        var report = JsonDocument.Parse(File.ReadAllText(path)).RootElement;
        Assert.Equal(Keys, report.EnumerateObject().Select(p => p.Name));
        Assert.Equal([true, false, false, false, false, false], report.GetProperty("gunSkinsUnlocked").EnumerateArray().Select(e => e.GetBoolean()));
        Assert.Equal(
            (0, 0, "Waiting", true, "Bus Stop", "no config received using Funnel 0"),
            (report.GetProperty("funnel").GetInt32(), report.GetProperty("levelNo").GetInt32(), report.GetProperty("mode").GetString(),
                report.GetProperty("sceneLoaded").GetBoolean(), report.GetProperty("activeScene").GetString(),
                report.GetProperty("abIndicator").GetString()));
        Assert.False(string.IsNullOrEmpty(report.GetProperty("version").GetString()));
    }

    [Fact]
    public void TheReportGoesToStandardOutputAndTheLogElsewhere()
    {
        var stdout = new StringWriter();
        var stderr = new StringWriter();

        var exit = HeadlessRun.Run(Options(frames: 200) with { ReportPath = "-", Level = 3 }, stdout, stderr);

        Assert.Equal(HeadlessRun.Success, exit);
        // Parsing the whole text doubles as a check: one log line mixed into standard output would
        // make it invalid JSON.
        var report = JsonDocument.Parse(stdout.ToString()).RootElement;
        Assert.Equal((3, "Street Corner"), (report.GetProperty("levelNo").GetInt32(), report.GetProperty("activeScene").GetString()));
        Assert.Contains("Ads: initialised", stderr.ToString());
    }

    [Fact]
    public void WithTheAutoplayTheRunPlaysOnAndCountsWhatItLogged()
    {
        var stdout = new StringWriter();
        var stderr = new StringWriter();
        // a funnel value that matches none is one warning, said once however often it is read
        var options = Options(frames: 3000) with
        {
            ReportPath = "-",
            Autoplay = true,
            RemoteConfig = [new RemoteConfigOverride(LevelManager.FunnelConfigKey, "Zed")],
        };

        // The run takes a fixed number of frames, so how many levels are won isn't fixed; the
        // checks below use bounds instead of exact counts.
        Assert.Equal(HeadlessRun.Success, HeadlessRun.Run(options, stdout, stderr));

        var report = JsonDocument.Parse(stdout.ToString()).RootElement;
        var won = report.GetProperty("totalLevelsCompleted").GetInt32();
        // The log is passed as the failure message, to show why too few levels were won.
        Assert.True(won >= 3, stderr.ToString());
        // The level in progress when the frames run out counts as played but not as completed,
        // hence one more at most.
        Assert.InRange(report.GetProperty("levelsPlayed").GetInt32(), won, won + 1);
        // The unmatched funnel value accounts for the single warning, so any further warning or
        // error in the whole run fails here.
        Assert.Equal((0, 1), (report.GetProperty("errorsLogged").GetInt32(), report.GetProperty("warningsLogged").GetInt32()));
        Assert.Contains("LevelFunnel \"Zed\" matches no funnel", stderr.ToString());
    }

    [Fact]
    public void ARunStartsAtTheSceneItIsGiven()
    {
        var stdout = new StringWriter();

        HeadlessRun.Run(Options(frames: 200) with { ReportPath = "-", Scene = "Market" }, stdout);

        Assert.Equal("Market", JsonDocument.Parse(stdout.ToString()).RootElement.GetProperty("activeScene").GetString());
    }

    [Fact]
    public void BeforeTheMainSceneHasLoadedTheGameValuesAreNull()
    {
        var stdout = new StringWriter();

        // One frame is too short to get past the splash scene, so no game exists yet when the
        // report is made.
        HeadlessRun.Run(Options(frames: 1) with { ReportPath = "-" }, stdout);

        var report = JsonDocument.Parse(stdout.ToString()).RootElement;
        // The property is still written, with a JSON null; GetProperty would throw if it were left
        // out.
        Assert.Equal(JsonValueKind.Null, report.GetProperty("levelNo").ValueKind);
        Assert.Equal("Splash", report.GetProperty("activeScene").GetString());
    }

    [Fact]
    public void AReportThatCannotBeWrittenFailsTheRun()
    {
        var stderr = new StringWriter();

        // The folder "missing" is never created, so opening the report file fails. The run must
        // turn that into its own exit code and a message instead of throwing.
        var exit = HeadlessRun.Run(Options(frames: 1) with { ReportPath = Path.Join(folder.Path, "missing", "report.json") },
            new StringWriter(), stderr);

        Assert.Equal(HeadlessRun.ReportFailed, exit);
        Assert.Contains("the report could not be written", stderr.ToString());
    }

    /// <summary>
    /// Every run of a test uses the test's own data folder, so no run starts from a save left by
    /// another test.
    /// </summary>
    private HeadlessOptions Options(int frames) => new() { Frames = frames, DataFolder = folder.Path };
}
