using Quarl.Engine;

namespace Quarl.Game.Headless;

/// <summary>Counts the scene objects alive in a scene, so that a leak from level to level shows.</summary>
public static class SceneCensus
{
    /// <summary>The main scene's objects (build number 1), or null before it has loaded.</summary>
    public static int? MainSceneObjects(World world) =>
        world.Scenes.GetSceneByBuildIndex(1) is { IsLoaded: true } main ? Objects(main) : null;

    public static int Objects(Scene scene) => scene.RootObjects.Sum(Count);

    /// <summary>An object and everything under it that is still alive.</summary>
    public static int Count(SceneObject root)
    {
        var count = 0;
        var open = new Stack<Transform>();
        open.Push(root.Transform);
        while (open.Count > 0)
        {
            var transform = open.Pop();
            if (!transform.SceneObject.Exists())
            {
                continue;
            }
            count++;
            foreach (var child in transform.Children)
            {
                open.Push(child);
            }
        }
        return count;
    }
}
