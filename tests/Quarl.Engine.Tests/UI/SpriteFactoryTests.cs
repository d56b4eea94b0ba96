/*
 * Checks the shapes SpriteFactory draws, the way it lays one layer over a pixel, and the pixel
 * storage of Sprite. The shape tests get their sprite from Make and look at alpha only: at chosen
 * points for insides and holes, and over the whole sprite for smoothed edges.
 */
namespace Quarl.Engine.Tests;

public class SpriteFactoryTests
{
    /// <summary>
    /// The points in the table are pixel positions for this size and must be moved if it changes.
    /// </summary>
    private const int Size = 64;

    public static TheoryData<string, int, int, bool> Points => new()
    {
        // shape, column, row from the top, opaque there
        { "circle", 32, 32, true },
        { "circle", 2, 2, false },
        { "ring", 32, 32, false },
        { "ring", 32, 2, true },
        { "rounded rect", 32, 1, true },
        { "rounded rect", 0, 0, false },
        { "star", 32, 32, true },
        { "star", 32, 3, true },
        { "star", 8, 20, false },
        { "check mark", 26, 47, true },
        { "check mark", 16, 16, false },
        { "skull", 32, 12, true },
        { "skull", 22, 28, false },
        { "skull", 42, 28, false },
        { "skull", 2, 62, false },
    };

    [Theory]
    [MemberData(nameof(Points))]
    public void ShapesCoverTheirInsideAndLeaveHolesClear(string shape, int x, int y, bool opaque)
    {
        var alpha = Make(shape).GetPixel(x, y).A;

        Assert.True(opaque ? alpha > 0.99f : alpha < 0.01f, $"{shape} alpha {alpha} at ({x}, {y})");
    }

    [Theory]
    [InlineData("circle")]
    [InlineData("ring")]
    [InlineData("star")]
    [InlineData("check mark")]
    [InlineData("skull")]
    public void EdgesAreSmoothed(string shape)
    {
        var sprite = Make(shape);
        var partial = 0;
        // Pixels holds four bytes per pixel with alpha last, so the walk starts at 3.
        for (var i = 3; i < sprite.Pixels.Length; i += 4)
        {
            if (sprite.Pixels[i] is > 20 and < 235)
            {
                partial++;
            }
        }

        // At least 32 partly covered pixels rule out hard edges, at most 1024 (a quarter of the
        // sprite) rule out a blurred shape.
        Assert.InRange(partial, Size / 2, Size * Size / 4);
    }

    /// <summary>
    /// At distance 0 the layer covers half the pixel, hence alpha 80, or 800080 when red mixes with
    /// opaque blue. At 3 it covers nothing, yet Color.Clear still takes the red with alpha 0, while
    /// a clear pixel that carries blue keeps its blue.
    /// </summary>
    [Theory]
    // under, layer's distance (pixels, negative inside), the result
    [InlineData("clear", -3f, "#FF0000FF")]
    [InlineData("clear", 0f, "#FF000080")]
    [InlineData("clear", 3f, "#FF000000")]
    [InlineData("blue", 0f, "#800080FF")]
    [InlineData("blue", 3f, "#0000FFFF")]
    [InlineData("clear blue", 3f, "#0000FF00")]
    public void ALayerCoversByItsShareOfThePixelAndAClearPixelTakesItsColour(string under, float distance, string expected)
    {
        var below = under switch { "clear" => Color.Clear, "clear blue" => Color.Blue.WithAlpha(0f), _ => Color.Blue };

        Assert.Equal(expected, SpriteFactory.Over(below, Color.Red, distance).ToHex());
    }

    [Fact]
    public void PixelWritesBumpTheVersionAndIgnorePointsOutside()
    {
        var sprite = new Sprite(4, 2);
        var version = sprite.Version;

        sprite.SetPixel(3, 1, Color.Red);
        sprite.SetPixel(4, 0, Color.Red);
        sprite.SetPixel(-1, 0, Color.Red);

        // Only the first write counts: in a sprite 4 wide, columns 4 and -1 lie outside.
        Assert.Equal(version + 1, sprite.Version);
        Assert.Equal(Color.Red, sprite.GetPixel(3, 1));
        // Rows are stored one after another, so (3, 1) is the last pixel of a 4 by 2 sprite.
        Assert.Equal([255, 0, 0, 255], sprite.Pixels[^4..]);
        Assert.Equal(Color.Clear, sprite.GetPixel(9, 9));
    }

    private static Sprite Make(string shape) => shape switch
    {
        "circle" => SpriteFactory.Circle(Size),
        "ring" => SpriteFactory.Ring(Size, 8f),
        "rounded rect" => SpriteFactory.RoundedRect(Size, Size, 12f),
        "star" => SpriteFactory.Star(Size),
        "check mark" => SpriteFactory.CheckMark(Size),
        _ => SpriteFactory.Skull(Size),
    };
}
