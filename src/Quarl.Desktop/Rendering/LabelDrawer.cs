/*
 * Draws the scene's text labels into the current camera pass through rlgl's batch. Draw loads the
 * font on first need, sets the render state, sends each visible label to DrawLabel, then flushes
 * and restores the state. DrawLabel lays glyphs along a right and an up vector in world space, and
 * Corner emits each vertex. The font is kept between passes, and Dispose unloads it only when it
 * was loaded here.
 */
using System.Numerics;
using Raylib_cs;
using Quarl.Engine;

namespace Quarl.Desktop;

/// <summary>Draws 3D text labels as textured quads in the game's shipped font (raylib's own if it cannot be loaded).</summary>
internal sealed unsafe class LabelDrawer : IDisposable
{
    /// <summary>
    /// The pixel height at which glyphs are rasterised, not the size of the atlas texture.
    /// </summary>
    private const int AtlasSize = 64;
    /// <summary>
    /// Extra gap after a glyph, in font pixels at the base size; measuring and drawing must use the
    /// same value.
    /// </summary>
    private const float Spacing = 2f;

    private Font font;
    private bool loaded;
    private bool owned;

    public void Draw(RenderSettings render, in PassInfo pass)
    {
        if (render.TextLabels.Count == 0)
        {
            return;
        }
        EnsureFont();
        // Labels can be seen from behind, and the transparent parts of their quads must not write
        // depth and hide what is drawn later.
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        foreach (var label in render.TextLabels)
        {
            if (!string.IsNullOrEmpty(label.Text) && pass.Camera.Draws(label.SceneObject.Layer))
            {
                DrawLabel(label, pass.Camera);
            }
        }
        // Quads wait in the batch until it is flushed, so this must come before culling and depth
        // writes are turned back on.
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetTexture(0);
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    public void Dispose()
    {
        // raylib's default font is not ours to unload.
        if (owned)
        {
            Raylib.UnloadFont(font);
            owned = false;
        }
    }

    private void EnsureFont()
    {
        if (loaded)
        {
            return;
        }
        // Set before the attempt, so a font that cannot be loaded is not tried again each pass and
        // the default stays in use.
        loaded = true;
        font = Raylib.GetFontDefault();
        if (UiFont.ReadResource() is not { } data)
        {
            return;
        }
        var codepoints = FontCodepoints.All();
        var candidate = Raylib.LoadFontFromMemory(".ttf", data, AtlasSize, codepoints, codepoints.Length);
        if (Raylib.IsFontValid(candidate))
        {
            Raylib.SetTextureFilter(candidate.Texture, Raylib_cs.TextureFilter.Bilinear);
            font = candidate;
            owned = true;
        }
    }

    private void DrawLabel(TextLabel3D label, Engine.Camera camera)
    {
        // Width of the text at size 1. Text measuring 128 pixels at base size 64 gives 2; drawn at
        // size 0.5 it is 1 wide, and centred it starts at -0.5.
        var unitWidth = Raylib.MeasureTextEx(font, label.Text, font.BaseSize, Spacing).X / font.BaseSize;
        var size = label.FittedSize(unitWidth) * label.Transform.LossyScale.Y;
        var scale = size / font.BaseSize;
        // Camera axes keep the label parallel to the picture plane; otherwise it lies in its own
        // transform's plane.
        var right = label.FaceCamera ? camera.Transform.Right : label.Transform.Right;
        var up = label.FaceCamera ? camera.Transform.Up : label.Transform.Up;
        var width = unitWidth * size;
        var start = label.Alignment switch
        {
            LabelAlignment.Left => 0f,
            LabelAlignment.Right => -width,
            _ => -width * 0.5f,
        };
        // The line's top-left corner; glyph offsets run down from there.
        var origin = label.Transform.Position + right * start + up * (size * 0.5f);
        var color = RlColors.From(label.Color);
        var texture = font.Texture;
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        var pen = 0f;
        foreach (var rune in label.Text.EnumerateRunes())
        {
            var index = Raylib.GetGlyphIndex(font, rune.Value);
            var glyph = font.Glyphs[index];
            var rec = font.Recs[index];
            var pad = font.GlyphPadding;
            if (rune.Value != ' ')
            {
                // Flushes when the batch has no room for four more vertices; asking before each
                // glyph keeps a quad from being split.
                Rlgl.CheckRenderBatchLimit(4);
                // The quad and its texture rectangle both grow by the padding on each side, so the
                // glyph keeps its scale and place.
                var x0 = pen + (glyph.OffsetX - pad) * scale;
                var y0 = (glyph.OffsetY - pad) * scale;
                var w = (rec.Width + 2 * pad) * scale;
                var h = (rec.Height + 2 * pad) * scale;
                var u0 = (rec.X - pad) / texture.Width;
                var v0 = (rec.Y - pad) / texture.Height;
                var u1 = (rec.X + rec.Width + pad) / texture.Width;
                var v1 = (rec.Y + rec.Height + pad) / texture.Height;
                // Top left, bottom left, bottom right, top right; y0 and h count downwards, hence
                // the minus before up.
                Corner(origin + right * x0 - up * y0, u0, v0);
                Corner(origin + right * x0 - up * (y0 + h), u0, v1);
                Corner(origin + right * (x0 + w) - up * (y0 + h), u1, v1);
                Corner(origin + right * (x0 + w) - up * y0, u1, v0);
            }
            // A glyph with no advance of its own moves the pen by its rectangle's width. Spaces
            // skip the quad but still move the pen.
            pen += ((glyph.AdvanceX == 0 ? rec.Width : glyph.AdvanceX) + Spacing) * scale;
        }
        Rlgl.End();
    }

    private static void Corner(Vector3 p, float u, float v)
    {
        // Must precede the vertex, which records the texture coordinate current at that moment.
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }
}
