/*
 * Follows an asynchronous scene load frame by frame to show that objects are made asleep one frame
 * before they wake. The Level builder records its frame in builtAt, and the probes it creates
 * write to the shared journal. Tests step the world and check both lists, along with what
 * searches, events and input see in between. The build list holds Main at index 0 and Level at
 * index 1.
 */
using System.Numerics;

namespace Quarl.Engine.Tests;

/// <summary>A load builds its scene a frame ahead of waking it: what each frame of the load sees.</summary>
public class SceneBuildAheadTests
{
    /// <summary>
    /// Must match the order in which the Level builder makes its probes. The crate's own root gets
    /// no probe and so has no entry.
    /// </summary>
    private static readonly string[] MadeOrder = ["root", "child", "crate lid", "second root"];

    private readonly List<string> journal = [];
    private readonly List<long> builtAt = [];
    private readonly Template crate;

    /// <summary>
    /// The template calls the instance method Probe, which a field initializer may not do, so it is
    /// made in the constructor.
    /// </summary>
    public SceneBuildAheadTests() => crate = new("Crate", root => Probe(root.World, "crate lid", root.Transform));

    private World MakeWorld() => new(new WorldOptions
    {
        BuildList =
        [
            new SceneDefinition("Main", scene => Probe(scene.World, "main")),
            new SceneDefinition("Level", scene =>
            {
                builtAt.Add(scene.World.Time.FrameCount);
                var root = Probe(scene.World, "root");
                Probe(scene.World, "child", root.SceneObject.Transform);
                scene.World.Instantiate(crate, root.SceneObject.Transform);
                Probe(scene.World, "second root");
            }),
        ],
    });

    private Probe Probe(World world, string label, Transform? parent = null)
    {
        var probe = new SceneObject(world, label, parent).AddComponent<Probe>();
        // The label and journal are set after AddComponent returns. The labelled Awake lines
        // expected by the load test therefore need Awake to run later than this, when the scene
        // wakes.
        probe.Label = label;
        probe.Journal = journal;
        return probe;
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 1)]
    [InlineData(3, 2)]
    public void ALoadBuildsAsleepAFrameAheadAndWakesOnceInTheOrderItWasMade(int framesToLoad, int buildFrame)
    {
        var world = MakeWorld();
        world.Scenes.FramesToLoad = framesToLoad;
        var loaded = new List<string>();
        world.Scenes.SceneLoaded += scene => loaded.Add(scene.Name);
        var load = world.Scenes.LoadSceneAsync(1);
        var completions = 0;
        load.Completed += _ => completions++;
        for (var frame = 1; frame <= framesToLoad; frame++)
        {
            world.Step(1f / 60f);
            if (frame < framesToLoad)
            {
                // built or not, nothing of the level is loaded, awake or found
                Assert.False(load.IsDone);
                Assert.Null(world.Scenes.GetSceneByName("Level"));
                // The search includes inactive objects, so a level that was built but merely
                // switched off would be found here and fail the test.
                Assert.Empty(world.FindObjectsOfType<Probe>(includeInactive: true));
                Assert.Empty(loaded);
            }
        }
        // Two steps past the end would reveal a second build, waking or completion.
        world.Step(1f / 60f);
        world.Step(1f / 60f);

        Assert.Equal([buildFrame], builtAt);
        Assert.True(load.IsDone);
        Assert.Equal(["Level"], loaded);
        Assert.Equal(1, completions);
        var woken = journal.Where(j => j.EndsWith(".Awake", StringComparison.Ordinal)).ToList();
        Assert.Equal([.. MadeOrder.Select(l => $"{framesToLoad}:{l}.Awake")], woken);
    }

    [Fact]
    public void AHeldLoadBuildsNothingUntilLetGoThenBuildsAndWakesInThatFrame()
    {
        var world = MakeWorld();
        var load = world.Scenes.LoadSceneAsync(1);
        load.AllowSceneActivation = false;
        for (var i = 0; i < 10; i++)
        {
            world.Step(1f / 60f);
        }
        Assert.Empty(builtAt);

        load.AllowSceneActivation = true;
        world.Step(1f / 60f);

        // A held load has no frame ahead: once let go, the build and the waking share one step.
        // The four probes below are those in MadeOrder, as Main is not loaded here.
        Assert.Equal([world.Time.FrameCount], builtAt);
        Assert.True(load.IsDone);
        Assert.Equal(4, world.FindObjectsOfType<Probe>().Count(p => p.SceneObject.Scene?.Name == "Level"));
    }

    [Theory]
    [InlineData(1, 0, 1)] // the build's frame: the level sleeps, the main scene takes the tap
    [InlineData(2, 1, 1)] // the waking's frame: the level starts and takes the tap in its first update
    [InlineData(3, 1, 1)] // after it: each takes the tap once
    public void ATapDuringTheLoadIsTakenOnceByWhatIsAwakeInItsFrame(int tapFrame, int levelTaps, int mainTaps)
    {
        var world = MakeWorld();
        world.Scenes.LoadSceneNow(0);
        var taps = new Dictionary<string, int>();
        void CountTaps(Probe probe)
        {
            if (probe.World.Input.PointerPressed)
            {
                taps[probe.Label] = taps.GetValueOrDefault(probe.Label) + 1;
            }
        }
        // Main is the only scene loaded at this point, so the search can find no probe but its
        // own.
        world.FindObjectOfType<Probe>()!.OnUpdate = CountTaps;
        // The handler is attached as the scene is reported loaded. A tap on frame 2 counts for the
        // level just because that happens before its first update.
        world.Scenes.SceneLoaded += scene => scene.RootObjects[0].GetComponent<Probe>()!.OnUpdate = CountTaps;
        world.Scenes.LoadSceneAsync(1);

        for (var frame = 1; frame <= 4; frame++)
        {
            // The pointer is set anew before each step, so the press lasts for one frame and later
            // updates do not see it again.
            world.Input.SetPointer(new PointerFrame(frame == tapFrame, frame == tapFrame, false, Vector2.Zero));
            world.Step(1f / 60f);
        }

        Assert.Equal(levelTaps, taps.GetValueOrDefault("root"));
        Assert.Equal(mainTaps, taps.GetValueOrDefault("main"));
    }
}
