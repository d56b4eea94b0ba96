namespace Quarl.Desktop;

/// <summary>
/// Runs a call into the audio device on a thread of its own and waits for it no longer than a time
/// limit, so that a sound server that is frozen or gone cannot hang the game: a call that does not
/// answer in time is left to finish (or not) on its background thread, which never keeps the
/// process from ending.
/// </summary>
public static class DeviceCall
{
    /// <summary>True when <paramref name="call"/> ended within <paramref name="limit"/>.</summary>
    public static bool Within(TimeSpan limit, Action call, string name)
    {
        var thread = new Thread(() => call()) { IsBackground = true, Name = name };
        thread.Start();
        return thread.Join(limit);
    }
}
