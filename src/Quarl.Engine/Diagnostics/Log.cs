namespace Quarl.Engine;

/// <summary>
/// The world's log. Keeps the most recent entries for tests and tools, and forwards every entry
/// to the sinks that hosts attach (the console, a file).
/// </summary>
public sealed class Log
{
    private const int Capacity = 4096;

    private readonly Queue<LogEntry> recent = new();
    private readonly List<Action<LogEntry>> sinks = [];
    private readonly Func<long> frame;

    internal Log(Func<long> frame)
    {
        this.frame = frame;
    }

    /// <summary>The most recent entries, oldest first.</summary>
    public IReadOnlyCollection<LogEntry> Recent => recent;

    public void AddSink(Action<LogEntry> sink) => sinks.Add(sink);

    public void Info(string message) => Write(LogLevel.Info, message);

    public void Warning(string message) => Write(LogLevel.Warning, message);

    public void Error(string message) => Write(LogLevel.Error, message);

    public void Write(LogLevel level, string message)
    {
        var entry = new LogEntry(level, message, frame());
        if (recent.Count == Capacity)
        {
            recent.Dequeue();
        }
        recent.Enqueue(entry);
        foreach (var sink in sinks)
        {
            try
            {
                sink(entry);
            }
            catch (Exception)
            {
                // A broken sink must not take the game down with it.
            }
        }
    }

    /// <summary>True when an entry of the level contains the text.</summary>
    public bool Contains(LogLevel level, string text) =>
        recent.Any(e => e.Level == level && e.Message.Contains(text, StringComparison.Ordinal));

    public void Clear() => recent.Clear();
}
