using Raylib_cs;

namespace Quarl.Desktop;

/// <summary>The window's icon, the game's own, painted at start.</summary>
internal static class WindowIcon
{
    private const int Size = 64;

    public static void Set() => With(IconPainter.Paint(Size), Size, Raylib.SetWindowIcon);

    /// <summary>Writes the icon at a size as a PNG file; false when it could not be written.</summary>
    public static bool Export(int size, string path)
    {
        var written = false;
        With(IconPainter.Paint(size), size, image => written = Raylib.ExportImage(image, path));
        return written;
    }

    // raylib reads the pixels where they lie, for as long as the call lasts
    private static unsafe void With(byte[] pixels, int size, Action<Image> use)
    {
        fixed (byte* data = pixels)
        {
            use(new Image { Data = data, Width = size, Height = size, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 });
        }
    }
}
