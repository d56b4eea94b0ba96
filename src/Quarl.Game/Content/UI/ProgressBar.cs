using System.Globalization;
using System.Numerics;
using Quarl.Engine;

namespace Quarl.Game.Content;

/// <summary>The zone's six level markers between the pictures of this zone and the next, each with its level's number.</summary>
internal static class ProgressBar
{
    public static RectTransform Build(Transform parent, CanvasParts parts, Vector2 position)
    {
        var bar = UiKit.Rect(parent, "Progress", new(0.5f, 1f), position, new(960f, 200f));
        var track = UiKit.Rect(bar.Transform, "Track", new(0.5f), Vector2.Zero, new(560f, 70f));
        track.Paint(UiKit.Ink with { A = 0.75f }, 35f);
        Markers(bar.Transform, parts.Indicators, 1.6f, 30f);
        parts.CurrentZone.Add(Picture(bar.Transform, "Current Zone", -380f));
        var glow = UiKit.Rect(bar.Transform, "Next Zone Glow", new(0.5f), new(380f, 0f), new(300f, 300f));
        glow.Paint(UiKit.Sun, sprite: UiArt.Glow);
        parts.NextZoneGlow.Add(glow.SceneObject);
        parts.NextZone.Add(Picture(bar.Transform, "Next Zone", 380f));
        return bar;
    }

    /// <summary>
    /// Six numbered markers in a row: green for a level won, tall and yellow for the one in play,
    /// a dark plate (the marker's mark, gone once the level is reached) on each level ahead.
    /// </summary>
    public static RectTransform Markers(Transform parent, List<UIProgressIndicator> indicators, float scale, float fontSize)
    {
        var markers = UiKit.Rect(parent, "Markers", new(0.5f), Vector2.Zero, new(330f, 80f));
        markers.Transform.LocalScale = new Vector3(scale, scale, 1f);
        for (var i = 0; i < LevelZone.LevelsPerZone; i++)
        {
            var marker = UiKit.Rect(markers.Transform, "Level " + (i + 1), new(0.5f), new((i - 2.5f) * 56f, 0f), new(46f, 46f));
            var indicator = marker.SceneObject.AddComponent<UIProgressIndicator>();
            indicator.myPosition = i;
            indicator.myRect = marker;
            indicator.myImage = marker.Paint(Color.White, 14f);
            var shown = (i + 1).ToString(CultureInfo.InvariantCulture);
            Number(marker.Transform, shown, fontSize, UiKit.Ink, outline: false);
            var plate = UiKit.Rect(marker.Transform, "Ahead", new(0.5f), Vector2.Zero, new(46f, 46f));
            plate.Paint(indicator.inCompleteColor, 14f);
            Number(plate.Transform, shown, fontSize, UiKit.Cream, outline: true);
            indicator.Skull = plate.Part(time: 0.25f).Hidden();
            indicators.Add(indicator);
        }
        return markers;
    }

    // dark digits on the light markers need no outline; the cream ones on the plate keep theirs
    private static void Number(Transform marker, string shown, float fontSize, Color color, bool outline)
    {
        var number = UiKit.Label(marker, "Number", shown, fontSize, new(0.5f), new(0f, 1f), new(46f, 46f), color);
        if (!outline)
        {
            number.OutlineWidth = 0f;
        }
    }

    private static Image Picture(Transform parent, string name, float x)
    {
        var frame = UiKit.Rect(parent, name + " Frame", new(0.5f), new(x, 0f), new(184f, 184f));
        frame.Paint(Color.White, 46f);
        var picture = UiKit.Rect(frame.Transform, name, new(0.5f), Vector2.Zero, new(164f, 164f));
        return picture.Paint(Color.White, sprite: UiArt.Zones[0]);
    }
}
