namespace Quarl.Engine;

/// <summary>How a texture is sampled between its pixels.</summary>
public enum TextureFilter
{
    Point,
    Bilinear,

    /// <summary>Bilinear between the two nearest of its mipmaps: for a detailed texture also seen small.</summary>
    Trilinear,
}

/// <summary>
/// An RGBA image made by code, 8 bits per channel, row 0 at the bottom. <see cref="Version"/>
/// changes on <see cref="Apply"/>, so a renderer knows to upload the pixels again.
/// </summary>
public sealed class Texture
{
    private readonly byte[] pixels;

    public Texture(int width, int height, string name = "Texture")
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
        Name = name;
        pixels = new byte[Width * Height * 4];
    }

    public string Name { get; set; }

    public int Width { get; }

    public int Height { get; }

    public TextureFilter Filter { get; set; } = TextureFilter.Bilinear;

    /// <summary>True: coordinates outside 0..1 repeat the image; false: they clamp to its edge.</summary>
    public bool Repeat { get; set; } = true;

    public int Version { get; private set; }

    /// <summary>The RGBA bytes, row by row from the bottom.</summary>
    public ReadOnlySpan<byte> Pixels => pixels;

    /// <summary>Builds a texture by asking for the colour of every pixel.</summary>
    public static Texture Create(int width, int height, Func<int, int, Color> pixel, string name = "Texture")
    {
        var texture = new Texture(width, height, name);
        for (var y = 0; y < texture.Height; y++)
        {
            for (var x = 0; x < texture.Width; x++)
            {
                texture.SetPixel(x, y, pixel(x, y));
            }
        }
        texture.Apply();
        return texture;
    }

    /// <summary>Writes one pixel; outside the image nothing happens. Call <see cref="Apply"/> after a batch.</summary>
    public void SetPixel(int x, int y, Color color)
    {
        if ((uint)x >= Width || (uint)y >= Height)
        {
            return;
        }
        var i = (y * Width + x) * 4;
        pixels[i] = ToByte(color.R);
        pixels[i + 1] = ToByte(color.G);
        pixels[i + 2] = ToByte(color.B);
        pixels[i + 3] = ToByte(color.A);
    }

    /// <summary>The pixel's colour; clear outside the image.</summary>
    public Color GetPixel(int x, int y)
    {
        if ((uint)x >= Width || (uint)y >= Height)
        {
            return Color.Clear;
        }
        var i = (y * Width + x) * 4;
        return Color.FromBytes(pixels[i], pixels[i + 1], pixels[i + 2], pixels[i + 3]);
    }

    /// <summary>Marks the pixels as changed.</summary>
    public void Apply() => Version++;

    private static byte ToByte(float channel) => (byte)MathF.Round(Maths.Clamp01(channel) * 255f);
}
