using System.Numerics;

namespace Quarl.Engine;

/// <summary>
/// Icons drawn by code with anti-aliased edges. Shapes are white unless a colour is given, so
/// that an <see cref="Image"/>'s colour tints them.
/// </summary>
public static class SpriteFactory
{
    /// <summary>
    /// Paints a shape given by its signed distance in pixels (negative inside) at each point, with
    /// x to the right and y up from the bottom-left corner; edges get one pixel of smoothing.
    /// </summary>
    public static Sprite FromDistance(int width, int height, Func<Vector2, float> distance, Color? color = null, string name = "Shape") =>
        new(width, height, name, (sprite, pixels) => PaintDistance(sprite, pixels, distance, color ?? Color.White));

    private static void PaintDistance(Sprite sprite, byte[] pixels, Func<Vector2, float> distance, Color tint)
    {
        for (var row = 0; row < sprite.Height; row++)
        {
            for (var x = 0; x < sprite.Width; x++)
            {
                var point = new Vector2(x + 0.5f, sprite.Height - row - 0.5f);
                var coverage = Maths.Clamp01(0.5f - distance(point));
                var i = (row * sprite.Width + x) * 4;
                pixels[i] = Sprite.ToByte(tint.R);
                pixels[i + 1] = Sprite.ToByte(tint.G);
                pixels[i + 2] = Sprite.ToByte(tint.B);
                pixels[i + 3] = Sprite.ToByte(tint.A * coverage);
            }
        }
    }

    /// <summary>
    /// A layer of colour laid over what lies under it, by the share of the pixel that the layer's
    /// shape covers (its signed distance in pixels, negative inside). A clear pixel that no layer
    /// covers keeps the first layer's colour at no alpha, so that filtering draws no dark fringe round the shape.
    /// </summary>
    public static Color Over(Color under, Color layer, float distance)
    {
        var cover = Maths.Clamp01(0.5f - distance) * layer.A;
        var alpha = cover + under.A * (1f - cover);
        if (alpha <= 0f)
        {
            return under == Color.Clear ? layer.WithAlpha(0f) : under;
        }
        var keep = under.A * (1f - cover) / alpha;
        var take = cover / alpha;
        return new Color(layer.R * take + under.R * keep, layer.G * take + under.G * keep, layer.B * take + under.B * keep, alpha);
    }

    public static Sprite Circle(int diameter, Color? color = null)
    {
        var radius = diameter * 0.5f;
        return Square(diameter, p => Distance.Circle(p, new Vector2(radius), radius - 0.5f), color, "Circle");
    }

    /// <summary>A ring whose stroke is the given thickness in pixels.</summary>
    public static Sprite Ring(int diameter, float thickness, Color? color = null)
    {
        var radius = diameter * 0.5f;
        var middle = radius - 0.5f - thickness * 0.5f;
        return Square(diameter, p => MathF.Abs(Vector2.Distance(p, new Vector2(radius)) - middle) - thickness * 0.5f, color, "Ring");
    }

    public static Sprite RoundedRect(int width, int height, float radius, Color? color = null)
    {
        var half = new Vector2(width, height) * 0.5f;
        return FromDistance(width, height, p => Distance.RoundedBox(p, half, half - new Vector2(0.5f), radius), color, "RoundedRect");
    }

    /// <summary>A star with its first point up; the inner corners lie at innerRatio of the outer radius.</summary>
    public static Sprite Star(int size, int points = 5, float innerRatio = 0.45f, Color? color = null)
    {
        points = Math.Max(2, points);
        var center = new Vector2(size * 0.5f);
        var outer = size * 0.5f - 0.5f;
        var corners = new Vector2[points * 2];
        for (var i = 0; i < corners.Length; i++)
        {
            var angle = MathF.PI * 0.5f + MathF.PI * i / points;
            var r = i % 2 == 0 ? outer : outer * innerRatio;
            corners[i] = center + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * r;
        }
        return Square(size, p => Distance.Polygon(p, corners), color, "Star");
    }

    /// <summary>A tick; the stroke is the given fraction of the size.</summary>
    public static Sprite CheckMark(int size, float thickness = 0.16f, Color? color = null)
    {
        var stroke = thickness * size;
        var a = new Vector2(0.16f, 0.52f) * size;
        var b = new Vector2(0.40f, 0.26f) * size;
        var c = new Vector2(0.86f, 0.76f) * size;
        return Square(size, p => MathF.Min(Distance.Segment(p, a, b, stroke), Distance.Segment(p, b, c, stroke)), color, "CheckMark");
    }

    /// <summary>A cartoon skull: round cranium, jaw with teeth, hollow eyes and nose.</summary>
    public static Sprite Skull(int size, Color? color = null)
    {
        ReadOnlySpan<Vector2> noseUnit = [new(0.5f, 0.46f), new(0.44f, 0.35f), new(0.56f, 0.35f)];
        var nose = new Vector2[3];
        for (var i = 0; i < 3; i++)
        {
            nose[i] = noseUnit[i] * size;
        }
        var s = (float)size;
        return Square(size, p =>
        {
            var head = MathF.Min(
                Distance.Circle(p, new Vector2(0.5f, 0.58f) * s, 0.38f * s),
                Distance.RoundedBox(p, new Vector2(0.5f, 0.24f) * s, new Vector2(0.24f, 0.15f) * s, 0.07f * s));
            var holes = MathF.Min(
                MathF.Min(Distance.Circle(p, new Vector2(0.35f, 0.56f) * s, 0.1f * s), Distance.Circle(p, new Vector2(0.65f, 0.56f) * s, 0.1f * s)),
                Distance.Polygon(p, nose));
            var teeth = MathF.Min(
                Distance.Segment(p, new Vector2(0.42f, 0.06f) * s, new Vector2(0.42f, 0.2f) * s, 0.035f * s),
                Distance.Segment(p, new Vector2(0.58f, 0.06f) * s, new Vector2(0.58f, 0.2f) * s, 0.035f * s));
            return MathF.Max(head, -MathF.Min(holes, teeth));
        }, color, "Skull");
    }

    private static Sprite Square(int size, Func<Vector2, float> distance, Color? color, string name) =>
        FromDistance(size, size, distance, color, name);
}
