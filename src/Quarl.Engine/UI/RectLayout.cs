using System.Numerics;

namespace Quarl.Engine;

/// <summary>
/// Where a UI rectangle lies: <see cref="Rect"/> in its own space (relative to its pivot, canvas
/// units) and the matrix that takes points of that space to screen pixels (origin bottom-left).
/// </summary>
public readonly record struct RectLayout(Rect Rect, Matrix3x2 LocalToScreen)
{
    /// <summary>The screen in pixels, for rectangles outside any canvas.</summary>
    public static RectLayout ForScreen(Screen screen) =>
        new(new Rect(0f, 0f, screen.Width, screen.Height), Matrix3x2.Identity);

    public Vector2 ToScreen(Vector2 local) => Vector2.Transform(local, LocalToScreen);

    /// <summary>The local point under a screen point; false when the rectangle is squashed to nothing.</summary>
    public bool TryToLocal(Vector2 screen, out Vector2 local)
    {
        if (!Matrix3x2.Invert(LocalToScreen, out var inverse))
        {
            local = default;
            return false;
        }
        local = Vector2.Transform(screen, inverse);
        return true;
    }

    public bool Contains(Vector2 screen) => TryToLocal(screen, out var local) && Rect.Contains(local);

    public ScreenQuad Corners => new(
        ToScreen(Rect.Min),
        ToScreen(new Vector2(Rect.X, Rect.Y + Rect.Height)),
        ToScreen(Rect.Max),
        ToScreen(new Vector2(Rect.X + Rect.Width, Rect.Y)));
}
