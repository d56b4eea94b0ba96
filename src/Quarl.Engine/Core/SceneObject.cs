using System.Numerics;

namespace Quarl.Engine;

/// <summary>
/// A node of the scene graph: a name, a layer, an active flag, a transform and components.
/// </summary>
public sealed class SceneObject : EngineObject
{
    private readonly List<Component> components = [];
    private readonly World world;
    private bool activeSelf = true;
    private int layer;
    private Scene? scene;

    /// <summary>Creates an object at the root of the scene that the world is filling now.</summary>
    public SceneObject(World world, string name = "Object", Transform? parent = null)
    {
        this.world = world;
        Name = name;
        Transform = new Transform(this);
        if (parent is not null)
        {
            layer = parent.SceneObject.layer;
            Transform.SetParent(parent, keepWorld: false);
        }
        else
        {
            scene = world.Scenes.CreationTarget;
            scene?.AddRoot(this);
        }
    }

    public override World World => world;

    public string Name { get; set; }

    public string Tag { get; set; } = "Untagged";

    public Transform Transform { get; }

    /// <summary>The template this object was copied from, when it is the root of a copy.</summary>
    public Template? SourceTemplate { get; internal set; }

    /// <summary>Physics layer, 0 to 31.</summary>
    public int Layer
    {
        get => layer;
        set
        {
            if (value is < 0 or > 31)
            {
                world.Log.Error($"Layer {value} out of range on {Name}");
                return;
            }
            layer = value;
        }
    }

    /// <summary>
    /// Set by content on pure scenery: the object never moves and its renderers keep their mesh
    /// and materials, so a renderer may draw it merged with other static pieces of the same look.
    /// Only an object whose ancestors are all static counts as static.
    /// </summary>
    public bool IsStatic { get; set; }

    /// <summary>Static itself and through every ancestor.</summary>
    public bool StaticInHierarchy
    {
        get
        {
            for (var t = Transform; t is not null; t = t.Parent)
            {
                if (!t.SceneObject.IsStatic)
                {
                    return false;
                }
            }
            return true;
        }
    }

    public bool ActiveSelf => activeSelf;

    /// <summary>Active itself and through every ancestor.</summary>
    public bool ActiveInHierarchy
    {
        get
        {
            for (var t = Transform; t is not null; t = t.Parent)
            {
                if (!t.SceneObject.activeSelf)
                {
                    return false;
                }
            }
            return !IsDestroyed;
        }
    }

    /// <summary>The scene that holds this object's root.</summary>
    public Scene? Scene => Transform.Root.SceneObject.scene;

    public IReadOnlyList<Component> Components => components;

    /// <summary>On the root of a copy built switched off: its components in the order they were made, until it first wakes.</summary>
    internal List<Component>? WakeOrder { get; set; }

    public void SetActive(bool active)
    {
        if (activeSelf == active || IsDestroyed)
        {
            return;
        }
        var wasActive = ActiveInHierarchy;
        activeSelf = active;
        OnHierarchyActivityMayHaveChanged(wasActive);
    }

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    /// <summary>Attaches a component made by the caller; its creation hooks run as for AddComponent.</summary>
    public T AddComponent<T>(T component) where T : Component
    {
        if (IsDestroyed)
        {
            world.Log.Error($"AddComponent {typeof(T).Name} on destroyed object {Name}");
            return component;
        }
        component.Attach(this);
        components.Add(component);
        world.ComponentAdded(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var component in components)
        {
            if (component is T match && !component.IsDestroyed)
            {
                return match;
            }
        }
        return null;
    }

    public bool TryGetComponent<T>([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out T? component) where T : class
    {
        component = GetComponent<T>();
        return component is not null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        CollectOwn(list);
        return list;
    }

    /// <summary>The first match on this object or a descendant, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return null;
        }
        if (GetComponent<T>() is { } own)
        {
            return own;
        }
        foreach (var child in Transform.Children)
        {
            if (child.SceneObject.GetComponentInChildren<T>(includeInactive) is { } found)
            {
                return found;
            }
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    /// <summary>The first match on this object or an ancestor, nearest first.</summary>
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            if ((includeInactive || t.SceneObject.ActiveInHierarchy) && t.SceneObject.GetComponent<T>() is { } found)
            {
                return found;
            }
        }
        return null;
    }

    public override string ToString() => Name;

    internal void CollectOwn<T>(List<T> list) where T : class
    {
        foreach (var component in components)
        {
            if (component is T match && !component.IsDestroyed)
            {
                list.Add(match);
            }
        }
    }

    internal void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return;
        }
        CollectOwn(list);
        foreach (var child in Transform.Children)
        {
            child.SceneObject.CollectInChildren(list, includeInactive);
        }
    }

    internal void SetSceneOfRoot(Scene? newScene) => scene = newScene;

    internal void RemoveComponent(Component component) => components.Remove(component);

    internal void OnHierarchyActivityMayHaveChanged(bool wasActive)
    {
        var isActive = ActiveInHierarchy;
        if (wasActive == isActive)
        {
            return;
        }
        if (isActive)
        {
            world.ActivateTree(this);
        }
        else
        {
            world.DeactivateTree(this);
        }
    }

    /// <summary>Convenience for content code: places the object in world space.</summary>
    public SceneObject At(Vector3 position)
    {
        Transform.Position = position;
        return this;
    }
}
