/*
 * Prints the report to the console as a heading, a table of levels, a table of zones and, only
 * when there were problems, a table of bad input. Spectre reads cell and heading text as markup,
 * so funnel names are escaped; a square bracket in one would otherwise be taken for a style tag.
 * Numbers are formatted with the invariant culture.
 */
using System.Globalization;
using Spectre.Console;

namespace Quarl.Report;

/// <summary>The report printed as tables: levels per funnel, zones with the test between funnels, and bad input.</summary>
internal static class ReportTable
{
    public static void Write(IAnsiConsole console, FunnelReport report)
    {
        // Each zone row repeats its funnel's player count, so the distinct pairs name a funnel
        // once: three zone rows of A with 60 players give "A: 60".
        var perFunnel = string.Join(", ", report.Zones.Select(z => (z.Funnel, z.Players)).Distinct().Select(p => $"{Markup.Escape(p.Funnel)}: {p.Players}"));
        console.Write(new Rule($"[bold]Funnel report[/]: {report.Players} players ({perFunnel})"));
        var levels = new Table().Border(TableBorder.Rounded)
            .AddColumns("Funnel", "Level", "Reached", "Starts", "Won", "Lost", "Retries", "Stopped", "Mean s");
        foreach (var row in report.Levels)
        {
            // The Stopped column shows the share of players, not the count that levels.csv also
            // carries. A level without a mean time shows a dash.
            levels.AddRow(
                Markup.Escape(row.Funnel), Text(row.Level), Text(row.Reached), Text(row.Starts),
                Text(row.Completions), Text(row.Fails), Text(row.Retries), Percent(row.StopShare),
                row.MeanSecondsToComplete is { } seconds ? seconds.ToString("0.0", CultureInfo.InvariantCulture) : "-");
        }
        console.Write(levels);

        var zones = new Table().Border(TableBorder.Rounded)
            .AddColumns("Funnel", "Zone", "Completed", "Share", "Against", "Difference", "z", "p");
        foreach (var row in report.Zones)
        {
            // Zone and funnel together pick the test for this row. Without one, the last four
            // cells stay blank.
            var comparison = report.Comparisons.FirstOrDefault(c => c.Zone == row.Zone && c.Funnel == row.Funnel);
            zones.AddRow(
                Markup.Escape(row.Funnel), Text(row.Zone + 1), $"{row.Completed}/{row.Players}", Percent(row.Share),
                comparison is null ? "" : Markup.Escape(comparison.Baseline),
                comparison is null ? "" : Points(comparison.Test.Difference),
                comparison is null ? "" : comparison.Test.Z.ToString("0.00", CultureInfo.InvariantCulture),
                comparison is null ? "" : comparison.Test.PValue.ToString("0.000", CultureInfo.InvariantCulture));
        }
        console.Write(zones);

        if (report.Problems.Any)
        {
            var problems = new Table().Border(TableBorder.Rounded).AddColumns("Bad input", "Count");
            // Kinds of problem that never occurred are left out.
            foreach (var (what, count) in report.Problems.Counts().Where(c => c.Count > 0))
            {
                problems.AddRow(what, Text(count));
            }
            console.Write(problems);
        }
    }

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static string Percent(double share) => share.ToString("0.0%", CultureInfo.InvariantCulture);

    /// <summary>
    /// Shows a difference of shares in percentage points with its sign: 0.123 gives "+12.3 pts",
    /// -0.05 gives "-5.0 pts".
    /// </summary>
    private static string Points(double difference) =>
        (difference * 100).ToString("+0.0;-0.0;0.0", CultureInfo.InvariantCulture) + " pts";
}
