using System.Numerics;

namespace Quarl.Engine;

/// <summary>
/// One running game: its scenes, objects, clock, input and subsystems, and the frame loop.
///
/// One frame (<see cref="Step"/>), in this order:
/// 1. the clock advances by the frame time;
/// 2. scene loads and unloads that are due complete (their objects are created or destroyed);
/// 3. rigid bodies move and land (<see cref="Physics.Simulate"/>);
/// 4. components created or enabled since the last frame get Start;
/// 5. the UI takes the pointer: a press on it marks the input as over the UI, a release on the
///    button pressed raises its Clicked (<see cref="UISystem"/>);
/// 6. every enabled component on an active object gets Update;
/// 7. routines advance (<see cref="RoutineScheduler"/>);
/// 8. animators advance, pose their bones and send their animation events (<see cref="Animator"/>);
/// 9. every enabled component on an active object gets LateUpdate, so it can correct bones;
/// 10. destructions requested so far (and delayed ones that are due) are carried out.
/// The host then draws the frame from the state the frame left.
///
/// Creating a component on an active object, or activating an object, calls Awake and OnEnable
/// at once, except while a scene or a template copy is being built: then they run when the build
/// ends, so that builders can set tuning values first.
///
/// A world is the current one of the thread that creates, builds or steps it (<see cref="Current"/>),
/// so that state the game keeps per world is found without a world at hand; worlds on different
/// threads run side by side.
/// </summary>
public sealed class World
{
    [ThreadStatic]
    private static World? current;

    private readonly ComponentList updates = new();
    private readonly ComponentList lateUpdates = new();
    private readonly List<Component> startQueue = [];
    private readonly List<Component> pendingAwake = [];

    // where walks over the tree stack their copies of the lists they walk
    private readonly CopyStack<Component> componentCopies = new();
    private readonly CopyStack<Transform> childCopies = new();
    // room for what a busy frame destroys, made with the world
    private readonly List<EngineObject> destroyQueue = new(256);
    private readonly List<(EngineObject Target, double At)> delayedDestroys = new(64);
    private int awakeSuspended;

    public World(WorldOptions? options = null)
    {
        options ??= new WorldOptions();
        current = this;
        Time = new GameClock();
        Log = new Log(() => Time.FrameCount);
        Routines = new RoutineScheduler(this);
        Scenes = new SceneManager(this, options.BuildList);
        Screen = new Screen(options.ScreenWidth, options.ScreenHeight);
        Input = new InputState();
        Random = new RandomSource(options.Seed);
        Physics = new Physics(this);
        Audio = new AudioSystem(this);
        Animation = new AnimationSystem(this);
        UI = new UISystem(this);
    }

    /// <summary>The world this thread created, built or stepped last; null on a thread that has none.</summary>
    public static World? Current => current;

    public GameClock Time { get; }

    public Log Log { get; }

    public RoutineScheduler Routines { get; }

    public SceneManager Scenes { get; }

    public Screen Screen { get; }

    public InputState Input { get; }

    /// <summary>Ambient light, fog, background, and the enabled renderers and lights.</summary>
    public RenderSettings Render { get; } = new();

    /// <summary>The enabled cameras in drawing order.</summary>
    public Cameras Cameras { get; } = new();

    /// <summary>The world's seeded random source; the same seed plays the same game.</summary>
    public RandomSource Random { get; }

    /// <summary>Ray casts against the colliders, and the fall of rigid bodies.</summary>
    public Physics Physics { get; }

    /// <summary>Sources, live voices and the record of what played.</summary>
    public AudioSystem Audio { get; }

    internal AnimationSystem Animation { get; }

    /// <summary>The canvases, their graphics, and the pointer's clicks on buttons.</summary>
    public UISystem UI { get; }

    /// <summary>Raised for every exception caught in a hook or routine, after it is logged.</summary>
    public event Action<string, Exception>? ExceptionReported;

