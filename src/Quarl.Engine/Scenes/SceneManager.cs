namespace Quarl.Engine;

/// <summary>
/// The build list and the loaded scenes. Loads and unloads are asynchronous: an operation asked
/// for in one frame completes at the start of a later frame (loads after <see cref="FramesToLoad"/>
/// frames, unloads on the next frame), in the order they were asked for. A load builds its
/// scene's objects a frame before it activates them; a load of one frame, and a load held back
/// past its frames, build and activate in the frame they complete (a held load builds nothing
/// while it is held). The built objects stay asleep, outside the loaded scenes, until the
/// activation wakes them all in the order they were made and raises <see cref="SceneLoaded"/>,
/// so that the building and the waking fall in different frames.
/// </summary>
public sealed class SceneManager
{
    private readonly World world;
    private readonly List<SceneDefinition> buildList;
    private readonly List<Scene> loaded = [];
    private readonly List<SceneOperation> pending = [];
    /// <summary>
    /// Set only while a definition's Build runs, so root objects built for an additive scene join
    /// that scene and not the active one.
    /// </summary>
    private Scene? building;

    internal SceneManager(World world, IReadOnlyList<SceneDefinition> buildList)
    {
        this.world = world;
        // Copied, so a later change to the caller's list cannot shift the build indices, which are
        // positions in this list.
        this.buildList = [.. buildList];
    }

    public IReadOnlyList<SceneDefinition> BuildList => buildList;

    /// <summary>
    /// A live view: copy it before a loop that loads or unloads scenes.
    /// </summary>
    public IReadOnlyList<Scene> Loaded => loaded;

    public int SceneCount => loaded.Count;

    /// <summary>Frames a load takes before it can activate; at least one.</summary>
    public int FramesToLoad { get; set; } = 2;

    /// <summary>The scene that new root objects join when no scene is being built.</summary>
    public Scene? ActiveScene { get; private set; }

    public event Action<Scene>? SceneLoaded;

    public event Action<Scene>? SceneUnloaded;

    /// <summary>
    /// The scene that a new root object joins: the one being built, else the active one. With no
    /// scene loaded at all, an untitled scene is made for it.
    /// </summary>
    internal Scene CreationTarget => building ?? ActiveScene ?? CreateUntitled();

    public Scene GetSceneAt(int index) => loaded[index];

    /// <summary>
    /// An entry can be loaded more than once; the earliest one still loaded is returned.
    /// </summary>
    public Scene? GetSceneByBuildIndex(int buildIndex) => loaded.Find(s => s.BuildIndex == buildIndex);

    public Scene? GetSceneByName(string name) => loaded.Find(s => s.Name == name);

    public int BuildIndexOf(string name) => buildList.FindIndex(d => d.Name == name);

    public bool SetActiveScene(Scene scene)
    {
        if (!scene.IsLoaded)
        {
            world.Log.Error($"Cannot make unloaded scene {scene} active");
            return false;
        }
        ActiveScene = scene;
        return true;
    }

    public SceneOperation LoadSceneAsync(int buildIndex, LoadSceneMode mode = LoadSceneMode.Additive)
    {
        if (buildIndex < 0 || buildIndex >= buildList.Count)
        {
            world.Log.Error($"Scene {buildIndex} is not in the build list");
            // A failed operation is already done and never enters the pending list, so its
            // Completed event is not raised.
            return SceneOperation.Failure(isLoad: true, buildIndex);
        }
        var operation = new SceneOperation(isLoad: true, buildIndex, mode, world.Time.FrameCount, null);
        pending.Add(operation);
        return operation;
    }

    public SceneOperation LoadSceneAsync(string name, LoadSceneMode mode = LoadSceneMode.Additive)
    {
        var index = BuildIndexOf(name);
        if (index < 0)
        {
            world.Log.Error($"Scene {name} is not in the build list");
            return SceneOperation.Failure(isLoad: true, -1);
        }
        return LoadSceneAsync(index, mode);
    }

    public SceneOperation UnloadSceneAsync(Scene? scene)
    {
        // A scene whose unload is already pending is refused too, which keeps it to one queued
        // unload.
        if (scene is null || !scene.IsLoaded || pending.Exists(o => !o.IsLoad && o.Target == scene))
        {
            world.Log.Error($"Cannot unload scene {scene?.ToString() ?? "null"}: not loaded");
            return SceneOperation.Failure(isLoad: false, scene?.BuildIndex ?? -1);
        }
        var operation = new SceneOperation(isLoad: false, scene.BuildIndex, LoadSceneMode.Additive, world.Time.FrameCount, scene);
        pending.Add(operation);
        return operation;
    }

