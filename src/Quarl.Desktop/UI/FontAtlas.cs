using Raylib_cs;

namespace Quarl.Desktop;

/// <summary>
/// The interface font rasterized into an atlas with every mipmap level, all on the CPU, so that it
/// can be made on another thread while the window opens; <see cref="Upload"/> puts it on the GPU.
/// </summary>
internal sealed unsafe class FontAtlas
{
    private const int Padding = 4;

    private Image image;
    private GlyphInfo* glyphs;
    private Rectangle* recs;
    private readonly int count;
    private readonly int baseSize;

    private FontAtlas(Image image, GlyphInfo* glyphs, Rectangle* recs, int count, int baseSize)
    {
        this.image = image;
        this.glyphs = glyphs;
        this.recs = recs;
        this.count = count;
        this.baseSize = baseSize;
    }

    /// <summary>The shipped font at the given size with the game's characters; null when it cannot be read.</summary>
    public static FontAtlas? Rasterize(int baseSize)
    {
        if (UiFont.ReadResource() is not { } data)
        {
            return null;
        }
        var codepoints = FontCodepoints.All();
        GlyphInfo* glyphs;
        fixed (byte* file = data)
        fixed (int* points = codepoints)
        {
            glyphs = Raylib.LoadFontData(file, data.Length, baseSize, points, codepoints.Length, FontType.Default);
        }
        if (glyphs is null)
        {
            return null;
        }
        Rectangle* recs = null;
        var image = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, baseSize, Padding, 0);
        Raylib.ImageMipmaps(&image);
        return new FontAtlas(image, glyphs, recs, codepoints.Length, baseSize);
    }

    /// <summary>The font with its atlas on the GPU, sampled trilinear; once only (the font then owns the glyphs).</summary>
    public Font Upload()
    {
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        var font = new Font { BaseSize = baseSize, GlyphCount = count, GlyphPadding = Padding, Texture = texture, Recs = recs, Glyphs = glyphs };
        image = default;
        glyphs = null;
        recs = null;
        return font;
    }
}
