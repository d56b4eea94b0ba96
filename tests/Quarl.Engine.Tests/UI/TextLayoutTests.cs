/*
 * Checks where TextLayout.Build places glyphs, how it wraps and shrinks text, and how Text keeps
 * its character colours. The layout tests use FixedMetrics instead of a real font, so each
 * expected position can be worked out by hand. Lines turns the placements back into a string with
 * a bar between lines, which lets the wrapping cases be compared as text.
 */
using System.Numerics;

namespace Quarl.Engine.Tests;

public class TextLayoutTests
{
    /// <summary>Latin characters half a font size wide, Chinese ones a whole one.</summary>
    private sealed class FixedMetrics : IGlyphMetrics
    {
        /// <summary>
        /// Advances are in font sizes: at size 10 a Latin character takes 5 units and a Chinese one
        /// 10. The full-width exclamation mark also lies above the limit and takes 10.
        /// </summary>
        public float Advance(char c) => c >= '\u2E80' ? 1f : 0.5f;
    }

    private static readonly Rect Box = new(0f, 0f, 100f, 40f);

    /// <summary>
    /// Y grows upwards, and top is the upper edge of the line. "ab" is 10 wide and 10 high, so in
    /// the 100 by 40 box centring gives x = (100 - 10) / 2 = 45 and top = 20 + 5 = 25.
    /// </summary>
    [Theory]
    [InlineData(TextAlignment.UpperLeft, 0f, 40f)]
    [InlineData(TextAlignment.UpperRight, 90f, 40f)]
    [InlineData(TextAlignment.MiddleCenter, 45f, 25f)]
    [InlineData(TextAlignment.MiddleLeft, 0f, 25f)]
    [InlineData(TextAlignment.LowerCenter, 45f, 10f)]
    [InlineData(TextAlignment.LowerRight, 90f, 10f)]
    public void AlignmentPlacesTheLineInTheRectangle(TextAlignment alignment, float x, float top)
    {
        var glyphs = Layout(new Text { Value = "ab", FontSize = 10f, Alignment = alignment });

        Assert.Equal(new Vector2(x, top), glyphs[0].TopLeft);
        Assert.Equal(new Vector2(x + 5f, top), glyphs[1].TopLeft);
    }

    /// <summary>
    /// A line may fill the width exactly, as five Chinese characters do at 50. A closing mark may
    /// not start a line, so the character before it moves down with it, although it would have
    /// fitted.
    /// </summary>
    [Theory]
    [InlineData("aaaa bbbb cccc", 50f, "aaaa bbbb|cccc")]
    [InlineData("aaaa   bbbb", 30f, "aaaa|bbbb")]
    [InlineData("aaaaaaaaaaaaaaaaaaaaaaaa", 30f, "aaaaaaaaaa|aaaaaaaaaa|aaaa")]
    [InlineData("one\ntwo", 100f, "one|two")]
    [InlineData("点击以消灭外星人", 50f, "点击以消灭|外星人")]
    [InlineData("公民被拯救！", 50f, "公民被拯|救！")]
    [InlineData("Zap 外星人!", 35f, "Zap 外|星人!")]
    public void WrappingBreaksBetweenWordsAndChineseCharacters(string value, float width, string expected)
    {
        var text = new Text { Value = value, FontSize = 10f, Alignment = TextAlignment.UpperLeft };
        var glyphs = Layout(text, new Rect(0f, 0f, width, 100f));

        Assert.Equal(expected, Lines(value, glyphs));
    }

    /// <summary>
    /// In the second case a single line is 4.5 font sizes wide, so a width of 30 allows 6.67 and
    /// the result is 6.5. The last case shows that text which already fits is not enlarged.
    /// </summary>
    [Theory]
    [InlineData("aaaa bbbb", 30f, 25f, 10f, "aaaa|bbbb")]
    [InlineData("aaaa bbbb", 30f, 10f, 6.5f, "aaaa bbbb")]
    [InlineData("aaaa bbbb cccc dddd", 30f, 10f, 6f, "aaaa bbbb|cccc dddd")]
    [InlineData("aaaa", 100f, 10f, 10f, "aaaa")]
    public void ATextThatDoesNotFitShrinksToTheLargestSizeThatFits(string value, float width, float height, float size, string lines)
    {
        var text = new Text { Value = value, FontSize = 10f, Alignment = TextAlignment.UpperLeft };
        var glyphs = new List<GlyphPlacement>();

        Assert.Equal(size, TextLayout.Build(text, new Rect(0f, 0f, width, height), new FixedMetrics(), glyphs), 3);
        Assert.Equal(lines, Lines(value, glyphs));
    }

    [Fact]
    public void WithoutWrappingALineRunsPastTheRectangle()
    {
        var text = new Text { Value = "aaaa bbbb cccc", FontSize = 10f, Wrap = false, Alignment = TextAlignment.UpperLeft };

        Assert.Equal("aaaa bbbb cccc", Lines(text.Value, Layout(text, new Rect(0f, 0f, 20f, 100f))));
    }

    [Fact]
    public void SpacesTakeRoomButKeepTheIndicesOfTheCharacters()
    {
        var glyphs = Layout(new Text { Value = "a b\nc", FontSize = 10f, LineSpacing = 1.5f, Alignment = TextAlignment.UpperLeft });

        // The space and the line break get no glyph but still count, so b is 2 and c is 4. With
        // spacing 1.5 the second line starts 15 lower, at 25.
        Assert.Equal([0, 2, 4], glyphs.Select(g => g.Index));
        Assert.Equal(new Vector2(10f, 40f), glyphs[1].TopLeft);
        Assert.Equal(new Vector2(0f, 25f), glyphs[2].TopLeft);
    }

    [Fact]
    public void NewTextDropsTheCharacterColours()
    {
        var text = new Text { Value = "hi", Color = Color.Blue };
        text.CharacterColors = [Color.Red];

        Assert.Equal(Color.Red, text.GetCharacterColor(0));
        Assert.Equal(Color.Blue, text.GetCharacterColor(1));
        // Assigning an equal string keeps the colours, only a different one drops them.
        text.Value = "hi";
        Assert.NotNull(text.CharacterColors);
        text.Value = "ho";
        Assert.Null(text.CharacterColors);
    }

    private static List<GlyphPlacement> Layout(Text text, Rect? rect = null)
    {
        var glyphs = new List<GlyphPlacement>();
        TextLayout.Build(text, rect ?? Box, new FixedMetrics(), glyphs);
        return glyphs;
    }

    /// <summary>The text as laid out, lines joined by '|', spaces restored from the pen positions.</summary>
    private static string Lines(string value, List<GlyphPlacement> glyphs)
    {
        // Relies on GroupBy keeping the order in which lines first appear. Each line is cut from
        // the value between its first and last glyph index, which brings back inner spaces and
        // leaves out those at a wrap.
        var lines = glyphs.GroupBy(g => g.TopLeft.Y).Select(line =>
        {
            var first = line.First().Index;
            var last = line.Last().Index;
            return value[first..(last + 1)].Replace("\n", "");
        });
        return string.Join("|", lines);
    }
}
