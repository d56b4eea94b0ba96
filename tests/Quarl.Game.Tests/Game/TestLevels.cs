using Quarl.Engine;

namespace Quarl.Game.Tests;

/// <summary>Level scenes made for one test: a level controller with a player and a tool changer, then the test's changes.</summary>
internal static class TestLevels
{
    public static SceneDefinition Scene(string name, Action<LevelControl> setup) => new(name, scene =>
    {
        var world = scene.World;
        var level = new SceneObject(world, "Level").AddComponent<LevelControl>();
        level.levelPlayer = new SceneObject(world, "Player").AddComponent<PlayerCharacter>();
        level.changeTool = new SceneObject(world, "Tool Changer").AddComponent<ChangeTool>();
        setup(level);
    });

    /// <summary>One funnel over the given scene numbers.</summary>
    public static Func<LevelFunnel?[]> Funnel(params int[] sceneNumbers) =>
        () => [new LevelFunnel { configValue = "A", sceneNumbers = sceneNumbers }];
}
