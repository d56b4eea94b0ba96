/*
 * Turns the report's level and zone rows into CSV text, which the caller writes to disk. Cells are
 * joined by position, so a change to a header needs the same change in its row. Numbers use the
 * invariant culture, because a decimal comma would split a cell in two.
 */
using System.Globalization;
using System.Text;

namespace Quarl.Report;

/// <summary>The report as CSV: one row per funnel and level, then one per funnel and zone.</summary>
internal static class ReportCsv
{
    public static string LevelsText(FunnelReport report)
    {
        var text = new StringBuilder("funnel,level,players,reached,starts,completions,fails,retries,stopped,stop_share,mean_seconds_to_complete\n");
        foreach (var row in report.Levels)
        {
            text.AppendLine(string.Join(',',
                Quote(row.Funnel), Number(row.Level), Number(row.Players), Number(row.Reached), Number(row.Starts),
                Number(row.Completions), Number(row.Fails), Number(row.Retries), Number(row.Stopped),
                Number(row.StopShare), row.MeanSecondsToComplete is { } seconds ? Number(seconds) : ""));
        }
        // AppendLine ends rows with the platform's line break, while the header uses \n; this
        // makes the text the same on every system.
        return text.ToString().Replace("\r\n", "\n", StringComparison.Ordinal);
    }

    public static string ZonesText(FunnelReport report)
    {
        var text = new StringBuilder("funnel,zone,players,completed,share,difference_from_baseline,z,p_value\n");
        foreach (var row in report.Zones)
        {
            // A zone row without a matching comparison leaves its last three cells empty, which
            // keeps the column count.
            var comparison = report.Comparisons.FirstOrDefault(c => c.Zone == row.Zone && c.Funnel == row.Funnel);
            text.AppendLine(string.Join(',',
                Quote(row.Funnel), Number(row.Zone + 1), Number(row.Players), Number(row.Completed), Number(row.Share),
                comparison is null ? "" : Number(comparison.Test.Difference),
                comparison is null ? "" : Number(comparison.Test.Z),
                comparison is null ? "" : Number(comparison.Test.PValue)));
        }
        return text.ToString().Replace("\r\n", "\n", StringComparison.Ordinal);
    }

    /// <summary>
    /// Keeps at most four decimals: two thirds becomes 0.6667, and a p-value of 0.00001 becomes 0.
    /// </summary>
    private static string Number(double value) => value.ToString("0.####", CultureInfo.InvariantCulture);

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>Funnel names come from players' files: quoted, and never read as a formula.</summary>
    private static string Quote(string text)
    {
        // The apostrophe goes in before the quoting, so =A"1 ends up as "'=A""1".
        if (text.Length > 0 && text[0] is '=' or '+' or '-' or '@')
        {
            text = "'" + text;
        }
        return "\"" + text.Replace("\"", "\"\"", StringComparison.Ordinal) + "\"";
    }
}
