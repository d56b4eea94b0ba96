using System.Numerics;

namespace Quarl.Engine;

/// <summary>
/// Breaks a <see cref="Text"/> into lines and places its characters in a rectangle. Lines break
/// at line feeds and, with wrapping on, before a word that would overflow: after spaces, and
/// between Chinese characters (never before closing punctuation). A word wider than the
/// rectangle is broken between characters. A line is <see cref="Text.FontSize"/> high, or up to
/// a scale larger where the rectangle has room for the larger lines; a text that does not fit at
/// its font size (too many lines for the rectangle, a word broken or too wide) is drawn smaller,
/// down to <see cref="MinShare"/> of it, at the largest size where it fits.
/// </summary>
public static class TextLayout
{
    private const string ClosingPunctuation = "！，。？：；、）》」』!,.?:;)";

    private const int FitSteps = 4;

    /// <summary>The smallest share of its font size a text is shrunk to so that it fits.</summary>
    public const float MinShare = 0.6f;

    private const int ShrinkSteps = 8;

    /// <summary>Fills the list with the visible characters in reading order, at the font size; returns that size.</summary>
    public static float Build(Text text, Rect rect, IGlyphMetrics metrics, List<GlyphPlacement> glyphs) =>
        Build(text, rect, metrics, glyphs, 1f);

    /// <summary>
    /// Lays the text out as large as the scale allows (from the font size up to that many times it)
    /// while its lines stay in the rectangle and no word is broken that was not at the font size;
    /// returns the size used.
    /// </summary>
    public static float Build(Text text, Rect rect, IGlyphMetrics metrics, List<GlyphPlacement> glyphs, float scale)
    {
        var baseSize = text.FontSize;
        var laid = Lay(text, rect, metrics, glyphs, baseSize);
        if (!Fits(laid, text, rect, baseSize))
        {
            return Shrink(text, rect, metrics, glyphs);
        }
        if (scale > 1f)
        {
            for (var i = FitSteps; i > 0; i--)
            {
                var size = baseSize * (1f + (scale - 1f) * i / FitSteps);
                var (lines, breaks, _) = Lay(text, rect, metrics, glyphs, size);
                var height = size + size * text.LineSpacing * (lines - 1);
                if (breaks <= laid.WordBreaks && height <= MathF.Max(rect.Height, baseSize * 1.05f))
                {
                    return size;
                }
            }
            Lay(text, rect, metrics, glyphs, baseSize);
        }
        return baseSize;
    }

    // the largest size below the font size, down to the smallest share, at which the text fits
    private static float Shrink(Text text, Rect rect, IGlyphMetrics metrics, List<GlyphPlacement> glyphs)
    {
        var size = text.FontSize;
        for (var i = 1; i <= ShrinkSteps; i++)
        {
            size = text.FontSize * (1f - (1f - MinShare) * i / ShrinkSteps);
            if (Fits(Lay(text, rect, metrics, glyphs, size), text, rect, size))
            {
                break;
            }
        }
        return size;
    }

    private static bool Fits((int Lines, int WordBreaks, float Widest) laid, Text text, Rect rect, float size) =>
        laid.WordBreaks == 0
        && laid.Widest <= rect.Width * 1.001f
        && size + size * text.LineSpacing * (laid.Lines - 1) <= MathF.Max(rect.Height, size * 1.05f);

    private static (int Lines, int WordBreaks, float Widest) Lay(Text text, Rect rect, IGlyphMetrics metrics, List<GlyphPlacement> glyphs, float size)
    {
        glyphs.Clear();
        var writer = new Writer(text, size, rect, metrics, glyphs);
        var value = text.Value;
        for (var start = 0; start <= value.Length;)
        {
            var end = value.IndexOf('\n', start);
            if (end < 0)
            {
                end = value.Length;
            }
            writer.BreakParagraph(start, end);
            start = end + 1;
        }
        writer.PlaceVertically();
        return (writer.LineCount, writer.WordBreaks, writer.Widest);
    }

    /// <summary>The width of characters start to end (exclusive) at a font size.</summary>
    public static float Measure(string value, int start, int end, float size, IGlyphMetrics metrics)
    {
        var width = 0f;
        for (var i = start; i < end; i++)
        {
            width += metrics.Advance(value[i]) * size;
        }
        return width;
    }

    private static bool CanBreakBefore(char previous, char c)
    {
        if (c == ' ' || ClosingPunctuation.Contains(c))
        {
            return false;
        }
        return previous == ' ' || IsCjk(c) || IsCjk(previous);
    }

    private static bool IsCjk(char c) => c >= '\u2E80';

    /// <summary>Lines are written from a top at 0 downwards, then moved to their place.</summary>
    private ref struct Writer(Text text, float size, Rect rect, IGlyphMetrics metrics, List<GlyphPlacement> glyphs)
    {
        private readonly string value = text.Value;
        private readonly float step = size * text.LineSpacing;
        private readonly float maxWidth = text.Wrap ? rect.Width : float.PositiveInfinity;
        private readonly int column = (int)text.Alignment % 3;
        private readonly int row = (int)text.Alignment / 3;
        private int lineCount;

        public readonly int LineCount => lineCount;

        /// <summary>Lines cut inside a word, for want of a place to break.</summary>
        public int WordBreaks { get; private set; }

        /// <summary>The width of the widest line.</summary>
        public float Widest { get; private set; }

        public void BreakParagraph(int start, int end)
        {
            var lineStart = start;
            var width = 0f;
            var breakAt = -1;
            for (var i = start; i < end; i++)
            {
                var c = value[i];
                if (i > lineStart && CanBreakBefore(value[i - 1], c))
                {
                    breakAt = i;
                }
                var advance = metrics.Advance(c) * size;
                if (c != ' ' && i > lineStart && width + advance > maxWidth)
                {
                    var cut = breakAt > lineStart ? breakAt : i;
                    if (breakAt <= lineStart)
                    {
                        WordBreaks++;
                    }
                    EmitLine(lineStart, cut);
                    lineStart = cut;
                    while (lineStart < i && value[lineStart] == ' ')
                    {
                        lineStart++;
                    }
                    width = Measure(value, lineStart, i, size, metrics);
                    breakAt = -1;
                }
                width += advance;
            }
            EmitLine(lineStart, end);
        }

        public readonly void PlaceVertically()
        {
            var height = size + step * (lineCount - 1);
            var top = row switch
            {
                0 => rect.Y + rect.Height,
                1 => rect.Y + (rect.Height + height) * 0.5f,
                _ => rect.Y + height,
            };
            for (var i = 0; i < glyphs.Count; i++)
            {
                glyphs[i] = glyphs[i] with { TopLeft = glyphs[i].TopLeft + new Vector2(0f, top) };
            }
        }

        private void EmitLine(int start, int end)
        {
            while (end > start && value[end - 1] == ' ')
            {
                end--;
            }
            var width = Measure(value, start, end, size, metrics);
            Widest = MathF.Max(Widest, width);
            var x = column switch
            {
                0 => rect.X,
                1 => rect.X + (rect.Width - width) * 0.5f,
                _ => rect.X + rect.Width - width,
            };
            var lineTop = -step * lineCount;
            for (var i = start; i < end; i++)
            {
                var c = value[i];
                if (Text.IsVisible(c))
                {
                    glyphs.Add(new GlyphPlacement(i, c, new Vector2(x, lineTop)));
                }
                x += metrics.Advance(c) * size;
            }
            lineCount++;
        }
    }
}
