using Quarl.Engine;

namespace Quarl.Game.Content;

/// <summary>The strip that says progress cannot be saved: at the top edge, above the alien counter, over everything else.</summary>
internal static class SaveNoticeStrip
{
    public const string Title = "Progress can't be saved";

    public static void Build(Transform canvas)
    {
        var strip = UiKit.Rect(canvas, "Save Notice", new(0.5f, 1f), new(0f, -62f), new(860f, 104f));
        strip.Paint(UiKit.Ink with { A = 0.9f }, 52f).RaycastTarget = false;
        UiKit.Label(strip.Transform, "Title", Title, 40f, new(0.5f, 1f), new(0f, -30f), new(820f, 48f), UiKit.Sun);
        var reason = UiKit.Label(strip.Transform, "Reason", "", 30f, new(0.5f, 0f), new(0f, 28f), new(820f, 40f), UiKit.Cream);
        var notice = canvas.SceneObject.AddComponent<SaveNotice>();
        notice.panel = strip.Part().Hidden();
        notice.reasonText = reason;
    }
}
