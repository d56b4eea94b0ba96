using System.Numerics;
using Quarl.Engine;
using Raylib_cs;

namespace Quarl.Desktop;

/// <summary>
/// The interface font: loaded once at a large size with every character the game shows, sampled
/// with mipmaps so that it stays smooth at any size. Measures are per unit of font size.
/// </summary>
internal sealed class UiFont : IGlyphMetrics, IDisposable
{
    public const int BaseSize = 96;
    private const string ResourceName = "Quarl.Fonts.QuarlRound.ttf";

    private readonly Dictionary<char, Glyph> glyphs = [];
    private readonly HashSet<char> reported = [];
    private readonly Log log;
    private readonly bool owned;
    private Glyph fallback;

    /// <summary>Puts the atlas on the GPU; without one (the font could not be read) the built-in font is used.</summary>
    public UiFont(Log log, FontAtlas? atlas)
    {
        this.log = log;
        if (atlas is not null)
        {
            Font = atlas.Upload();
            owned = Raylib.IsFontValid(Font);
        }
        if (owned)
        {
            Index(FontCodepoints.All());
        }
        else
        {
            log.Error($"Interface font {ResourceName} could not be loaded; using the built-in font");
            Font = Raylib.GetFontDefault();
            Index(Enumerable.Range(32, 95).ToArray());
        }
    }

    public Font Font { get; }

    public uint TextureId => Font.Texture.Id;

    /// <summary>Size of the line box the glyph offsets are measured in, in atlas pixels.</summary>
    public float CellHeight => Font.BaseSize;

    public float Advance(char c) => Lookup(c).Advance / CellHeight;

    /// <summary>The glyph's quad in units of font size, relative to the pen at the top of the line (y up), and its atlas rectangle.</summary>
    public (Rect Local, Vector4 Uv) Quad(char c)
    {
        var g = Lookup(c);
        var scale = 1f / CellHeight;
        var local = new Rect(g.OffsetX * scale, -(g.OffsetY + g.Source.Height) * scale, g.Source.Width * scale, g.Source.Height * scale);
        var size = new Vector2(Font.Texture.Width, Font.Texture.Height);
        var uv = new Vector4(g.Source.X / size.X, g.Source.Y / size.Y, (g.Source.X + g.Source.Width) / size.X, (g.Source.Y + g.Source.Height) / size.Y);
        return (local, uv);
    }

    public void Dispose()
    {
        if (owned)
        {
            Raylib.UnloadFont(Font);
        }
    }

    private Glyph Lookup(char c)
    {
        if (glyphs.TryGetValue(c, out var glyph))
        {
            return glyph;
        }
        if (reported.Add(c))
        {
            log.Warning($"The interface font has no '{c}' (U+{(int)c:X4}); it is drawn as '?'");
        }
        return fallback;
    }

    private void Index(int[] codepoints)
    {
        var padding = Font.GlyphPadding;
        foreach (var codepoint in codepoints)
        {
            var info = Raylib.GetGlyphInfo(Font, codepoint);
            if (info.Value != codepoint)
            {
                continue;
            }
            var rec = Raylib.GetGlyphAtlasRec(Font, codepoint);
            var source = new Rect(rec.X - padding, rec.Y - padding, rec.Width + 2 * padding, rec.Height + 2 * padding);
            var advance = info.AdvanceX != 0 ? info.AdvanceX : rec.Width;
            glyphs[(char)codepoint] = new Glyph(source, info.OffsetX - padding, info.OffsetY - padding, advance);
        }
        glyphs.TryGetValue('?', out fallback);
    }

    /// <summary>The shipped font file's bytes; null when the resource is missing from the build.</summary>
    internal static byte[]? ReadResource()
    {
        using var stream = typeof(UiFont).Assembly.GetManifestResourceStream(ResourceName);
        if (stream is null)
        {
            return null;
        }
        using var memory = new MemoryStream();
        stream.CopyTo(memory);
        return memory.ToArray();
    }

    /// <summary>Atlas rectangle (with padding), offsets from the pen at the top of the line, advance; atlas pixels.</summary>
    private readonly record struct Glyph(Rect Source, float OffsetX, float OffsetY, float Advance);
}
