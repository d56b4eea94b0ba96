using Quarl.Engine;

namespace Quarl.Game.Content;

/// <summary>The strip that tells of the save: at the top edge, above the alien counter, over everything else; the reason takes two lines.</summary>
internal static class SaveNoticeStrip
{
    public static void Build(Transform canvas)
    {
        var strip = UiKit.Rect(canvas, "Save Notice", new(0.5f, 1f), new(0f, -80f), new(860f, 140f));
        strip.Paint(UiKit.Ink with { A = 0.9f }, 52f).RaycastTarget = false;
        UiKit.Label(strip.Transform, "Title", SaveNoticeText.Title, 40f, new(0.5f, 1f), new(0f, -30f), new(820f, 48f), UiKit.Sun);
        var reason = UiKit.Label(strip.Transform, "Reason", "", 30f, new(0.5f, 0f), new(0f, 44f), new(820f, 76f), UiKit.Cream);
        var notice = canvas.SceneObject.AddComponent<SaveNotice>();
        notice.panel = strip.Part().Hidden();
        notice.reasonText = reason;
    }
}
