using System.Numerics;
using Raylib_cs;
using Quarl.Engine;
using Color = Raylib_cs.Color;
using Quarl.Game;
using Quarl.Game.Platform;

namespace Quarl.Desktop;

/// <summary>
/// Draws what the simulated ad network has on screen, each marked with an "Ad" tag: an opaque
/// banner strip at the bottom with a product, its name and a button; and a full-screen card with
/// the product's picture, a countdown and, once allowed, a close control that the pointer
/// presses. While a full-screen ad shows, the game gets no pointer.
/// </summary>
internal sealed class AdOverlay(IAdScreen screen, Font font)
{
    private const float CloseSize = 120f;
    private static readonly Color Backdrop = new(20, 22, 34, 255);
    private static readonly Color TagColour = new(255, 205, 60, 255);
    private static readonly Color TagInk = new(40, 32, 10, 255);

    private OnScreenAd? lastAd;
    private int adsSeen;

    /// <summary>True while a full-screen ad takes the pointer.</summary>
    public bool Blocking => screen.Current is { IsOpen: true };

    /// <summary>The banner strip in target pixels, origin at the top-left.</summary>
    public static Rectangle BannerRect(int width, int height)
    {
        var h = MathF.Round(height * 0.07f);
        return new Rectangle(0, height - h, width, h);
    }

    /// <summary>The full-screen ad's card in target pixels, origin at the top-left.</summary>
    public static Rectangle CardRect(int width, int height) =>
        new(width * 0.07f, height * 0.16f, width * 0.86f, height * 0.66f);

    /// <summary>Handles the pointer for the ad; the position is in game pixels, origin bottom-left.</summary>
    public void TakePointer(PointerFrame pointer, int width, int height)
    {
        if (screen.Current is not { IsOpen: true } ad || !pointer.Pressed)
        {
            return;
        }
        var topLeft = new Vector2(pointer.Position.X, height - pointer.Position.Y);
        if (CloseRect(width).Contains(topLeft))
        {
            ad.Close();
        }
    }

    /// <summary>Draws into the portrait target, whose origin is the top-left.</summary>
    public void Draw(int width, int height)
    {
        if (screen.VisibleBanner is not null)
        {
            DrawBanner(AdProduct.All[0], BannerRect(width, height), width);
        }
        if (screen.Current is { IsOpen: true } ad)
        {
            if (ad != lastAd)
            {
                lastAd = ad;
                adsSeen++;
            }
            DrawCard(ad, AdProduct.All[adsSeen % AdProduct.All.Length], width, height);
        }
    }

    private void DrawBanner(AdProduct product, Rectangle strip, int width)
    {
        var h = strip.Height;
        Raylib.DrawRectangleRec(strip, product.Paper);
        Raylib.DrawRectangleRec(new Rectangle(0, strip.Y, width, 3), new Color(0, 0, 0, 60));
        var icon = new Rectangle(20, strip.Y + h * 0.12f, h * 0.76f, h * 0.76f);
        Raylib.DrawRectangleRounded(icon, 0.3f, 12, product.Accent);
        product.Art(new Vector2(icon.X + icon.Width / 2, icon.Y + icon.Height / 2), icon.Height * 0.78f);
        var textX = icon.X + icon.Width + 28;
        Label(product.Name, new Vector2(textX, strip.Y + h * 0.14f), h * 0.34f, product.Ink);
        Label(product.Tagline, new Vector2(textX, strip.Y + h * 0.54f), h * 0.24f, product.Ink with { A = 190 });
        var button = new Rectangle(width - 24 - width * 0.25f, strip.Y + h * 0.22f, width * 0.25f, h * 0.56f);
        Raylib.DrawRectangleRounded(button, 1f, 16, product.Accent);
        Centred(product.Action, button, h * 0.26f, Color.White);
        Tag(new Vector2(icon.X - 8, strip.Y + 6), h * 0.2f);
    }

