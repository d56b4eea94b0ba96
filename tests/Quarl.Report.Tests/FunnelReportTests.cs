namespace Quarl.Report.Tests;

public sealed class FunnelReportTests : IDisposable
{
    private readonly LogFixture logs = new();

    public void Dispose() => logs.Dispose();

    [Theory]
    // funnel, level: reached, starts, completions, fails, retries, stopped, mean seconds to complete
    [InlineData("A", 1, 2, 2, 2, 0, 0, 0, 30.0)]
    [InlineData("A", 2, 2, 3, 1, 1, 1, 1, 30.0)]
    [InlineData("A", 3, 1, 1, 0, 0, 0, 1, null)]
    [InlineData("B", 6, 1, 1, 1, 0, 0, 0, 10.0)]
    [InlineData("B", 7, 1, 1, 0, 0, 0, 1, null)]
    public void LevelsCountWhatEachFunnelSPlayersDid(
        string funnel, int level, int reached, int starts, int completions, int fails, int retries, int stopped, double? meanSeconds)
    {
        var report = FunnelReport.Build([logs.Root]);

        var row = Assert.Single(report.Levels, r => r.Funnel == funnel && r.Level == level);
        Assert.Equal(
            (reached, starts, completions, fails, retries, stopped),
            (row.Reached, row.Starts, row.Completions, row.Fails, row.Retries, row.Stopped));
        Assert.Equal(meanSeconds, row.MeanSecondsToComplete is { } s ? Math.Round(s, 3) : null);
        Assert.Equal(funnel == "A" ? 2 : 1, row.Players);
    }

    [Fact]
    public void ZonesCompareTheFunnelsCompletion()
    {
        var report = FunnelReport.Build([logs.Root]);

        Assert.Equal(
            [("A", 0, 0, 2), ("A", 1, 0, 2), ("B", 0, 1, 1), ("B", 1, 0, 1)],
            report.Zones.Select(z => (z.Funnel, z.Zone, z.Completed, z.Players)));
        var first = Assert.Single(report.Comparisons, c => c.Zone == 0);
        Assert.Equal(("A", "B"), (first.Baseline, first.Funnel));
        Assert.Equal(1.0, first.Test.Difference, 6);
    }

    [Fact]
    public void BadInputIsCountedAndTheRestIsReported()
    {
        var report = FunnelReport.Build([logs.Root, logs.Missing]);

        Assert.Equal(3, report.Players);
        Assert.Equal(
            [("broken lines", 2), ("missing folders", 1), ("folders without a log", 1), ("empty logs", 1), ("unreadable files", 0)],
            report.Problems.Counts());
    }

    [Fact]
    public void ADatabaseFileKeepsTheTablesAndASecondRunReplacesThem()
    {
        var file = Path.Combine(logs.Root, "funnels.duckdb");

        FunnelReport.Build([logs.Root], file);
        var again = FunnelReport.Build([logs.Root], file);

        Assert.True(File.Exists(file));
        Assert.Equal(2, Assert.Single(again.Levels, r => r.Funnel == "A" && r.Level == 1).Starts);
    }

    [Fact]
    public void TheCommandWritesTheChartAndCsvFiles()
    {
        var output = Path.Combine(logs.Root, "out");
        var console = new Spectre.Console.Testing.TestConsole();

        var code = ReportCommand.Run([logs.Root], null, output, console);

        Assert.Equal(0, code);
        var png = File.ReadAllBytes(Path.Combine(output, "funnels.png"));
        Assert.Equal([0x89, (byte)'P', (byte)'N', (byte)'G'], png[..4]);
        var csv = File.ReadAllLines(Path.Combine(output, "levels.csv"));
        Assert.Contains("\"A\",2,2,2,3,1,1,1,1,0.5,30", csv);
        Assert.Contains("broken lines", console.Output);
    }
}
