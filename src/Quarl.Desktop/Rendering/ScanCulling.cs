using System.Numerics;
using Quarl.Engine;

namespace Quarl.Desktop;

/// <summary>
/// Skips draws of scan materials whose every fragment the shader would discard: a hidden layer
/// while the scanner is off or away from it on screen, a disguise that lies wholly inside the
/// scanner's rectangle.
/// </summary>
internal static class ScanCulling
{
    // the screen box of a body is taken this much larger, so that rounding never cuts a pixel
    private const float Margin = 0.01f;

    public static bool DrawsNothing(Engine.Material material, Bounds bounds, Matrix4x4 model, in PassInfo pass)
    {
        var inside = material.ShaderName == Shaders.ScanInside;
        if (!inside && material.ShaderName != Shaders.ScanOutside || material.GetInt(Shaders.ShowInSquareProperty) != 1)
        {
            return false;
        }
        var on = material.GetInt(Shaders.ScannerOnProperty) == 1;
        if (!on)
        {
            return inside;
        }
        if (ScreenBox(bounds, model * pass.ViewProjection) is not { } box)
        {
            return false;
        }
        var scanner = material.GetVector(Shaders.ScannerBoundsProperty);
        return inside
            ? box.Z < scanner.X || box.X > scanner.Z || box.W < scanner.Y || box.Y > scanner.W
            : box.X > scanner.X && box.Z < scanner.Z && box.Y > scanner.Y && box.W < scanner.W;
    }

    /// <summary>The bounds on the pass's viewport, 0 to 1 from the bottom-left (x, y lowest; z, w highest), with the margin; null when a corner is not in front of the camera.</summary>
    internal static Vector4? ScreenBox(Bounds bounds, Matrix4x4 toClip)
    {
        var low = new Vector2(float.MaxValue);
        var high = new Vector2(float.MinValue);
        for (var corner = 0; corner < 8; corner++)
        {
            var local = new Vector3(
                (corner & 1) == 0 ? bounds.Min.X : bounds.Max.X,
                (corner & 2) == 0 ? bounds.Min.Y : bounds.Max.Y,
                (corner & 4) == 0 ? bounds.Min.Z : bounds.Max.Z);
            var clip = Vector4.Transform(new Vector4(local, 1f), toClip);
            if (clip.W <= 1e-4f)
            {
                return null;
            }
            var point = new Vector2(clip.X, clip.Y) / clip.W * 0.5f + new Vector2(0.5f);
            low = Vector2.Min(low, point);
            high = Vector2.Max(high, point);
        }
        return new Vector4(low.X - Margin, low.Y - Margin, high.X + Margin, high.Y + Margin);
    }
}
