using System.Globalization;
using Spectre.Console;

namespace Quarl.Report;

/// <summary>The report printed as tables: the funnels, their levels, the comparisons against the baseline, and the input that could not be read.</summary>
internal static class ReportTable
{
    public static void Write(IAnsiConsole console, FunnelReport report)
    {
        console.Write(new Rule($"[bold]Funnel report[/]: {report.Players} players"));
        Print(console, report.Funnels, ["funnel", "players", "starts", "wins", "fails", "fail_rate", "interstitials", "rewarded", "banners", "revenue", "arpu", "d1", "d3", "d7"]);
        Print(console, report.Levels, ["funnel", "pass", "level", "reached", "reach", "starts", "wins", "fails", "fail_rate", "retries", "stop_share", "median_seconds", "p90_seconds", "revenue"]);
        var headline = report.Comparisons.Where(c => c.Metric is "zone completion" or "retention" or "arpu").ToList();
        if (headline.Count > 0)
        {
            var table = Compact(["figure", "pass", "at", "funnel", "baseline", "value", "difference [95% CI]", "p"], i => i is 0 or 3 or 4);
            foreach (var c in headline)
            {
                var share = c.Metric != "arpu";
                table.AddRow(Markup.Escape(c.Metric), Text(c.Pass), Text(c.Level), Markup.Escape(c.Funnel), Markup.Escape(c.Baseline),
                    share ? Number(c.Value, "0.0%") : Number(c.Value, "0.00000"),
                    Markup.Escape($"{Signed(c.Difference, share)} [{Signed(c.Low, share)}, {Signed(c.High, share)}]{(share ? " pts" : "")}"), Number(c.PValue, "0.000"));
            }
            console.Write(table);
        }
        if (report.Problems.Count > 0)
        {
            console.MarkupLine("[yellow]Input that could not be read[/] (the rest is reported):");
            Print(console, report.Problems, ["reason", "count", "example"]);
        }
    }

    /// <summary>Headers short enough that the widest table fits a terminal of 100 columns.</summary>
    private static readonly Dictionary<string, string> Headers = new(StringComparer.Ordinal)
    {
        ["fail_rate"] = "fail%", ["stop_share"] = "stop%", ["median_seconds"] = "med s", ["p90_seconds"] = "p90 s",
        ["interstitials"] = "inter", ["rewarded"] = "rewd", ["banners"] = "banner",
    };

    /// <summary>A table without inner borders: a space between columns, numbers to the right, figures never wrapped.</summary>
    private static Table Compact(IEnumerable<string> headers, Func<int, bool> isText)
    {
        var table = new Table().Border(TableBorder.Simple);
        var i = 0;
        foreach (var header in headers)
        {
            var column = new TableColumn(Markup.Escape(header)).PadLeft(0).PadRight(0);
            // a problem's example, a path, may wrap; a figure never does
            column.NoWrap = header != "example";
            table.AddColumn(isText(i++) ? column.LeftAligned() : column.RightAligned());
        }
        return table;
    }

    private static void Print(IAnsiConsole console, ReportRows rows, string[] columns)
    {
        var table = Compact(columns.Select(c => Headers.GetValueOrDefault(c, c.Replace('_', ' '))), i => columns[i] is "funnel" or "reason" or "example");
        foreach (var row in rows.Rows)
        {
            table.AddRow(columns.Select(c => Markup.Escape(Cell(row[rows.Index(c)], c))).ToArray());
        }
        console.Write(table);
    }

    private static string Cell(object? value, string column) => value switch
    {
        null => "-",
        double d when column is "reach" or "fail_rate" or "stop_share" or "d1" or "d3" or "d7" => Number(d, "0.0%"),
        double d when column is "revenue" or "arpu" => Number(d, "0.0000"),
        double d => Number(d, "0.0"),
        _ => Convert.ToString(value, CultureInfo.InvariantCulture) ?? "",
    };

    /// <summary>A difference: of shares in percentage points, of money in dollars.</summary>
    private static string Signed(double value, bool share) => share ? Number(value * 100, "+0.0;-0.0;0.0") : Number(value, "+0.00000;-0.00000;0");

    private static string Number(double value, string format) => double.IsNaN(value) ? "-" : value.ToString(format, CultureInfo.InvariantCulture);

    /// <summary>A pass or a level; 0 where the figure has none.</summary>
    private static string Text(int value) => value == 0 ? "-" : value.ToString(CultureInfo.InvariantCulture);
}
