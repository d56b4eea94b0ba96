/*
 * Turns paths to logs or shards into the report's tables, leaving the aggregation to the database
 * and comparing the funnels in C#. Build finds the inputs, loads them, reads the views and passes
 * their rows to Compare, which calls Shares once per share metric and collects everything in one
 * list. The views are read only after Load, and the comparisons are handed back to the database
 * before the record is returned. A missing path or an input without logs gives null with the
 * reason in error.
 */
namespace Quarl.Report;

/// <summary>Everything the report shows, worked out in DuckDB from the logs or shards that the paths hold.</summary>
internal sealed record FunnelReport(
    ReportRows Funnels, ReportRows Levels, ReportRows Zones, ReportRows Retention, IReadOnlyList<Comparison> Comparisons, ReportRows Problems)
{
    public const int ZoneLength = 6;

    public long Players => Funnels.Rows.Sum(r => Funnels.Whole(r, "players"));

    /// <summary>Builds the report in the database; null and the reason when a path is missing or holds no logs.</summary>
    public static FunnelReport? Build(FunnelDatabase database, IReadOnlyList<string> paths, EventMapping mapping, out string error)
    {
        var inputs = LogInputs.Find(paths, mapping, database.Glob, out error);
        if (inputs is null)
        {
            return null;
        }
        // Find succeeded and left error blank, so the reason is set here. Files it skipped do not
        // count as inputs, so a folder with only empty logs ends here too.
        if (inputs.IsEmpty)
        {
            error = $"no logs in {string.Join(", ", paths)} (looked for {string.Join(", ", mapping.Logs)})";
            return null;
        }
        database.Load(inputs, mapping);
        var (funnels, levels, zones, retention) = (database.View("funnels"), database.View("levels"), database.View("zones"), database.View("retention"));
        // Sample variance from sums: revenues 0, 0 and 3 give (9 - 3 * 3 / 3) / 2 = 3. With one
        // player nullif makes the divisor null and coalesce turns the result into 0.
        var comparisons = Compare(funnels, levels, zones, retention, database.Query(
            "SELECT funnel, count(*) AS n, avg(r) AS mean, coalesce((sum(r * r) - sum(r) * sum(r) / count(*)) / nullif(count(*) - 1, 0), 0) AS variance " +
            "FROM (SELECT funnel, revenue::DECIMAL(18, 9) AS r FROM player_revenue) GROUP BY funnel"));
        database.Keep(comparisons);
        return new FunnelReport(funnels, levels, zones, retention, comparisons, database.View("problems"));
    }

    /// <summary>Each funnel against the first (by name): reach and fail rate per level, zone completion, D1/D3/D7 and ARPU.</summary>
    private static List<Comparison> Compare(ReportRows funnels, ReportRows levels, ReportRows zones, ReportRows retention, ReportRows revenue)
    {
        // Ordinal order keeps the choice of baseline the same under any culture.
        var names = funnels.Rows.Select(r => funnels.Text(r, "funnel")).Order(StringComparer.Ordinal).ToList();
        var list = new List<Comparison>();
        if (names.Count < 2)
        {
            return list;
        }
        var baseline = names[0];
        foreach (var funnel in names.Skip(1))
        {
            Shares(levels, "reach", "pass", "level", "reached", "players", funnel, baseline, list);
            Shares(levels, "fail rate", "pass", "level", "fails", null, funnel, baseline, list);
            Shares(zones, "zone completion", "pass", "zone", "completed", "players", funnel, baseline, list);
            Shares(new ReportRows(retention.Columns, [.. retention.Rows.Where(r => retention.Whole(r, "day") is 1 or 3 or 7)]),
                "retention", null, "day", "returned", "players", funnel, baseline, list);
            // Single throws unless each compared funnel has exactly one revenue row.
            var (a, b) = (revenue.Where("funnel", funnel).Single(), revenue.Where("funnel", baseline).Single());
            var m = Comparison.Means(revenue.Number(a, "mean") ?? 0, revenue.Number(a, "variance") ?? 0, revenue.Whole(a, "n"),
                revenue.Number(b, "mean") ?? 0, revenue.Number(b, "variance") ?? 0, revenue.Whole(b, "n"));
            list.Add(new Comparison("arpu", 0, 0, baseline, funnel, revenue.Number(b, "mean") ?? 0, revenue.Number(a, "mean") ?? 0, m.Difference, m.Low, m.High, m.P));
        }
        return list;
    }

    // a share per key in both funnels; the total is a column, or for a fail rate the attempts with an outcome
    private static void Shares(ReportRows rows, string metric, string? pass, string key, string count, string? total, string funnel, string baseline, List<Comparison> into)
    {
        long Total(object?[] r) => total is null ? rows.Whole(r, "wins") + rows.Whole(r, "fails") : rows.Whole(r, total);
        // Keyed by pass and level, zone or day; a metric without passes uses 0. ToDictionary
        // throws if the baseline repeats a key.
        var theirs = rows.Where("funnel", baseline).ToDictionary(r => (pass is null ? 0 : rows.Whole(r, pass), rows.Whole(r, key)));
        foreach (var row in rows.Where("funnel", funnel))
        {
            var at = (pass is null ? 0 : rows.Whole(row, pass), rows.Whole(row, key));
            // A key that the baseline lacks has nothing to compare with and gives no row.
            if (!theirs.TryGetValue(at, out var other))
            {
                continue;
            }
            var (x1, n1, x2, n2) = (rows.Whole(row, count), Total(row), rows.Whole(other, count), Total(other));
            var s = Comparison.Shares(x1, n1, x2, n2);
            // The baseline's share goes first, although Comparison.Shares took the funnel's counts
            // first: 30 of 40 against a baseline of 20 of 40 is stored as 0.5, then 0.75. A zero
            // total gives NaN instead of a share.
            into.Add(new Comparison(metric, (int)at.Item1, (int)at.Item2, baseline, funnel,
                n2 == 0 ? double.NaN : (double)x2 / n2, n1 == 0 ? double.NaN : (double)x1 / n1, s.Difference, s.Low, s.High, s.P));
        }
    }
}
