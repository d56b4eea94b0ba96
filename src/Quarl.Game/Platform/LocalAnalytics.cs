/*
 * Turns analytics calls into JSON lines and appends them to a file through the data folder. The
 * event methods share one JsonLineWriter, so each has to go from Begin through its members to
 * Append before another starts, and nothing here locks it. Remote values are separate: Initialize
 * posts FetchRemoteConfig to the dispatcher, and until that has run GetRemoteConfigValue gives the
 * caller's default.
 */
using System.Text.Json;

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
    ServiceLog log) : IAnalytics, IDisposable
{
    public const string FileName = "analytics.jsonl";

    private static readonly JsonEncodedText Type = JsonEncodedText.Encode("type");
    private static readonly JsonEncodedText Status = JsonEncodedText.Encode("status");
    private static readonly JsonEncodedText Name = JsonEncodedText.Encode("name");
    private static readonly JsonEncodedText Value = JsonEncodedText.Encode("value");
    private static readonly JsonEncodedText Severity = JsonEncodedText.Encode("severity");
    private static readonly JsonEncodedText Message = JsonEncodedText.Encode("message");

    private readonly JsonLineWriter line = new();
    private Dictionary<string, string> remoteValues = [];
    private bool started;

    public bool IsRemoteConfigReady { get; private set; }

    public void Initialize()
    {
        if (started)
        {
            return;
        }
        // Set before the post, so a repeated call cannot queue a second fetch.
        started = true;
        dispatcher.Post(FetchRemoteConfig, settings.RemoteConfigSeconds);
    }

    public void NewProgressionEvent(ProgressionStatus status, string progression)
    {
        if (IsMissing(progression, "progression"))
        {
            return;
        }
        var json = line.Begin(time.GetUtcNow());
        json.WriteString(Type, "progression");
        json.WriteString(Status, ServiceJson.LowerName(status));
        json.WriteString(Name, progression);
        Append();
    }

    public void NewDesignEvent(string eventName, float? value = null)
    {
        if (IsMissing(eventName, "design"))
        {
            return;
        }
        // The JSON writer throws on NaN and infinity, so such a value is turned away before a line
        // is begun.
        if (value is { } dropped && !float.IsFinite(dropped))
        {
            log(ServiceLogLevel.Warning, $"Analytics: design event {eventName} with value {dropped} was dropped");
            return;
        }
        var json = line.Begin(time.GetUtcNow());
        json.WriteString(Type, "design");
        json.WriteString(Name, eventName);
        // Without a value the member is left out, so a reader can tell no value from 0.
        if (value is { } number)
        {
            json.WriteNumber(Value, number);
        }
        Append();
    }

    public void NewErrorEvent(ErrorSeverity severity, string message)
    {
        var json = line.Begin(time.GetUtcNow());
        json.WriteString(Type, "error");
        json.WriteString(Severity, ServiceJson.LowerName(severity));
        json.WriteString(Message, message);
        Append();
    }

    public string GetRemoteConfigValue(string key, string defaultValue) =>
        IsRemoteConfigReady && remoteValues.TryGetValue(key, out var value) ? value : defaultValue;

    private void FetchRemoteConfig()
    {
        remoteValues = RemoteConfigFile.Read(folder, log);
        // Written after the file's values, so these win, and the later of two with the same key
        // stays: speed=1 in the file with overrides speed=2 and speed=3 ends as 3.
        foreach (var pair in overrides)
        {
            remoteValues[pair.Key] = pair.Value;
        }
        // Raised last, so that whoever sees it true also finds the overrides in place.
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

    /// <summary>
    /// The span from End lies in the writer's own buffer, so it is handed on at once, before the
    /// next Begin reuses that memory.
    /// </summary>
    private void Append() => folder.Append(FileName, line.End());

    public void Dispose() => line.Dispose();
}
