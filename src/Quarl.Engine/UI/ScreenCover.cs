using System.Numerics;

namespace Quarl.Engine;

/// <summary>
/// Whether the interface hides everything drawn under it: one of its graphics is a plain image,
/// opaque and whole, over every pixel of the screen. The scene under such a frame is not seen.
/// </summary>
public static class ScreenCover
{
    /// <summary>True when one of the items, as the UI draws them this frame, covers the whole screen opaquely.</summary>
    public static bool HidesScreen(List<GraphicItem> items, Screen screen)
    {
        for (var i = 0; i < items.Count; i++)
        {
            if (Covers(items[i], screen))
            {
                return true;
            }
        }
        return false;
    }

    private static bool Covers(in GraphicItem item, Screen screen)
    {
        if (item.Graphic is not Image { Sprite: null, CornerRadius: <= 0f, FillAmount: >= 1f } image
            || (image.Color * image.Tint).A * item.Alpha < 1f)
        {
            return false;
        }
        // the rectangle is a parallelogram on the screen: holding the corner pixels' centres, it holds them all
        float right = screen.Width - 0.5f, top = screen.Height - 0.5f;
        var layout = item.Layout;
        return layout.Contains(new Vector2(0.5f, 0.5f)) && layout.Contains(new Vector2(right, 0.5f))
            && layout.Contains(new Vector2(0.5f, top)) && layout.Contains(new Vector2(right, top));
    }
}
