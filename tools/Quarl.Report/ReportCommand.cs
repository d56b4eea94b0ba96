/*
 * Turns event logs into a report or into a shard's Parquet files, with the process exit code as
 * result. Run picks a mapping, builds the report in a database, prints it, then exports tables and
 * charts; WriteShard only loads logs and keeps them for a later report. Both return 0 on success
 * and NoInput when there is nothing to work on, and Run returns 1 when the database or the output
 * fails.
 */
using Spectre.Console;

namespace Quarl.Report;

/// <summary>Builds the report and writes its tables (CSV, Parquet) and charts (PNG, SVG); exit 2 when there is nothing to report.</summary>
internal static class ReportCommand
{
    public const int NoInput = 2;

    public static int Run(IReadOnlyList<string> paths, string? mappingFile, string? databaseFile, string outputFolder, IAnsiConsole console)
    {
        var mapping = EventMapping.Game;
        // Without a mapping file the game's own mapping stays. With one, the assignment inside the
        // condition replaces it, and a null result means loading failed with the reason in
        // mappingError.
        if (mappingFile is not null && (mapping = EventMapping.Load(mappingFile, out var mappingError)!) is null)
        {
            console.MarkupLineInterpolated($"[red]{mappingError}[/]");
            return NoInput;
        }
        try
        {
            using var database = new FunnelDatabase(databaseFile);
            var report = FunnelReport.Build(database, paths, mapping, out var error);
            // Returns before the output folder is created, so a run with nothing to report leaves
            // no empty folder.
            if (report is null)
            {
                console.MarkupLineInterpolated($"[red]Nothing to report:[/] {error}");
                return NoInput;
            }
            // Printed before anything is written, so the tables are on the console even if writing
            // fails.
            ReportTable.Write(console, report);
            Directory.CreateDirectory(outputFolder);
            database.Export(outputFolder);
            ReportCharts.Save(report, outputFolder);
            console.MarkupLineInterpolated(
                $"Wrote {string.Join(", ", FunnelDatabase.Outputs)} (.csv, .parquet) and {string.Join(", ", ReportCharts.Names)} (.png, .svg) to [bold]{outputFolder}[/]");
            return 0;
        }
        catch (DuckDB.NET.Data.DuckDBException exception)
        {
            console.MarkupLineInterpolated($"[red]The database could not be used:[/] {exception.Message}");
            return 1;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            console.MarkupLineInterpolated($"[red]The report could not be written to {outputFolder}:[/] {exception.Message}");
            return 1;
        }
    }

    /// <summary>A shard's players' logs as its own Parquet files in the folder.</summary>
    public static int WriteShard(string logs, string folder, IAnsiConsole console)
    {
        using var database = new FunnelDatabase();
        var inputs = LogInputs.Find([logs], EventMapping.Game, database.Glob, out var error);
        if (inputs is null || inputs.IsEmpty)
        {
            console.MarkupLineInterpolated($"[red]No logs to keep:[/] {error}");
            return NoInput;
        }
        database.Load(inputs, EventMapping.Game);
        database.WriteShard(folder);
        console.MarkupLineInterpolated($"Wrote players, events and problems (.parquet) to [bold]{folder}[/]");
        return 0;
    }
}
