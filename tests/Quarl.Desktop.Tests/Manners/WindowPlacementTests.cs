/*
 * Checks that a saved window rectangle is moved and shrunk to lie within a monitor's area, even
 * when the saved numbers are extreme.
 */
namespace Quarl.Desktop.Tests;

public sealed class WindowPlacementTests
{
    // a monitor of 1200×900 whose area starts at (0, 0), and one to the right of it at (1200, 0)
    [Theory]
    [InlineData(0, 0, 1200, 900, 100, 50, 540, 800, 100, 50, 540, 800)]
    [InlineData(0, 0, 1200, 900, 0, 0, 16384, 16384, 0, 0, 1200, 900)]
    [InlineData(0, 0, 1200, 900, 2500, 0, 540, 800, 660, 0, 540, 800)]
    [InlineData(0, 0, 1200, 900, -100000, -100000, 540, 800, 0, 0, 540, 800)]
    [InlineData(0, 0, 1200, 900, 1000, 500, 540, 800, 660, 100, 540, 800)]
    [InlineData(0, 0, 1200, 900, int.MaxValue, int.MinValue, 540, 800, 660, 0, 540, 800)]
    [InlineData(1200, 0, 1920, 1080, 0, 0, 540, 960, 1200, 0, 540, 960)]
    [InlineData(1200, 0, 1920, 1080, 1500, 100, 540, 960, 1500, 100, 540, 960)]
    [InlineData(0, 0, 800, 600, 10, 10, 2000, 500, 0, 10, 800, 500)]
    public void ASavedPlaceIsFittedOntoTheMonitor(int areaX, int areaY, int areaWidth, int areaHeight,
        int x, int y, int width, int height, int fitX, int fitY, int fitWidth, int fitHeight)
    {
        // The size is cut to the area first, then the position is clamped. For x 2500 and width
        // 540 on a 1200 wide area, x becomes 1200 - 540 = 660. The int.MaxValue row would overflow
        // if x and width were simply added.
        var fitted = new WindowPlacement(x, y, width, height, Fullscreen: true).FittedTo(areaX, areaY, areaWidth, areaHeight);

        // The fullscreen flag passes through unchanged.
        Assert.Equal(new WindowPlacement(fitX, fitY, fitWidth, fitHeight, true), fitted);
    }
}
