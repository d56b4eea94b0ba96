/*
 * Builds the bubble, its name tag and an empty speech label, then gives the controller the two
 * handles it needs: the talk component that is bound to the label, and the bubble's scale
 * transition, which starts hidden.
 */
using System.Numerics;
using Quarl.Engine;

namespace Quarl.Game.Content;

/// <summary>The Alien King's speech bubble in the lower part of the screen.</summary>
internal static class BossSpeech
{
    public static void Build(Transform canvas, UIControl ui)
    {
        var rect = UiKit.Rect(canvas, "Alien King UI", new(0.5f, 0f), new(0f, 420f), new(940f, 330f));
        rect.Paint(UiKit.Cream, 56f);
        var name = UiKit.Rect(rect.Transform, "Name Tag", new(0f, 1f), new(190f, 0f), new(320f, 84f));
        name.Paint(UiKit.Magenta, 42f);
        UiKit.Label(name.Transform, "Name", Texts.KingName, 44f, new(0.5f), Vector2.Zero, new(260f, 60f));
        var speech = UiKit.Label(rect.Transform, "Speech", "", 50f, new(0.5f), new(0f, -14f), new(860f, 240f), UiKit.Ink);
        speech.OutlineWidth = 0f;
        // Sits on the label's own object; the label starts empty, so the bubble has no words until
        // some are written to it.
        var talk = speech.SceneObject.AddComponent<UITalkText>();
        talk.talkText = speech;
        ui.AlienKingTalkText = talk;
        ui.AlienKingUI = rect.Transition(UITransition.Transition.Scale, 0.35f).Hidden();
    }
}
