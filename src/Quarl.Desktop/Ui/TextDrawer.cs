/*
 * Draws a label in layers over one shared layout. Draw has TextLayout fill the glyphs list, and
 * each DrawPass walks that list with its own offset and colour function, sending one quad per
 * visible glyph to UiPainter. The outline passes run first so that the characters cover them.
 * Layout must therefore precede every pass.
 */
using System.Numerics;
using Quarl.Engine;
using Color = Quarl.Engine.Color;

namespace Quarl.Desktop;

/// <summary>
/// Draws a text label: lays it out with the font's widths, then draws the outline (eight offset
/// copies) and the characters in their own colours. Bold thickens the strokes by a second copy
/// shifted a little to the right.
/// </summary>
internal sealed class TextDrawer(UiFont font)
{
    private const float BoldShift = 0.035f;

    private readonly List<GlyphPlacement> glyphs = [];

    public void Draw(Text text, Rect rect, in Matrix3x2 toTarget, Color tint, float alpha)
    {
        if (text.Value.Length == 0 || text.FontSize <= 0f)
        {
            return;
        }
        TextLayout.Build(text, rect, font, glyphs);
        if (text.OutlineWidth > 0f)
        {
            var outline = text.OutlineColor * tint;
            for (var k = 0; k < 8; k++)
            {
                // Steps of 45 degrees: with width 2, k = 1 shifts by about (1.41, 1.41).
                var angle = k * MathF.PI / 4f;
                var offset = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * text.OutlineWidth;
                // Multiplying by the character's own alpha makes the outline fade along with it.
                DrawPass(text, toTarget, offset, i => outline.WithAlpha(outline.A * text.GetCharacterColor(i).A * alpha));
            }
        }
        DrawPass(text, toTarget, Vector2.Zero, i => Shade(text, i, tint, alpha));
        if (text.Bold)
        {
            // The shift grows with the font size: at 40 it is 1.4 units.
            DrawPass(text, toTarget, new Vector2(text.FontSize * BoldShift, 0f), i => Shade(text, i, tint, alpha));
        }
    }

    private static Color Shade(Text text, int index, Color tint, float alpha)
    {
        var color = text.GetCharacterColor(index) * tint;
        return color.WithAlpha(color.A * alpha);
    }

    private void DrawPass(Text text, in Matrix3x2 toTarget, Vector2 offset, Func<int, Color> colorOf)
    {
        var size = text.FontSize;
        foreach (var glyph in glyphs)
        {
            var color = colorOf(glyph.Index);
            if (color.A <= 0f)
            {
                continue;
            }
            var (local, uv) = font.Quad(glyph.Character);
            var origin = glyph.TopLeft + offset;
            // The font's quad is in units of font size, so its offset and dimensions are scaled
            // here before being placed at the glyph's origin.
            var quad = new Rect(origin.X + local.X * size, origin.Y + local.Y * size, local.Width * size, local.Height * size);
            UiPainter.Quad(font.TextureId, toTarget, quad, uv, color);
        }
    }
}
