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
            var table = new Table().Border(TableBorder.Rounded).AddColumns("Figure", "Pass", "At", "Funnel", "Baseline", "Value", "Difference (95% CI)", "p");
            foreach (var c in headline)
            {
                var share = c.Metric != "arpu";
                table.AddRow(Markup.Escape(c.Metric), Text(c.Pass), Text(c.Level), Markup.Escape(c.Funnel), Markup.Escape(c.Baseline),
                    Value(c.Value, share), $"{Value(c.Difference, share)} ({Value(c.Low, share)} to {Value(c.High, share)})", Number(c.PValue, "0.000"));
            }
            console.Write(table);
        }
        if (report.Problems.Count > 0)
        {
            console.MarkupLine("[yellow]Input that could not be read[/] (the rest is reported):");
            Print(console, report.Problems, ["reason", "count", "example"]);
        }
    }

    private static void Print(IAnsiConsole console, ReportRows rows, string[] columns)
    {
        var table = new Table().Border(TableBorder.Rounded).AddColumns(columns.Select(c => Markup.Escape(c.Replace('_', ' '))).ToArray());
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

    private static string Value(double value, bool share) => share ? Number(value * 100, "+0.0;-0.0;0.0") + " pts" : Number(value, "+0.00000;-0.00000;0");

    private static string Number(double value, string format) => double.IsNaN(value) ? "-" : value.ToString(format, CultureInfo.InvariantCulture);

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);
}
