using System.Globalization;
using System.Numerics;
using Quarl.Engine;

namespace Quarl.Game.Content;

/// <summary>The zone's six level markers between the pictures of this zone and the next; the levels ahead show their numbers.</summary>
internal static class ProgressBar
{
    public static RectTransform Build(Transform parent, CanvasParts parts, Vector2 position)
    {
        var bar = UiKit.Rect(parent, "Progress", new(0.5f, 1f), position, new(960f, 200f));
        var track = UiKit.Rect(bar.Transform, "Track", new(0.5f), Vector2.Zero, new(560f, 70f));
        track.Paint(UiKit.Ink with { A = 0.75f }, 35f);
        Markers(bar.Transform, parts.Indicators, 1.6f);
        parts.CurrentZone.Add(Picture(bar.Transform, "Current Zone", -380f));
        var glow = UiKit.Rect(bar.Transform, "Next Zone Glow", new(0.5f), new(380f, 0f), new(300f, 300f));
        glow.Paint(UiKit.Sun, sprite: UiArt.Glow);
        parts.NextZoneGlow.Add(glow.SceneObject);
        parts.NextZone.Add(Picture(bar.Transform, "Next Zone", 380f));
        return bar;
    }

    /// <summary>Six markers in a row: green for a level won, tall and yellow for the one in play, the number of each level ahead.</summary>
    public static RectTransform Markers(Transform parent, List<UIProgressIndicator> indicators, float scale)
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
            var number = UiKit.Label(marker.Transform, "Number", (i + 1).ToString(CultureInfo.InvariantCulture), 30f, new(0.5f), new(0f, 1f), new(40f, 40f), UiKit.Cream);
            indicator.Skull = number.GetComponent<RectTransform>()!.Part(time: 0.25f).Hidden();
            indicators.Add(indicator);
        }
        return markers;
    }

    private static Image Picture(Transform parent, string name, float x)
    {
        var frame = UiKit.Rect(parent, name + " Frame", new(0.5f), new(x, 0f), new(184f, 184f));
        frame.Paint(Color.White, 46f);
        var picture = UiKit.Rect(frame.Transform, name, new(0.5f), Vector2.Zero, new(164f, 164f));
        return picture.Paint(Color.White, sprite: UiArt.Zones[0]);
    }
}
