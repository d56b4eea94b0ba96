using System.Numerics;
using Quarl.Engine;

namespace Quarl.Game.Content;

/// <summary>The prompts that end a victory, on to the next level or the campaign again, popping in above the banner.</summary>
internal static class ContinuePrompts
{
    public static void Build(Transform canvas, UIControl ui)
    {
        ui.victory.winRewardUI_NextLevel = Prompt(canvas, "Win Next Level", Texts.NextLevel, UiKit.Lime);
        ui.victory.winRewardUI_Restart = Prompt(canvas, "Win Restart", Texts.PlayAgain, UiKit.Sun);
    }

    public static UITransition Prompt(Transform canvas, string name, string word, Color color) =>
        Pill(canvas, name, word, Texts.TapToContinue, color, 360f).Transition(UITransition.Transition.Scale, 0.4f, UiKit.Pop, delay: 0.1f).Hidden();

    /// <summary>A pill with a big word over a hint; a tap anywhere goes on.</summary>
    public static RectTransform Pill(Transform parent, string name, string word, string hint, Color color, float y)
    {
        var rect = UiKit.Rect(parent, name, new(0.5f, 0f), new(0f, y), new(640f, 260f));
        var pill = UiKit.Rect(rect.Transform, "Pill", new(0.5f, 1f), new(0f, -85f), new(620f, 170f));
        pill.Paint(color, 85f);
        // the word keeps clear of the pill's round ends at any text size
        UiKit.Label(pill.Transform, "Word", word, 80f, new(0.5f), Vector2.Zero, new(520f, 124f));
        UiKit.Label(rect.Transform, "Hint", hint, 44f, new(0.5f, 0f), new(0f, 30f), new(600f, 60f), UiKit.Cream);
        return rect;
    }
}
