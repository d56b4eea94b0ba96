/*
 * Plays a set of drawn player profiles through the real game and reports on the result. Run checks
 * the game's build, draws all profiles, then plays them in parallel, each as a separate process
 * with its own data folder under the output folder. When the last has ended, that output folder is
 * handed to ReportCommand as the folder that holds the players.
 */
using System.Diagnostics;
using System.Reflection;
using System.Text.Json;
using Spectre.Console;

namespace Quarl.Report;

/// <summary>
/// Runs simulated players, each the real game headless with the autoplay at the player's skill
/// in a data folder of its own, several at once; then the report runs over them.
/// </summary>
internal static class Simulation
{
    private const int FramesPerLevel = 3600;

    /// <summary>
    /// The path is read from assembly metadata under the key GameDll, and is null when that entry
    /// is absent.
    /// </summary>
    public static string? DefaultGame =>
        typeof(Simulation).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>().FirstOrDefault(a => a.Key == "GameDll")?.Value;

    public static int Run(int players, string outputFolder, int seed, int parallel, string? game, IReadOnlyList<string> funnels, IAnsiConsole console)
    {
        game ??= DefaultGame;
        if (game is null || !File.Exists(game))
        {
            console.MarkupLineInterpolated($"[red]The game's build was not found at {game ?? "(unknown)"}:[/] build it, or give --game");
            return 2;
        }
        Directory.CreateDirectory(outputFolder);
        var profiles = PlayerProfile.Draw(players, seed, funnels);
        var failed = 0;
        var clock = Stopwatch.StartNew();
        console.Progress()
            .Columns(new TaskDescriptionColumn(), new ProgressBarColumn(), new PercentageColumn(), new ElapsedTimeColumn(), new RemainingTimeColumn())
            .Start(context =>
            {
                var task = context.AddTask($"{players} players", maxValue: players);
                Parallel.ForEach(profiles, new ParallelOptions { MaxDegreeOfParallelism = parallel }, profile =>
                {
                    if (!Play(game, profile, Path.Combine(outputFolder, profile.Name)))
                    {
                        // Several players finish at once, so the shared counter needs an atomic
                        // increment.
                        Interlocked.Increment(ref failed);
                    }
                    task.Increment(1);
                });
            });
        console.MarkupLineInterpolated($"{players} players in {clock.Elapsed.TotalSeconds:0.0} s; {failed} runs failed");
        // Failed runs show only in the line above; the exit code is the report's own.
        return ReportCommand.Run([outputFolder], null, Path.Combine(outputFolder, "report"), console);
    }

    /// <summary>One player's run; false when the game did not end well.</summary>
    private static bool Play(string game, PlayerProfile profile, string folder)
    {
        Directory.CreateDirectory(folder);
        // The funnel must be on disk before the game starts. The file name and key come from
        // LogReader, so they have one definition.
        File.WriteAllText(Path.Combine(folder, LogReader.RemoteConfigName),
            JsonSerializer.Serialize(new Dictionary<string, string> { [LogReader.FunnelKey] = profile.Funnel }));
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // The game's path comes first because dotnet takes it as the program to run. ArgumentList
        // passes each entry whole, so folders with spaces need no quoting. The frame limit allows
        // one level more than the player's quit-after: 5 gives 3600 * 6 = 21600 frames.
        foreach (var argument in (string[])[
            game, "--headless", "--autoplay", "--skill", profile.Skill, "--seed", profile.Seed.ToString(System.Globalization.CultureInfo.InvariantCulture),
            "--data-dir", folder, "--frames", (FramesPerLevel * (profile.QuitAfter + 1)).ToString(System.Globalization.CultureInfo.InvariantCulture),
            "--report", Path.Combine(folder, "report.json")])
        {
            start.ArgumentList.Add(argument);
        }
        using var process = Process.Start(start);
        if (process is null)
        {
            return false;
        }
        // the log is read as it comes so that a full pipe never stalls the game
        var errors = process.StandardError.ReadToEndAsync();
        // Standard output is drained and dropped while the task above collects standard error.
        process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        // The log is kept for failed runs too, as the exit code is judged only afterwards.
        File.WriteAllText(Path.Combine(folder, "game.log"), errors.Result);
        return process.ExitCode == 0;
    }
}
