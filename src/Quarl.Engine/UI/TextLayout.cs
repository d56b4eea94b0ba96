using System.Numerics;

namespace Quarl.Engine;

/// <summary>
/// Breaks a <see cref="Text"/> into lines and places its characters in a rectangle. Lines break
/// at line feeds and, with wrapping on, before a word that would overflow: after spaces, and
/// between Chinese characters (never before closing punctuation). A word wider than the
/// rectangle is broken between characters. A line is <see cref="Text.FontSize"/> high.
/// </summary>
public static class TextLayout
{
    private const string ClosingPunctuation = "！，。？：；、）》」』!,.?:;)";

    /// <summary>Fills the list with the visible characters in reading order.</summary>
    public static void Build(Text text, Rect rect, IGlyphMetrics metrics, List<GlyphPlacement> glyphs)
    {
        glyphs.Clear();
        var writer = new Writer(text, rect, metrics, glyphs);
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
    private ref struct Writer(Text text, Rect rect, IGlyphMetrics metrics, List<GlyphPlacement> glyphs)
    {
        private readonly string value = text.Value;
        private readonly float size = text.FontSize;
        private readonly float step = text.FontSize * text.LineSpacing;
        private readonly float maxWidth = text.Wrap ? rect.Width : float.PositiveInfinity;
        private readonly int column = (int)text.Alignment % 3;
        private readonly int row = (int)text.Alignment / 3;
        private int lineCount;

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
