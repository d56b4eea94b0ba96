using Quarl.Engine;
using Raylib_cs;

namespace Quarl.Desktop;

/// <summary>
/// The parts of a disguise draw's screen box outside the scanner's rectangle, where the inside
/// replaces the disguise: drawn under a scissor for each part, the pixels within the rectangle,
/// which the shader would discard, are never shaded. The rectangle is taken in to the pixels whose
/// centres lie well inside it; the shader still cuts the exact edge.
/// </summary>
internal static class DisguiseBands
{
    /// <summary>A scissor box in target pixels from the bottom-left.</summary>
    public readonly record struct Band(int X, int Y, int Width, int Height);

    /// <summary>True for a disguise that the scanner, on, cuts away within its rectangle.</summary>
    public static bool Cuts(Engine.Material material) =>
        material.ShaderName == Shaders.ScanOutside && material.GetInt(Shaders.ShowInSquareProperty) == 1 && material.GetInt(Shaders.ScannerOnProperty) == 1;

    /// <summary>Clips the draws that follow to the band, until <see cref="End"/>.</summary>
    public static void Clip(in Band band)
    {
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(band.X, band.Y, band.Width, band.Height);
    }

    public static void End() => Rlgl.DisableScissorTest();

    /// <summary>
    /// The bands to draw a disguise in, at most four, written into <paramref name="into"/>: their
    /// count, or -1 when the draw is to be drawn whole (not a disguise that follows the scanner, the
    /// scanner off or away from the draw, or the draw reaching behind the camera).
    /// </summary>
    public static int Split(Engine.Material material, Bounds world, in PassInfo pass, Span<Band> into)
    {
        if (!Cuts(material) || ScanCulling.ScreenBox(world, pass.ViewProjection) is not { } box)
        {
            return -1;
        }
        var viewport = pass.ViewportPixels;
        var scanner = material.GetVector(Shaders.ScannerBoundsProperty);
        // the draw's pixels, out to whole ones, and the rectangle's, in by one
        int left = (int)MathF.Floor(X(box.X)), right = (int)MathF.Ceiling(X(box.Z));
        int bottom = (int)MathF.Floor(Y(box.Y)), top = (int)MathF.Ceiling(Y(box.W));
        int innerLeft = (int)MathF.Floor(X(scanner.X)) + 1, innerRight = (int)MathF.Ceiling(X(scanner.Z)) - 1;
        int innerBottom = (int)MathF.Floor(Y(scanner.Y)) + 1, innerTop = (int)MathF.Ceiling(Y(scanner.W)) - 1;
        if (innerLeft >= innerRight || innerBottom >= innerTop || right <= innerLeft || left >= innerRight || top <= innerBottom || bottom >= innerTop)
        {
            return -1;
        }
        var count = 0;
        Add(into, ref count, left, bottom, right, innerBottom);
        Add(into, ref count, left, innerTop, right, top);
        int middleBottom = Math.Max(bottom, innerBottom), middleTop = Math.Min(top, innerTop);
        Add(into, ref count, left, middleBottom, innerLeft, middleTop);
        Add(into, ref count, innerRight, middleBottom, right, middleTop);
        return count;

        // a point of the viewport (0 to 1) in target pixels
        float X(float at) => viewport.X + Math.Clamp(at, 0f, 1f) * viewport.Z;
        float Y(float at) => viewport.Y + Math.Clamp(at, 0f, 1f) * viewport.W;
    }

    private static void Add(Span<Band> into, ref int count, int left, int bottom, int right, int top)
    {
        if (right > left && top > bottom)
        {
            into[count++] = new Band(left, bottom, right - left, top - bottom);
        }
    }
}
