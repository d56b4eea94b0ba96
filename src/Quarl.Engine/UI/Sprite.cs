namespace Quarl.Engine;

/// <summary>
/// A picture made by code: RGBA bytes, rows from the top as in image files. Renderers upload it
/// again whenever <see cref="Version"/> changes: call <see cref="MarkChanged"/> after writing
/// <see cref="Pixels"/> directly.
/// </summary>
public sealed class Sprite
{
    public Sprite(int width, int height, string name = "Sprite")
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
        Name = name;
        Pixels = new byte[Width * Height * 4];
    }

    public string Name { get; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Width * Height * 4 bytes: red, green, blue, alpha.</summary>
    public byte[] Pixels { get; }

    public int Version { get; private set; }

    public float Aspect => (float)Width / Height;

    public void MarkChanged() => Version++;

    /// <summary>The pixel at column x, row y from the top; clear outside the picture.</summary>
    public Color GetPixel(int x, int y)
    {
        if (!Inside(x, y))
        {
            return Color.Clear;
        }
        var i = (y * Width + x) * 4;
        return Color.FromBytes(Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]);
    }

    /// <summary>Writes a pixel (column x, row y from the top); outside the picture nothing happens.</summary>
    public void SetPixel(int x, int y, Color color)
    {
        if (!Inside(x, y))
        {
            return;
        }
        var i = (y * Width + x) * 4;
        Pixels[i] = ToByte(color.R);
        Pixels[i + 1] = ToByte(color.G);
        Pixels[i + 2] = ToByte(color.B);
        Pixels[i + 3] = ToByte(color.A);
        Version++;
    }

    public override string ToString() => $"{Name} ({Width}x{Height})";

    private bool Inside(int x, int y) => x >= 0 && y >= 0 && x < Width && y < Height;

    internal static byte ToByte(float channel) => (byte)MathF.Round(Maths.Clamp01(channel) * 255f);
}
