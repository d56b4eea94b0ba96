namespace Quarl.Game.Platform;

/// <summary>The analytics service: play events out, a remote configuration of strings in.</summary>
public interface IAnalytics
{
    /// <summary>Starts the service; the remote configuration becomes ready a while later.</summary>
    void Initialize();

    void NewProgressionEvent(ProgressionStatus status, string progression);

    void NewDesignEvent(string eventName, float? value = null);

    void NewErrorEvent(ErrorSeverity severity, string message);

    bool IsRemoteConfigReady { get; }

    /// <summary>The remote value of a key; <paramref name="defaultValue"/> when it has none or is not ready.</summary>
    string GetRemoteConfigValue(string key, string defaultValue);
}
