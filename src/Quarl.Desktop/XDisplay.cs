using System.Runtime.InteropServices;

namespace Quarl.Desktop;

/// <summary>
/// Whether the X server that DISPLAY names answers; the connection that asked stays open for the
/// rest of the process. An X server whose last client leaves resets itself (Xvfb does unless run
/// with -noreset) and drops a connection that arrives meanwhile, as the next window's would after a
/// window closed. GLFW then fails to open the display, and raylib's InitWindow goes on into its GL
/// setup all the same, calling GL through pointers that are null or left from the closed window:
/// the process crashes. Held open, this connection keeps the server from resetting under the game.
/// </summary>
internal static partial class XDisplay
{
    private static readonly Lock Gate = new();
    private static nint held;

    /// <summary>True where it answers, and where there is no X server to ask (not Linux, or no DISPLAY).</summary>
    public static bool Answers()
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            return true;
        }
        lock (Gate)
        {
            if (held == 0)
            {
                held = Open();
            }
            return held != 0;
        }
    }

    private static nint Open()
    {
        try
        {
            return XOpenDisplay(0);
        }
        catch (DllNotFoundException)
        {
            return 0;
        }
    }

    [LibraryImport("libX11.so.6")]
    private static partial nint XOpenDisplay(nint name);
}
