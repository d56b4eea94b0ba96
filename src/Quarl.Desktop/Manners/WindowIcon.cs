/*
 * Paints a 64 by 64 image in memory, back to front since later shapes cover earlier ones, and
 * gives it to raylib as the icon of the window, which must already be open.
 */
using Raylib_cs;
using Color = Raylib_cs.Color;

namespace Quarl.Desktop;

/// <summary>The window's icon, painted at start: a green alien face on the game's teal.</summary>
internal static class WindowIcon
{
    public static void Set()
    {
        const int size = 64;
        var image = Raylib.GenImageColor(size, size, Color.Blank);
        Raylib.ImageDrawCircle(ref image, 32, 32, 31, new Color(42, 157, 143, 255));
        Raylib.ImageDrawCircle(ref image, 32, 36, 20, new Color(120, 220, 80, 255));
        Raylib.ImageDrawCircle(ref image, 32, 22, 14, new Color(120, 220, 80, 255));
        Raylib.ImageDrawCircle(ref image, 24, 30, 6, new Color(20, 24, 30, 255));
        Raylib.ImageDrawCircle(ref image, 40, 30, 6, new Color(20, 24, 30, 255));
        Raylib.ImageDrawLine(ref image, 26, 44, 38, 44, new Color(20, 24, 30, 255));
        // Starts at y 8, the top edge of the upper circle (22 - 14), and ends inside the ball
        // drawn next.
        Raylib.ImageDrawLine(ref image, 32, 8, 32, 2, new Color(120, 220, 80, 255));
        Raylib.ImageDrawCircle(ref image, 32, 3, 3, new Color(255, 205, 60, 255));
        Raylib.SetWindowIcon(image);
        // The pixels are unmanaged memory that the garbage collector does not free.
        Raylib.UnloadImage(image);
    }
}
