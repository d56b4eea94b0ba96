/*
 * Checks the analytics service through the file it writes and the remote config values it serves.
 * Event tests call the service, then read the event log back, either flattened by Describe or
 * compared as whole text with lines built by Line. Remote config tests put a file in the data
 * folder, call Initialize and run frames until the values are ready. The remaining tests call
 * RemoteConfigFile.Read and RemoteConfigOverride.TryParse directly. The clock is fixed, so
 * timestamps can be compared exactly.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Quarl.Game.Platform;

namespace Quarl.Game.Tests;

public sealed class LocalAnalyticsTests : IDisposable
{
    private static readonly DateTimeOffset Moment = new(2025, 3, 10, 8, 30, 0, TimeSpan.Zero);

    private readonly TestServices services = new(time: new FixedTime(Moment));

    public void Dispose() => services.Dispose();

    private IAnalytics Analytics => services.Services.Analytics;

    private string EventsFile => Path.Join(services.FolderPath, LocalAnalytics.FileName);

    [Fact]
    public void EventsAreAppendedAsJsonLines()
    {
        Analytics.NewProgressionEvent(ProgressionStatus.Start, "level001");
        Analytics.NewProgressionEvent(ProgressionStatus.Complete, "level001");
        Analytics.NewProgressionEvent(ProgressionStatus.Fail, "level012");
        Analytics.NewDesignEvent("Game Completed");
        Analytics.NewDesignEvent("SkinClaimed", 3);
        Analytics.NewErrorEvent(ErrorSeverity.Error, "levelScene 5 Tool Changer missing 公民");
        Analytics.NewErrorEvent(ErrorSeverity.Warning, "levelScene 5 Mapcontrol not found");

        // No frames are run before this read, so the events have to be on disk by the time the
        // calls return.
        var lines = JsonLines.Read(EventsFile);

        Assert.Equal(
            [
                "progression start level001", "progression complete level001", "progression fail level012",
                "design Game Completed -", "design SkinClaimed 3",
                "error error levelScene 5 Tool Changer missing 公民", "error warning levelScene 5 Mapcontrol not found",
            ],
            lines.Select(Describe));
        Assert.All(lines, line => Assert.Equal("2025-03-10T08:30:00.000Z", line.GetProperty("time").GetString()));
    }

    /// <summary>
    /// The first line is by far the longest and needs escaping, and shorter ones follow. If a
    /// writer kept a buffer between events and did not reset it, leftovers would show up in the
    /// later lines. The whole text is compared, so property order, escaping and line ends count
    /// too.
    /// </summary>
    [Fact]
    public void EachLineHasTheBytesOfItsJsonObjectWhateverTheLineBeforeIt()
    {
        var moment = new DateTimeOffset(2025, 3, 10, 8, 30, 0, 7, TimeSpan.FromHours(2));
        using var local = new TestServices(time: new FixedTime(moment));
        var analytics = local.Services.Analytics;
        var time = ServiceJson.Timestamp(moment);
        var longName = new string('x', 600) + " \"quoted\" <b>&</b> tab\t 公民 \u0001";

        analytics.NewDesignEvent(longName, 1234.5678f);
        analytics.NewProgressionEvent(ProgressionStatus.Complete, "level001");
        // The value has to be written as a float: 0.1f gives 0.1, while widening it to double
        // first would give 0.10000000149011612.
        analytics.NewDesignEvent("SkinClaimed", 0.1f);
        analytics.NewErrorEvent(ErrorSeverity.Warning, "line\nbreak");
        // 7 is not a named ProgressionStatus, and the event is still written, with the number as
        // its status text.
        analytics.NewProgressionEvent((ProgressionStatus)7, "odd");

        string[] expected =
        [
            Line(new JsonObject { ["time"] = time, ["type"] = "design", ["name"] = longName, ["value"] = 1234.5678f }),
            Line(new JsonObject { ["time"] = time, ["type"] = "progression", ["status"] = "complete", ["name"] = "level001" }),
            Line(new JsonObject { ["time"] = time, ["type"] = "design", ["name"] = "SkinClaimed", ["value"] = 0.1f }),
            Line(new JsonObject { ["time"] = time, ["type"] = "error", ["severity"] = "warning", ["message"] = "line\nbreak" }),
            Line(new JsonObject { ["time"] = time, ["type"] = "progression", ["status"] = "7", ["name"] = "odd" }),
        ];
        Assert.Equal(string.Concat(expected), File.ReadAllText(Path.Join(local.FolderPath, LocalAnalytics.FileName)));
    }

    private static string Line(JsonObject line) => line.ToJsonString(ServiceJson.Line) + "\n";

    /// <summary>
    /// Three events are sent and three warnings expected: two for the missing name, and one for
    /// NaN, which JSON has no number for. The log file must not even be created by a dropped event.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData(null)]
    public void EventsWithoutANameAreDroppedAndLogged(string? name)
    {
        Analytics.NewProgressionEvent(ProgressionStatus.Start, name!);
        Analytics.NewDesignEvent(name!);
        Analytics.NewDesignEvent("SkinClaimed", float.NaN);

        Assert.False(File.Exists(EventsFile));
        Assert.Equal(3, services.Log.Warnings.Count());
    }

    /// <summary>
    /// LevelFunnel is "A" in the file and "B" on the command line, so "B" wins. Theme is only in
    /// the file and keeps "night", and Missing is in neither, so the caller's fallback comes back.
    /// </summary>
    [Fact]
    public void RemoteConfigComesFromTheFileWithCommandLineValuesOnTop()
    {
        using var local = new TestServices(remoteConfig: [new("LevelFunnel", "B"), new("Extra", "x=y")]);
        File.WriteAllText(Path.Join(local.FolderPath, RemoteConfigFile.FileName),
            """{ "LevelFunnel": "A", "Theme": "night" }""");
        var analytics = local.Services.Analytics;

        analytics.Initialize();
        local.FramesUntil(() => analytics.IsRemoteConfigReady);

        Assert.Equal("B", analytics.GetRemoteConfigValue("LevelFunnel", "none"));
        Assert.Equal("night", analytics.GetRemoteConfigValue("Theme", "none"));
        Assert.Equal("x=y", analytics.GetRemoteConfigValue("Extra", "none"));
        Assert.Equal("none", analytics.GetRemoteConfigValue("Missing", "none"));
    }

    [Fact]
    public void RemoteConfigIsReadyOnlyAfterTheDelayFromInitialize()
    {
        using var local = new TestServices(remoteConfig: [new("LevelFunnel", "B")]);
        var analytics = local.Services.Analytics;
        // A full second of frames before Initialize must not count towards the delay.
        local.Frames(60);
        Assert.False(analytics.IsRemoteConfigReady);

        analytics.Initialize();
        // Eleven frames come to about 0.183 s, just short of the delay. Until it has passed, even
        // a command line value is hidden behind the caller's fallback.
        local.Frames(11);
        Assert.False(analytics.IsRemoteConfigReady);
        Assert.Equal("default", analytics.GetRemoteConfigValue("LevelFunnel", "default"));

        // 0.2 s at 60 frames a second
        local.Frames(1);
        Assert.True(analytics.IsRemoteConfigReady);
        Assert.Equal("B", analytics.GetRemoteConfigValue("LevelFunnel", "default"));
    }

    /// <summary>
    /// Broken JSON, a root that is not an object and an empty file are treated alike: one warning,
    /// no values from the file, and the service still becomes ready with the command line pairs.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("[\"LevelFunnel\"]")]
    [InlineData("")]
    public void ABadRemoteConfigFileIsLoggedAndLeavesOnlyTheCommandLineValues(string text)
    {
        using var local = new TestServices(remoteConfig: [new("Theme", "day")]);
        File.WriteAllText(Path.Join(local.FolderPath, RemoteConfigFile.FileName), text);
        var analytics = local.Services.Analytics;

        analytics.Initialize();
        local.FramesUntil(() => analytics.IsRemoteConfigReady);

        Assert.Equal("default", analytics.GetRemoteConfigValue("LevelFunnel", "default"));
        Assert.Equal("day", analytics.GetRemoteConfigValue("Theme", "default"));
        Assert.Single(local.Log.Warnings);
    }

    /// <summary>
    /// One value of the wrong type costs only its own key. The warning has to name that key, and
    /// Theme from the same file is still returned.
    /// </summary>
    [Fact]
    public void NonStringRemoteValuesAreSkipped()
    {
        File.WriteAllText(Path.Join(services.FolderPath, RemoteConfigFile.FileName),
            """{ "LevelFunnel": 2, "Theme": "night" }""");

        var values = RemoteConfigFile.Read(services.Services.DataFolder, services.Log.Log);

        Assert.Equal(new Dictionary<string, string> { ["Theme"] = "night" }, values);
        Assert.Contains(services.Log.Warnings, w => w.Contains("LevelFunnel"));
    }

    /// <summary>
    /// The key is trimmed but the value is kept as typed, so " LevelFunnel =B " gives "LevelFunnel"
    /// and "B " with its trailing space. Later equals signs belong to the value, and an empty value
    /// is allowed.
    /// </summary>
    [Theory]
    [InlineData("LevelFunnel=B", "LevelFunnel", "B")]
    [InlineData(" LevelFunnel =B ", "LevelFunnel", "B ")]
    [InlineData("Key=a=b", "Key", "a=b")]
    [InlineData("Key=", "Key", "")]
    [InlineData("Key=公民", "Key", "公民")]
    public void APairSplitsAtTheFirstEquals(string text, string key, string value)
    {
        Assert.True(RemoteConfigOverride.TryParse(text, out var pair));
        Assert.Equal(new RemoteConfigOverride(key, value), pair);
    }

    /// <summary>
    /// A key of nothing but spaces is empty once trimmed, so "  =B" is refused like "=B". Null
    /// returns false and does not throw.
    /// </summary>
    [Theory]
    [InlineData("LevelFunnel")]
    [InlineData("=B")]
    [InlineData("  =B")]
    [InlineData("")]
    [InlineData(null)]
    public void APairWithoutAKeyIsRefused(string? text) =>
        Assert.False(RemoteConfigOverride.TryParse(text, out _));

    /// <summary>
    /// Flattens a logged line to one string, with "-" where a design event has no value property. A
    /// type other than progression or design is read as an error event, so an unknown one throws on
    /// the missing severity.
    /// </summary>
    private static string Describe(JsonElement line)
    {
        var type = line.GetProperty("type").GetString();
        return type switch
        {
            "progression" => $"{type} {line.GetProperty("status").GetString()} {line.GetProperty("name").GetString()}",
            "design" => $"{type} {line.GetProperty("name").GetString()} "
                        + (line.TryGetProperty("value", out var value) ? value.GetSingle().ToString(CultureInfo.InvariantCulture) : "-"),
            _ => $"{type} {line.GetProperty("severity").GetString()} {line.GetProperty("message").GetString()}",
        };
    }
}
