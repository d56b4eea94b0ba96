/*
 * Checks that Rect counts its minimum edges as inside and its maximum edges as outside, and that
 * rectangles which merely touch do not overlap.
 */
using System.Numerics;
using Quarl.Engine;

namespace Quarl.Engine.Tests;

public class RectTests
{
    /// <summary>
    /// Position (1, 2) and size (4, 2), so it spans x from 1 to 5 and y from 2 to 4; the edge cases
    /// below are built on those numbers.
    /// </summary>
    private static readonly Rect Unit = new(1f, 2f, 4f, 2f);

    [Theory]
    [InlineData(1f, 2f, true)]
    [InlineData(3f, 3f, true)]
    [InlineData(4.999f, 3.999f, true)]
    [InlineData(5f, 3f, false)]
    [InlineData(3f, 4f, false)]
    [InlineData(0.999f, 3f, false)]
    public void ContainsIncludesMinimumEdgesOnly(float x, float y, bool expected)
    {
        Assert.Equal(expected, Unit.Contains(new Vector2(x, y)));
    }

    [Theory]
    [InlineData(2f, 3f, 1f, 1f, true)]
    [InlineData(0f, 0f, 10f, 10f, true)]
    [InlineData(4.5f, 3.5f, 5f, 5f, true)]
    [InlineData(5f, 2f, 1f, 1f, false)]
    [InlineData(1f, 4f, 1f, 1f, false)]
    [InlineData(-3f, 2f, 3f, 2f, false)]
    public void OverlapsNeedsSharedArea(float x, float y, float width, float height, bool expected)
    {
        var other = new Rect(x, y, width, height);

        Assert.Equal(expected, Unit.Overlaps(other));
        // Overlap must not depend on which rectangle asks, so each case also runs with the roles
        // swapped.
        Assert.Equal(expected, other.Overlaps(Unit));
    }

    [Fact]
    public void FromMinMaxBuildsTheSameRectangle()
    {
        Rect rect = Rect.FromMinMax(new Vector2(1f, 2f), new Vector2(5f, 4f));

        Assert.Equal(Unit, rect);
        Assert.Equal(new Vector2(3f, 3f), rect.Center);
        Assert.Equal(new Vector2(5f, 4f), rect.Max);
    }
}
