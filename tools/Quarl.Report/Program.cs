using System.CommandLine;
using Quarl.Report;
using Spectre.Console;

var folders = new Argument<string[]>("folders")
{
    Description = "Data folders of players, or folders that hold one data folder per player",
    Arity = ArgumentArity.OneOrMore,
};
var database = new Option<string?>("--db") { Description = "A DuckDB database file to keep the tables in (default: in memory)" };
var output = new Option<string>("--out") { Description = "Folder for funnels.png, levels.csv and zones.csv", DefaultValueFactory = _ => "report" };
var root = new RootCommand("Funnel report over the analytics logs of Quarl players") { folders, database, output };
root.SetAction(parse => ReportCommand.Run(
    parse.GetValue(folders) ?? [], parse.GetValue(database), parse.GetValue(output)!, AnsiConsole.Console));
var parsed = root.Parse(args);
if (parsed.Errors.Count > 0)
{
    foreach (var error in parsed.Errors)
    {
        Console.Error.WriteLine(error.Message);
    }
    Console.Error.WriteLine("Usage: quarl-report FOLDER... [--db FILE] [--out DIR]; --help tells more.");
    return 2;
}
return parsed.Invoke();
