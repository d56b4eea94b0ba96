using Raylib_cs;

namespace Quarl.Desktop;

/// <summary>What the native window is opened with: its size and whether frames wait for the display.</summary>
internal readonly record struct WindowShape(int Width, int Height, bool VSync)
{
    /// <summary>The window the options ask for; fixed-length runs do not wait for the display.</summary>
    public static WindowShape Of(LaunchOptions options) => new(options.Width, options.Height, options.Frames is null);
}

/// <summary>
/// The native window opened, hidden, before the command line is read, so that opening it and
/// reading the options overlap: its shape is read off the arguments as they stand. The run keeps
/// it when the options ask for that very window; any other run closes it unseen.
/// </summary>
internal sealed class EarlyWindow
{
    // runs that open no game window
    private static readonly string[] NoWindow = ["--headless", "--demo", "--help", "-h", "-?", "--version"];

    private readonly WindowShape shape;
    private readonly bool open;

    private EarlyWindow(WindowShape shape, bool open)
    {
        this.shape = shape;
        this.open = open;
    }

    /// <summary>Opens the window the arguments seem to ask for; null when they ask for none or there is no display.</summary>
    public static EarlyWindow? Open(string[] args)
    {
        if (args.Any(NoWindow.Contains) || !GameWindow.HasDisplay())
        {
            return null;
        }
        var shape = Guess(args);
        return new EarlyWindow(shape, GameWindow.OpenNative(shape, hidden: true));
    }

    /// <summary>The shape of the window as the arguments name it, before they are checked.</summary>
    public static WindowShape Guess(string[] args)
    {
        var size = Array.IndexOf(args, "--size");
        var (width, height) = size >= 0 && size + 1 < args.Length && LaunchOptions.TrySize(args[size + 1], out var w, out var h)
            ? (w, h)
            : (LaunchOptions.DefaultWidth, LaunchOptions.DefaultHeight);
        return new WindowShape(width, height, !args.Contains("--frames"));
    }

    /// <summary>
    /// Opens the window the run wants: the early one serves when it has that shape, else it is
    /// closed and another opened; false when none could be (raylib is not asked twice after a failed start).
    /// </summary>
    public static bool Serve(EarlyWindow? early, WindowShape wanted)
    {
        if (early is null)
        {
            return GameWindow.OpenNative(wanted);
        }
        if (!early.open)
        {
            return false;
        }
        if (early.shape == wanted)
        {
            return true;
        }
        Raylib.CloseWindow();
        return GameWindow.OpenNative(wanted);
    }

    /// <summary>Closes it, for a run that turned out to need no game window.</summary>
    public static void Close(EarlyWindow? early)
    {
        if (early is { open: true })
        {
            Raylib.CloseWindow();
        }
    }
}
