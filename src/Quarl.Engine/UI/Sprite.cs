namespace Quarl.Engine;

/// <summary>
/// A picture made by code: RGBA bytes, rows from the top as in image files. Renderers upload it
/// again whenever <see cref="Version"/> changes: call <see cref="MarkChanged"/> after writing
/// <see cref="Pixels"/> directly. A sprite given a painter is painted when its pixels are first
/// read, so that pictures nobody shows cost nothing.
/// </summary>
public sealed class Sprite
{
    private readonly Lock painting = new();
    private byte[]? pixels;
    private Action<Sprite, byte[]>? painter;

    public Sprite(int width, int height, string name = "Sprite")
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
        Name = name;
        pixels = new byte[Width * Height * 4];
    }

    /// <summary>A sprite whose pixels the painter writes (into the array it is given) on their first read.</summary>
    public Sprite(int width, int height, string name, Action<Sprite, byte[]> painter)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
        Name = name;
        this.painter = painter;
    }

    public string Name { get; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Width * Height * 4 bytes: red, green, blue, alpha.</summary>
    public byte[] Pixels => Volatile.Read(ref pixels) ?? Paint();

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

    private byte[] Paint()
    {
        lock (painting)
        {
            if (pixels is null)
            {
                var fresh = new byte[Width * Height * 4];
                painter!(this, fresh);
                painter = null;
                Volatile.Write(ref pixels, fresh);
            }
            return pixels;
        }
    }

    private bool Inside(int x, int y) => x >= 0 && y >= 0 && x < Width && y < Height;

    internal static byte ToByte(float channel) => (byte)MathF.Round(Maths.Clamp01(channel) * 255f);
}
