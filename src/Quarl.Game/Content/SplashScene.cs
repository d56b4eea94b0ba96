using System.Numerics;
using Quarl.Engine;

namespace Quarl.Game.Content;

/// <summary>
/// Scene 0: the game's emblem on a dark cover that fades to show the tagline while the main
/// scene loads behind it, and fades back before the main scene's cover, which starts on the same emblem, takes over.
/// </summary>
public static class SplashScene
{
    public static SceneDefinition Definition { get; } = new("Splash", Build);

    private static void Build(Scene scene)
    {
        var root = new SceneObject(scene.World, "Splash Canvas");
        root.AddComponent<RectTransform>();
        root.AddComponent<Canvas>().MatchWidthOrHeight = 0.5f;
        UiKit.Fill(root.Transform, "Background").Paint(CoverCard.Fill);
        UiKit.Label(root.Transform, "Tagline", Texts.StartTagline, 56f, new(0.5f), new(0f, -360f), new(900f, 180f), UiKit.Cream);
        var cover = UiKit.Fill(root.Transform, "Cover");
        var splash = root.AddComponent<Splash>();
        splash.foreGround = cover.Paint(CoverCard.Fill);
        // over the cover, so that it stays whole while the cover fades
        CoverCard.Emblem(root.Transform);
    }
}