    public SceneOperation UnloadSceneAsync(int buildIndex) => UnloadSceneAsync(GetSceneByBuildIndex(buildIndex));

    /// <summary>Builds a scene at once, as the host does for the first scene before the first frame.</summary>
    public Scene LoadSceneNow(int buildIndex, LoadSceneMode mode = LoadSceneMode.Single)
    {
        world.MakeCurrent();
        if (mode == LoadSceneMode.Single)
        {
            foreach (var scene in loaded.ToArray())
            {
                Unload(scene);
            }
        }
        return Activate(buildIndex, makeActive: mode == LoadSceneMode.Single || ActiveScene is null);
    }

    internal void Process()
    {
        if (pending.Count == 0)
        {
            return;
        }
        var frame = world.Time.FrameCount;
        foreach (var operation in pending.ToArray())
        {
            var elapsed = frame - operation.RequestedFrame;
            if (!operation.IsLoad)
            {
                if (elapsed >= 1)
                {
                    pending.Remove(operation);
                    if (operation.Target is { IsLoaded: true } target)
                    {
                        Unload(target);
                    }
                    Complete(operation);
                }
                continue;
            }
            var frames = Math.Max(1, FramesToLoad);
            operation.Progress = Math.Min(0.9f, 0.9f * elapsed / frames);
            if (!operation.AllowSceneActivation)
            {
                continue;
            }
            // built a frame early, the scene wakes in the next; built late (a load of one frame, one let go late), at once
            if (operation.Built is null && elapsed >= Math.Max(1, frames - 1))
            {
                operation.Built = Build(operation.BuildIndex);
            }
            if (elapsed < frames || operation.Built is not { } built)
            {
                continue;
            }
            pending.Remove(operation);
            if (operation.Mode == LoadSceneMode.Single)
            {
                foreach (var scene in loaded.ToArray())
                {
                    Unload(scene);
                }
            }
            operation.Target = Activate(built, makeActive: operation.Mode == LoadSceneMode.Single || ActiveScene is null);
            Complete(operation);
        }
    }

    private Scene Activate(int buildIndex, bool makeActive) => Activate(Build(buildIndex), makeActive);

    // The scene's objects made, none of them woken, the scene not yet among the loaded ones.
    private BuiltScene Build(int buildIndex)
    {
        var definition = buildList[buildIndex];
        var scene = new Scene(world, definition.Name, buildIndex);
        var previous = building;
        building = scene;
        world.SuspendAwake();
        try
        {
            definition.Build(scene);
        }
        catch (Exception ex)
        {
            world.ReportException($"Building scene {scene}", ex);
        }
        finally
        {
            building = previous;
        }
        return new BuiltScene(scene, world.ResumeAwakeLater());
    }

    private Scene Activate(BuiltScene built, bool makeActive)
    {
        var scene = built.Scene;
        scene.IsLoaded = true;
        loaded.Add(scene);
        if (makeActive)
        {
            ActiveScene = scene;
        }
        world.WakeHeld(built.Asleep);
        world.Time.MarkLevelLoaded();
        Raise(SceneLoaded, scene);
        return scene;
    }

    private Scene CreateUntitled()
    {
        // Has no build list entry, hence index -1, and SceneLoaded is not raised for it.
        var scene = new Scene(world, "Untitled", -1) { IsLoaded = true };
        loaded.Add(scene);
        ActiveScene = scene;
        return scene;
    }

    private void Unload(Scene scene)
    {
        foreach (var root in scene.RootObjects.ToArray())
        {
            world.DestroyNow(root);
        }
        scene.IsLoaded = false;
        loaded.Remove(scene);
        if (ActiveScene == scene)
        {
            // Falls back to the first scene in load order: with A, B and C loaded and A active,
            // unloading A activates B.
            ActiveScene = loaded.Count > 0 ? loaded[0] : null;
        }
        Raise(SceneUnloaded, scene);
    }

    private void Complete(SceneOperation operation)
    {
        try
        {
            operation.Complete();
        }
        catch (Exception ex)
        {
            world.ReportException("A scene operation's completion handler", ex);
        }
    }

    private void Raise(Action<Scene>? handler, Scene scene)
    {
        try
        {
            handler?.Invoke(scene);
        }
        catch (Exception ex)
        {
            world.ReportException($"A handler of scene {scene}", ex);
        }
    }
}
