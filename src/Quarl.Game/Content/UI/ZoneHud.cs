using System.Numerics;
using Quarl.Engine;

namespace Quarl.Game.Content;

/// <summary>The district's name and the zone's six level markers across the top of the screen during play, above the alien counter.</summary>
internal static class ZoneHud
{
    /// <summary>The districts of the campaign map, one a zone, in the order they are freed.</summary>
    public static string[] DistrictNames() => [.. MapDistricts.CampaignOrder.Select(MapDistricts.ShownName)];

    public static void Build(Transform canvas, CanvasParts parts)
    {
        var holder = UiKit.Rect(canvas, "Zone Header", new(0.5f, 1f), new(0f, -92f), new(700f, 164f));
        var shown = UiKit.Rect(holder.Transform, "In Play", new(0.5f), Vector2.Zero, new(700f, 164f));
        shown.Paint(UiKit.Ink with { A = 0.7f }, 50f);
        var names = DistrictNames();
        var name = UiKit.Label(shown.Transform, "District Name", names[0], 50f, new(0.5f, 1f), new(0f, -38f), new(620f, 54f), UiKit.Cream);
        // numbers about 14 px tall on a 540 x 960 screen
        var markers = ProgressBar.Markers(shown.Transform, parts.HudIndicators, 1.25f, 42f);
        markers.AnchoredPosition = new Vector2(0f, -30f);
        shown.SceneObject.SetActive(false);
        var header = holder.SceneObject.AddComponent<ZoneHeader>();
        header.header = shown.SceneObject;
        header.districtLabel = name;
        header.districtNames = names;
    }
}
