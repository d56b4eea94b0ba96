/*
 * Turns game events into JSON lines and answers remote configuration lookups from memory. Each
 * event method builds an object and hands it to Append, which stamps the time and writes it
 * through the data folder. The configuration is loaded by a callback that Initialize posts to the
 * dispatcher; until that has run, lookups return the caller's default, while events can be written
 * without it.
 */
using System.Text.Json.Nodes;

namespace Quarl.Game.Platform;

/// <summary>
/// Analytics on the local disk: events are appended as JSON lines to "analytics.jsonl"; the
/// remote configuration is the data folder's remote-config file with the command-line values
/// on top, ready a short while after <see cref="Initialize"/>.
/// </summary>
public sealed class LocalAnalytics(
    IDataFolder folder,
    IReadOnlyList<RemoteConfigOverride> overrides,
    SimulationSettings settings,
    ServiceDispatcher dispatcher,
    TimeProvider time,
    ServiceLog log) : IAnalytics
{
    public const string FileName = "analytics.jsonl";

    private Dictionary<string, string> remoteValues = [];
    private bool started;

    public bool IsRemoteConfigReady { get; private set; }

    public void Initialize()
    {
        // A second call would post another fetch, so only the first one counts.
        if (started)
        {
            return;
        }
        started = true;
        dispatcher.Post(FetchRemoteConfig, settings.RemoteConfigSeconds);
    }

    public void NewProgressionEvent(ProgressionStatus status, string progression)
    {
        if (IsMissing(progression, "progression"))
        {
            return;
        }
        Append(new JsonObject
        {
            ["type"] = "progression",
            ["status"] = status.ToString().ToLowerInvariant(),
            ["name"] = progression,
        });
    }

    public void NewDesignEvent(string eventName, float? value = null)
    {
        if (IsMissing(eventName, "design"))
        {
            return;
        }
        var line = new JsonObject { ["type"] = "design", ["name"] = eventName };
        if (value is { } number)
        {
            // JSON has no NaN or infinity and writing one would throw, so the whole event is
            // dropped before the value reaches the line.
            if (!float.IsFinite(number))
            {
                log(ServiceLogLevel.Warning, $"Analytics: design event {eventName} with value {number} was dropped");
                return;
            }
            line["value"] = number;
        }
        Append(line);
    }

    public void NewErrorEvent(ErrorSeverity severity, string message) =>
        Append(new JsonObject
        {
            ["type"] = "error",
            ["severity"] = severity.ToString().ToLowerInvariant(),
            ["message"] = message,
        });

    public string GetRemoteConfigValue(string key, string defaultValue) =>
        IsRemoteConfigReady && remoteValues.TryGetValue(key, out var value) ? value : defaultValue;

    private void FetchRemoteConfig()
    {
        remoteValues = RemoteConfigFile.Read(folder, log);
        // Applied after the file's values, so an override replaces an equal key, and the later of
        // two overrides wins: a=1 then a=2 leaves 2.
        foreach (var pair in overrides)
        {
            remoteValues[pair.Key] = pair.Value;
        }
        // Raised only once the overrides are in, so lookups go from defaults straight to the
        // merged values.
        IsRemoteConfigReady = true;
        log(ServiceLogLevel.Info, $"Analytics: remote config ready with {remoteValues.Count} values");
    }

    private bool IsMissing(string? name, string kind)
    {
        if (!string.IsNullOrEmpty(name))
        {
            return false;
        }
        log(ServiceLogLevel.Warning, $"Analytics: a {kind} event without a name was dropped");
        return true;
    }

    private void Append(JsonObject line)
    {
        // Index 0 puts the time first on the line; callers must not set "time" themselves, as a
        // duplicate key throws.
        line.Insert(0, "time", ServiceJson.Timestamp(time.GetUtcNow()));
        folder.AppendLine(FileName, line.ToJsonString(ServiceJson.Line));
    }
}
