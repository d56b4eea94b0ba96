/*
 * Builds funnel reports from small sets of player logs on disk and checks the figures, the
 * handling of bad input and the written output. Most tests go through the Build helpers, which
 * load the logs into a temporary database and return the report; others run the report command and
 * look at its exit code, console text and files. The expected numbers depend on the shared log
 * fixture, so a change to its logs moves figures in several tests at once.
 */
using Spectre.Console.Testing;

namespace Quarl.Report.Tests;

public sealed class FunnelReportTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so a test may add, replace or
    /// delete logs here without disturbing another.
    /// </summary>
    private readonly LogFixture logs = new();

    public void Dispose() => logs.Dispose();

    private static FunnelReport Build(params string[] paths) => Build(EventMapping.Game, paths);

    /// <summary>
    /// The database is disposed on return, so the report must already hold its rows in memory. A
    /// refused build becomes an exception carrying the error text, which the failing test then
    /// shows.
    /// </summary>
    private static FunnelReport Build(EventMapping mapping, params string[] paths)
    {
        using var database = new FunnelDatabase();
        return FunnelReport.Build(database, paths, mapping, out var error) ?? throw new InvalidOperationException(error);
    }

    /// <summary>
    /// The fail rate is taken over finished attempts, not starts: A's level 2 has 4 starts, 1 win
    /// and 1 fail, so 1 / (1 + 1) = 0.5. Retries are the starts beyond each player's first, 4 - 2 =
    /// 2. The seconds are interpolated: times of 20 and 40 give a median of 30 and a p90 of 20 +
    /// 0.9 × 20 = 38.
    /// </summary>
    [Theory]
    // funnel, pass, level: reached, starts, wins, fails, fail rate, retries, stopped, median and p90 seconds
    [InlineData("A", 1, 1, 2, 2, 2, 0, 0.0, 0, 0, 30.0, 38.0)]
    [InlineData("A", 1, 2, 2, 4, 1, 1, 0.5, 2, 1, 20.0, 28.0)]
    [InlineData("A", 1, 3, 1, 2, 0, 1, 1.0, 1, 1, 10.0, 10.0)]
    [InlineData("B", 1, 1, 1, 1, 1, 0, 0.0, 0, 0, 10.0, 10.0)]
    [InlineData("B", 1, 6, 1, 1, 1, 0, 0.0, 0, 0, 10.0, 10.0)]
    [InlineData("B", 2, 1, 1, 1, 1, 0, 0.0, 0, 1, 10.0, 10.0)] // the campaign started over: a pass of its own
    public void LevelsCountWhatEachFunnelsPlayersDidInEachPass(
        string funnel, int pass, int level, int reached, int starts, int wins, int fails, double failRate, int retries, int stopped, double median, double p90)
    {
        var report = Build(logs.Root);

        var levels = report.Levels;
        // Also proves that a funnel, pass and level together name exactly one row.
        var row = Assert.Single(levels.Rows, r => levels.Text(r, "funnel") == funnel && levels.Whole(r, "pass") == pass && levels.Whole(r, "level") == level);
        Assert.Equal(
            (reached, starts, wins, fails, failRate, retries, stopped, median, p90),
            (levels.Whole(row, "reached"), levels.Whole(row, "starts"), levels.Whole(row, "wins"), levels.Whole(row, "fails"),
             levels.Number(row, "fail_rate"), levels.Whole(row, "retries"), levels.Whole(row, "stopped"),
             Math.Round(levels.Number(row, "median_seconds")!.Value, 3), Math.Round(levels.Number(row, "p90_seconds")!.Value, 3)));
        // The funnel's whole number of players stands on each row, even where fewer got that far:
        // A's level 3 has 2 players but only 1 reached it.
        Assert.Equal(funnel == "A" ? 2 : 1, levels.Whole(row, "players"));
    }

    [Fact]
    public void RevenueGoesToTheLevelBeforeItAndRetentionCountsTheDaysPlayersCameBack()
    {
        var report = Build(logs.Root);

        var levels = report.Levels;
        var first = levels.Rows.Single(r => levels.Text(r, "funnel") == "A" && levels.Whole(r, "level") == 1);
        Assert.Equal((1L, 1L, 2L, 0.032), (levels.Whole(first, "interstitials"), levels.Whole(first, "rewarded"), levels.Whole(first, "banners"),
            Math.Round(levels.Number(first, "revenue")!.Value, 6)));
        var funnels = report.Funnels;
        var a = funnels.Where("funnel", "A").Single();
        // Revenue per player is 0.032 / 2 = 0.016, and a retention of 0.5 is one of the two
        // players coming back. The sums are rounded because adding doubles leaves tiny errors.
        Assert.Equal((2L, 0.032, 0.016, 0.5, 0.5, 0.0),
            (funnels.Whole(a, "players"), Math.Round(funnels.Number(a, "revenue")!.Value, 6), Math.Round(funnels.Number(a, "arpu")!.Value, 6),
             funnels.Number(a, "d1"), funnels.Number(a, "d3"), funnels.Number(a, "d7")));
        // A funnel whose only player did not return gives 0, not an empty value.
        Assert.Equal(0.0, funnels.Number(funnels.Where("funnel", "B").Single(), "d1"));
        Assert.Equal(3, report.Players);
    }

    [Fact]
    public void ZonesCompareTheFunnelsWithAConfidenceInterval()
    {
        var report = Build(logs.Root);

        // The level field holds the zone's number for this metric, and the day's number for
        // retention below.
        var zone = Assert.Single(report.Comparisons, c => c.Metric == "zone completion" && c.Pass == 1 && c.Level == 1);
        // B 1 of 1 against A 0 of 2: pooled z = 1 / sqrt(1/3) = 1.732, two-sided p = 0.0833
        Assert.Equal(("A", "B", 0.0, 1.0, 1.0), (zone.Baseline, zone.Funnel, zone.BaselineValue, zone.Value, zone.Difference));
        // The pooled rate is 1 of 3, so the variance is 1/3 × 2/3 × (1/1 + 1/2) = 1/3, the figure
        // under the root above.
        Assert.Equal(0.083265, zone.PValue, 5);
        // The interval uses each side's own variance, unlike the pooled test above: B's rate of 0
        // adds nothing and A adds 0.5 × 0.5 / 2.
        var d1 = Assert.Single(report.Comparisons, c => c.Metric == "retention" && c.Level == 1);
        // B 0 of 1 against A 1 of 2: -0.5 ± 1.96 × sqrt(0.25 / 2)
        Assert.Equal((-0.5, -1.192952, 0.192952), (d1.Difference, Math.Round(d1.Low, 6), Math.Round(d1.High, 6)));
    }

    [Fact]
    public void LinesAndFilesThatCannotBeReadAreCountedByReason()
    {
        // The line is valid JSON and only its length rules it out. It is one of the two lines
        // counted under that reason below; the other comes from the fixture.
        File.WriteAllText(Path.Combine(logs.Folder("p3"), "attribution.jsonl"), "{\"time\":\"2026-12-01T10:00:00Z\",\"revenue\":0.5,\"ad\":\"banner\",\"pad\":\"" + new string('x', 1_100_000) + "\"}\n");

        var report = Build(logs.Root);

        var problems = report.Problems;
        Assert.Equal(
            [("a level event without a level", 1L), ("a line that is not JSON, or longer than 1048576 bytes", 2L), ("the file is empty or not a regular file", 1L)],
            problems.Rows.Select(r => (problems.Text(r, "reason"), problems.Whole(r, "count"))));
        Assert.Equal(3, report.Players);
    }

    [Theory]
    [InlineData(1_048_577)] // one byte past the cap
    [InlineData(34_000_000)] // past DuckDB's reading buffer, where its reader gives up on the whole file
    public void AHugeLineIsOneBadLineAndTheLinesAfterItAreRead(int length)
    {
        var folder = Path.Combine(logs.Root, "huge");
        Directory.CreateDirectory(folder);
        static string Level(string status, int level, int second) =>
            $$"""{"time":"2026-12-01T10:00:{{second:00}}.000Z","type":"progression","status":"{{status}}","name":"level{{level:000}}"}""";
        // The text around the padding takes 10 bytes, so the line is exactly the given length:
        // 1,048,577 needs 1,048,567 letters.
        var huge = "{\"pad\":\"" + new string('x', length - 10) + "\"}";
        // The huge lines sit between a start and its win and before level 2, so a reader that
        // stopped at one would lose the win or the whole second level.
        File.WriteAllLines(Path.Combine(folder, "analytics.jsonl"),
            [Level("start", 1, 0), huge, Level("complete", 1, 10), huge, Level("start", 2, 20), Level("fail", 2, 30)]);

        var report = Build(folder);

        var problems = report.Problems;
        Assert.Equal([("a line that is not JSON, or longer than 1048576 bytes", 2L)], problems.Rows.Select(r => (problems.Text(r, "reason"), problems.Whole(r, "count"))));
        var levels = report.Levels;
        Assert.Equal([(1, 1, 1, 0), (2, 1, 0, 1)],
            levels.Rows.Select(r => (levels.Whole(r, "level"), levels.Whole(r, "starts"), levels.Whole(r, "wins"), levels.Whole(r, "fails"))));
    }

    [Fact]
    public void APipeOrALinkToADeviceInPlaceOfALogIsLeftOutWithoutWaiting()
    {
        var pipe = Path.Combine(logs.Folder("p4"), "analytics.jsonl");
        // The name must be free first, because mkfifo fails on an existing file.
        File.Delete(pipe);
        using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", pipe))
        {
            mkfifo.WaitForExit();
        }
        // Opening a pipe that has no writer blocks, and /dev/zero never ends, so the kind of file
        // has to be checked before any reading starts.
        File.CreateSymbolicLink(Path.Combine(logs.Folder("p3"), "attribution.jsonl"), "/dev/zero");

        var report = Build(logs.Root);

        var problems = report.Problems;
        // The pipe and the link make the two.
        Assert.Equal(2L, problems.Whole(problems.Where("reason", "the file is empty or not a regular file").Single(), "count"));
        Assert.Equal(3, report.Players);
    }

    [Fact]
    public void AMappingReadsAnotherGamesEventNames()
    {
        var folder = Path.Combine(logs.Root, "other");
        Directory.CreateDirectory(folder);
        // The player and the funnel come from fields of each line here, not from folders. The ad
        // follows u1's win on level 1, so its 0.5 goes to that level.
        File.WriteAllLines(Path.Combine(folder, "day1.jsonl"),
        [
            """{"ts":"2026-12-01T10:00:00Z","user":"u1","group":"control","event":"level_begin","lvl":1}""",
            """{"ts":"2026-12-01T10:00:30Z","user":"u1","group":"control","event":"level_win","lvl":1}""",
            """{"ts":"2026-12-01T10:00:31Z","user":"u1","group":"control","event":"ad_shown","format":"inter","usd":0.5}""",
            """{"ts":"2026-12-01T10:00:00Z","user":"u2","group":"test","event":"level_begin","lvl":1}""",
            """{"ts":"2026-12-01T10:00:20Z","user":"u2","group":"test","event":"level_lose","lvl":1}""",
        ]);
        // A second start on the next day gives the test group 2 starts and a day 1 retention of
        // 1.0.
        File.WriteAllLines(Path.Combine(folder, "day2.jsonl"), ["""{"ts":"2026-12-02T09:00:00Z","user":"u2","group":"test","event":"level_begin","lvl":1}"""]);
        var mappingFile = Path.Combine(logs.Root, "mapping.json");
        File.WriteAllText(mappingFile, """
            {
              "logs": ["*.jsonl"], "time": "ts", "event": ["event"], "level": "lvl", "levelPattern": "^([0-9]+)$",
              "player": "user", "funnel": "group", "funnelFile": null, "revenue": "usd", "adKind": "format",
              "start": ["level_begin"], "complete": ["level_win"], "fail": ["level_lose"], "interstitial": ["inter"]
            }
            """);

        var report = Build(EventMapping.Load(mappingFile, out var error) ?? throw new InvalidOperationException(error), folder);

        var levels = report.Levels;
        Assert.Equal([("control", 1L, 1L, 0L, 0.5), ("test", 2L, 0L, 1L, 0.0)],
            levels.Rows.Select(r => (levels.Text(r, "funnel"), levels.Whole(r, "starts"), levels.Whole(r, "wins"), levels.Whole(r, "fails"), levels.Number(r, "revenue")!.Value)));
        var funnels = report.Funnels;
        Assert.Equal(1.0, funnels.Number(funnels.Where("funnel", "test").Single(), "d1"));
        Assert.Empty(report.Problems.Rows);
    }

    /// <summary>
    /// The first two are well-formed JSON but have a value of the wrong type and an unknown key.
    /// The third pattern has no capture group to take the level number from, and the fourth has a
    /// quote in a field name.
    /// </summary>
    [Theory]
    [InlineData("{ \"time\": 3 }", "not-json")]
    [InlineData("{ \"unknown\": 1 }", "not-json")]
    [InlineData("{ \"levelPattern\": \"level[0-9]+\" }", "no group")]
    [InlineData("{ \"time\": \"a'b\" }", "not letters")]
    public void AMappingThatCannotBeUsedIsRefused(string text, string what)
    {
        var file = Path.Combine(logs.Root, "bad-mapping.json");
        File.WriteAllText(file, text);

        Assert.Null(EventMapping.Load(file, out var error));
        // The tag not-json only stands for the message "cannot be read"; the other values are
        // pieces of the message itself.
        Assert.Contains(what == "not-json" ? "cannot be read" : what, error, StringComparison.Ordinal);
    }

    [Fact]
    public void AMissingPathOrOneWithoutLogsIsExitCodeTwo()
    {
        var console = new TestConsole();

        // One missing path refuses the whole run, even beside a good one.
        Assert.Equal(2, ReportCommand.Run([logs.Root, logs.Missing], null, null, Path.Combine(logs.Root, "out"), console));
        Assert.Contains("does not exist", console.Output, StringComparison.Ordinal);
        // This folder exists but holds no logs, which is a separate message with the same exit
        // code.
        Assert.Equal(2, ReportCommand.Run([logs.Folder("p5")], null, null, Path.Combine(logs.Root, "out"), console));
        Assert.Contains("no logs", console.Output, StringComparison.Ordinal);
    }

    [Fact]
    public void TheCommandWritesTablesAndChartsAndADatabaseWithViews()
    {
        var output = Path.Combine(logs.Root, "out");
        var file = Path.Combine(logs.Root, "funnels.duckdb");

        Assert.Equal(0, ReportCommand.Run([logs.Root], null, file, output, new TestConsole()));

        foreach (var chart in ReportCharts.Names)
        {
            // The first four bytes of the PNG signature. A Parquet file likewise begins with PAR1,
            // hence the P below.
            Assert.Equal([0x89, (byte)'P', (byte)'N', (byte)'G'], File.ReadAllBytes(Path.Combine(output, chart + ".png"))[..4]);
            Assert.Contains("<svg", File.ReadAllText(Path.Combine(output, chart + ".svg")), StringComparison.Ordinal);
        }
        foreach (var table in FunnelDatabase.Outputs)
        {
            Assert.Equal((byte)'P', File.ReadAllBytes(Path.Combine(output, table + ".parquet"))[0]);
        }
        // The row of funnel A, pass 1, level 2, with the same starts, wins and times as in the
        // level test. Comparing the text also fixes the column order and the number format.
        Assert.Contains("\"A\",1,2,2,2,1.0,4,1,1,0.5,2,1,0.5,20.0,28.0,0,0,0,0.0", File.ReadAllLines(Path.Combine(output, "levels.csv")));
        using var database = new DuckDB.NET.Data.DuckDBConnection("DataSource=" + file);
        database.Open();
        using var command = database.CreateCommand();
        // DuckDB sums integers into a HUGEINT, which Convert.ToInt32 cannot take, hence the cast.
        command.CommandText = "SELECT sum(wins)::INTEGER FROM levels WHERE funnel = 'B' AND pass = 2";
        Assert.Equal(1, Convert.ToInt32(command.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture));
    }

    [Fact]
    public void TheTablesFitATerminalOfAHundredColumnsWithARowToALine()
    {
        var report = Build(logs.Root);
        var console = new TestConsole().Width(100);

        ReportTable.Write(console, report);

        var lines = console.Output.Split('\n');
        // Padding at the end of a line is trimmed, so only visible text counts towards the width.
        Assert.All(lines, line => Assert.True(line.TrimEnd().Length <= 100, line));
        Assert.Contains(lines, line => line.Contains("fail%", StringComparison.Ordinal) && line.Contains("d7", StringComparison.Ordinal));
        Assert.Contains(lines, line => line.Contains("med s", StringComparison.Ordinal) && line.Contains("revenue", StringComparison.Ordinal));
        // a row per level and funnel, and one per headline comparison, each whole on its line
        var rows = report.Levels.Rows.Count + report.Funnels.Rows.Count + report.Comparisons.Count(c => c.Metric is "zone completion" or "retention" or "arpu");
        // A row is recognised by its first cell, the funnel or the metric, so a missing row or a
        // broken first cell makes the count differ.
        Assert.Equal(rows, lines.Count(line => line.StartsWith(" A ", StringComparison.Ordinal) || line.StartsWith(" B ", StringComparison.Ordinal)
            || line.StartsWith(" zone completion ", StringComparison.Ordinal) || line.StartsWith(" retention ", StringComparison.Ordinal) || line.StartsWith(" arpu ", StringComparison.Ordinal)));
    }

    [Fact]
    public void ShardsReadBackAsTheWholeReport()
    {
        // The players are split unevenly over three shards, so funnel and level figures have to be
        // combined across shards rather than copied from one.
        var shards = Path.Combine(logs.Root, "shards");
        (string Shard, string[] Players)[] parts = [("1", ["p1", "p3"]), ("2", ["p2"]), ("3", ["p4"])];
        foreach (var (shard, players) in parts)
        {
            var folder = Path.Combine(shards, shard);
            foreach (var player in players)
            {
                CopyFolder(logs.Folder(player), Path.Combine(folder, "logs", player));
            }
            // The shard is written into the folder that holds the copied logs, so equal rows below
            // also show that no player is counted twice.
            ReportCommand.WriteShard(Path.Combine(folder, "logs"), folder, new TestConsole());
        }
        // This player is in no shard, so the folder goes before the whole report is built. A plain
        // delete works only because it is empty.
        Directory.Delete(logs.Folder("p5"));

        var whole = Build(logs.Root);
        var merged = Build(shards);

        // Rows are compared in order, so the merged report must sort as the whole one does.
        Assert.Equal(whole.Levels.Rows, merged.Levels.Rows);
        Assert.Equal(whole.Funnels.Rows, merged.Funnels.Rows);
        // Only the third column of the problems has to agree; the others may differ.
        Assert.Equal(whole.Problems.Rows.Select(r => r[2]), merged.Problems.Rows.Select(r => r[2]));
    }

    /// <summary>
    /// Copies only the files directly in the folder. The target must not hold files of the same
    /// names, since File.Copy throws rather than overwrite.
    /// </summary>
    private static void CopyFolder(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from))
        {
            File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
        }
    }
}

