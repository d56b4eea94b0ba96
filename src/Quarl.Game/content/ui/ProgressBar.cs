/*
 * Builds a level progress strip: a track, a row of markers with hidden skulls, and a zone picture
 * at each end. Build returns only the bar's rectangle; the pieces that change later are appended
 * to the lists in the CanvasParts it is given, so a second call adds to them and replaces nothing.
 */
using System.Numerics;
using Quarl.Engine;

namespace Quarl.Game;

/// <summary>The zone's six level markers between the pictures of this zone and the next; skulls on levels ahead.</summary>
internal static class ProgressBar
{
    public static RectTransform Build(Transform parent, CanvasParts parts, Vector2 position)
    {
        var bar = UiKit.Rect(parent, "Progress", new(0.5f, 1f), position, new(960f, 200f));
        var track = UiKit.Rect(bar.Transform, "Track", new(0.5f), Vector2.Zero, new(560f, 70f));
        track.Paint(UiKit.Ink with { A = 0.75f }, 35f);
        var markers = UiKit.Rect(bar.Transform, "Markers", new(0.5f), Vector2.Zero, new(330f, 80f));
        // Enlarges the whole row, so the sizes below are before scaling: a 56 step shows as 89.6
        // and a 46 marker as 73.6.
        markers.Transform.LocalScale = new Vector3(1.6f, 1.6f, 1f);
        for (var i = 0; i < LevelZone.LevelsPerZone; i++)
        {
            // Subtracting 2.5 centres six markers, from -140 for the first to 140 for the last;
            // another LevelsPerZone would need (count - 1) / 2 here.
            var marker = UiKit.Rect(markers.Transform, "Level " + (i + 1), new(0.5f), new((i - 2.5f) * 56f, 0f), new(46f, 46f));
            var indicator = marker.SceneObject.AddComponent<UIProgressIndicator>();
            indicator.myPosition = i;
            indicator.myRect = marker;
            indicator.myImage = marker.Paint(Color.White, 14f);
            var skull = UiKit.Rect(marker.Transform, "Skull", new(0.5f), Vector2.Zero, new(34f, 34f));
            skull.Paint(UiKit.Cream, sprite: UiArt.Skull);
            indicator.Skull = skull.Part(time: 0.25f).Hidden();
            parts.Indicators.Add(indicator);
        }
        parts.CurrentZone.Add(Picture(bar.Transform, "Current Zone", -380f));
        var glow = UiKit.Rect(bar.Transform, "Next Zone Glow", new(0.5f), new(380f, 0f), new(300f, 300f));
        glow.Paint(UiKit.Sun, sprite: UiArt.Glow);
        parts.NextZoneGlow.Add(glow.SceneObject);
        parts.NextZone.Add(Picture(bar.Transform, "Next Zone", 380f));
        return bar;
    }

    private static Image Picture(Transform parent, string name, float x)
    {
        var frame = UiKit.Rect(parent, name + " Frame", new(0.5f), new(x, 0f), new(184f, 184f));
        frame.Paint(Color.White, 46f);
        var picture = UiKit.Rect(frame.Transform, name, new(0.5f), Vector2.Zero, new(164f, 164f));
        // Both pictures begin with the first zone's sprite, whichever zone they stand for; the
        // image is returned so that the caller can list it in the parts.
        return picture.Paint(Color.White, sprite: UiArt.Zones[0]);
    }
}
