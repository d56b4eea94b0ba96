using System.Numerics;

namespace Quarl.Desktop;

/// <summary>
/// Paints the game's icon at any size: a green alien's head, caught in the scanner's corner
/// brackets, on a teal tile. Each pixel is the mean of a 4 x 4 grid of samples, so every size
/// has smooth edges without a resampling step. RGBA bytes, rows from the top.
/// </summary>
internal static class IconPainter
{
    private const int Grid = 4;

    private static readonly Vector4 Clear = new(0, 0, 0, 0);
    private static readonly Vector4 TealTop = Rgb(56, 182, 166);
    private static readonly Vector4 TealBottom = Rgb(30, 122, 112);
    private static readonly Vector4 Bracket = Rgb(228, 250, 244);
    private static readonly Vector4 Skin = Rgb(124, 222, 84);
    private static readonly Vector4 SkinShade = Rgb(92, 184, 64);
    private static readonly Vector4 Eye = Rgb(20, 24, 30);
    private static readonly Vector4 Glint = Rgb(236, 248, 255);
    private static readonly Vector4 Bulb = Rgb(255, 205, 60);

    /// <summary>The icon as size x size RGBA pixels.</summary>
    public static byte[] Paint(int size)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(size, 1);
        var pixels = new byte[size * size * 4];
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var sum = Vector4.Zero;
                for (var j = 0; j < Grid; j++)
                {
                    for (var i = 0; i < Grid; i++)
                    {
                        var colour = At(new Vector2((x + (i + 0.5f) / Grid) / size, (y + (j + 0.5f) / Grid) / size));
                        // premultiplied, so that a half-covered edge keeps its colour
                        sum += new Vector4(colour.X * colour.W, colour.Y * colour.W, colour.Z * colour.W, colour.W);
                    }
                }
                var mean = sum / (Grid * Grid);
                var at = (y * size + x) * 4;
                var alpha = mean.W;
                pixels[at] = Byte(alpha > 0 ? mean.X / alpha : 0);
                pixels[at + 1] = Byte(alpha > 0 ? mean.Y / alpha : 0);
                pixels[at + 2] = Byte(alpha > 0 ? mean.Z / alpha : 0);
                pixels[at + 3] = Byte(alpha);
            }
        }
        return pixels;
    }

    /// <summary>The colour at a point of the unit square (y down): the topmost shape that covers it.</summary>
    private static Vector4 At(Vector2 p)
    {
        var eyeLeft = new Vector2(0.405f, 0.515f);
        var eyeRight = new Vector2(0.595f, 0.515f);
        if (InEllipse(p, eyeLeft + new Vector2(-0.022f, -0.016f), 0.018f, 0.018f, 0)
            || InEllipse(p, eyeRight + new Vector2(-0.022f, -0.016f), 0.018f, 0.018f, 0))
        {
            return Glint;
        }
        // big slanted eyes, outer corners up
        if (InEllipse(p, eyeLeft, 0.082f, 0.048f, 0.55f) || InEllipse(p, eyeRight, 0.082f, 0.048f, -0.55f))
        {
            return Eye;
        }
        if (InHead(p))
        {
            // a soft shade along the jaw
            return InHead(p + new Vector2(0.03f, -0.035f)) ? Skin : SkinShade;
        }
        if (Vector2.Distance(p, new Vector2(0.5f, 0.165f)) < 0.05f)
        {
            return Bulb;
        }
        if (MathF.Abs(p.X - 0.5f) < 0.016f && p.Y is > 0.17f and < 0.32f)
        {
            return Skin;
        }
        if (InBrackets(p))
        {
            return Bracket;
        }
        if (InRoundedSquare(p, 0.47f, 0.2f))
        {
            return Vector4.Lerp(TealTop, TealBottom, p.Y);
        }
        return Clear;
    }

    // An egg upside down: wide at the brow, narrowing to the chin.
    private static bool InHead(Vector2 p)
    {
        var dy = (p.Y - 0.5f) / 0.235f;
        var taper = 1f - 0.32f * Math.Max(0f, dy);
        var dx = (p.X - 0.5f) / (0.215f * taper);
        return dx * dx + dy * dy < 1f;
    }

    // The scanner's four corner brackets around the head.
    private static bool InBrackets(Vector2 p)
    {
        const float inner = 0.2f, outer = 0.8f, thick = 0.045f, arm = 0.15f;
        var x = p.X < 0.5f ? p.X - inner : outer - p.X;
        var y = p.Y < 0.5f ? p.Y - inner : outer - p.Y;
        return x >= 0 && y >= 0 && (x < thick && y < arm || y < thick && x < arm);
    }

    private static bool InRoundedSquare(Vector2 p, float half, float radius)
    {
        var q = Vector2.Abs(p - new Vector2(0.5f)) - new Vector2(half - radius);
        return Vector2.Max(q, Vector2.Zero).Length() + Math.Min(Math.Max(q.X, q.Y), 0) < radius;
    }

    private static bool InEllipse(Vector2 p, Vector2 centre, float rx, float ry, float angle)
    {
        var d = p - centre;
        var (sin, cos) = MathF.SinCos(angle);
        var u = (d.X * cos + d.Y * sin) / rx;
        var v = (-d.X * sin + d.Y * cos) / ry;
        return u * u + v * v < 1f;
    }

    private static Vector4 Rgb(int r, int g, int b) => new(r / 255f, g / 255f, b / 255f, 1f);

    private static byte Byte(float value) => (byte)Math.Clamp(MathF.Round(value * 255f), 0, 255);
}
