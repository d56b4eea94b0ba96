/*
 * Draws sprites from formulas evaluated at each pixel, in two ways. Shapes given to
 * SpriteFactory.FromDistance work in pixels, with negative distances inside the shape. The others
 * go through Paint, which asks a function for the colour at a point from 0 to 1; the alien and
 * hand scale that point back to pixels for their distances, while the zone scenes compare the
 * fractions directly. Zone wraps each scene in a rounded outline before it reaches Paint.
 */
using System.Numerics;
using Quarl.Engine;

namespace Quarl.Game.Content;

/// <summary>Pictures of the interface drawn by code: the alien icon and one picture per zone.</summary>
internal static class UiArt
{
    private const int ZoneWidth = 240;
    private const int ZoneHeight = 240;

    public static Sprite Alien { get; } = DrawAlien(128);

    public static Sprite Check { get; } = SpriteFactory.CheckMark(96, 0.18f);

    public static Sprite Skull { get; } = SpriteFactory.Skull(96);

    public static Sprite Star { get; } = SpriteFactory.Star(160);

    /// <summary>A soft round glow: full in the middle, fading out towards the edge.</summary>
    public static Sprite Glow { get; } = SpriteFactory.FromDistance(256, 256, p => (Vector2.Distance(p, new Vector2(128f)) - 64f) / 64f, null, "Glow");

    /// <summary>A cog of eight teeth round a hole: the settings button.</summary>
    public static Sprite Gear { get; } = SpriteFactory.FromDistance(128, 128, p =>
    {
        var d = p - new Vector2(64f);
        var r = d.Length();
        // The cosine peaks eight times a turn, once per tooth. Tripling it before the clamp
        // flattens the tips and gaps and leaves short flanks between them.
        var wave = MathF.Cos(8f * MathF.Atan2(d.Y, d.X)) * 3f;
        // The outer radius runs from 30 in a gap to 50 on a tooth: at angle 0 the wave is 3,
        // clamped to 1, which gives 50.
        var teeth = 40f + 10f * Math.Clamp(wave, -1f, 1f);
        // the teeth's flanks climb steeply round the circle: over the slope, the edge stays a pixel wide
        var slope = MathF.Abs(wave) < 1f ? 240f * MathF.Sin(8f * MathF.Atan2(d.Y, d.X)) / MathF.Max(r, 1f) : 0f;
        // The larger distance wins, which cuts the hole out of the cog: at r = 10 the second term
        // is 8, so the point is outside even though the first is negative.
        return MathF.Max((r - teeth) / MathF.Sqrt(1f + slope * slope), 18f - r);
    }, null, "Gear");

    /// <summary>A pointing hand, the index finger up, cream with a dark rim: the drag hint.</summary>
    public static Sprite Hand { get; } = DrawHand(160);

    /// <summary>Street, office, spaceship and the street finale, in zone order.</summary>
    public static Sprite[] Zones { get; } =
    [
        Zone("Zone Street", Street),
        Zone("Zone Office", Office),
        Zone("Zone Ship", Ship),
        Zone("Zone Finale", Finale),
    ];

    private static Sprite DrawAlien(int size)
    {
        var s = (float)size;
        var green = Color.FromHex("#7BE04A");
        var dark = Color.FromHex("#1B1A2E");
        return Paint(size, size, "Alien", p =>
        {
            // Back to pixels, so that the distances passed to Over are in pixels too.
            var q = p * s;
            var head = Distance.Circle(q, new Vector2(0.5f, 0.52f) * s, 0.36f * s);
            var chin = Distance.Circle(q, new Vector2(0.5f, 0.3f) * s, 0.2f * s);
            var antenna = MathF.Min(
                Distance.Segment(q, new Vector2(0.36f, 0.8f) * s, new Vector2(0.28f, 0.95f) * s, 0.05f * s),
                Distance.Segment(q, new Vector2(0.64f, 0.8f) * s, new Vector2(0.72f, 0.95f) * s, 0.05f * s));
            // The minimum of distances is the union of the shapes, so head, chin and antennae
            // become one outline without seams.
            var body = MathF.Min(MathF.Min(head, chin), antenna);
            var eyes = MathF.Min(
                Distance.Circle(q, new Vector2(0.36f, 0.52f) * s, 0.1f * s),
                Distance.Circle(q, new Vector2(0.64f, 0.52f) * s, 0.1f * s));
            // The eyes go on last; under the green they would be hidden.
            return SpriteFactory.Over(SpriteFactory.Over(Color.Clear, green, body), dark, eyes);
        });
    }

