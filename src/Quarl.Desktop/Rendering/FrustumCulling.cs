using System.Numerics;
using Quarl.Engine;

namespace Quarl.Desktop;

/// <summary>Skips meshes that lie wholly outside the pass's view: every corner of their bounds beyond one side of it.</summary>
internal static class FrustumCulling
{
    // the sides are taken this much wider (relative to w), so that rounding never drops a mesh that touches the view
    private const float Slack = 1e-3f;

    /// <param name="toClip">model times the pass's view and projection (GL clip space, -w..w on every axis)</param>
    public static bool Outside(Bounds bounds, Matrix4x4 toClip)
    {
        // one bit per side: left, right, bottom, top, near, far
        var beyondAll = 0b111111;
        for (var corner = 0; corner < 8 && beyondAll != 0; corner++)
        {
            var local = new Vector3(
                (corner & 1) == 0 ? bounds.Min.X : bounds.Max.X,
                (corner & 2) == 0 ? bounds.Min.Y : bounds.Max.Y,
                (corner & 4) == 0 ? bounds.Min.Z : bounds.Max.Z);
            var clip = Vector4.Transform(new Vector4(local, 1f), toClip);
            // each side is a plane in clip space (x + w = 0 the left one): a box with every corner beyond one is beyond it whole
            var slack = -Slack * (MathF.Abs(clip.W) + 1f);
            var w = clip.W;
            var beyond = (w + clip.X < slack ? 1 : 0) | (w - clip.X < slack ? 2 : 0) | (w + clip.Y < slack ? 4 : 0) | (w - clip.Y < slack ? 8 : 0)
                | (w + clip.Z < slack ? 16 : 0) | (w - clip.Z < slack ? 32 : 0);
            beyondAll &= beyond;
        }
        return beyondAll != 0;
    }
}
