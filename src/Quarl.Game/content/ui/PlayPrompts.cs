using System.Numerics;
using Quarl.Engine;

namespace Quarl.Game;

/// <summary>
/// The prompts at the start of play: drag the scanner to find the aliens, or tap to zap them.
/// They sit high, over the sky, below the alien counter: clear of the crowd and the held tools.
/// </summary>
internal static class PlayPrompts
{
    public static void Build(Transform canvas, UIControl ui)
    {
        ui.findUI = Prompt(canvas, "Find UI", "Drag to scan!", "Find the hidden aliens", UiKit.Sky, out _);
        ui.zapUI = Prompt(canvas, "Zap UI", "Tap to zap!", "", UiKit.Magenta, out var zapText);
        ui.zapTutorialText = zapText;
    }

    private static UITransition Prompt(Transform canvas, string name, string title, string hint, Color color, out Text hintText)
    {
        var rect = UiKit.Rect(canvas, name, new(0.5f, 1f), new(0f, -400f), new(820f, 230f));
        rect.Paint(UiKit.Ink with { A = 0.82f }, 60f);
        var band = UiKit.Rect(rect.Transform, "Band", new(0.5f, 1f), new(0f, -62f), new(760f, 96f));
        band.Paint(color, 48f);
        UiKit.Label(band.Transform, "Title", title, 64f, new(0.5f), Vector2.Zero, new(740f, 90f));
        hintText = UiKit.Label(rect.Transform, "Hint", hint, 44f, new(0.5f, 0f), new(0f, 62f), new(760f, 70f), UiKit.Cream);
        return rect.Transition(UITransition.Transition.SpinPop, 0.5f).Hidden();
    }
}
