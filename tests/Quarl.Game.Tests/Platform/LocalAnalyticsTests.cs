using System.Text.Json;
using Quarl.Game.Platform;

namespace Quarl.Game.Tests.Platform;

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
        local.Frames(60);
        Assert.False(analytics.IsRemoteConfigReady);

        analytics.Initialize();
        local.Frames(11);
        Assert.False(analytics.IsRemoteConfigReady);
        Assert.Equal("default", analytics.GetRemoteConfigValue("LevelFunnel", "default"));

        // 0.2 s at 60 frames a second
        local.Frames(1);
        Assert.True(analytics.IsRemoteConfigReady);
        Assert.Equal("B", analytics.GetRemoteConfigValue("LevelFunnel", "default"));
    }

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

    [Fact]
    public void NonStringRemoteValuesAreSkipped()
    {
        File.WriteAllText(Path.Join(services.FolderPath, RemoteConfigFile.FileName),
            """{ "LevelFunnel": 2, "Theme": "night" }""");

        var values = RemoteConfigFile.Read(services.Services.DataFolder, services.Log.Log);

        Assert.Equal(new Dictionary<string, string> { ["Theme"] = "night" }, values);
        Assert.Contains(services.Log.Warnings, w => w.Contains("LevelFunnel"));
    }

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

    [Theory]
    [InlineData("LevelFunnel")]
    [InlineData("=B")]
    [InlineData("  =B")]
    [InlineData("")]
    [InlineData(null)]
    public void APairWithoutAKeyIsRefused(string? text) =>
        Assert.False(RemoteConfigOverride.TryParse(text, out _));

    private static string Describe(JsonElement line)
    {
        var type = line.GetProperty("type").GetString();
        return type switch
        {
            "progression" => $"{type} {line.GetProperty("status").GetString()} {line.GetProperty("name").GetString()}",
            "design" => $"{type} {line.GetProperty("name").GetString()} "
                        + (line.TryGetProperty("value", out var value) ? value.GetSingle().ToString() : "-"),
            _ => $"{type} {line.GetProperty("severity").GetString()} {line.GetProperty("message").GetString()}",
        };
    }
}
