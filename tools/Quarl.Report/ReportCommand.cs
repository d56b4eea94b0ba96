/*
 * Builds the report from the data folders, prints it, then writes the two CSV files and the chart.
 * Printing comes before any file is written, so the tables are still shown when the output folder
 * can't be used. Both the report command and a finished simulation end here, and the result serves
 * as their exit code.
 */
using Spectre.Console;

namespace Quarl.Report;

/// <summary>Builds the report and writes its table, chart and CSV files.</summary>
internal static class ReportCommand
{
    public static int Run(IReadOnlyList<string> folders, string? databaseFile, string outputFolder, IAnsiConsole console)
    {
        FunnelReport report;
        try
        {
            report = FunnelReport.Build(folders, databaseFile);
        }
        catch (DuckDB.NET.Data.DuckDBException exception)
        {
            console.MarkupLineInterpolated($"[red]The database could not be used:[/] {exception.Message}");
            return 1;
        }
        ReportTable.Write(console, report);
        // Only I/O and access errors become exit code 1; others pass to the caller. Files written
        // before a failure stay in place.
        try
        {
            Directory.CreateDirectory(outputFolder);
            File.WriteAllText(Path.Combine(outputFolder, "levels.csv"), ReportCsv.LevelsText(report));
            File.WriteAllText(Path.Combine(outputFolder, "zones.csv"), ReportCsv.ZonesText(report));
            ReportChart.Save(report, Path.Combine(outputFolder, "funnels.png"));
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            console.MarkupLineInterpolated($"[red]The report could not be written to {outputFolder}:[/] {exception.Message}");
            return 1;
        }
        console.MarkupLineInterpolated($"Wrote [bold]{Path.Combine(outputFolder, "funnels.png")}[/], levels.csv and zones.csv");
        return 0;
    }
}
