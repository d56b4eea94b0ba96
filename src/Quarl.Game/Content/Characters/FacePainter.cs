using System.Numerics;
using Quarl.Engine;

namespace Quarl.Game.Content;

/// <summary>
/// Paints a face feature into a square transparent texture from shapes given as signed
/// distances in face coordinates (0 to 1 across, origin bottom-left), smoothed over a pixel.
/// </summary>
internal sealed class FacePainter
{
    /// <summary>The side of a face's feature textures; a face seen close up is painted larger.</summary>
    public const int Size = 128;

    private readonly int size;
    private readonly Color[] pixels;

    public FacePainter(int size = Size)
    {
        this.size = size;
        pixels = new Color[size * size];
    }

    /// <summary>Lays a colour over the painting wherever the distance is negative.</summary>
    public FacePainter Fill(Func<Vector2, float> distance, Color color)
    {
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var uv = new Vector2((x + 0.5f) / size, (y + 0.5f) / size);
                var coverage = Maths.Clamp01(0.5f - distance(uv) * size);
                if (coverage > 0f)
                {
                    ref var under = ref pixels[y * size + x];
                    under = Over(color.WithAlpha(color.A * coverage), under);
                }
            }
        }
        return this;
    }

    public Texture ToTexture(string name)
    {
        var texture = Texture.Create(size, size, (x, y) => pixels[y * size + x], name);
        texture.Repeat = false;
        texture.Filter = size > Size ? TextureFilter.Trilinear : TextureFilter.Bilinear;
        return texture;
    }

    public static float Circle(Vector2 p, Vector2 centre, float radius) => Vector2.Distance(p, centre) - radius;

    /// <summary>An ellipse, approximately (exact on its axes).</summary>
    public static float Ellipse(Vector2 p, Vector2 centre, Vector2 radii, float tiltDegrees = 0f)
    {
        var d = Rotate(p - centre, -tiltDegrees) / radii;
        var length = d.Length();
        return (length - 1f) * MathF.Min(radii.X, radii.Y);
    }

    /// <summary>A stroke of a width along the segment from a to b, round at the ends.</summary>
    public static float Stroke(Vector2 p, Vector2 a, Vector2 b, float width)
    {
        var ab = b - a;
        var t = Maths.Clamp01(Vector2.Dot(p - a, ab) / Math.Max(ab.LengthSquared(), 1e-8f));
        return Vector2.Distance(p, a + ab * t) - width * 0.5f;
    }

    /// <summary>A stroke along the circle's arc between two angles (degrees, 0 to the right, counter-clockwise).</summary>
    public static float Arc(Vector2 p, Vector2 centre, float radius, float fromDegrees, float toDegrees, float width)
    {
        var d = p - centre;
        var angle = MathF.Atan2(d.Y, d.X) * Maths.Rad2Deg;
        var mid = (fromDegrees + toDegrees) * 0.5f;
        var half = MathF.Abs(toDegrees - fromDegrees) * 0.5f;
        if (MathF.Abs(Maths.DeltaAngle(mid, angle)) <= half)
        {
            return MathF.Abs(d.Length() - radius) - width * 0.5f;
        }
        var a = centre + radius * Direction(fromDegrees);
        var b = centre + radius * Direction(toDegrees);
        return MathF.Min(Vector2.Distance(p, a), Vector2.Distance(p, b)) - width * 0.5f;
    }

    public static Vector2 Direction(float degrees) =>
        new(MathF.Cos(degrees * Maths.Deg2Rad), MathF.Sin(degrees * Maths.Deg2Rad));

    private static Vector2 Rotate(Vector2 v, float degrees)
    {
        var (sin, cos) = MathF.SinCos(degrees * Maths.Deg2Rad);
        return new Vector2(v.X * cos - v.Y * sin, v.X * sin + v.Y * cos);
    }

    private static Color Over(Color top, Color under)
    {
        var alpha = top.A + under.A * (1f - top.A);
        if (alpha <= 0f)
        {
            return Color.Clear;
        }
        return new Color(
            (top.R * top.A + under.R * under.A * (1f - top.A)) / alpha,
            (top.G * top.A + under.G * under.A * (1f - top.A)) / alpha,
            (top.B * top.A + under.B * under.A * (1f - top.A)) / alpha,
            alpha);
    }
}
