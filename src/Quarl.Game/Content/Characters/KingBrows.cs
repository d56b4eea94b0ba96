/*
 * Paints a pair of brows on a canvas as wide as the eye texture, then lays them pixel by pixel
 * over the eyes into a new texture that takes over the eyes' filter.
 */
using System.Numerics;
using Quarl.Engine;
using static Quarl.Game.Content.FacePainter;

namespace Quarl.Game.Content;

/// <summary>The Alien King's thick brows, drawn over its eyes: scowling low at the middle, or raised high in shock and worry.</summary>
internal static class KingBrows
{
    private static readonly Color Brow = new(0.16f, 0.05f, 0.22f);

    private const float Width = 0.05f;

    public static Texture Over(Texture eyes, bool raised)
    {
        var brows = new FacePainter(eyes.Width);
        foreach (var (centre, side) in new[] { (FaceLayout.EyeL, -1f), (FaceLayout.EyeR, 1f) })
        {
            // Side points away from the nose. Scowling brows drop from 0.17 at the outer end to
            // 0.09 at the inner; raised ones climb from 0.15 to 0.19.
            var inner = new Vector2(centre.X - side * 0.1f, centre.Y + (raised ? 0.19f : 0.09f));
            var outer = new Vector2(centre.X + side * 0.13f, centre.Y + (raised ? 0.15f : 0.17f));
            brows.Fill(q => Stroke(q, inner, outer, Width), Brow);
        }
        var drawn = brows.ToTexture("Brows");
        var dressed = Texture.Create(eyes.Width, eyes.Height, (x, y) => Blend(drawn.GetPixel(x, y), eyes.GetPixel(x, y)), eyes.Name + " King");
        dressed.Repeat = false;
        dressed.Filter = eyes.Filter;
        return dressed;
    }

    private static Color Blend(Color top, Color under)
    {
        var a = top.A + under.A * (1f - top.A);
        // Where both layers are clear there is no colour to mix, and the division by a below would
        // be by zero.
        if (a <= 0f)
        {
            return Color.Clear;
        }
        var u = under.A * (1f - top.A);
        return new Color((top.R * top.A + under.R * u) / a, (top.G * top.A + under.G * u) / a, (top.B * top.A + under.B * u) / a, a);
    }
}
