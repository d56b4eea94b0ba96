/*
 * Builds the report in one pass: LogReader turns folders into players and counts bad input,
 * FunnelDatabase totals their events, and ZoneComparison tests the funnels' zone results against
 * each other. The result holds only finished lists and counters, so it stays usable after Build
 * has disposed the database.
 */
namespace Quarl.Report;

/// <summary>Everything the report shows, worked out from the logs of some data folders.</summary>
internal sealed record FunnelReport(
    int Players,
    IReadOnlyList<LevelRow> Levels,
    IReadOnlyList<ZoneRow> Zones,
    IReadOnlyList<ZoneComparison> Comparisons,
    InputProblems Problems)
{
    /// <summary>
    /// Levels count from 1 and zones from 0: level 6 completes zone 0 and level 7 opens zone 1.
    /// </summary>
    public const int ZoneLength = 6;

    public static FunnelReport Build(IReadOnlyList<string> paths, string? databaseFile = null)
    {
        var problems = new InputProblems();
        var players = LogReader.Read(paths, problems);
        using var database = new FunnelDatabase(databaseFile);
        database.Load(players);
        var zones = database.Zones(ZoneLength);
        return new FunnelReport(players.Count, database.Levels(), zones, ZoneComparison.Against(zones), problems);
    }

    /// <summary>
    /// Ordinal order, the same that picks the baseline funnel in the comparisons.
    /// </summary>
    public IEnumerable<string> Funnels => Levels.Select(l => l.Funnel).Concat(Zones.Select(z => z.Funnel)).Distinct().Order(StringComparer.Ordinal);
}

/// <summary>A zone's completion in one funnel against the first funnel.</summary>
internal sealed record ZoneComparison(int Zone, string Baseline, string Funnel, TwoProportionTest Test)
{
    /// <summary>
    /// In each zone the first funnel by ordinal name is the baseline and every later one is tested
    /// against it, its own figures passed first, so a positive difference means it did better. With
    /// A at 0 of 2 and B at 1 of 1, the difference is +1. A single funnel yields no comparisons.
    /// </summary>
    public static List<ZoneComparison> Against(IReadOnlyList<ZoneRow> zones)
    {
        var comparisons = new List<ZoneComparison>();
        foreach (var zone in zones.GroupBy(z => z.Zone))
        {
            var rows = zone.OrderBy(z => z.Funnel, StringComparer.Ordinal).ToList();
            for (var i = 1; i < rows.Count; i++)
            {
                comparisons.Add(new ZoneComparison(zone.Key, rows[0].Funnel, rows[i].Funnel,
                    TwoProportionTest.Of(rows[i].Completed, rows[i].Players, rows[0].Completed, rows[0].Players)));
            }
        }
        return comparisons;
    }
}
