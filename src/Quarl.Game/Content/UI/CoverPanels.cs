/*
 * Stores the dimming panel, the loading cover and the loading message as transitions on the
 * UIControl. The two methods are separate because build order is drawing order: the background
 * goes in before the other panels and the cover after them.
 */
using System.Numerics;
using Quarl.Engine;

namespace Quarl.Game.Content;

/// <summary>The full-screen cover of level loads with the game's emblem, its loading message, and the background panel.</summary>
internal static class CoverPanels
{
    public static void BuildBackground(Transform canvas, UIControl ui)
    {
        var rect = UiKit.Fill(canvas, "Background Panel");
        rect.Paint(UiKit.Shade with { A = 0.35f });
        ui.backgroundPanel = rect.Transition(UITransition.Transition.Fade, 0.3f, Curve.EaseInOut(0f, 0f, 1f, 0.35f)).Hidden();
    }

    public static void BuildCover(Transform canvas, UIControl ui)
    {
        var cover = UiKit.Fill(canvas, "Foreground Panel");
        CoverCard.FadingEmblem(cover, cover.Paint(CoverCard.Fill));
        ui.foregroundPanel = cover.Transition(UITransition.Transition.Fade, 0.4f);
        // The cover starts shown, unlike the hidden background and message.
        ui.foregroundPanel.show = true;

        // Made on the canvas after the cover, so it lies over it and shows or hides independently.
        var loading = UiKit.Rect(canvas, "Loading Message", new(0.5f, 0f), new(0f, 260f), new(520f, 110f));
        loading.Paint(UiKit.Ink with { A = 0.8f }, 55f);
        UiKit.Label(loading.Transform, "Text", Texts.Loading, 52f, new(0.5f), Vector2.Zero, new(500f, 100f));
        ui.loadingMessage = loading.Part().Hidden();
    }
}
