/*
 * Defines the command line with its two commands, report and simulate, and passes their parsed
 * values to ReportCommand.Run and Simulation.Run. The options and their validators are built
 * first, then attached to the commands, and the arguments are parsed once at the end. Parse
 * errors, including those the validators add, are printed and end the program with 2 before either
 * action runs.
 */
using System.CommandLine;
using Quarl.Report;
using Spectre.Console;

var paths = new Argument<string[]>("paths")
{
    Description = "Folders, files or globs of JSON-lines logs, or folders of shards' Parquet files",
    Arity = ArgumentArity.OneOrMore,
};
var database = new Option<string?>("--db") { Description = "A DuckDB database file to keep the tables and views in (default: in memory)" };
var mapping = new Option<string?>("--mapping") { Description = "A JSON file that maps another build's or game's event names and fields (docs/report-mapping.json)" };
var reportOut = new Option<string>("--out") { Description = "Folder for the tables (CSV, Parquet) and charts (PNG, SVG)", DefaultValueFactory = _ => "report" };
var report = new Command("report", "Funnel report over analytics logs or shards") { paths, mapping, database, reportOut };
report.SetAction(parse => ReportCommand.Run(parse.GetValue(paths) ?? [], parse.GetValue(mapping), parse.GetValue(database), parse.GetValue(reportOut)!, AnsiConsole.Console));

// The count covers the whole simulation, not one shard. Both ends are allowed: 1 and 1000000 pass,
// 0 and 1000001 are refused.
var players = new Option<int>("--players")
{
    Description = "How many players to simulate (all shards together)",
    Required = true,
    Validators = { r => { if (r.GetValueOrDefault<int>() is < 1 or > 1_000_000) { r.AddError("--players needs 1 to 1000000"); } } },
};
// Shares its name with the report's --out but belongs to another command, and here it has no
// default.
var simulateOut = new Option<string>("--out") { Description = "Folder for the players' data folders and the report (or the shard's Parquet files)", Required = true };
var seed = new Option<int>("--seed") { Description = "Seed of the players' skills, funnels and days", DefaultValueFactory = _ => 1 };
var jobs = new Option<int>("--jobs")
{
    Description = "Players played at once, each on a thread of its own (default: the machine's cores)",
    DefaultValueFactory = _ => Environment.ProcessorCount,
    Validators = { r => { if (r.GetValueOrDefault<int>() is < 1 or > 1024) { r.AddError("--jobs needs 1 to 1024"); } } },
};
var funnels = new Option<string>("--funnels") { Description = "The funnels to deal, comma-separated", DefaultValueFactory = _ => "A,B" };
// The validator uses the same TryParse as the action, so both accept the same text.
var shard = new Option<string>("--shard")
{
    Description = "K/N: play the K-th of N parts of the players and write them as Parquet",
    DefaultValueFactory = _ => "1/1",
    Validators = { r => { if (!Shard.TryParse(r.GetValueOrDefault<string>() ?? "", out _)) { r.AddError("--shard needs K/N with 1 <= K <= N"); } } },
};
var simulate = new Command("simulate", "Simulated players on the real game over days, then the report over them") { players, simulateOut, seed, jobs, funnels, shard };
simulate.SetAction(parse =>
{
    // Text that TryParse refuses has already been stopped as a parse error; the fallback only
    // covers the false branch.
    var part = Shard.TryParse(parse.GetValue(shard)!, out var parsedShard) ? parsedShard : Shard.Whole;
    // Names are trimmed and blank ones dropped, so "A, ,B" gives A and B; repeated names stay.
    var names = parse.GetValue(funnels)!.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
    return Simulation.Run(new SimulationOptions(parse.GetValue(players), parse.GetValue(simulateOut)!, parse.GetValue(seed), parse.GetValue(jobs), names, part), AnsiConsole.Console);
});

var root = new RootCommand("Quarl's tools: the funnel report and simulated players") { report, simulate };
var parsed = root.Parse(args);
// Errors go to standard error, apart from the normal output, and the exit code 2 tells a calling
// script that the arguments were wrong.
if (parsed.Errors.Count > 0)
{
    foreach (var error in parsed.Errors)
    {
        Console.Error.WriteLine(error.Message);
    }
    Console.Error.WriteLine("Usage: quarl-tools report PATH... | quarl-tools simulate --players N --out DIR; --help tells more.");
    return 2;
}
return parsed.Invoke();
