using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Quarl.Game.Headless;
using Quarl.Game.Platform;

namespace Quarl.Report;

/// <summary>
/// One simulated player's days: the first session, then a session on each later day the return
/// model brings them back, each the real game headless in a world of its own on the calling
/// thread, all in the player's own data folder (the save carries the progress from day to day).
/// </summary>
internal static class SimulatedPlayer
{
    /// <summary>Frames a session may take per level it means to play (a minute each).</summary>
    public const int FramesPerLevel = 3600;

    /// <summary>The first simulated day.</summary>
    public static readonly DateTimeOffset Epoch = new(2027, 1, 4, 0, 0, 0, TimeSpan.Zero);

    public readonly record struct Outcome(int Sessions, int FailedSessions);

    public static Outcome Play(PlayerProfile profile, string folder)
    {
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, RemoteConfigFile.FileName),
            JsonSerializer.Serialize(new Dictionary<string, string> { [FunnelFile.DefaultKey] = profile.Funnel }));
        var random = new Random(profile.Seed);
        using var log = new StreamWriter(Path.Combine(folder, "game.log"));
        var (sessions, failed, levelsWon) = (0, 0, 0);
        for (var day = 0; day <= ReturnModel.Days; day++)
        {
            var comes = random.NextDouble() < ReturnModel.Chance(day, levelsWon);
            // drawn every day, so that a day's draws never depend on whether the player came the day before
            var levels = day == 0 ? profile.FirstSessionLevels : 1 + (int)(-3 * Math.Log(1 - random.NextDouble()));
            var minute = day == 0 ? profile.InstallMinute : random.Next(24 * 60);
            if (!comes)
            {
                continue;
            }
            var report = new StringWriter(CultureInfo.InvariantCulture);
            var code = HeadlessRun.Run(new HeadlessOptions
            {
                Autoplay = true,
                DataFolder = folder,
                Frames = FramesPerLevel * (levels + 1),
                Skill = profile.Skill(levels),
                Seed = unchecked(profile.Seed + day),
                StartTime = Epoch.AddDays(profile.InstallDay + day).AddMinutes(minute),
                ReportPath = "-",
                SharesProcess = true,
            }, report, log);
            sessions++;
            if (code != HeadlessRun.Success)
            {
                failed++;
            }
            levelsWon = LevelsWon(report.ToString(), levelsWon);
        }
        return new Outcome(sessions, failed);
    }

    private static int LevelsWon(string report, int before)
    {
        try
        {
            return JsonNode.Parse(report)?["totalLevelsCompleted"]?.GetValue<int>() ?? before;
        }
        catch (Exception exception) when (exception is JsonException or InvalidOperationException or FormatException)
        {
            return before;
        }
    }
}
