using Quarl.Engine;

namespace Quarl.Game.Content;

/// <summary>
/// The game's emblem (the alien and the name) on the covers that hide a loading scene: the
/// splash ends on it and the main scene's cover starts on it, in the same place, so that the
/// hand-over from one to the other, and every level load, shows the emblem rather than a blank fill.
/// </summary>
internal static class CoverCard
{
    public static readonly Color Fill = Color.FromHex("#231650");

    /// <summary>The emblem over the whole of its parent.</summary>
    public static RectTransform Emblem(Transform parent)
    {
        var emblem = UiKit.Fill(parent, "Emblem");
        var logo = UiKit.Rect(emblem.Transform, "Logo", new(0.5f), new(0f, 140f), new(420f, 420f));
        logo.Paint(Color.White, sprite: UiArt.Alien).RaycastTarget = false;
        var title = UiKit.Label(emblem.Transform, "Title", Texts.Title, 170f, new(0.5f), new(0f, -170f), new(900f, 220f), UiKit.Lime);
        title.OutlineWidth = 8f;
        title.RaycastTarget = false;
        return emblem;
    }

    /// <summary>The emblem on a cover that fades: it fades with the cover's image.</summary>
    public static void FadingEmblem(RectTransform cover, Image image)
    {
        var emblem = Emblem(cover.Transform);
        emblem.SceneObject.AddComponent<CanvasGroup>();
        emblem.SceneObject.AddComponent<FadeWithImage>().image = image;
    }
}