    private static Sprite DrawHand(int size)
    {
        var s = (float)size;
        // 7.2 pixels at the size of 160 used here.
        var rim = 0.045f * s;
        return Paint(size, size, "Hand", p =>
        {
            var q = p * s;
            var palm = Distance.RoundedBox(q, new Vector2(0.52f, 0.3f) * s, new Vector2(0.2f, 0.17f) * s, 0.09f * s);
            var index = Distance.Segment(q, new Vector2(0.42f, 0.42f) * s, new Vector2(0.42f, 0.86f) * s, 0.13f * s);
            var knuckles = MathF.Min(
                Distance.Segment(q, new Vector2(0.55f, 0.42f) * s, new Vector2(0.55f, 0.5f) * s, 0.12f * s),
                Distance.Segment(q, new Vector2(0.67f, 0.4f) * s, new Vector2(0.67f, 0.46f) * s, 0.11f * s));
            var thumb = Distance.Segment(q, new Vector2(0.34f, 0.26f) * s, new Vector2(0.2f, 0.42f) * s, 0.11f * s);
            var hand = MathF.Min(MathF.Min(palm, index), MathF.Min(knuckles, thumb));
            // Subtracting the rim from the distance grows the hand outwards by that much. The
            // grown shape is laid down in ink first, and the cream hand over it leaves the ink
            // showing as a border.
            return SpriteFactory.Over(SpriteFactory.Over(Color.Clear, UiKit.Ink, hand - rim), UiKit.Cream, hand);
        });
    }

    private static Color Street(Vector2 p)
    {
        // The tests run front to back and the first match wins. The blocks reach down to y = 0, so
        // the road must be tested before them.
        if (p.Y < 0.22f)
        {
            return Color.FromHex("#5E6470");
        }
        var house = Block(p, 0.08f, 0.34f, 0.62f) || Block(p, 0.4f, 0.64f, 0.74f) || Block(p, 0.7f, 0.94f, 0.56f);
        if (house)
        {
            return Windows(p) ? Color.FromHex("#3A6B7A") : Color.FromHex("#E8B77A");
        }
        // Each roof repeats the left, right and top of its block above; change them together or
        // the roof leaves its house.
        var roof = Roof(p, 0.08f, 0.34f, 0.62f) || Roof(p, 0.4f, 0.64f, 0.74f) || Roof(p, 0.7f, 0.94f, 0.56f);
        return roof ? Color.FromHex("#C4553A") : Color.Lerp(Color.FromHex("#FFD9B0"), Color.FromHex("#9BE6F0"), p.Y);
    }

    private static Color Office(Vector2 p)
    {
        if (p.Y < 0.16f)
        {
            return Color.FromHex("#2F4FA8");
        }
        if (Block(p, 0.22f, 0.78f, 0.9f))
        {
            return Windows(p) ? Color.FromHex("#A8E4FF") : Color.FromHex("#F2E8CF");
        }
        return Color.Lerp(Color.FromHex("#D6F0FF"), Color.FromHex("#7FB8E8"), p.Y);
    }

    private static Color Ship(Vector2 p)
    {
        var c = new Vector2(0.5f, 0.55f);
        // Dividing by the half-width 0.42 and half-height 0.16 turns the ellipse into a unit
        // circle.
        var hull = new Vector2((p.X - c.X) / 0.42f, (p.Y - c.Y) / 0.16f).LengthSquared() < 1f;
        // Cut flat at 0.6 and tested before the hull, which it overlaps up to y = 0.71 in the
        // middle.
        var dome = Vector2.Distance(p, new Vector2(0.5f, 0.66f)) < 0.16f && p.Y > 0.6f;
        if (dome)
        {
            return Color.FromHex("#7BE04A");
        }
        if (hull)
        {
            return MathF.Abs(p.Y - 0.55f) < 0.025f ? Color.FromHex("#FF3D9A") : Color.FromHex("#4B2C7A");
        }
        // Splits the sky into 23 by 19 cells and whitens whole cells by a fixed rule, so the stars
        // are the same at each drawing. Column 1, row 6 gives 7 + 78 = 85, a multiple of 17, and
        // is a star.
        var twinkle = ((int)(p.X * 23f) * 7 + (int)(p.Y * 19f) * 13) % 17 == 0;
        return twinkle ? Color.White : Color.Lerp(Color.FromHex("#12082A"), Color.FromHex("#3B1A6B"), p.Y);
    }

