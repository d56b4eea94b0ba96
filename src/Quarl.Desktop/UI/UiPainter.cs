using System.Numerics;
using Quarl.Engine;
using Raylib_cs;
using Color = Quarl.Engine.Color;

namespace Quarl.Desktop;

/// <summary>
/// Draws textured quads, nine-slices and fans through rlgl, each point taken through a matrix
/// from a rectangle's own space (y up) to the render target's pixels (y down). Texture
/// coordinates have their origin at the top-left of the texture.
/// </summary>
internal static class UiPainter
{
    /// <summary>One quad: local rectangle, texture rectangle (u0, v0 top-left, u1, v1 bottom-right).</summary>
    public static void Quad(uint texture, in Matrix3x2 toTarget, Rect local, Vector4 uv, Color color)
    {
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(texture);
        Rlgl.Begin((int)DrawMode.Quads);
        SetColor(color);
        Vertex(toTarget, new Vector2(local.X, local.Y + local.Height), uv.X, uv.Y);
        Vertex(toTarget, new Vector2(local.X, local.Y), uv.X, uv.W);
        Vertex(toTarget, new Vector2(local.X + local.Width, local.Y), uv.Z, uv.W);
        Vertex(toTarget, new Vector2(local.X + local.Width, local.Y + local.Height), uv.Z, uv.Y);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>
    /// A rectangle whose corners (of the given radius) show the corners of the texture and whose
    /// middle stretches the texture's centre: with a circle texture, a rounded rectangle.
    /// </summary>
    public static void NineSlice(uint texture, in Matrix3x2 toTarget, Rect local, float radius, Color color)
    {
        radius = MathF.Max(0f, MathF.Min(radius, MathF.Min(MathF.Abs(local.Width), MathF.Abs(local.Height)) * 0.5f));
        Span<float> xs = [local.X, local.X + radius, local.X + local.Width - radius, local.X + local.Width];
        Span<float> ys = [local.Y + local.Height, local.Y + local.Height - radius, local.Y + radius, local.Y];
        Span<float> cuts = [0f, 0.5f, 0.5f, 1f];
        for (var row = 0; row < 3; row++)
        {
            for (var column = 0; column < 3; column++)
            {
                var cell = Rect.FromMinMax(new Vector2(xs[column], ys[row + 1]), new Vector2(xs[column + 1], ys[row]));
                Quad(texture, toTarget, cell, new Vector4(cuts[column], cuts[row], cuts[column + 1], cuts[row + 1]), color);
            }
        }
    }

    /// <summary>A clockwise sweep from twelve o'clock over the fraction of a full turn, clipped to the rectangle.</summary>
    public static void RadialFill(uint texture, in Matrix3x2 toTarget, Rect local, Vector4 uv, float fraction, Color color)
    {
        var center = local.Center;
        var half = local.Size * 0.5f;
        var end = fraction * MathF.Tau;
        var corner = MathF.Atan2(MathF.Abs(half.X), MathF.Abs(half.Y));
        Span<float> angles = stackalloc float[6];
        var count = 0;
        angles[count++] = 0f;
        foreach (var a in (ReadOnlySpan<float>)[corner, MathF.PI - corner, MathF.PI + corner, MathF.Tau - corner])
        {
            if (a < end)
            {
                angles[count++] = a;
            }
        }
        angles[count++] = end;

        // Each slice is a quad with its last corner doubled: a change of draw mode would drop the texture.
        Rlgl.CheckRenderBatchLimit(4 * count);
        Rlgl.SetTexture(texture);
        Rlgl.Begin((int)DrawMode.Quads);
        SetColor(color);
        for (var i = 0; i + 1 < count; i++)
        {
            var next = Boundary(center, half, angles[i + 1]);
            TexturedVertex(toTarget, local, uv, center);
            TexturedVertex(toTarget, local, uv, Boundary(center, half, angles[i]));
            TexturedVertex(toTarget, local, uv, next);
            TexturedVertex(toTarget, local, uv, next);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static Vector2 Boundary(Vector2 center, Vector2 half, float angle)
    {
        var direction = new Vector2(MathF.Sin(angle), MathF.Cos(angle));
        var tx = MathF.Abs(direction.X) < 1e-6f ? float.MaxValue : MathF.Abs(half.X / direction.X);
        var ty = MathF.Abs(direction.Y) < 1e-6f ? float.MaxValue : MathF.Abs(half.Y / direction.Y);
        return center + direction * MathF.Min(tx, ty);
    }

    private static void TexturedVertex(in Matrix3x2 toTarget, Rect local, Vector4 uv, Vector2 point)
    {
        var fx = local.Width == 0f ? 0f : (point.X - local.X) / local.Width;
        var fy = local.Height == 0f ? 0f : (point.Y - local.Y) / local.Height;
        Vertex(toTarget, point, uv.X + (uv.Z - uv.X) * fx, uv.W + (uv.Y - uv.W) * fy);
    }

    private static void Vertex(in Matrix3x2 toTarget, Vector2 local, float u, float v)
    {
        var p = Vector2.Transform(local, toTarget);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    private static void SetColor(Color color) =>
        Rlgl.Color4ub(ToByte(color.R), ToByte(color.G), ToByte(color.B), ToByte(color.A));

    private static byte ToByte(float channel) => (byte)MathF.Round(Maths.Clamp01(channel) * 255f);
}
