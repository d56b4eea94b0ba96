/*
 * Defines the command line of two commands, report and simulate, and turns its outcome into the
 * process exit code. Options are parsed first; parse errors stop the program before either action
 * starts, and otherwise Invoke runs the chosen action, whose return value becomes the exit code.
 * Here 2 means a bad command line or a missing game build, and 1 a report that failed on its
 * database or its output files.
 */
using System.CommandLine;
using Quarl.Report;
using Spectre.Console;

var folders = new Argument<string[]>("folders")
{
    Description = "Data folders of players, or folders that hold one data folder per player",
    Arity = ArgumentArity.OneOrMore,
};
var database = new Option<string?>("--db") { Description = "A DuckDB database file to keep the tables in (default: in memory)" };
var reportOut = new Option<string>("--out") { Description = "Folder for funnels.png, levels.csv and zones.csv", DefaultValueFactory = _ => "report" };
var report = new Command("report", "Funnel report over the analytics logs of players' data folders") { folders, database, reportOut };
report.SetAction(parse => ReportCommand.Run(parse.GetValue(folders) ?? [], parse.GetValue(database), parse.GetValue(reportOut)!, AnsiConsole.Console));

var players = new Option<int>("--players")
{
    Description = "How many players to simulate",
    Required = true,
    Validators = { r => { if (r.GetValueOrDefault<int>() is < 1 or > 100_000) { r.AddError("--players needs 1 to 100000"); } } },
};
var simulateOut = new Option<string>("--out") { Description = "Folder for the players' data folders and the report", Required = true };
// Profiles are drawn one after another from this seed, so with the same funnels player-0001 is the
// same player whether 10 or 100 are asked for.
var seed = new Option<int>("--seed") { Description = "Seed of the players' skills and funnels", DefaultValueFactory = _ => 1 };
// Changes only how many games run at once: the profiles are drawn before the parallel loop starts.
var parallel = new Option<int>("--parallel")
{
    Description = "Players played at once (default: the machine's cores)",
    DefaultValueFactory = _ => Environment.ProcessorCount,
    Validators = { r => { if (r.GetValueOrDefault<int>() < 1) { r.AddError("--parallel needs 1 or more"); } } },
};
var game = new Option<string?>("--game") { Description = "The game's Quarl.dll (default: the build beside this tool's)" };
var funnels = new Option<string>("--funnels") { Description = "The funnels to deal, comma-separated", DefaultValueFactory = _ => "A,B" };
var simulate = new Command("simulate", "Simulated players on the real game, then the report over them") { players, simulateOut, seed, parallel, game, funnels };
// Blank entries are dropped and names trimmed, so "A, ,B" deals A and B. A null --game passes
// through, and Simulation.Run then falls back to DefaultGame.
simulate.SetAction(parse => Simulation.Run(
    parse.GetValue(players), parse.GetValue(simulateOut)!, parse.GetValue(seed), parse.GetValue(parallel), parse.GetValue(game),
    parse.GetValue(funnels)!.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries), AnsiConsole.Console));

var root = new RootCommand("Quarl's tools: the funnel report and simulated players") { report, simulate };
var parsed = root.Parse(args);
// Checked before Invoke so that errors go to standard error with this usage line and exit code 2.
if (parsed.Errors.Count > 0)
{
    foreach (var error in parsed.Errors)
    {
        Console.Error.WriteLine(error.Message);
    }
    Console.Error.WriteLine("Usage: quarl-tools report FOLDER... | quarl-tools simulate --players N --out DIR; --help tells more.");
    return 2;
}
return parsed.Invoke();
