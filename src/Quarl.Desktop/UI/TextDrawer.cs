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

    public void Draw(Text text, Rect rect, in Matrix3x2 toTarget, Color tint, float alpha, float scale)
    {
        if (text.Value.Length == 0 || text.FontSize <= 0f)
        {
            return;
        }
        var size = TextLayout.Build(text, rect, font, glyphs, scale);
        if (text.OutlineWidth > 0f)
        {
            var outline = text.OutlineColor * tint;
            for (var k = 0; k < 8; k++)
            {
                var angle = k * MathF.PI / 4f;
                var offset = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * text.OutlineWidth;
                DrawPass(text, size, toTarget, offset, outline, tint, alpha);
            }
        }
        DrawPass(text, size, toTarget, Vector2.Zero, null, tint, alpha);
        if (text.Bold)
        {
            DrawPass(text, size, toTarget, new Vector2(size * BoldShift, 0f), null, tint, alpha);
        }
    }

    // A glyph's colour: the outline's, faded with the character, or the character's own, tinted.
    private static Color ColorOf(Text text, int index, Color? outline, Color tint, float alpha)
    {
        if (outline is { } edge)
        {
            return edge.WithAlpha(edge.A * text.GetCharacterColor(index).A * alpha);
        }
        var color = text.GetCharacterColor(index) * tint;
        return color.WithAlpha(color.A * alpha);
    }

    // The colour is worked out per glyph rather than through a delegate, so that a frame of text allocates nothing.
    private void DrawPass(Text text, float size, in Matrix3x2 toTarget, Vector2 offset, Color? outline, Color tint, float alpha)
    {
        foreach (var glyph in glyphs)
        {
            var color = ColorOf(text, glyph.Index, outline, tint, alpha);
            if (color.A <= 0f)
            {
                continue;
            }
            var (local, uv) = font.Quad(glyph.Character);
            var origin = glyph.TopLeft + offset;
            var quad = new Rect(origin.X + local.X * size, origin.Y + local.Y * size, local.Width * size, local.Height * size);
            UiPainter.Quad(font.TextureId, toTarget, quad, uv, color);
        }
    }
}
