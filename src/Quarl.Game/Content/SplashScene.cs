using System.Numerics;
using Quarl.Engine;

namespace Quarl.Game.Content;

/// <summary>Scene 0: the game's name on a dark cover that fades while the main scene loads behind it.</summary>
public static class SplashScene
{
    public static SceneDefinition Definition { get; } = new("Splash", Build);

    private static void Build(Scene scene)
    {
        var root = new SceneObject(scene.World, "Splash Canvas");
        root.AddComponent<RectTransform>();
        root.AddComponent<Canvas>().MatchWidthOrHeight = 0.5f;
        var background = UiKit.Fill(root.Transform, "Background");
        background.Paint(Color.FromHex("#231650"));
        var logo = UiKit.Rect(root.Transform, "Logo", new(0.5f), new(0f, 140f), new(420f, 420f));
        logo.Paint(Color.White, sprite: UiArt.Alien);
        UiKit.Label(root.Transform, "Title", Texts.Title, 170f, new(0.5f), new(0f, -170f), new(900f, 220f), UiKit.Lime).OutlineWidth = 8f;
        var cover = UiKit.Fill(root.Transform, "Cover");
        var splash = root.AddComponent<Splash>();
        splash.foreGround = cover.Paint(Color.FromHex("#231650"));
    }
}
