/*
 * Runs the simulation with the same options at one job and at three, and requires both output
 * folders to hold the same file names with the same bytes, so that the split of work cannot show
 * in the logs or the report.
 */
using Spectre.Console.Testing;

namespace Quarl.Report.Tests;

public sealed class SimulationTests : IDisposable
{
    private readonly string root = Directory.CreateTempSubdirectory("quarl-simulation-test-").FullName;

    public void Dispose() => Directory.Delete(root, recursive: true);

    [Fact]
    public void TheSameSeedGivesTheSameLogsAndReportWhateverTheJobs()
    {
        var one = Simulate(jobs: 1);
        var three = Simulate(jobs: 3);

        var files = Files(one);
        // The names are compared first, in ordinal order, so the byte check below can open each
        // name in both folders.
        Assert.Equal(files, Files(three));
        // Two empty runs would also be equal; these names prove that players and a report were
        // written.
        Assert.Contains(Path.Combine("player-00004", "analytics.jsonl"), files);
        Assert.Contains(Path.Combine("report", "funnels.parquet"), files);
        Assert.Contains(Path.Combine("report", "reach.png"), files);
        Assert.All(files, file => Assert.True(
            File.ReadAllBytes(Path.Combine(one, file)).AsSpan().SequenceEqual(File.ReadAllBytes(Path.Combine(three, file))), file + " differs"));
    }

    private string Simulate(int jobs)
    {
        var folder = Path.Combine(root, "jobs-" + jobs);
        Assert.Equal(0, Simulation.Run(new SimulationOptions(4, folder, 7, jobs, ["A", "B"], Shard.Whole), new TestConsole()));
        return folder;
    }

    /// <summary>The files of a run but the SVG charts, whose element ids are drawn afresh each time (their PNGs are compared).</summary>
    private static List<string> Files(string folder) =>
        [.. Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories).Where(f => !f.EndsWith(".svg", StringComparison.Ordinal))
            .Select(f => Path.GetRelativePath(folder, f)).Order(StringComparer.Ordinal)];
}
