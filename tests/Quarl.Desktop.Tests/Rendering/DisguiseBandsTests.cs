/*
 * Splits a disguise's box into bands around the scanner's rectangle and compares the result with a
 * pixel-by-pixel reckoning of what should show. Each case fixes the number of bands; the loops
 * then check that a shown pixel lies in exactly one band and that no band reaches more than a
 * pixel into the rectangle.
 */
using System.Numerics;
using Quarl.Engine;

namespace Quarl.Desktop.Tests;

public class DisguiseBandsTests
{
    // the scanner's rectangle over the middle of a 100 px viewport that starts at (10, 20) in the target
    private static readonly Vector4 Scanner = new(0.3f, 0.3f, 0.7f, 0.7f);
    /// <summary>
    /// Start and size, where the scanner's four numbers are two corners: its rectangle covers
    /// pixels 40 to 80 across and 50 to 90 up.
    /// </summary>
    private static readonly Vector4 Viewport = new(10f, 20f, 100f, 100f);

    /// <summary>
    /// The count follows from the sides the box sticks out on. At 0.3 with half size 0.1 it spans
    /// 0.2 to 0.4 and passes only the left edge, one band; at 0.5 with 0.25 it spans 0.25 to 0.75
    /// and passes all four sides, four bands.
    /// </summary>
    public static TheoryData<string, string, bool, float, float, float, int> Cases => new()
    {
        // shader, scanner on, the box's middle (x, y) and half its size on the viewport, bands (-1: drawn whole)
        { "straddling the left edge", Shaders.ScanOutside, true, 0.3f, 0.5f, 0.1f, 1 },
        { "straddling the top edge", Shaders.ScanOutside, true, 0.55f, 0.72f, 0.1f, 1 },
        { "over a corner", Shaders.ScanOutside, true, 0.3f, 0.3f, 0.1f, 2 },
        { "across the rectangle", Shaders.ScanOutside, true, 0.5f, 0.5f, 0.25f, 4 },
        { "clear of the rectangle", Shaders.ScanOutside, true, 0.1f, 0.5f, 0.05f, -1 },
        { "wholly inside", Shaders.ScanOutside, true, 0.5f, 0.5f, 0.1f, 0 },
        { "scanner off", Shaders.ScanOutside, false, 0.3f, 0.5f, 0.1f, -1 },
        { "the inside layer", Shaders.ScanInside, true, 0.3f, 0.5f, 0.1f, -1 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void TheBandsCoverEveryPixelTheDisguiseShowsOnceAndNoMoreThanAPixelOfTheRectangle(
        string where, string shader, bool on, float x, float y, float half, int expected)
    {
        var material = new Engine.Material(shader);
        material.SetInt(Shaders.ShowInSquareProperty, 1);
        material.SetInt(Shaders.ScannerOnProperty, on ? 1 : 0);
        material.SetVector(Shaders.ScannerBoundsProperty, Scanner);
        // the identity view-projection puts the world's -1 to 1 on the viewport
        var bounds = new Bounds(new Vector3(x * 2f - 1f, y * 2f - 1f, 0f), new Vector3(half * 2f, half * 2f, 0.1f));
        var pass = new PassInfo(1, new SceneObject(new World(), "Camera").AddComponent<Engine.Camera>(), Vector3.Zero, Matrix4x4.Identity, Viewport, 0f);
        var bands = new DisguiseBands.Band[4];

        var count = DisguiseBands.Split(material, bounds, pass, bands);

        Assert.True(expected == count, $"{where}: {count} bands");
        // The viewport ends at pixel 110 across and 120 up, so the two loops take in all of it.
        for (var i = 0; i < 130; i++)
        {
            for (var j = 0; j < 140; j++)
            {
                // as the shader sees the pixel's centre
                var p = (new Vector2(i + 0.5f, j + 0.5f) - new Vector2(Viewport.X, Viewport.Y)) / new Vector2(Viewport.Z, Viewport.W);
                var shown = MathF.Abs(p.X - x) <= half && MathF.Abs(p.Y - y) <= half
                    && !(p.X >= Scanner.X && p.X <= Scanner.Z && p.Y >= Scanner.Y && p.Y <= Scanner.W);
                var covering = 0;
                for (var b = 0; b < count; b++)
                {
                    // The far edges are left out, so a pixel on the seam of two touching bands
                    // counts once.
                    covering += i >= bands[b].X && i < bands[b].X + bands[b].Width && j >= bands[b].Y && j < bands[b].Y + bands[b].Height ? 1 : 0;
                }
                // At -1 the box is drawn whole and there are no bands to check. At 0 the check
                // still holds: a shown pixel would be in no band and fail.
                if (count >= 0 && shown && covering != 1)
                {
                    Assert.Fail($"{where}: pixel {i}, {j} is in {covering} bands");
                }
                // how far the centre lies inside the rectangle, in pixels
                var depth = MathF.Min(MathF.Min(p.X - Scanner.X, Scanner.Z - p.X), MathF.Min(p.Y - Scanner.Y, Scanner.W - p.Y)) * Viewport.Z;
                // Depth is negative outside the rectangle. Pixel 40 has its centre 0.5 px past the
                // left edge and may be in a band; pixel 41, at 1.5 px, may not.
                if (covering > 0 && depth > 1f)
                {
                    Assert.Fail($"{where}: pixel {i}, {j}, {depth} px inside the rectangle, is in a band");
                }
            }
        }
    }
}
