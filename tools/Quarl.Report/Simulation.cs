using System.Diagnostics;
using Spectre.Console;

namespace Quarl.Report;

/// <summary>Which part of the players a run plays: shard K of N plays the players whose number is K modulo N.</summary>
internal readonly record struct Shard(int K, int N)
{
    public static readonly Shard Whole = new(1, 1);

    public bool IsWhole => N == 1;

    public bool Holds(int index) => index % N == K - 1;

    public string FolderName => $"shard-{K}-of-{N}";

    public static bool TryParse(string text, out Shard shard)
    {
        shard = Whole;
        var parts = text.Split('/');
        if (parts.Length == 2 && int.TryParse(parts[0], out var k) && int.TryParse(parts[1], out var n) && n >= 1 && k >= 1 && k <= n)
        {
            shard = new Shard(k, n);
            return true;
        }
        return false;
    }
}

/// <summary>What a simulation is asked to do.</summary>
internal sealed record SimulationOptions(int Players, string OutputFolder, int Seed, int Jobs, IReadOnlyList<string> Funnels, Shard Shard);

/// <summary>
/// Runs simulated players in this process, each in a world of its own on one of the job
/// threads: the players, their data and the report are the same whatever the number of jobs.
/// A shard plays its part of the players and keeps their events as Parquet for a report over all shards.
/// </summary>
internal static class Simulation
{
    public static int Run(SimulationOptions options, IAnsiConsole console)
    {
        // the players' folders are the run's scratch: their saves need not wait for the disk
        Quarl.Game.Platform.AtomicFile.WaitsForDisk = false;
        var profiles = PlayerProfile.Draw(options.Players, options.Seed, options.Funnels).Where(p => options.Shard.Holds(p.Index)).ToList();
        var logs = options.Shard.IsWhole ? options.OutputFolder : Path.Combine(options.OutputFolder, "logs");
        Directory.CreateDirectory(logs);
        var (sessions, failed, nextPlayer) = (0, 0, 0);
        var clock = Stopwatch.StartNew();
        console.Progress()
            .Columns(new TaskDescriptionColumn(), new ProgressBarColumn(), new PercentageColumn(), new ElapsedTimeColumn(), new RemainingTimeColumn())
            .Start(context =>
            {
                var task = context.AddTask($"{profiles.Count} players", maxValue: Math.Max(1, profiles.Count));
                var threads = Enumerable.Range(0, Math.Min(options.Jobs, Math.Max(1, profiles.Count))).Select(_ => new Thread(() =>
                {
                    // each thread takes the next player until none are left; a world lives and dies on its thread
                    for (var next = Interlocked.Increment(ref nextPlayer) - 1; next < profiles.Count; next = Interlocked.Increment(ref nextPlayer) - 1)
                    {
                        var outcome = SimulatedPlayer.Play(profiles[next], Path.Combine(logs, profiles[next].Name));
                        Interlocked.Add(ref sessions, outcome.Sessions);
                        Interlocked.Add(ref failed, outcome.FailedSessions);
                        task.Increment(1);
                    }
                }, maxStackSize: 16 << 20)).ToList();
                threads.ForEach(t => t.Start());
                threads.ForEach(t => t.Join());
            });
        console.MarkupLineInterpolated(
            $"{profiles.Count} players, {sessions} sessions in {clock.Elapsed.TotalSeconds:0.0} s on {options.Jobs} jobs; {failed} sessions failed");
        if (!options.Shard.IsWhole)
        {
            return ReportCommand.WriteShard(logs, options.OutputFolder, console);
        }
        return ReportCommand.Run([options.OutputFolder], null, null, Path.Combine(options.OutputFolder, "report"), console);
    }
}
