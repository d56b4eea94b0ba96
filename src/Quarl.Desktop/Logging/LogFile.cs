using Quarl.Engine;
using Serilog;
using Serilog.Events;

namespace Quarl.Desktop;

/// <summary>
/// The game's log file, quarl.log in the user's state folder: the time of day, the level and the
/// message of every entry, rolled over at 1 MB with the four files before it kept. A line below
/// the file's level is dropped before anything is made of it.
/// </summary>
internal sealed class LogFile : IDisposable
{
    private const long RollAt = 1024 * 1024;
    private const int Kept = 5;

    private readonly Serilog.Core.Logger logger;

    public LogFile(string path)
    {
        Path = path;
        logger = new LoggerConfiguration()
            .MinimumLevel.Information()
            .WriteTo.File(path, outputTemplate: "{Timestamp:HH:mm:ss.fff} {Level:u3} {Message:l}{NewLine}",
                fileSizeLimitBytes: RollAt, rollOnFileSizeLimit: true, retainedFileCountLimit: Kept,
                formatProvider: System.Globalization.CultureInfo.InvariantCulture)
            .CreateLogger();
    }

    public string Path { get; }

    /// <summary>
    /// Where the log goes: $XDG_STATE_HOME/quarl, or ~/.local/state/quarl; on Windows and macOS
    /// the user's local application data and Logs folders.
    /// </summary>
    public static string DefaultPath(Func<string, string?> environment)
    {
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        string folder;
        if (OperatingSystem.IsWindows())
        {
            folder = System.IO.Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "Quarl");
        }
        else if (OperatingSystem.IsMacOS())
        {
            folder = System.IO.Path.Combine(home, "Library", "Logs", "Quarl");
        }
        else
        {
            var state = environment("XDG_STATE_HOME");
            folder = System.IO.Path.Combine(
                !string.IsNullOrEmpty(state) && System.IO.Path.IsPathRooted(state) ? state : System.IO.Path.Combine(home, ".local", "state"),
                "quarl");
        }
        return System.IO.Path.Combine(folder, "quarl.log");
    }

    public void Write(LogLevel level, string message)
    {
        var serilogLevel = level switch
        {
            LogLevel.Error => LogEventLevel.Error,
            LogLevel.Warning => LogEventLevel.Warning,
            _ => LogEventLevel.Information,
        };
        if (logger.IsEnabled(serilogLevel))
        {
            // the message is the whole line, never a template
            logger.Write(serilogLevel, "{Message:l}", message);
        }
    }

    public void Dispose() => logger.Dispose();
}
