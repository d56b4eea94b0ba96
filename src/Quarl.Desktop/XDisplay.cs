using System.Runtime.InteropServices;

namespace Quarl.Desktop;

/// <summary>
/// Whether the X server that DISPLAY names takes a connection now. When GLFW cannot open the
/// display, raylib's InitWindow still goes on to set up OpenGL, calling GL through pointers that
/// are null (the first window) or left from a window closed before, whose library is gone: the
/// process crashes. So the window is asked for only once the server has answered.
/// </summary>
internal static partial class XDisplay
{
    /// <summary>True where it answers, and where there is no X server to ask (not Linux, or no DISPLAY).</summary>
    public static bool Answers()
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            return true;
        }
        try
        {
            var display = XOpenDisplay(0);
            if (display == 0)
            {
                return false;
            }
            _ = XCloseDisplay(display);
            return true;
        }
        catch (DllNotFoundException)
        {
            return false;
        }
    }

    [LibraryImport("libX11.so.6")]
    private static partial nint XOpenDisplay(nint name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);
}
