using System.Numerics;
using Quarl.Engine;

namespace Quarl.Game.Content;

/// <summary>The floating "Miss" of a shot that hits nothing: a red word that pops up and rises.</summary>
internal static class MissRiserTemplate
{
    public static Template Riser { get; } = new("Miss Riser", obj =>
    {
        var rect = obj.AddComponent<RectTransform>();
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.Zero;
        rect.SizeDelta = new Vector2(440f, 150f);
        var text = obj.AddComponent<Text>();
        // read at a glance where the shot went, over a busy scene
        text.FontSize = 96f;
        text.Bold = true;
        text.Color = UiKit.Coral;
        text.OutlineColor = Color.White;
        text.OutlineWidth = 5f;
        var riser = obj.AddComponent<ScoreRiser>();
        riser.thisRect = rect;
        riser.riserText = text;
        riser.scaleCurve = new Curve(new CurveKey(0f, 0.3f), new CurveKey(0.2f, 1.2f), new CurveKey(0.4f, 1f), new CurveKey(1f, 0.8f));
    });
}
