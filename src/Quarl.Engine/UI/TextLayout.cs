using System.Numerics;

namespace Quarl.Engine;

/// <summary>
/// Breaks a <see cref="Text"/> into lines and places its characters in a rectangle. Lines break
/// at line feeds and, with wrapping on, before a word that would overflow: after spaces, and
/// between Chinese characters (never before closing punctuation). A word wider than the
/// rectangle is broken between characters. A line is <see cref="Text.FontSize"/> high, or up to
/// a scale larger where the rectangle has room for the larger lines.
/// </summary>
public static class TextLayout
{
    private const string ClosingPunctuation = "！，。？：；、）》」』!,.?:;)";

    private const int FitSteps = 4;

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
        if (scale > 1f)
        {
            var (_, baseBreaks) = Lay(text, rect, metrics, glyphs, baseSize);
            for (var i = FitSteps; i > 0; i--)
            {
                var size = baseSize * (1f + (scale - 1f) * i / FitSteps);
                var (lines, breaks) = Lay(text, rect, metrics, glyphs, size);
                var height = size + size * text.LineSpacing * (lines - 1);
                if (breaks <= baseBreaks && height <= MathF.Max(rect.Height, baseSize * 1.05f))
                {
                    return size;
                }
            }
        }
        Lay(text, rect, metrics, glyphs, baseSize);
        return baseSize;
    }

    private static (int Lines, int WordBreaks) Lay(Text text, Rect rect, IGlyphMetrics metrics, List<GlyphPlacement> glyphs, float size)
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
        return (writer.LineCount, writer.WordBreaks);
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
