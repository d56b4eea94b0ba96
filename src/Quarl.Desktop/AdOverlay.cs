/*
 * Puts the ad network's state on screen and passes presses back to it. The overlay keeps no ad
 * state: Blocking, TakePointer and Draw each read the IAdScreen afresh, so they follow an ad that
 * opens or closes between calls. Drawing and hit testing share CloseRect, which keeps the cross
 * and the area that reacts in the same place.
 */
using System.Numerics;
using Raylib_cs;
using Quarl.Engine;
using Quarl.Game.Platform;

namespace Quarl.Desktop;

/// <summary>
/// Draws what the simulated ad network has on screen: a full-screen card clearly marked as an
/// advertisement, with its countdown and, once allowed, a close control that the pointer presses;
/// and the banner strip at the bottom. While a full-screen ad shows, the game gets no pointer.
/// </summary>
internal sealed class AdOverlay(IAdScreen screen, Font font)
{
    private const float CloseSize = 120f;

    /// <summary>True while a full-screen ad takes the pointer.</summary>
    public bool Blocking => screen.Current is { IsOpen: true };

    /// <summary>Handles the pointer for the ad; the position is in game pixels, origin bottom-left.</summary>
    public void TakePointer(PointerFrame pointer, int width, int height)
    {
        if (screen.Current is not { IsOpen: true } ad || !pointer.Pressed)
        {
            return;
        }
        // Turns the bottom-left origin into the top-left one that CloseRect uses. On a 1080 x 1920
        // target a press at (980, 1800) becomes (980, 120), the middle of the close control.
        var topLeft = new Vector2(pointer.Position.X, height - pointer.Position.Y);
        if (CloseRect(width).Contains(topLeft))
        {
            ad.Close();
        }
    }

    /// <summary>Draws into the portrait target, whose origin is the top-left.</summary>
    public void Draw(int width, int height)
    {
        // The banner goes first, so that the opaque backdrop of a full-screen ad covers it.
        if (screen.VisibleBanner is not null)
        {
            DrawBanner(width, height);
        }
        if (screen.Current is { IsOpen: true } ad)
        {
            DrawCard(ad, width, height);
        }
    }

    private void DrawBanner(int width, int height)
    {
        // The strip takes 7% of the height: at 1920 it is 134.4 high and starts at 1785.6.
        var h = height * 0.07f;
        var top = height - h;
        Raylib.DrawRectangleRec(new Rectangle(0, top, width, h), new Raylib_cs.Color(250, 250, 250, 240));
        Raylib.DrawRectangleRec(new Rectangle(0, top, width, 4), new Raylib_cs.Color(200, 200, 200, 255));
        Label("Ad", new Vector2(24, top + h * 0.3f), h * 0.3f, new Raylib_cs.Color(150, 150, 150, 255));
        Label("Banner advertisement", new Vector2(width * 0.22f, top + h * 0.28f), h * 0.38f, new Raylib_cs.Color(60, 60, 70, 255));
    }

    private void DrawCard(OnScreenAd ad, int width, int height)
    {
        Raylib.DrawRectangle(0, 0, width, height, new Raylib_cs.Color(16, 18, 28, 255));
        var card = new Rectangle(width * 0.08f, height * 0.2f, width * 0.84f, height * 0.55f);
        // This call takes whole pixels, so the casts cut off fractions, while the outline below
        // uses the exact card.
        Raylib.DrawRectangleGradientV((int)card.X, (int)card.Y, (int)card.Width, (int)card.Height,
            new Raylib_cs.Color(255, 148, 80, 255), new Raylib_cs.Color(236, 64, 122, 255));
        Raylib.DrawRectangleRoundedLinesEx(card, 0.08f, 8, 6f, new Raylib_cs.Color(255, 255, 255, 90));
        var size = width * 0.045f;
        Label("ADVERTISEMENT", new Vector2(width * 0.08f, height * 0.12f), size, new Raylib_cs.Color(200, 200, 210, 255));
        var kind = ad.Kind == AdKind.RewardedVideo ? "Rewarded video" : "Interstitial";
        Label(kind, new Vector2(card.X + 48, card.Y + 60), size * 1.6f, Raylib_cs.Color.White);
        Label("A simulated ad from the local", new Vector2(card.X + 48, card.Y + card.Height * 0.45f), size, Raylib_cs.Color.White);
        Label("test network.", new Vector2(card.X + 48, card.Y + card.Height * 0.45f + size * 1.3f), size, Raylib_cs.Color.White);
        // Rounding up keeps the last second visible: 4.2 shows as 5 and 0.1 as 1, and 0 appears
        // only once no time is left.
        var seconds = (int)MathF.Ceiling(ad.SecondsLeft);
        var countdown = ad.Kind == AdKind.RewardedVideo ? $"Reward in {seconds}" : $"Ends in {seconds}";
        Label(countdown, new Vector2(width * 0.08f, height * 0.8f), size * 1.2f, new Raylib_cs.Color(255, 214, 102, 255));
        if (ad.CanClose)
        {
            var close = CloseRect(width);
            var centre = new Vector2(close.X + close.Width / 2, close.Y + close.Height / 2);
            Raylib.DrawCircleV(centre, CloseSize / 2, new Raylib_cs.Color(255, 255, 255, 230));
            // Each arm reaches 26.4 along both axes, about 37 from the centre, so the cross stays
            // inside the circle of radius 60.
            var arm = CloseSize * 0.22f;
            var dark = new Raylib_cs.Color(30, 30, 40, 255);
            Raylib.DrawLineEx(centre - new Vector2(arm, arm), centre + new Vector2(arm, arm), 10f, dark);
            Raylib.DrawLineEx(centre + new Vector2(-arm, arm), centre + new Vector2(arm, -arm), 10f, dark);
        }
    }

    /// <summary>
    /// A fixed size in pixels, unlike the texts, which scale with the target. At width 1080 it
    /// spans x 920 to 1040 and y 60 to 180. It is the square around the drawn circle, so presses in
    /// its corners count too.
    /// </summary>
    private static Rectangle CloseRect(int width) =>
        new(width - CloseSize - 40, 60, CloseSize, CloseSize);

    /// <summary>
    /// Letter spacing is 5% of the text size, so it grows and shrinks with the text.
    /// </summary>
    private void Label(string text, Vector2 at, float size, Raylib_cs.Color colour) =>
        Raylib.DrawTextEx(font, text, at, size, size * 0.05f, colour);
}

internal static class RectangleExtensions
{
    /// <summary>
    /// All four edges count as inside, so a point exactly at X + Width is still a hit.
    /// </summary>
    public static bool Contains(this Rectangle r, Vector2 p) =>
        p.X >= r.X && p.X <= r.X + r.Width && p.Y >= r.Y && p.Y <= r.Y + r.Height;
}