    /// <summary>Runs one frame of the given length in seconds.</summary>
    public void Step(float deltaTime)
    {
        current = this;
        Time.Advance(deltaTime);
        Scenes.Process();
        Physics.Simulate(Time.DeltaTime);
        RunStarts();
        Input.BeginFrame(deltaTime, Screen);
        UI.Process();
        RunPass(updates, static c => c.RunUpdate(), "Update");
        Routines.Tick();
        Animation.Tick(Time.DeltaTime);
        RunPass(lateUpdates, static c => c.RunLateUpdate(), "LateUpdate");
        CarryOutDestructions();
        updates.Compact(static (c, slot) => c.UpdateSlot = slot);
        lateUpdates.Compact(static (c, slot) => c.LateUpdateSlot = slot);
        Input.EndFrame();
    }

    /// <summary>Makes this the thread's current world, for a host that goes on with it on another thread.</summary>
    public void MakeCurrent() => current = this;

    /// <summary>
    /// Destroys an object (with its children and components) or a single component at the end of
    /// the frame, or once the delay in seconds of game time has passed.
    /// </summary>
    public void Destroy(EngineObject? target, float delay = 0f)
    {
        if (target is null || target.IsDestroyed)
        {
            return;
        }
        if (delay > 0f)
        {
            delayedDestroys.Add((target, Time.TimeAsDouble + delay));
            return;
        }
        if (!target.IsDestroyPending)
        {
            target.IsDestroyPending = true;
            destroyQueue.Add(target);
        }
    }

    /// <summary>Builds a fresh copy of a template, at the root of the current scene or under a parent.</summary>
    public SceneObject Instantiate(Template template, Transform? parent = null)
    {
        SuspendAwake();
        var root = new SceneObject(this, template.Name, parent) { SourceTemplate = template };
        BuildCopy(template, root);
        ResumeAwake();
        return root;
    }

    /// <summary>Builds a fresh copy of a template at a world position and rotation.</summary>
    public SceneObject Instantiate(Template template, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        SuspendAwake();
        var root = new SceneObject(this, template.Name, parent) { SourceTemplate = template };
        root.Transform.SetPositionAndRotation(position, rotation);
        BuildCopy(template, root);
        ResumeAwake();
        return root;
    }

    /// <summary>
    /// Builds a copy of a template ahead, switched off (its root inactive) so that nothing of it
    /// wakes. Switched on later, it wakes as a fresh copy would have: its components in the order
    /// the template made them, not in the order of the hierarchy.
    /// </summary>
    public SceneObject InstantiateInactive(Template template, Transform? parent = null)
    {
        SuspendAwake();
        var first = pendingAwake.Count;
        var root = new SceneObject(this, template.Name, parent) { SourceTemplate = template };
        BuildCopy(template, root);
        // a template that leaves its root switched off wakes later in hierarchy order, fresh or not
        var built = pendingAwake.Count - first;
        root.WakeOrder = root.ActiveSelf ? pendingAwake.GetRange(first, built) : null;
        root.SetActive(false);
        pendingAwake.RemoveRange(first, built);
        ResumeAwake();
        return root;
    }

