/*
 * Builds the hidden full-screen panels that head a victory and stores them in the interface's
 * victory set, from which GameControl shows and hides them by outcome. Build hands UiKit.Screen a
 * callback that runs at once, creates the panel's contents and lists their transitions. Screen
 * then hides what is listed, so an element left off the list would not pop in by itself. The
 * district label and rescued counter are also kept on the interface for the liberation sequence to
 * update.
 */
using System.Numerics;
using Quarl.Engine;

namespace Quarl.Game.Content;

/// <summary>The victory headers: the zone's progress, the district freed, the rescued total and the campaign's end.</summary>
internal static class VictoryHeaders
{
    public static void Build(Transform canvas, CanvasParts parts)
    {
        var ui = parts.UI;
        ui.victory.winRewardUI_TopProgress = UiKit.Screen(canvas, "Win Top Progress", UiKit.Shade with { A = 0.12f }, (panel, children) =>
        {
            children.Add(Banner(panel, Texts.LevelComplete, UiKit.Lime, -420f).Part());
            children.Add(ProgressBar.Build(panel, parts, new(0f, -190f)).Part(0.15f));
        });
        ui.victory.winRewardUI_MinTopProgress = UiKit.Screen(canvas, "Win Min Top Progress", Color.Clear, (panel, children) =>
            children.Add(Banner(panel, Texts.WellDone, UiKit.Lime, -300f).Part()));
        ui.victory.winRewardUI_TopActionA = UiKit.Screen(canvas, "Win Top Action A", UiKit.Shade with { A = 0.2f }, (panel, children) =>
        {
            children.Add(Banner(panel, Texts.DistrictFreed, UiKit.Sun, -220f).Part());
            var name = UiKit.Label(panel, "District Name", Texts.District, 64f, new(0.5f, 1f), new(0f, -360f), new(900f, 90f), UiKit.Cream);
            ui.districtNameText = name;
            children.Add(name.GetComponent<RectTransform>()!.Part(0.1f));
        });
        // The backdrop is clear because this panel comes up while Win Top Action A still shows its
        // own shade. Only the card is listed, since its caption and number scale with it.
        ui.victory.winRewardUI_TopActionB = UiKit.Screen(canvas, "Win Top Action B", Color.Clear, (panel, children) =>
        {
            var card = UiKit.Rect(panel, "Rescued Card", new(0.5f, 0f), new(0f, 610f), new(700f, 220f));
            card.Paint(UiKit.Ink with { A = 0.85f }, 60f);
            UiKit.Label(card.Transform, "Caption", Texts.CitizensRescued, 48f, new(0.5f, 1f), new(0f, -50f), new(660f, 60f), UiKit.Cream);
            // LiberateDistrict replaces this zero before the panel shows, then counts up in at
            // most ten steps: 25 freed gives a step of 3, so 3, 6 and on to 24, then 25.
            var number = UiKit.Label(card.Transform, "Total", "0", 110f, new(0.5f, 0f), new(0f, 80f), new(660f, 120f), UiKit.Lime);
            var widget = RescueCounter.NumberWidget(number);
            widget.animTime = 0.25f;
            widget.numberChangePoint = 0.12f;
            ui.totalRescuedNumber = widget;
            children.Add(card.Part());
        });
        ui.victory.winRewardUI_LastLevelComplete = UiKit.Screen(canvas, "Win Last Level Complete", UiKit.Shade with { A = 0.45f }, (panel, children) =>
        {
            // in the district banner's place, which gives way to it, above the map
            children.Add(Banner(panel, Texts.CityLiberated, UiKit.Magenta, -220f).Part());
            var line = UiKit.Label(panel, "Line", Texts.CampaignWonLine, 50f, new(0.5f, 1f), new(0f, -375f), new(940f, 140f), UiKit.Cream);
            children.Add(line.GetComponent<RectTransform>()!.Part(0.15f));
        });
        ui.victory.winRewardUI_X2Unlock = UiKit.Screen(canvas, "Win X2 Unlock", Color.Clear, (panel, children) =>
            children.Add(Banner(panel, Texts.X2Progress, UiKit.Sky, -620f).Part()));
    }

    /// <summary>A wide ribbon with a big word across the top of the screen.</summary>
    public static RectTransform Banner(Transform parent, string word, Color color, float y)
    {
        var ribbon = UiKit.Rect(parent, "Banner", new(0.5f, 1f), new(0f, y), new(980f, 170f));
        // The radius is half the ribbon's height of 170, which makes the ends semicircles; change
        // the two together.
        ribbon.Paint(color, 85f);
        // the word keeps clear of the ribbon's round ends at any text size
        var text = UiKit.Label(ribbon.Transform, "Word", word, 96f, new(0.5f), new(0f, 4f), new(860f, 124f));
        // Replaces the width of 4 that Label gives text of size 48 or more.
        text.OutlineWidth = 6f;
        return ribbon;
    }
}
