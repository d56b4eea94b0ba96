/*
 * Reads the remote-config file into a dictionary that LocalAnalytics then lays its overrides over.
 * A missing or malformed file gives an empty dictionary, never null, so the caller can add to the
 * result straight away.
 */
using System.Text.Json;

namespace Quarl.Game.Platform;

/// <summary>The remote configuration kept in the data folder: one JSON object of string values.</summary>
public static class RemoteConfigFile
{
    public const string FileName = "remote-config.json";

    /// <summary>The file's values; none when it is missing, and none (with a warning) when it is bad.</summary>
    public static Dictionary<string, string> Read(IDataFolder folder, ServiceLog log)
    {
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        if (folder.ReadAllText(FileName) is not { } text)
        {
            return values;
        }
        try
        {
            // By default the parser throws on comments and trailing commas; these options let a
            // file with either be read.
            using var document = JsonDocument.Parse(text, new JsonDocumentOptions
            {
                CommentHandling = JsonCommentHandling.Skip,
                AllowTrailingCommas = true,
            });
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                log(ServiceLogLevel.Warning, $"Remote config: {FileName} is not a JSON object");
                return values;
            }
            foreach (var property in document.RootElement.EnumerateObject())
            {
                // A value of another kind costs only its own member: {"a":"1","b":2} gives just a.
                // When a name occurs twice, its last string value stays.
                if (property.Value.ValueKind == JsonValueKind.String)
                {
                    values[property.Name] = property.Value.GetString()!;
                }
                else
                {
                    log(ServiceLogLevel.Warning, $"Remote config: \"{property.Name}\" is not a string; skipped");
                }
            }
        }
        catch (JsonException exception)
        {
            log(ServiceLogLevel.Warning, $"Remote config: {FileName} is not valid JSON ({exception.Message})");
            // Invalid JSON yields no values at all, not a part of them.
            values.Clear();
        }
        return values;
    }
}
