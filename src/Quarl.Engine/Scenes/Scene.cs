namespace Quarl.Engine;

/// <summary>A loaded scene: its entry in the build list and its root objects.</summary>
public sealed class Scene
{
    private readonly List<SceneObject> roots = [];

    internal Scene(World world, string name, int buildIndex)
    {
        World = world;
        Name = name;
        BuildIndex = buildIndex;
    }

    public World World { get; }

    public string Name { get; }

    public int BuildIndex { get; }

    /// <summary>True from activation until the unload completes.</summary>
    public bool IsLoaded { get; internal set; }

    public IReadOnlyList<SceneObject> RootObjects => roots;

    public override string ToString() => $"{Name} ({BuildIndex})";

    internal void AddRoot(SceneObject obj)
    {
        roots.Add(obj);
        obj.SetSceneOfRoot(this);
    }

    internal void RemoveRoot(SceneObject obj)
    {
        roots.Remove(obj);
    }
}
