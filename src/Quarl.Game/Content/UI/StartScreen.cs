/*
 * Builds the full start screen and a minimal one, both of which begin play through the UIControl's
 * StartLevel. The full screen takes CanvasParts rather than the UIControl alone, because its
 * progress bar adds markers and zone pictures to the lists there. It must therefore be built
 * before GameCanvas calls Apply on those parts.
 */
using System.Numerics;
using Quarl.Engine;

namespace Quarl.Game.Content;

/// <summary>The start of a level: the zone's progress, a big play button and the skins button with its new marker.</summary>
internal static class StartScreen
{
    public static void Build(Transform canvas, CanvasParts parts)
    {
        var ui = parts.UI;
        // No shade: the street stays bright behind the title and the buttons.
        ui.levelStartUI = UiKit.Screen(canvas, "Level Start UI", Color.Clear, (panel, children) =>
        {
            var title = UiKit.Label(panel, "Title", Texts.Title, 170f, new(0.5f, 1f), new(0f, -420f), new(900f, 210f), UiKit.Lime);
            title.OutlineWidth = 8f;
            children.Add(title.GetComponent<RectTransform>()!.Part());
            var tagline = UiKit.Label(panel, "Tagline", Texts.StartTagline, 50f, new(0.5f, 1f), new(0f, -600f), new(900f, 140f), UiKit.Cream);
            tagline.OutlineWidth = 4f;
            children.Add(tagline.GetComponent<RectTransform>()!.Part(0.08f));
            // The argument of Part is a delay, so the title comes first, then this bar at 0.05 and
            // the tagline at 0.08.
            children.Add(ProgressBar.Build(panel, parts, new(0f, -190f)).Part(0.05f));

            var play = UiKit.Button(panel, "Start Button", Texts.StartPlay, new(0.5f, 0f), new(0f, 430f), new(600f, 190f), UiKit.Lime, ui.StartLevel);
            children.Add(play.Pops(0.12f));
            var skins = UiKit.Button(panel, "Skins Button", Texts.StartSkins, new(0.5f, 0f), new(0f, 220f), new(380f, 120f), UiKit.Sky, ui.OpenSkinMenu);
            // A child of the skins button, so it moves with it; the anchor puts it on the button's
            // top right corner. It starts inactive, and the UIControl keeps the object itself, not
            // a transition.
            var badge = UiKit.Rect(skins.Transform, "New Indicator", new(1f, 1f), new(-10f, -10f), new(120f, 64f));
            badge.Paint(UiKit.Coral, 32f);
            UiKit.Label(badge.Transform, "New", Texts.StartNew, 36f, new(0.5f), Vector2.Zero, new(120f, 60f));
            badge.SceneObject.SetActive(false);
            ui.newIndicator = badge.SceneObject;
            children.Add(skins.Pops(0.18f));
            children.Add(SettingsScreen.Gear(panel, ui));
        });

        // One button and no progress bar, so nothing is added to the parts here.
        ui.minLevelStartUI = UiKit.Screen(canvas, "Min Level Start UI", Color.Clear, (panel, children) =>
            children.Add(UiKit.Button(panel, "Start Button", Texts.StartTapToPlay, new(0.5f, 0f), new(0f, 400f), new(640f, 170f), UiKit.Lime, ui.StartLevel).Pops()));
    }
}
