using System.Numerics;
using Quarl.Engine;

namespace Quarl.Game.Content;

/// <summary>The failure screens: the full one and the minimal one; a tap plays the level again.</summary>
internal static class LosePanels
{
    public static void Build(Transform canvas, UIControl ui)
    {
        ui.loseUI = UiKit.Screen(canvas, "Lose UI", new Color(0.35f, 0.02f, 0.08f, 0.55f), (panel, children) =>
        {
            children.Add(VictoryHeaders.Banner(panel, Texts.LoseBanner, UiKit.Coral, -420f).Part());
            var skull = UiKit.Rect(panel, "Skull", new(0.5f), new(0f, 160f), new(360f, 360f));
            skull.Paint(UiKit.Cream, sprite: UiArt.Skull);
            children.Add(skull.Transition(UITransition.Transition.SpinPop, 0.5f, delay: 0.1f));
            var line = UiKit.Label(panel, "Line", LoseReason.TextFor(LoseReason.Cause.Unknown), 56f, new(0.5f), new(0f, -150f), new(940f, 150f), UiKit.Cream);
            // the line says what ended the level each time the screen shows
            panel.SceneObject.AddComponent<LoseReason>().line = line;
            children.Add(line.GetComponent<RectTransform>()!.Part(0.15f));
            children.Add(Retry(panel, 0.25f));
        });
        ui.minLoseUI = UiKit.Screen(canvas, "Min Lose UI", Color.Clear, (panel, children) => children.Add(Retry(panel, 0f)));
    }

    private static UITransition Retry(Transform panel, float delay) =>
        ContinuePrompts.Pill(panel, "Retry", Texts.LoseRetry, Texts.LoseRetryHint, UiKit.Sun, 330f).Part(delay);
}
