using System.Numerics;

namespace Quarl.Desktop;

/// <summary>
/// Where the game's portrait screen sits in the window: scaled to fit, centred, with bars on
/// the sides that are left over.
/// </summary>
internal readonly record struct Letterbox(float X, float Y, float Width, float Height, int GameWidth, int GameHeight)
{
    public static Letterbox Fit(int windowWidth, int windowHeight, int gameWidth, int gameHeight)
    {
        var scale = MathF.Min((float)windowWidth / gameWidth, (float)windowHeight / gameHeight);
        var width = gameWidth * scale;
        var height = gameHeight * scale;
        return new Letterbox((windowWidth - width) * 0.5f, (windowHeight - height) * 0.5f, width, height, gameWidth, gameHeight);
    }

    /// <summary>A window point (pixels from the top-left) as a game screen point (pixels from the bottom-left).</summary>
    public Vector2 ToGame(Vector2 window)
    {
        var x = (window.X - X) / Width * GameWidth;
        var y = (window.Y - Y) / Height * GameHeight;
        return new Vector2(x, GameHeight - y);
    }
}
