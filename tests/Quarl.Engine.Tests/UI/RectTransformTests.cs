/*
 * Checks where UI rectangles land on the screen for given anchors, pivots, offsets, parents and
 * canvas scales. Tests set up a UiScene, add rectangles to it and compare screen corners or bounds
 * with numbers worked out by hand. Without arguments the scene behaves as 1080 by 1920 pixels at
 * scale 1, with the origin at the bottom left, so canvas units and pixels agree there.
 */
using System.Numerics;

namespace Quarl.Engine.Tests;

public class RectTransformTests
{
    /// <summary>
    /// The size is the anchors' span of the parent plus sizeDelta, and the pivot sits at the anchor
    /// plus the position. Stretched: 1080 - 40 = 1040 wide. Top right: the pivot lands at (1070,
    /// 1910), and as it is the rectangle's own top right corner, the bounds start at (870, 1810).
    /// </summary>
    public static TheoryData<string, Vector2, Vector2, Vector2, Vector2, Vector2, Rect> Layouts => new()
    {
        // name, anchorMin, anchorMax, pivot, anchoredPosition, sizeDelta, screen bounds
        { "centred", new(0.5f), new(0.5f), new(0.5f), Vector2.Zero, new(100f, 100f), new Rect(490f, 910f, 100f, 100f) },
        { "offset from centre", new(0.5f), new(0.5f), new(0.5f), new(100f, -50f), new(100f, 100f), new Rect(590f, 860f, 100f, 100f) },
        { "stretched with inset", Vector2.Zero, Vector2.One, new(0.5f), Vector2.Zero, new(-40f, -40f), new Rect(20f, 20f, 1040f, 1880f) },
        { "top-right corner", Vector2.One, Vector2.One, Vector2.One, new(-10f, -10f), new(200f, 100f), new Rect(870f, 1810f, 200f, 100f) },
        { "bottom bar", Vector2.Zero, new(1f, 0f), new(0.5f, 0f), Vector2.Zero, new(0f, 150f), new Rect(0f, 0f, 1080f, 150f) },
        { "left pivot", new(0f, 0.5f), new(0f, 0.5f), new(0f, 0.5f), new(30f, 0f), new(60f, 40f), new Rect(30f, 940f, 60f, 40f) },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void AnchorsPivotAndSizePlaceTheRectangle(string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 position, Vector2 size, Rect expected)
    {
        var ui = new UiScene();
        var rect = ui.AddRect(name, position, size);
        // Position and size were given before the anchors and pivot. The expected bounds hold
        // because these setters leave both values as they are and move the rectangle instead.
        rect.AnchorMin = anchorMin;
        rect.AnchorMax = anchorMax;
        rect.Pivot = pivot;

        AssertRect(expected, rect.GetScreenCorners().Bounds);
        // The local rectangle is measured from the pivot: a centred one of 100 by 100 starts at
        // (-50, -50), one with its pivot at the top right at (-200, -100) for a size of 200 by
        // 100.
        AssertRect(new Rect(-pivot.X * expected.Width, -pivot.Y * expected.Height, expected.Width, expected.Height), rect.Rect);
    }

    [Fact]
    public void ChildrenLayOutInTheirParentWithItsScaleAndRotation()
    {
        var ui = new UiScene();
        var parent = ui.AddRect("panel", new(100f, 0f), new(200f, 100f));
        parent.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        parent.Transform.LocalRotation = Rotations.Euler(0f, 0f, 90f);
        var child = ui.AddRect("badge", new(-10f, -10f), new(20f, 20f), parent);
        // The anchor is the parent's top right corner, (100, 50) from its centre. The offset of
        // -10 each way puts the child's own top right corner at (90, 40).
        child.AnchorMin = child.AnchorMax = child.Pivot = Vector2.One;

        // In the parent the child spans (70, 20) to (90, 40); the parent doubles that and gives it
        // a quarter turn, (x, y) -> (-y, x), about its pivot at (640, 960) on the screen.
        var corners = child.GetScreenCorners();
        // Doubling (90, 40) gives (180, 80), which the turn takes to (-80, 180). The corner keeps
        // its name from the child's own axes, although on the screen it now lies to the upper
        // left.
        MathAssert.Near(new Vector2(640f - 80f, 960f + 180f), corners.TopRight, 1e-3f);
        MathAssert.Near(new Vector2(640f - 40f, 960f + 140f), corners.BottomLeft, 1e-3f);
    }

    [Theory]
    [InlineData(1080, 1920, 0f, 1f)]
    [InlineData(540, 960, 0f, 0.5f)]
    [InlineData(2160, 1920, 0f, 2f)]
    [InlineData(2160, 1920, 1f, 1f)]
    [InlineData(2160, 960, 0.5f, 1f)]
    public void CanvasScalesByWidthHeightOrABlend(int width, int height, float match, float expectedScale)
    {
        var ui = new UiScene(width, height);
        ui.Canvas.MatchWidthOrHeight = match;
        var rect = ui.AddRect("box", new(100f, 0f), new(100f, 100f));

        Assert.Equal(expectedScale, ui.Canvas.ScaleFactor, 4);
        // Offset and size are in canvas units, so both grow with the scale, while the centre stays
        // at half the screen.
        var center = new Vector2(width, height) * 0.5f + new Vector2(100f, 0f) * expectedScale;
        var half = 50f * expectedScale;
        AssertRect(new Rect(center.X - half, center.Y - half, 2f * half, 2f * half), rect.GetScreenCorners().Bounds);
        MathAssert.Near(new Vector2(width, height) / expectedScale, ui.Canvas.Size, 1e-2f);
    }

    [Fact]
    public void SettersKeepTheAnchorsAndMoveTheEdges()
    {
        var ui = new UiScene();
        var rect = ui.AddRect("bar", Vector2.Zero, Vector2.Zero);
        rect.AnchorMin = new Vector2(0.25f, 0f);
        rect.AnchorMax = new Vector2(0.75f, 1f);

        rect.SetSizeWithCurrentAnchors(RectAxis.Horizontal, 300f);
        // The anchors span half of 1080, which is 540, so a width of 300 is stored as a delta of
        // -240.
        Assert.Equal(300f - 540f, rect.SizeDelta.X, 3);
        Assert.Equal(300f, rect.Size.X, 3);

        rect.OffsetMin = new Vector2(10f, 20f);
        rect.OffsetMax = new Vector2(-30f, -40f);
        // Offsets count from the anchored corners: the left edge is at 270 + 10 and the right at
        // 810 - 30, which leaves 500. They replace the width of 300 set before.
        AssertRect(new Rect(270f + 10f, 20f, 540f - 40f, 1920f - 60f), rect.GetScreenCorners().Bounds);
    }

    [Fact]
    public void HitTestsFollowRotationAndIgnoreSquashedRectangles()
    {
        var ui = new UiScene();
        var rect = ui.AddRect("diamond", Vector2.Zero, new(100f, 100f));
        rect.Transform.LocalRotation = Rotations.Euler(0f, 0f, 45f);

        // Turned by 45 degrees, the square reaches about 70.7 from its centre along the axes, so
        // (0, 65) is inside. The point (45, 45) would be inside the unturned square but is now
        // beyond its edge.
        Assert.True(rect.ContainsScreenPoint(UiScene.Screen(new(0f, 65f))));
        Assert.False(rect.ContainsScreenPoint(UiScene.Screen(new(45f, 45f))));

        // A scale of zero cannot be inverted to find a local point, so both calls must answer
        // false, even for the centre.
        rect.Transform.LocalScale = Vector3.Zero;
        Assert.False(rect.ContainsScreenPoint(UiScene.Screen(Vector2.Zero)));
        Assert.False(rect.ScreenPointToLocalPoint(UiScene.Screen(Vector2.Zero), out _));
    }

    /// <summary>
    /// Compares opposite corners, which covers position and size together, with a tolerance of a
    /// hundredth for rounding in the float arithmetic.
    /// </summary>
    private static void AssertRect(Rect expected, Rect actual)
    {
        MathAssert.Near(expected.Min, actual.Min, 1e-2f);
        MathAssert.Near(expected.Max, actual.Max, 1e-2f);
    }
}
