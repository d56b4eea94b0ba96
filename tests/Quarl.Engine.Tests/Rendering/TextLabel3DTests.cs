/*
 * Checks that FittedSize keeps the font size while the line fits and otherwise returns the limit
 * divided by the width per unit of size, with a limit of zero meaning none.
 */
using Quarl.Engine;

namespace Quarl.Engine.Tests;

public sealed class TextLabel3DTests
{
    /// <summary>
    /// At 0.35 a line of 6 per unit would be 2.1 wide, over 1.56, so the size drops to 1.56 / 6 =
    /// 0.26.
    /// </summary>
    [Theory]
    [InlineData("fits", 0.35f, 1.56f, 3f, 0.35f)]
    [InlineData("exactly the width", 0.5f, 1f, 2f, 0.5f)]
    [InlineData("too long: shrunk to the width", 0.35f, 1.56f, 6f, 0.26f)]
    [InlineData("no limit", 0.35f, 0f, 60f, 0.35f)]
    public void ALineWiderThanItsLimitIsDrawnSmallerToFit(string line, float fontSize, float maxWidth, float widthPerUnitSize, float expected)
    {
        var label = new SceneObject(new World(), "Sign").AddComponent<TextLabel3D>();
        label.FontSize = fontSize;
        label.MaxWidth = maxWidth;

        var size = label.FittedSize(widthPerUnitSize);

        Assert.Equal(expected, size, 3);
        Assert.True(maxWidth == 0f || size * widthPerUnitSize <= maxWidth + 1e-4f, line);
    }
}