    private void DrawCard(OnScreenAd ad, AdProduct product, int width, int height)
    {
        Raylib.DrawRectangle(0, 0, width, height, Backdrop);
        var size = width * 0.045f;
        var tag = Tag(new Vector2(width * 0.07f, 78), size);
        Label(Texts.AdLabel, new Vector2(width * 0.07f + tag + size * 0.3f, 78 + size * 0.12f), size, new Color(200, 204, 220, 255));
        DrawTimer(ad, width);

        var card = CardRect(width, height);
        Raylib.DrawRectangleRounded(card, 0.08f, 16, product.Paper);
        var art = new Rectangle(card.X + 36, card.Y + 36, card.Width - 72, card.Height * 0.5f);
        Raylib.DrawRectangleRounded(art, 0.1f, 16, product.Accent);
        var centre = new Vector2(art.X + art.Width / 2, art.Y + art.Height / 2);
        Raylib.DrawCircleV(centre, art.Height * 0.42f, product.Paper with { A = 90 });
        product.Art(centre, art.Height * 0.7f);

        Centred(product.Name, new Rectangle(card.X, art.Y + art.Height + 40, card.Width, size * 2.4f), size * 2.2f, product.Ink);
        Centred(product.Tagline, new Rectangle(card.X, art.Y + art.Height + 40 + size * 2.6f, card.Width, size * 1.4f), size * 1.15f, product.Ink with { A = 200 });
        var button = new Rectangle(card.X + card.Width * 0.15f, card.Y + card.Height - 60 - size * 3.4f, card.Width * 0.7f, size * 3.4f);
        Raylib.DrawRectangleRounded(button, 1f, 20, product.Accent);
        Centred(product.Action, button, size * 1.5f, Color.White);

        var seconds = (int)MathF.Ceiling(ad.SecondsLeft);
        var line = ad.Kind == AdKind.RewardedVideo
            ? seconds > 0 ? Texts.AdRewardIn(seconds) : Texts.AdRewardEarned
            : Texts.AdEndsIn(seconds);
        Centred(line, new Rectangle(0, card.Y + card.Height + 40, width, size * 1.6f), size * 1.2f, TagColour);
    }

    // The close control once it works; until then a ring that counts the seconds down.
    private void DrawTimer(OnScreenAd ad, int width)
    {
        var close = CloseRect(width);
        var centre = new Vector2(close.X + close.Width / 2, close.Y + close.Height / 2);
        if (ad.CanClose)
        {
            Raylib.DrawCircleV(centre, CloseSize / 2, new Color(255, 255, 255, 235));
            var arm = CloseSize * 0.2f;
            var dark = new Color(30, 30, 40, 255);
            Raylib.DrawLineEx(centre - new Vector2(arm, arm), centre + new Vector2(arm, arm), 10f, dark);
            Raylib.DrawLineEx(centre + new Vector2(-arm, arm), centre + new Vector2(arm, -arm), 10f, dark);
            return;
        }
        Raylib.DrawCircleV(centre, CloseSize / 2, new Color(255, 255, 255, 40));
        Raylib.DrawRing(centre, CloseSize / 2 - 8, CloseSize / 2, 0f, 360f, 48, new Color(255, 255, 255, 160));
        Centred(((int)MathF.Ceiling(ad.SecondsLeft)).ToString(System.Globalization.CultureInfo.InvariantCulture), close, CloseSize * 0.45f, Color.White);
    }

    // A small yellow "Ad" tag with its top-left corner at the point, as wide as its word needs; returns its width.
    private float Tag(Vector2 at, float size)
    {
        var word = Raylib.MeasureTextEx(font, Texts.AdTag, size, size * 0.04f).X;
        var box = new Rectangle(at.X, at.Y, MathF.Max(size * 1.9f, word + size * 0.8f), size * 1.35f);
        Raylib.DrawRectangleRounded(box, 0.4f, 8, TagColour);
        Centred(Texts.AdTag, box, size, TagInk);
        return box.Width;
    }

    private static Rectangle CloseRect(int width) =>
        new(width - CloseSize - 40, 60, CloseSize, CloseSize);

    private void Label(string text, Vector2 at, float size, Color colour) =>
        Raylib.DrawTextEx(font, text, at, size, size * 0.04f, colour);

    private void Centred(string text, Rectangle box, float size, Color colour)
    {
        var measured = Raylib.MeasureTextEx(font, text, size, size * 0.04f);
        Label(text, new Vector2(box.X + (box.Width - measured.X) / 2, box.Y + (box.Height - measured.Y) / 2), size, colour);
    }
}

internal static class RectangleExtensions
{
    public static bool Contains(this Rectangle r, Vector2 p) =>
        p.X >= r.X && p.X <= r.X + r.Width && p.Y >= r.Y && p.Y <= r.Y + r.Height;
}
