/*
 * Turns folders on disk into one PlayerLog per player, with the funnel and the progression events
 * in file order. Read finds the player folders, AddPlayer reads one log and sorts its lines by
 * what ParseLine makes of them, and ReadFunnel adds the funnel from the configuration beside the
 * log. Missing folders, files that can't be read and malformed lines raise a counter in the shared
 * InputProblems instead of stopping the run.
 */
using System.Globalization;
using System.Text.Json;

namespace Quarl.Report;

/// <summary>
/// Reads the analytics logs of data folders. A path is a player's data folder when it holds the
/// log; otherwise each folder inside it is one. The funnel is the player's remote configuration
/// value, as the game was told it (an assignment, whatever the player went on to play).
/// </summary>
internal static class LogReader
{
    public const string LogName = "analytics.jsonl";
    public const string RemoteConfigName = "remote-config.json";
    public const string FunnelKey = "LevelFunnel";
    /// <summary>
    /// Stands in as the funnel when the configuration is missing or unreadable, or its value is
    /// absent, empty or not a string, so these players form a group of their own.
    /// </summary>
    public const string Unassigned = "(none)";

    public static List<PlayerLog> Read(IEnumerable<string> paths, InputProblems problems)
    {
        var players = new List<PlayerLog>();
        foreach (var path in paths)
        {
            if (!Directory.Exists(path))
            {
                problems.MissingFolders++;
                continue;
            }
            // A folder with its own log is one player, and its subfolders are not looked at.
            if (File.Exists(Path.Combine(path, LogName)))
            {
                AddPlayer(path, players, problems);
                continue;
            }
            var folders = Directory.GetDirectories(path);
            // The file system promises no order, so sorting keeps the players in the same order on
            // each machine.
            Array.Sort(folders, StringComparer.Ordinal);
            // A folder with nothing inside counts once for itself; otherwise each subfolder
            // without a log counts. The search goes one level deep.
            if (folders.Length == 0)
            {
                problems.FoldersWithoutLog++;
            }
            foreach (var folder in folders)
            {
                if (File.Exists(Path.Combine(folder, LogName)))
                {
                    AddPlayer(folder, players, problems);
                }
                else
                {
                    problems.FoldersWithoutLog++;
                }
            }
        }
        return players;
    }

    /// <summary>
    /// Adds the player only if the log can be read and holds at least one progression event;
    /// otherwise it raises one counter and the player is in no funnel's size.
    /// </summary>
    private static void AddPlayer(string folder, List<PlayerLog> players, InputProblems problems)
    {
        string[] lines;
        try
        {
            lines = File.ReadAllLines(Path.Combine(folder, LogName));
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            problems.UnreadableFiles++;
            return;
        }

        var events = new List<ProgressionEvent>();
        for (var i = 0; i < lines.Length; i++)
        {
            if (string.IsNullOrWhiteSpace(lines[i]))
            {
                continue;
            }
            // The line's index becomes the event's sequence number. Blank, broken and other lines
            // leave gaps, which do no harm, as the queries only order by it. Lines of kind Other
            // match no case and are passed over without a count.
            switch (ParseLine(lines[i], i, out var parsed))
            {
                case LineKind.Broken:
                    problems.BrokenLines++;
                    break;
                case LineKind.Progression:
                    events.Add(parsed);
                    break;
            }
        }
        // Also true of a log with lines but no valid progression event, such as one holding only
        // design events.
        if (events.Count == 0)
        {
            problems.EmptyLogs++;
            return;
        }
        // Without the trim, a path ending in a separator would give an empty name.
        var name = Path.GetFileName(Path.TrimEndingDirectorySeparator(folder));
        players.Add(new PlayerLog(name, ReadFunnel(folder, problems), events));
    }

    /// <summary>A line is broken when it is not a JSON object with a type, or a progression event without a level.</summary>
    internal static LineKind ParseLine(string line, int seq, out ProgressionEvent progression)
    {
        // An out parameter must be set on every path; callers should use it only when the result
        // is Progression.
        progression = default;
        try
        {
            using var document = JsonDocument.Parse(line);
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object || !TryString(root, "type", out var type))
            {
                return LineKind.Broken;
            }
            // Checked before status and name, so events of other types are not called broken for
            // lacking them.
            if (type != "progression")
            {
                return LineKind.Other;
            }
            // The name must be "level" and at least three digits, above zero: "level012" is 12,
            // while "level12", "level000" and "levelX" make the line broken.
            if (!TryString(root, "status", out var status) || status is not ("start" or "complete" or "fail")
                || !TryString(root, "name", out var name) || ParseLevel(name) is not { } level)
            {
                return LineKind.Broken;
            }
            // A missing or unreadable time becomes null and the event is kept, since only the mean
            // time needs it. A stamp without an offset is taken as UTC.
            DateTimeOffset? time = TryString(root, "time", out var stamp)
                && DateTimeOffset.TryParse(stamp, CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal, out var parsed)
                    ? parsed
                    : null;
            progression = new ProgressionEvent(seq, time, status, level);
            return LineKind.Progression;
        }
        catch (JsonException)
        {
            return LineKind.Broken;
        }
    }

    /// <summary>"level007" is level 7; anything else is not a level.</summary>
    internal static int? ParseLevel(string name) =>
        name.Length >= 8 && name.StartsWith("level", StringComparison.Ordinal)
            && int.TryParse(name.AsSpan(5), NumberStyles.None, CultureInfo.InvariantCulture, out var level) && level > 0
            ? level
            : null;

    /// <summary>
    /// The player is kept whatever happens here. A missing file is not a problem, while one that
    /// can't be read or parsed is counted as unreadable; both give Unassigned.
    /// </summary>
    private static string ReadFunnel(string folder, InputProblems problems)
    {
        var path = Path.Combine(folder, RemoteConfigName);
        if (!File.Exists(path))
        {
            return Unassigned;
        }
        try
        {
            using var document = JsonDocument.Parse(File.ReadAllText(path));
            // The object check comes first because TryString throws on any other kind of element.
            return document.RootElement.ValueKind == JsonValueKind.Object
                && TryString(document.RootElement, FunnelKey, out var funnel) && funnel.Length > 0
                    ? funnel
                    : Unassigned;
        }
        catch (Exception exception) when (exception is JsonException or IOException or UnauthorizedAccessException)
        {
            problems.UnreadableFiles++;
            return Unassigned;
        }
    }

    /// <summary>
    /// False both when the property is missing and when it is not a string, so a number or null is
    /// treated as absent. The element must be a JSON object.
    /// </summary>
    private static bool TryString(JsonElement element, string name, out string value)
    {
        if (element.TryGetProperty(name, out var property) && property.ValueKind == JsonValueKind.String)
        {
            value = property.GetString()!;
            return true;
        }
        value = "";
        return false;
    }

    /// <summary>What one line turned out to be.</summary>
    internal enum LineKind
    {
        Broken,
        /// <summary>
        /// Well formed, but not a progression event: neither kept nor counted as a problem.
        /// </summary>
        Other,
        Progression,
    }
}
