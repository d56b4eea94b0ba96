/*
 * Covers loading, unloading and replacing scenes, and the making of objects from templates, in a
 * world with a two-entry build list. LoadSceneNow puts a scene in place within the call, while
 * LoadSceneAsync and UnloadSceneAsync return an operation that the tests complete by stepping the
 * world. Both scenes carry one Marker, so finding markers shows which scenes have live objects.
 */
namespace Quarl.Engine.Tests;

public class SceneTests
{
    private static readonly Template Crate = new("Crate", root => new SceneObject(root.World, "lid", root.Transform));

    /// <summary>
    /// Main has build index 0 and Level has 1. Level's marker sits on a child of its root, so a
    /// test that finds or loses it also covers objects below the root.
    /// </summary>
    private static World MakeWorld() => new(new WorldOptions
    {
        BuildList =
        [
            new SceneDefinition("Main", scene => new SceneObject(scene.World, "controller").AddComponent<Marker>()),
            new SceneDefinition("Level", scene =>
            {
                var root = new SceneObject(scene.World, "level root");
                new SceneObject(scene.World, "prop", root.Transform).AddComponent<Marker>();
            }),
        ],
    });

    [Fact]
    public void AdditiveLoadCompletesOnALaterFrameAndReportsProgress()
    {
        var world = MakeWorld();
        world.Scenes.LoadSceneNow(0);
        var load = world.Scenes.LoadSceneAsync(1);
        Assert.False(load.IsDone);
        Assert.Null(world.Scenes.GetSceneByBuildIndex(1));

        var progress = new List<float>();
        while (!load.IsDone)
        {
            world.Step(1f / 60f);
            progress.Add(load.Progress);
        }

        // At least two steps are needed, so the load cannot finish in the first one.
        Assert.True(progress.Count >= 2);
        Assert.Equal(1f, progress[^1]);
        // Comparing the values with their sorted copy checks that progress never goes back.
        Assert.Equal(progress.Order(), progress);
        Assert.Equal(2, world.Scenes.SceneCount);
        // A load without a mode adds the scene and leaves the active one as it was.
        Assert.Equal("Main", world.Scenes.ActiveScene!.Name);
        Assert.Equal(2, world.FindObjectsOfType<Marker>().Count);
    }

    [Fact]
    public void HeldBackLoadWaitsAtNineTenthsUntilAllowed()
    {
        var world = MakeWorld();
        var load = world.Scenes.LoadSceneAsync(1);
        load.AllowSceneActivation = false;
        for (var i = 0; i < 20; i++)
        {
            world.Step(1f / 60f);
        }
        Assert.False(load.IsDone);
        // Progress stops at 0.9 however many steps pass, so code that waits for 1 before allowing
        // activation would wait for ever.
        Assert.Equal(0.9f, load.Progress, 3);

        load.AllowSceneActivation = true;
        // One step is enough once the load is allowed, because the waiting frames have already
        // been served.
        world.Step(1f / 60f);
        Assert.True(load.IsDone);
        Assert.NotNull(world.Scenes.GetSceneByName("Level"));
    }

    [Fact]
    public void UnloadingDestroysEveryObjectOfThatSceneOnly()
    {
        var world = MakeWorld();
        world.Scenes.LoadSceneNow(0);
        var load = world.Scenes.LoadSceneAsync(1);
        while (!load.IsDone)
        {
            world.Step(1f / 60f);
        }
        var level = load.Target!;
        // Single throws unless exactly one marker matches, so these two lines also check that both
        // scenes have theirs.
        var levelMarker = world.FindObjectsOfType<Marker>().Single(m => m.SceneObject.Scene == level);
        var mainMarker = world.FindObjectsOfType<Marker>().Single(m => m.SceneObject.Scene != level);

        var unload = world.Scenes.UnloadSceneAsync(level);
        // The request alone destroys nothing; the objects live until the next step.
        Assert.True(levelMarker.Exists());
        world.Step(1f / 60f);

        Assert.True(unload.IsDone);
        // The test still holds the references, so they are not null; Exists tells that the objects
        // behind them are destroyed.
        Assert.False(levelMarker.Exists());
        Assert.False(levelMarker.SceneObject.Exists());
        Assert.True(mainMarker.Exists());
        Assert.False(level.IsLoaded);
        Assert.Equal(1, world.Scenes.SceneCount);
    }

    [Fact]
    public void SingleLoadReplacesTheLoadedScenes()
    {
        var world = MakeWorld();
        world.Scenes.LoadSceneNow(0);
        var load = world.Scenes.LoadSceneAsync(1, LoadSceneMode.Single);
        while (!load.IsDone)
        {
            world.Step(1f / 60f);
        }

        // Main is gone by the time the load reports done, and Level has taken over as the active
        // scene.
        Assert.Equal(1, world.Scenes.SceneCount);
        Assert.Equal("Level", world.Scenes.ActiveScene!.Name);
        Assert.Equal(1, world.Scenes.ActiveScene.BuildIndex);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(7)]
    public void BadBuildIndexFailsWithALogLine(int index)
    {
        var world = MakeWorld();
        var load = world.Scenes.LoadSceneAsync(index);

        // The indices lie below and above the valid 0 and 1. A failed load is done at once,
        // without a step, so a loop that waits for IsDone ends; callers have to check Failed to
        // tell it from success.
        Assert.True(load.IsDone);
        Assert.True(load.Failed);
        Assert.True(world.Log.Contains(LogLevel.Error, "not in the build list"));
    }

    [Fact]
    public void CopiesOfATemplateAreFreshHierarchiesThatKeepTheirTemplate()
    {
        var world = MakeWorld();
        var a = world.Instantiate(Crate);
        var b = world.Instantiate(Crate, a.Transform);

        Assert.Same(Crate, a.SourceTemplate);
        Assert.Same(Crate, b.SourceTemplate);
        // The template's builder runs for each copy, so the two lids are separate objects.
        Assert.NotSame(a.Transform.Find("lid"), b.Transform.Find("lid"));
        // The builder gave a its lid as child 0 before b was placed under it, so b is child 1.
        Assert.Same(b.Transform, a.Transform.GetChild(1));
    }

    [Fact]
    public void ObjectsMadeWhileASceneBuildsBelongToIt()
    {
        var world = MakeWorld();
        world.Scenes.LoadSceneNow(0);
        var level = world.Scenes.LoadSceneNow(1, LoadSceneMode.Additive);

        // While a scene is being built, new objects go to that scene even though Main stays
        // active. After the build they go to the active scene again, as the runtime object below
        // shows.
        Assert.All(level.RootObjects, root => Assert.Same(level, root.Scene));
        Assert.Equal("Main", world.Scenes.ActiveScene!.Name);
        var runtime = new SceneObject(world, "runtime");
        Assert.Equal("Main", runtime.Scene!.Name);
    }

    private sealed class Marker : Component
    {
    }
}