    private static Color Finale(Vector2 p)
    {
        // The top edge follows two humps: it reaches 0.62 at x = 0.37 and 0.63, and dips to 0.5 in
        // the middle and at both sides.
        var crown = p.Y > 0.36f && p.Y < 0.62f && p.X > 0.24f && p.X < 0.76f
            && p.Y < 0.5f + 0.12f * MathF.Abs(MathF.Sin((p.X - 0.24f) / 0.52f * MathF.PI * 2f));
        if (crown)
        {
            return Color.FromHex("#FFC928");
        }
        // Reuses the street's foot: the road up to 0.22, then a strip of the house walls, cut off
        // at 0.3.
        return p.Y < 0.3f ? Street(p) : Color.Lerp(Color.FromHex("#FF8A5C"), Color.FromHex("#5B3FD1"), p.Y);
    }

    private static bool Block(Vector2 p, float left, float right, float top) => p.X > left && p.X < right && p.Y < top;

    private static bool Roof(Vector2 p, float left, float right, float top)
    {
        var middle = (left + right) * 0.5f;
        // 0.6 of the width rather than half, so the eaves overhang: a wall from 0.08 to 0.34 gets
        // a roof from 0.054 to 0.366.
        var half = (right - left) * 0.6f;
        // The height falls linearly from 0.14 at the middle to 0 at the eaves; beyond them it is
        // negative, so no point passes.
        return p.Y >= top && p.Y < top + 0.14f * (1f - MathF.Abs(p.X - middle) / half);
    }

    /// <summary>
    /// The grid belongs to the picture, not to a house, so walls can cut through a window. At (0.1,
    /// 0.4) the remainders are 1.8 and 1.6, both over 1.1, so it is glass.
    /// </summary>
    private static bool Windows(Vector2 p) => (p.X * 18f % 2f) > 1.1f && (p.Y * 14f % 2f) > 1.1f;

    // Rounded corners so the pictures sit well in their frames.
    private static Sprite Zone(string name, Func<Vector2, Color> picture) =>
        Paint(ZoneWidth, ZoneHeight, name, p =>
        {
            // The box is a pixel short of the picture on each side, which leaves room for its soft
            // edge.
            var inside = Distance.RoundedBox(p * new Vector2(ZoneWidth, ZoneHeight), new Vector2(ZoneWidth, ZoneHeight) * 0.5f, new Vector2(ZoneWidth, ZoneHeight) * 0.5f - Vector2.One, 36f);
            return SpriteFactory.Over(Color.Clear, picture(p), inside);
        });

    /// <summary>Paints a picture from a colour at each point, x and y from 0 to 1 with y up; shapes give their edges coverage alpha through <see cref="SpriteFactory.Over"/>.</summary>
    private static Sprite Paint(int width, int height, string name, Func<Vector2, Color> color) =>
        new(width, height, name, (_, pixels) => Paint(width, height, pixels, color));

    private static void Paint(int width, int height, byte[] pixels, Func<Vector2, Color> color)
    {
        for (var row = 0; row < height; row++)
        {
            for (var x = 0; x < width; x++)
            {
                // Samples pixel centres and flips the rows, since row 0 is the top: at height 240
                // it gives y = 239.5 / 240.
                var c = color(new Vector2((x + 0.5f) / width, (height - row - 0.5f) / height));
                // Four bytes a pixel, in the order red, green, blue, alpha, so the buffer must
                // hold width * height * 4.
                var i = (row * width + x) * 4;
                // Clamped first, because a channel above 1 would not fit in a byte after scaling.
                pixels[i] = (byte)MathF.Round(Maths.Clamp01(c.R) * 255f);
                pixels[i + 1] = (byte)MathF.Round(Maths.Clamp01(c.G) * 255f);
                pixels[i + 2] = (byte)MathF.Round(Maths.Clamp01(c.B) * 255f);
                pixels[i + 3] = (byte)MathF.Round(Maths.Clamp01(c.A) * 255f);
            }
        }
    }
}
