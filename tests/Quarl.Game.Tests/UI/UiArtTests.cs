/*
 * Scans the pixels of the UiArt sprites for two faults that show when a picture is scaled: hard
 * steps along an outline, and dark colour stored in clear pixels beside a shape. Pictures hands
 * the names to both theories, and Shown turns a name into its sprite inside the test. Both scans
 * compare each pixel with its left neighbour, so x starts at 1.
 */
using Quarl.Engine;
using Quarl.Game.Content;

namespace Quarl.Game.Tests;

/// <summary>The interface's pictures drawn by code keep smooth outlines at any size they are shown.</summary>
public class UiArtTests
{
    /// <summary>
    /// Only the names are passed as test data; a picture added to Shown is covered by both
    /// theories.
    /// </summary>
    public static TheoryData<string> Pictures => [.. Shown.Keys];

    private static readonly Dictionary<string, Func<Sprite>> Shown = new()
    {
        ["alien"] = () => UiArt.Alien,
        ["hand"] = () => UiArt.Hand,
        ["street zone"] = () => UiArt.Zones[0],
        ["office zone"] = () => UiArt.Zones[1],
        ["gear"] = () => UiArt.Gear,
        ["check"] = () => UiArt.Check,
    };

    [Theory]
    [MemberData(nameof(Pictures))]
    public void OutlinesPassThroughPartCoveredPixelsRatherThanStepping(string picture)
    {
        var sprite = Shown[picture]();
        var (steps, crossings) = (0, 0);
        for (var y = 0; y < sprite.Height; y++)
        {
            for (var x = 1; x < sprite.Width; x++)
            {
                var (a, b) = (Alpha(sprite, x - 1, y), Alpha(sprite, x, y));
                // Counts a pair only if its alphas differ and at least one is fully clear or fully
                // opaque: 0 beside 128 is a crossing, 100 beside 200 is not.
                if (a == b || (a != 0 && a != 255 && b != 0 && b != 255))
                {
                    continue;
                }
                crossings++;
                // a jump from clear to opaque is a stair step unless it runs on as a straight upright side
                steps += Jumps(sprite, x, y) && !(Jumps(sprite, x, y - 1) && Jumps(sprite, x, y + 1)) ? 1 : 0;
            }
        }

        // Without this an empty picture would pass, since 0 steps of 0 crossings meets the limit
        // below, which allows one step in twenty crossings.
        Assert.True(crossings > 0, picture + " has no outline");
        Assert.True(steps * 20 <= crossings, $"{picture}: {steps} of {crossings} outline pixels step from clear to opaque");
    }

    [Theory]
    [MemberData(nameof(Pictures))]
    public void ClearPixelsKeepTheColourOfTheShapeBesideThem(string picture)
    {
        var sprite = Shown[picture]();
        var dark = 0;
        for (var y = 0; y < sprite.Height; y++)
        {
            for (var x = 1; x < sprite.Width; x++)
            {
                var (clear, shape) = (sprite.GetPixel(x - 1, y), sprite.GetPixel(x, y));
                // The shape may lie on either side, so the pair is swapped to let one test serve
                // left and right edges; that test checks both alphas again, as a swapped pair may
                // still not fit.
                if (clear.A > 0f || shape.A < 0.5f)
                {
                    (clear, shape) = (shape, clear);
                }
                // filtering mixes a clear pixel's colour into the edge: black there draws a dark fringe
                if (clear.A == 0f && shape.A >= 0.5f && Brightness(clear) < Brightness(shape) * 0.5f)
                {
                    dark++;
                }
            }
        }

        Assert.Equal(0, dark);
    }

    /// <summary>
    /// Rounded to whole steps of 0 to 255, so that clear and opaque can be compared exactly.
    /// </summary>
    private static int Alpha(Sprite sprite, int x, int y) => (int)MathF.Round(sprite.GetPixel(x, y).A * 255f);

    private static bool Jumps(Sprite sprite, int x, int y) => Math.Abs(Alpha(sprite, x - 1, y) - Alpha(sprite, x, y)) == 255;

    private static float Brightness(Color c) => c.R + c.G + c.B;
}
