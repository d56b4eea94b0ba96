/*
 * Covers turning colours into hex text and back, and the arithmetic on their channels. Parsing is
 * strict about form but never throws: bad text gives Color.Clear.
 */
using Quarl.Engine;

namespace Quarl.Engine.Tests;

public class ColorTests
{
    /// <summary>
    /// Besides wrong lengths and a missing hash, the rows hold text with the right length but a
    /// space, a sign or an "0x" prefix inside, which a length check alone would let through.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("#")]
    [InlineData("FF0000")]
    [InlineData("#FF000")]
    [InlineData("#FF00000")]
    [InlineData("#FF0000FF00")]
    [InlineData("#GG0000")]
    [InlineData("# FF000")]
    [InlineData("#FF000 ")]
    [InlineData("#-F0000")]
    [InlineData("#0x0000")]
    [InlineData("#ff00zz80")]
    [InlineData("#FF0000\n")]
    public void TryParseRejectsMalformedText(string? text)
    {
        Assert.False(Color.TryParse(text, out Color color));
        Assert.Equal(Color.Clear, color);
        Assert.Equal(Color.Clear, Color.FromHex(text));
    }

    /// <summary>
    /// Digits are read as red, green, blue and alpha in either letter case; six digits leave alpha
    /// at 255.
    /// </summary>
    [Theory]
    [InlineData("#FF0000", 255, 0, 0, 255)]
    [InlineData("#00ff80", 0, 255, 128, 255)]
    [InlineData("#12345678", 0x12, 0x34, 0x56, 0x78)]
    [InlineData("#aBcDeF00", 0xAB, 0xCD, 0xEF, 0)]
    public void TryParseReadsSixAndEightDigitForms(string text, byte r, byte g, byte b, byte a)
    {
        Assert.True(Color.TryParse(text, out Color color));
        Assert.Equal(Color.FromBytes(r, g, b, a), color);
    }

    [Theory]
    [InlineData("#12345678")]
    [InlineData("#FFFFFFFF")]
    [InlineData("#00000000")]
    [InlineData("#7F80017E")]
    public void ToHexRoundTripsThroughTryParse(string text)
    {
        // Rows use eight upper-case digits because ToHex writes that form, alpha included.
        Assert.Equal(text, Color.FromHex(text).ToHex());
    }

    [Fact]
    public void ToHexClampsOutOfRangeChannels()
    {
        // Red 2 becomes FF and green -1 becomes 00; alpha is not given and defaults to opaque.
        Assert.Equal("#FF0000FF", new Color(2f, -1f, 0f).ToHex());
    }

    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0.25f, 0.25f)]
    [InlineData(2f, 1f)]
    public void LerpClampsT(float t, float expected)
    {
        Assert.Equal(new Color(expected, expected, expected, 1f), Color.Lerp(Color.Black, Color.White, t));
    }

    [Fact]
    public void OperatorsScaleEveryChannelIncludingAlpha()
    {
        var color = new Color(0.5f, 0.25f, 1f, 0.5f);

        // Blue reaches 2 here: the operators do not clamp, unlike ToHex.
        Assert.Equal(new Color(1f, 0.5f, 2f, 1f), color * 2f);
        Assert.Equal(new Color(0.25f, 0.0625f, 1f, 0.25f), color * color);
        Assert.Equal(new Color(0.5f, 0.25f, 1f, 0.1f), color.WithAlpha(0.1f));
    }
}
