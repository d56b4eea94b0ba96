using Quarl.Engine;

namespace Quarl.Game;

/// <summary>Scene 0: a plain splash that loads the main scene.</summary>
public static class SplashScene
{
    public static SceneDefinition Definition { get; } =
        new("Splash", scene => new SceneObject(scene.World, "Splash").AddComponent<Splash>());
}
