/*
 * Turns an Image into a single UiPainter call. Draw picks the texture, shrinks the rectangle to
 * the sprite's aspect if asked, then branches: a partial radial fill is swept, other partial fills
 * are cut first, and what remains is drawn as a rounded nine-slice or a plain quad. Sprite
 * textures stay with the SpriteTextures passed in, while the corner circle belongs to this class
 * and is released by Dispose.
 */
using System.Numerics;
using Quarl.Engine;
using Raylib_cs;
using Color = Quarl.Engine.Color;
using Image = Quarl.Engine.Image;

namespace Quarl.Desktop;

/// <summary>Draws an image: its sprite or a plain (optionally rounded) rectangle, cut by its fill amount.</summary>
internal sealed class ImageDrawer : IDisposable
{
    private static readonly Vector4 WholeTexture = new(0f, 0f, 1f, 1f);

    private readonly SpriteTextures textures;
    // the rounded corner, made the first time a rounded rectangle is drawn
    private Texture2D? corner;

    public ImageDrawer(SpriteTextures textures)
    {
        this.textures = textures;
    }

    public void Draw(Image image, Rect rect, in Matrix3x2 toTarget, Color color)
    {
        if (image.FillAmount <= 0f)
        {
            return;
        }
        // The default texture is a single white pixel, so without a sprite the colour alone shows.
        var texture = Rlgl.GetTextureIdDefault();
        if (image.Sprite is { } sprite)
        {
            texture = textures.Get(sprite).Id;
            if (image.PreserveAspect)
            {
                // Fitting comes before any cut, so the fill amount is a share of the fitted
                // picture.
                rect = Fit(rect, sprite.Aspect);
            }
        }
        var uv = WholeTexture;
        if (image.FillAmount < 1f && image.FillMethod == FillMethod.Radial)
        {
            UiPainter.RadialFill(texture, toTarget, rect, uv, image.FillAmount, color);
            return;
        }
        if (image.FillAmount < 1f)
        {
            (rect, uv) = Cut(rect, uv, image.FillMethod, image.FillAmount);
        }
        if (image.Sprite is null && image.CornerRadius > 0f)
        {
            // Upload bypasses the sprite cache, so EndFrame never evicts this texture.
            corner ??= SpriteTextures.Upload(SpriteFactory.Circle(128));
            UiPainter.NineSlice(corner.Value.Id, toTarget, rect, image.CornerRadius, color);
            return;
        }
        UiPainter.Quad(texture, toTarget, rect, uv, color);
    }

    public void Dispose()
    {
        if (corner is { } made)
        {
            Raylib.UnloadTexture(made);
        }
    }

    // Keep the left part (horizontal) or the bottom part (vertical) of the rectangle and texture.
    private static (Rect, Vector4) Cut(Rect rect, Vector4 uv, FillMethod method, float amount)
    {
        if (method == FillMethod.Horizontal)
        {
            return (rect with { Width = rect.Width * amount }, uv with { Z = uv.X + (uv.Z - uv.X) * amount });
        }
        // V grows downwards, so the top edge moves: amount 0.25 gives Y = 0.75, the lowest
        // quarter.
        return (rect with { Height = rect.Height * amount }, uv with { Y = uv.W - (uv.W - uv.Y) * amount });
    }

    private static Rect Fit(Rect rect, float aspect)
    {
        if (rect.Height <= 0f || aspect <= 0f)
        {
            return rect;
        }
        // A 200 x 100 rectangle with aspect 1 gives min(200, 100) = 100, so a centred 100 x 100.
        var width = MathF.Min(rect.Width, rect.Height * aspect);
        var height = width / aspect;
        var center = rect.Center;
        return new Rect(center.X - width * 0.5f, center.Y - height * 0.5f, width, height);
    }
}
