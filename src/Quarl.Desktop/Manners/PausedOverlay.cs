using System.Numerics;
using Raylib_cs;
using Color = Raylib_cs.Color;

namespace Quarl.Desktop;

/// <summary>
/// The shade and words over the last frame while the game is paused, in the game's font, and a
/// button to the settings, naming the player's keys; the words grow with the text size as far as their width has room.
/// </summary>
internal static class PausedOverlay
{
    private static readonly Color Shade = new(12, 14, 26, 170);
    private static readonly Color Ink = new(255, 255, 255, 255);
    private static readonly Color Hint = new(200, 215, 255, 255);
    private static readonly Color Button = new(91, 63, 209, 255);

    public static void Draw(Font font, Letterbox area, PauseWords words, bool byPlayer, float textScale)
    {
        Raylib.DrawRectangle((int)area.X, (int)area.Y, (int)area.Width, (int)area.Height, Shade);
        var middle = new Vector2(area.X + area.Width / 2f, area.Y + area.Height * 0.45f);
        Centred(font, Quarl.Game.Texts.Paused, middle, area.Width * 0.13f * textScale, area.Width * 0.9f, Ink);
        Centred(font, byPlayer ? words.PlayOn : words.WindowPlayOn,
            middle + new Vector2(0f, area.Width * 0.14f), area.Width * 0.055f * textScale, area.Width * 0.9f, Hint);
        var settings = SettingsButton(area);
        Raylib.DrawRectangleRounded(settings, 0.5f, 12, Button);
        Centred(font, words.Settings, new Vector2(settings.X + settings.Width / 2f, settings.Y + settings.Height / 2f),
            MathF.Min(area.Width * 0.06f * textScale, settings.Height * 0.6f), settings.Width * 0.88f, Ink);
    }

    /// <summary>Where the settings button is in the window.</summary>
    public static Rectangle SettingsButton(Letterbox area) =>
        new(area.X + area.Width * 0.2f, area.Y + area.Height * 0.62f, area.Width * 0.6f, area.Width * 0.14f);

    // drawn smaller where the line would be wider than the room it has
    private static void Centred(Font font, string text, Vector2 centre, float size, float room, Color colour)
    {
        var measure = Raylib.MeasureTextEx(font, text, size, size * 0.04f);
        if (measure.X > room)
        {
            size *= room / measure.X;
            measure = Raylib.MeasureTextEx(font, text, size, size * 0.04f);
        }
        Raylib.DrawTextEx(font, text, centre - measure / 2f, size, size * 0.04f, colour);
    }
}
