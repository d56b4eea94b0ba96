using System.Numerics;
using Quarl.Engine;

namespace Quarl.Game.Content;

/// <summary>
/// The prompts at the start of play: drag the scanner to find the aliens, or tap to zap them.
/// They sit high, over the sky, below the alien counter: clear of the crowd and the held tools.
/// </summary>
internal static class PlayPrompts
{
    public static void Build(Transform canvas, UIControl ui)
    {
        ui.findUI = Prompt(canvas, "Find UI", Texts.FindTitle, Texts.FindHint, UiKit.Sky, out _);
        SwerveHand(ui.findUI.Transform);
        ui.zapUI = Prompt(canvas, "Zap UI", Texts.ZapTitle, "", UiKit.Magenta, out var zapText);
        ui.zapTutorialText = zapText;
    }

    /// <summary>A hand tracing the drag over the crowd, below the find prompt; it comes and goes with the prompt.</summary>
    private static void SwerveHand(Transform prompt)
    {
        var swerve = UiKit.Rect(prompt, "Swerve Tutorial", new(0.5f, 0f), new(0f, -330f), new(10f, 10f));
        var hand = UiKit.Rect(swerve.Transform, "Hand", new(0.5f), Vector2.Zero, new(200f, 200f));
        var tutorial = swerve.SceneObject.AddComponent<SwerveTutorial>();
        tutorial.handRect = hand;
        tutorial.fadeImages = [hand.Paint(Color.White, 0f, UiArt.Hand)];
        tutorial.speed = 2.4f;
        tutorial.xScale = 260f;
        tutorial.yScale = 130f;
    }

    private static UITransition Prompt(Transform canvas, string name, string title, string hint, Color color, out Text hintText)
    {
        var rect = UiKit.Rect(canvas, name, new(0.5f, 1f), new(0f, -400f), new(820f, 230f));
        rect.Paint(UiKit.Ink with { A = 0.82f }, 60f);
        var band = UiKit.Rect(rect.Transform, "Band", new(0.5f, 1f), new(0f, -62f), new(760f, 96f));
        band.Paint(color, 48f);
        UiKit.Label(band.Transform, "Title", title, 64f, new(0.5f), Vector2.Zero, new(680f, 72f));
        hintText = UiKit.Label(rect.Transform, "Hint", hint, 44f, new(0.5f, 0f), new(0f, 62f), new(760f, 70f), UiKit.Cream);
        return rect.Transition(UITransition.Transition.Scale, 0.35f, UiKit.Pop).Hidden();
    }
}
