using System.Numerics;
using Quarl.Engine;

namespace Quarl.Game.Content;

/// <summary>The count of captives rescued in this level, at the top left while the rescue ride runs.</summary>
internal static class RescueCounter
{
    public static void Build(Transform canvas, UIControl ui)
    {
        var rect = UiKit.Rect(canvas, "Rescue UI", new(0f, 1f), new(210f, -300f), new(340f, 150f));
        rect.Paint(UiKit.Ink with { A = 0.82f }, 40f);
        UiKit.Label(rect.Transform, "Caption", Texts.Rescued, 40f, new(0.5f, 1f), new(0f, -34f), new(320f, 50f), UiKit.Cream);
        var number = UiKit.Label(rect.Transform, "Number", "0", 76f, new(0.5f, 0f), new(0f, 50f), new(320f, 84f), UiKit.Lime);
        ui.rescueNumberUpdate = NumberWidget(number);
        ui.rescueUI = rect.Part().Hidden();
    }

    /// <summary>A label that pops when its number changes.</summary>
    public static UINumberUpdateAndAnim NumberWidget(Text label)
    {
        var widget = label.SceneObject.AddComponent<UINumberUpdateAndAnim>();
        widget.numberText = label;
        widget.thisRect = label.GetComponent<RectTransform>();
        widget.textAnimCurve = new Curve(new CurveKey(0f, 1f), new CurveKey(0.5f, 1.35f), new CurveKey(1f, 1f));
        return widget;
    }
}
