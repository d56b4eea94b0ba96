using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.RegularExpressions;

namespace Quarl.Report;

/// <summary>Where a player's funnel is written when the events do not carry it: a JSON object file beside the log, and its key.</summary>
internal sealed record FunnelFile(string Name, string Key)
{
    public const string DefaultKey = "LevelFunnel";
}

/// <summary>
/// How the report reads an analyst's logs: which files under each path are logs, which fields
/// hold the time, the event's name, the level, the player, the funnel, the revenue and the kind
/// of ad, and which event names are a level's start, completion and failure. The default reads
/// this game's own data folders; a mapping file (JSON, every key optional) reads another build's
/// or another game's logs. See docs/report-mapping.json.
/// </summary>
internal sealed partial record EventMapping
{
    public static readonly EventMapping Game = new();

    /// <summary>Globs of the JSON-lines files under each path given to the report.</summary>
    public IReadOnlyList<string> Logs { get; init; } = ["**/analytics.jsonl", "**/attribution.jsonl"];

    public string Time { get; init; } = "time";

    /// <summary>The fields whose values, joined by a space, name the event ("progression start").</summary>
    public IReadOnlyList<string> Event { get; init; } = ["type", "status"];

    public string Level { get; init; } = "name";

    /// <summary>The first group of this pattern over the level field is the level's number.</summary>
    public string LevelPattern { get; init; } = "^level0*([0-9]+)$";

    /// <summary>The field that names the player; none: the folder that holds the log is the player.</summary>
    public string? Player { get; init; }

    /// <summary>The field that names the player's funnel; none: it is read from <see cref="FunnelFile"/>.</summary>
    public string? Funnel { get; init; }

    public FunnelFile? FunnelFile { get; init; } = new("remote-config.json", FunnelFile.DefaultKey);

    /// <summary>An event with a number in this field is an ad impression that earned it.</summary>
    public string Revenue { get; init; } = "revenue";

    public string AdKind { get; init; } = "ad";

    public IReadOnlyList<string> Start { get; init; } = ["progression start"];

    public IReadOnlyList<string> Complete { get; init; } = ["progression complete"];

    public IReadOnlyList<string> Fail { get; init; } = ["progression fail"];

    /// <summary>The kind of ad field's values that are each of the report's kinds.</summary>
    public IReadOnlyList<string> Interstitial { get; init; } = ["interstitial"];

    public IReadOnlyList<string> Rewarded { get; init; } = ["rewardedvideo"];

    public IReadOnlyList<string> Banner { get; init; } = ["banner"];

    /// <summary>The longest line read, in bytes; a longer one is counted as unreadable.</summary>
    public int MaxLineBytes { get; init; } = 1 << 20;

    private static readonly JsonSerializerOptions Json = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
    };

    /// <summary>The longest mapping file read.</summary>
    public const int MaxFileBytes = 64 * 1024;

    /// <summary>Reads a mapping file; null and the reason when it cannot be used.</summary>
    public static EventMapping? Load(string path, out string error)
    {
        if (InputFile.Check(path) is { } problem)
        {
            error = $"the mapping {path} {problem}";
            return null;
        }
        try
        {
            var mapping = JsonSerializer.Deserialize<EventMapping>(InputFile.ReadCapped(path, MaxFileBytes), Json);
            error = mapping is null ? $"the mapping {path} is null" : mapping.Problem() ?? "";
            return error.Length == 0 ? mapping : null;
        }
        catch (Exception exception) when (exception is JsonException or IOException or UnauthorizedAccessException or InvalidDataException)
        {
            error = $"the mapping {path} cannot be read: {exception.Message}";
            return null;
        }
    }

    /// <summary>What is wrong with the mapping, or null: names must be plain, the pattern must have a group.</summary>
    public string? Problem()
    {
        string?[] fields = [Time, Level, Player, Funnel, Revenue, AdKind, FunnelFile?.Name, FunnelFile?.Key, .. Event];
        if (fields.FirstOrDefault(f => f is not null && !PlainName().IsMatch(f)) is { } bad)
        {
            return $"the field name \"{bad}\" is not letters, digits, '_', '-', '.' or spaces";
        }
        if (Event.Count == 0 || Logs.Count == 0 || Logs.Any(g => g.Length == 0 || g.Contains('\'', StringComparison.Ordinal)))
        {
            return "the mapping needs at least one event field and log glob (without quotes)";
        }
        if (Funnel is null && FunnelFile is null)
        {
            return "the mapping needs a funnel field or a funnel file";
        }
        try
        {
            if (new Regex(LevelPattern, RegexOptions.None, TimeSpan.FromSeconds(1)).GetGroupNumbers().Length < 2)
            {
                return "the level pattern has no group for the level's number";
            }
        }
        catch (ArgumentException exception)
        {
            return $"the level pattern is not a pattern: {exception.Message}";
        }
        return MaxLineBytes is < 1024 or > (256 << 20) ? "maxLineBytes needs 1024 to 268435456" : null;
    }

    [GeneratedRegex("^[A-Za-z0-9_. -]{1,64}$")]
    private static partial Regex PlainName();
}
