using System.Numerics;
using Raylib_cs;
using Quarl.Engine;
using Color = Raylib_cs.Color;

namespace Quarl.Desktop;

/// <summary>
/// The on-screen pointer while keys or a pad drive it, drawn over the game: a ring with a dot
/// (dark edged, so it reads on light and dark scenes), filled while the finger is down, and a
/// thick frame round the button under it, the focus. Hidden while a panel's own focus holds the keys.
/// </summary>
internal sealed class PointerOverlay(World world)
{
    private static readonly Color Ink = new(255, 236, 64, 255);
    private static readonly Color Edge = new(20, 20, 28, 230);

    private readonly UIFocus focus = new(world.UI);

    public void Draw(int width, int height)
    {
        var input = world.Input;
        if (!input.PointerIsVirtual || input.KeysHeldByFocus)
        {
            return;
        }
        var scale = new Vector2((float)width / world.Screen.Width, (float)height / world.Screen.Height);
        Vector2 ToTarget(Vector2 game) => new(game.X * scale.X, height - game.Y * scale.Y);
        var unit = height / 160f;
        if (focus.TryFocused(input.PointerPosition, out var layout))
        {
            var corners = layout.Corners;
            Frame([ToTarget(corners.BottomLeft), ToTarget(corners.TopLeft), ToTarget(corners.TopRight), ToTarget(corners.BottomRight)], unit);
        }
        var at = ToTarget(input.PointerPosition);
        Raylib.DrawRing(at, unit * 2.2f, unit * 3.4f, 0f, 360f, 32, Edge);
        Raylib.DrawRing(at, unit * 2.5f, unit * 3.1f, 0f, 360f, 32, Ink);
        Raylib.DrawCircleV(at, input.PointerHeld ? unit * 2.2f : unit * 0.6f, input.PointerHeld ? new Color(255, 236, 64, 150) : Ink);
    }

    private static void Frame(ReadOnlySpan<Vector2> corners, float unit)
    {
        for (var i = 0; i < corners.Length; i++)
        {
            var from = corners[i];
            var to = corners[(i + 1) % corners.Length];
            Raylib.DrawLineEx(from, to, unit * 1.4f, Edge);
            Raylib.DrawLineEx(from, to, unit * 0.8f, Ink);
        }
    }
}
