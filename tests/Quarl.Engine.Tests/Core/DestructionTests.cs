/*
 * Checks when destroyed objects and components go missing by stepping a World one frame at a time.
 * Probes write entries of the form "frame:label.hook" into the shared journal, so the order of
 * hooks can be read from list positions. xUnit builds a new instance of the class per test, which
 * gives each test an empty journal and a world at frame 0.
 */
namespace Quarl.Engine.Tests;

public class DestructionTests
{
    private readonly World world = new();
    private readonly List<string> journal = [];

    [Fact]
    public void DestructionIsDeferredToTheEndOfTheFrame()
    {
        var victim = new SceneObject(world, "victim");
        victim.AddComponent(new Probe { Journal = journal, Label = "v" });
        var killer = new SceneObject(world, "killer");
        // Starts as null so that a callback that never ran fails the Assert.True below.
        bool? existedAfterCall = null;
        killer.AddComponent(new Probe { Journal = journal, Label = "k" }).OnUpdate = k =>
        {
            k.Destroy(victim);
            existedAfterCall = victim.Exists();
        };

        world.Step(0.1f);

        Assert.True(existedAfterCall);
        Assert.False(victim.Exists());
        var lateUpdate = journal.IndexOf("1:v.LateUpdate");
        // IndexOf gives -1 for a missing entry, which would pass the order check alone, hence the
        // test for zero or more.
        Assert.True(lateUpdate >= 0 && lateUpdate < journal.IndexOf("1:v.OnDisable"));
        Assert.Equal("1:v.OnDestroy", journal[^1]);
    }

    [Fact]
    public void DestroyingAnObjectDestroysItsChildrenAndLeavesTheScene()
    {
        var parent = new SceneObject(world, "parent");
        var child = new SceneObject(world, "child", parent.Transform);
        // Taken while the parent is alive, so its root list can still be inspected after the
        // destruction.
        var scene = parent.Scene!;
        world.Destroy(parent);
        world.Step(0.1f);

        Assert.False(child.Exists());
        Assert.DoesNotContain(parent, scene.RootObjects);
    }

    // 50 frames of 0.02f add up to just under 1 s, and still make the second
    [Theory]
    [InlineData(0.5f, 60, 30)]
    [InlineData(1f, 60, 60)]
    [InlineData(1f, 50, 50)]
    [InlineData(0.2f, 10, 2)]
    public void DelayedDestructionWaitsItsGameTime(float delay, int framesPerSecond, int goneAt)
    {
        var obj = new SceneObject(world, "timed");
        world.Destroy(obj, delay);
        // Runs goneAt - 1 frames, after which the object must still exist; the next one must
        // remove it. With 0.5 s at 60 frames per second, 29 frames give about 0.483 s and the 30th
        // reaches the delay.
        for (var frame = 1; frame < goneAt; frame++)
        {
            world.Step(1f / framesPerSecond);
        }
        Assert.True(obj.Exists());
        world.Step(1f / framesPerSecond);
        Assert.False(obj.Exists());
    }

    [Fact]
    public void DestroyingAComponentKeepsTheObject()
    {
        var obj = new SceneObject(world, "a");
        var probe = obj.AddComponent(new Probe { Journal = journal });
        world.Destroy(probe);
        world.Step(0.1f);

        Assert.True(obj.Exists());
        Assert.False(probe.Exists());
        Assert.Null(obj.GetComponent<Probe>());
    }

    [Fact]
    public void DestroyedObjectIsMissingAndExtraDestroysAreHarmless()
    {
        var obj = new SceneObject(world, "a");
        world.Destroy(obj);
        // Repeats the request while the first is pending; the one after the Step hits an object
        // already gone.
        world.Destroy(obj);
        world.Step(0.1f);
        world.Destroy(obj);
        world.Step(0.1f);

        SceneObject? none = null;
        Assert.False(obj.Exists());
        // Calling Exists on a null reference works because it is an extension method, so null and
        // destroyed objects answer alike.
        Assert.False(none.Exists());
        Assert.Null(world.FindObjectOfType<Probe>());
    }
}
