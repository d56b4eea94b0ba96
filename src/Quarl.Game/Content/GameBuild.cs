using Quarl.Engine;

namespace Quarl.Game.Content;

/// <summary>
/// The build list: 0 the splash, 1 the persistent main scene, 2 and on the level scenes, then the
/// test scenes that development runs start with a scene name (no funnel plays them).
/// </summary>
public static class GameBuild
{
    public static IReadOnlyList<SceneDefinition> BuildList() => BuildList(Funnels.Create);

    /// <summary>A build with other funnels or other level scenes, as tests and tools use it.</summary>
    public static IReadOnlyList<SceneDefinition> BuildList(Func<LevelFunnel?[]> funnels, IReadOnlyList<SceneDefinition>? levels = null) =>
        [SplashScene.Definition, MainScene.Definition(funnels), .. levels ?? [.. ZoneLevels.All, .. TestScenes]];

    /// <summary>Scenes for trying one part of the game in the window, started by name.</summary>
    public static IReadOnlyList<SceneDefinition> TestScenes { get; } =
        [ToolTestLevel.Scan, ToolTestLevel.Action, PropShowcase.Definition, CharacterTestLevel.Definition, DressingTestLevel.Definition, KingTestLevel.Smoke, KingTestLevel.Teleport, KingTestLevel.Kneel];
}