    /// <summary>The first component of the type in the loaded scenes, in scene and hierarchy order.</summary>
    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        foreach (var scene in Scenes.Loaded)
        {
            foreach (var root in scene.RootObjects)
            {
                if (root.GetComponentInChildren<T>(includeInactive) is { } found)
                {
                    return found;
                }
            }
        }
        return null;
    }

    public List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        FindObjectsOfType(list, includeInactive);
        return list;
    }

    /// <summary>Puts what <see cref="FindObjectsOfType{T}(bool)"/> finds in <paramref name="into"/>, cleared first, so that a caller can keep one list.</summary>
    public void FindObjectsOfType<T>(List<T> into, bool includeInactive = false) where T : class
    {
        into.Clear();
        foreach (var scene in Scenes.Loaded)
        {
            foreach (var root in scene.RootObjects)
            {
                root.CollectInChildren(into, includeInactive);
            }
        }
    }

    /// <summary>Logs an exception caught at the top of a hook or routine and lets the frame go on.</summary>
    public void ReportException(string where, Exception ex)
    {
        Log.Error($"{where} threw {ex.GetType().Name}: {ex.Message}");
        ExceptionReported?.Invoke(where, ex);
    }

    internal void SuspendAwake()
    {
        current = this;
        awakeSuspended++;
    }

    internal void ResumeAwake()
    {
        if (--awakeSuspended > 0)
        {
            return;
        }
        // take the batch first: an Awake that copies a template wakes its own batch in between
        using var batch = PooledCopy<Component>.Of(pendingAwake, componentCopies);
        pendingAwake.Clear();
        foreach (var component in batch.Items)
        {
            if (!component.IsDestroyed && component.SceneObject.ActiveInHierarchy)
            {
                Wake(component);
            }
        }
    }

    /// <summary>
    /// Ends a build whose components are to wake later, all at once, with <see cref="WakeHeld"/>:
    /// the batch the build gathered is handed back instead of woken. Within another build, the
    /// batch stays with it.
    /// </summary>
    internal List<Component> ResumeAwakeLater()
    {
        if (awakeSuspended > 1)
        {
            awakeSuspended--;
            return [];
        }
        List<Component> held = [.. pendingAwake];
        pendingAwake.Clear();
        awakeSuspended = 0;
        return held;
    }

    /// <summary>Wakes a batch held back by <see cref="ResumeAwakeLater"/>, in the order it was made, as its build would have.</summary>
    internal void WakeHeld(List<Component> held)
    {
        SuspendAwake();
        pendingAwake.AddRange(held);
        ResumeAwake();
    }

    internal void ComponentAdded(Component component)
    {
        current = this;
        component.Hooks = HookTable.For(component.GetType());
        if (awakeSuspended > 0)
        {
            pendingAwake.Add(component);
        }
        else if (component.SceneObject.ActiveInHierarchy)
        {
            Wake(component);
        }
    }

    internal void EnabledChanged(Component component)
    {
        if (!component.Awoken || component.IsDestroyed)
        {
            return;
        }
        if (component.Enabled && component.SceneObject.ActiveInHierarchy)
        {
            Enable(component);
        }
        else
        {
            Disable(component);
        }
    }

    internal void ActivateTree(SceneObject obj)
    {
        if (obj.WakeOrder is { } order)
        {
            obj.WakeOrder = null;
            WakeInBuildOrder(order);
        }
        using var components = PooledCopy<Component>.Of(obj.Components, componentCopies);
        foreach (var component in components.Items)
        {
            if (component.IsDestroyed || !obj.ActiveInHierarchy)
            {
                continue;
            }
            if (!component.Awoken)
            {
                if (awakeSuspended == 0)
                {
                    Wake(component);
                }
            }
            else if (component.Enabled)
            {
                Enable(component);
            }
        }
        using var children = PooledCopy<Transform>.Of(obj.Transform.Children, childCopies);
        foreach (var child in children.Items)
        {
            if (child.SceneObject.ActiveSelf)
            {
                ActivateTree(child.SceneObject);
            }
        }
    }

    internal void DeactivateTree(SceneObject obj) => DisableTree(obj, includeInactive: false);

    /// <summary>
    /// Disables the object's components and stops their routines, then its children's: only
    /// the active children when it is switched off, every child when it is about to be destroyed.
    /// </summary>
    private void DisableTree(SceneObject obj, bool includeInactive)
    {
        using var components = PooledCopy<Component>.Of(obj.Components, componentCopies);
        foreach (var component in components.Items)
        {
            Disable(component);
            component.StopAllRoutines();
        }
        using var children = PooledCopy<Transform>.Of(obj.Transform.Children, childCopies);
        foreach (var child in children.Items)
        {
            if (includeInactive || child.SceneObject.ActiveSelf)
            {
                DisableTree(child.SceneObject, includeInactive);
            }
        }
    }

    /// <summary>Destroys at once: used for scene unloads and the end-of-frame queue.</summary>
    internal void DestroyNow(EngineObject target)
    {
        switch (target)
        {
            case SceneObject obj when !obj.IsDestroyed:
                DisableTree(obj, includeInactive: true);
                DestroyTree(obj);
                if (obj.Transform.Parent is null)
                {
                    obj.Scene?.RemoveRoot(obj);
                }
                obj.Transform.DetachFromParentForDestroy();
                break;
            case Component component when !component.IsDestroyed:
                Disable(component);
                component.StopAllRoutines();
                DestroyComponent(component);
                component.SceneObject.RemoveComponent(component);
                break;
        }
    }

    private void BuildCopy(Template template, SceneObject root)
    {
        try
        {
            template.Build(root);
        }
        catch (Exception ex)
        {
            ReportException($"Building a copy of {template.Name}", ex);
        }
    }

    // A copy built switched off wakes as a fresh copy does: in the order it was made, or with the
    // batch of a build under way.
    private void WakeInBuildOrder(List<Component> order)
    {
        if (awakeSuspended > 0)
        {
            pendingAwake.AddRange(order);
            return;
        }
        foreach (var component in order)
        {
            if (!component.Awoken && !component.IsDestroyed && component.SceneObject.ActiveInHierarchy)
            {
                Wake(component);
            }
        }
    }

    private void Wake(Component component)
    {
        component.Awoken = true;
        Invoke(component, static c => c.RunAwake(), "Awake");
        if (component.Enabled && !component.IsDestroyed && component.SceneObject.ActiveInHierarchy)
        {
            Enable(component);
        }
    }

    private void Enable(Component component)
    {
        if (component.Live)
        {
            return;
        }
        component.Live = true;
        var (hasUpdate, hasLateUpdate) = component.Hooks;
        if (hasUpdate)
        {
            component.UpdateSlot = updates.Add(component);
        }
        if (hasLateUpdate)
        {
            component.LateUpdateSlot = lateUpdates.Add(component);
        }
        if (!component.Started)
        {
            startQueue.Add(component);
        }
        Invoke(component, static c => c.RunOnEnable(), "OnEnable");
    }

    private void Disable(Component component)
    {
        if (!component.Live)
        {
            return;
        }
        component.Live = false;
        if (component.UpdateSlot >= 0)
        {
            updates.RemoveAt(component.UpdateSlot);
            component.UpdateSlot = -1;
        }
        if (component.LateUpdateSlot >= 0)
        {
            lateUpdates.RemoveAt(component.LateUpdateSlot);
            component.LateUpdateSlot = -1;
        }
        Invoke(component, static c => c.RunOnDisable(), "OnDisable");
    }

    private void DestroyTree(SceneObject obj)
    {
        using var children = PooledCopy<Transform>.Of(obj.Transform.Children, childCopies);
        foreach (var child in children.Items)
        {
            DestroyTree(child.SceneObject);
        }
        using var components = PooledCopy<Component>.Of(obj.Components, componentCopies);
        foreach (var component in components.Items)
        {
            DestroyComponent(component);
        }
        obj.IsDestroyed = true;
    }

    private void DestroyComponent(Component component)
    {
        if (component.IsDestroyed)
        {
            return;
        }
        component.StopAllRoutines();
        if (component.Awoken)
        {
            Invoke(component, static c => c.RunOnDestroy(), "OnDestroy");
        }
        component.IsDestroyed = true;
    }

    private void RunStarts()
    {
        if (startQueue.Count == 0)
        {
            return;
        }
        using var batch = PooledCopy<Component>.Of(startQueue, componentCopies);
        startQueue.Clear();
        foreach (var component in batch.Items)
        {
            if (component.Started || component.IsDestroyed)
            {
                continue;
            }
            if (!component.Live)
            {
                continue;
            }
            component.Started = true;
            Invoke(component, static c => c.RunStart(), "Start");
        }
    }

    private void RunPass(ComponentList list, Action<Component> hook, string name)
    {
        var count = list.Count;
        for (var i = 0; i < count; i++)
        {
            if (list[i] is { Live: true, Started: true } component)
            {
                Invoke(component, hook, name);
            }
        }
    }

    private void Invoke(Component component, Action<Component> hook, string name)
    {
        try
        {
            hook(component);
        }
        catch (Exception ex)
        {
            ReportException($"{name} of {component}", ex);
        }
    }

    private void CarryOutDestructions()
    {
        if (delayedDestroys.Count > 0)
        {
            var now = Time.TimeAsDouble + 1e-6;
            for (var i = delayedDestroys.Count - 1; i >= 0; i--)
            {
                if (delayedDestroys[i].At <= now)
                {
                    Destroy(delayedDestroys[i].Target);
                    delayedDestroys.RemoveAt(i);
                }
            }
        }
        for (var i = 0; i < destroyQueue.Count; i++)
        {
            DestroyNow(destroyQueue[i]);
        }
        destroyQueue.Clear();
    }
}
