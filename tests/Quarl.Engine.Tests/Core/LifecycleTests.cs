/*
 * Pins the order in which component hooks run as objects are created, switched on and off,
 * instantiated and stepped. Probes write "frame:label.hook" entries into the journal, and the
 * tests compare that list with the expected one. Work done before the first Step is stamped with
 * frame 0, and each Step moves the number on by one. Awake and OnEnable come at once when an
 * active object gets a component, while Start waits for the next Step.
 */
namespace Quarl.Engine.Tests;

public class LifecycleTests
{
    private readonly World world = new();
    private readonly List<string> journal = [];

    private Probe Attach(SceneObject obj, string label = "p")
    {
        // Journal and Label must be set before AddComponent, because on an active object that call
        // already runs Awake and OnEnable, which write to the journal.
        var probe = new Probe { Journal = journal, Label = label };
        return obj.AddComponent(probe);
    }

    [Fact]
    public void HooksRunInFrameOrder()
    {
        var obj = new SceneObject(world, "a");
        var probe = Attach(obj);
        // The routine runs up to its first yield inside this call, giving "0:routine" before any
        // Step. Later it resumes once per frame, between Update and LateUpdate.
        probe.StartRoutine(Sequence());
        world.Step(0.1f);
        world.Step(0.1f);

        Assert.Equal(
            [
                "0:p.Awake", "0:p.OnEnable", "0:routine",
                "1:p.Start", "1:p.Update", "1:routine", "1:p.LateUpdate",
                "2:p.Update", "2:routine", "2:p.LateUpdate",
            ],
            journal);

        IEnumerator<object?> Sequence()
        {
            while (true)
            {
                journal.Add($"{world.Time.FrameCount}:routine");
                yield return null;
            }
        }
    }

    [Fact]
    public void ComponentCreatedDuringUpdateStartsNextFrame()
    {
        var obj = new SceneObject(world, "a");
        Probe? late = null;
        Attach(obj, "first").OnUpdate = p =>
        {
            // The ??= creates the second object only in the first Update; without it every frame
            // would add another.
            late ??= Attach(new SceneObject(world, "b"), "second");
        };
        world.Step(0.1f);
        world.Step(0.1f);

        Assert.Contains("1:second.Awake", journal);
        Assert.DoesNotContain("1:second.Update", journal);
        Assert.Contains("2:second.Start", journal);
        Assert.True(journal.IndexOf("2:second.Start") < journal.IndexOf("2:second.Update"));
    }

    [Fact]
    public void InactiveObjectWakesOnFirstActivation()
    {
        var obj = new SceneObject(world, "a");
        obj.SetActive(false);
        // Attaching to an inactive object holds back even Awake, so the journal is still empty
        // after a whole frame.
        Attach(obj);
        world.Step(0.1f);
        Assert.Empty(journal);

        obj.SetActive(true);
        world.Step(0.1f);
        Assert.Equal(["1:p.Awake", "1:p.OnEnable", "2:p.Start", "2:p.Update", "2:p.LateUpdate"], journal);
    }

    [Fact]
    public void DeactivatingAParentDisablesChildrenAndReactivatingEnablesThem()
    {
        var parent = new SceneObject(world, "parent");
        var child = new SceneObject(world, "child", parent.Transform);
        Attach(child);
        world.Step(0.1f);
        // Drops the entries of waking and the first frame, so the final list also proves that
        // Awake and Start do not run a second time.
        journal.Clear();

        parent.SetActive(false);
        Assert.False(child.ActiveInHierarchy);
        // ActiveSelf is the object's own switch and ignores the parent; ActiveInHierarchy takes
        // the ancestors into account.
        Assert.True(child.ActiveSelf);
        world.Step(0.1f);
        parent.SetActive(true);
        world.Step(0.1f);

        Assert.Equal(["1:p.OnDisable", "2:p.OnEnable", "3:p.Update", "3:p.LateUpdate"], journal);
    }

    [Theory]
    [InlineData(3, 0)]
    [InlineData(300, 0)]
    [InlineData(3, 600)]
    public void SwitchingATreeReachesEveryObjectInOrderEvenWhenOneSwitchesOnAWideTreeMeanwhile(int width, int otherWidth)
    {
        var root = Tree("r", width);
        var other = Tree("o", otherWidth);
        other.SetActive(false);
        // Both trees woke while being built, so switching them on again yields OnEnable entries
        // alone.
        root.SetActive(false);
        world.Step(0.1f);
        var first = root.Transform.Children[0].SceneObject.GetComponent<Probe>()!;
        first.OnEnabled = () => other.SetActive(true);
        journal.Clear();

        root.SetActive(true);

        var rootOrder = Enumerable.Range(0, width).SelectMany(i => new[] { $"r{i}", $"r{i}a", $"r{i}b" }).Prepend("r");
        var otherOrder = Enumerable.Range(0, otherWidth).SelectMany(i => new[] { $"o{i}", $"o{i}a", $"o{i}b" }).Prepend("o");
        // The nested SetActive finishes first: r, r0, then all of o, then r0a, r0b, r1 and
        // onwards. Each parent comes before its children, and each child's subtree before the next
        // sibling.
        var expected = rootOrder.Take(2).Concat(otherOrder).Concat(rootOrder.Skip(2)).Select(label => $"1:{label}.OnEnable");
        Assert.Equal(expected, journal);

        SceneObject Tree(string name, int children)
        {
            var top = new SceneObject(world, name);
            Attach(top, name);
            for (var i = 0; i < children; i++)
            {
                var child = new SceneObject(world, $"{name}{i}", top.Transform);
                Attach(child, $"{name}{i}");
                Attach(new SceneObject(world, $"{name}{i}a", child.Transform), $"{name}{i}a");
                Attach(new SceneObject(world, $"{name}{i}b", child.Transform), $"{name}{i}b");
            }
            return top;
        }
    }

    [Fact]
    public void DisabledComponentGetsNoUpdatesAndStartsWhenEnabled()
    {
        var probe = Attach(new SceneObject(world, "a"));
        // Disabling before the first Step gives OnDisable at once in frame 0 and keeps Start
        // pending until a Step finds the component enabled.
        probe.Enabled = false;
        world.Step(0.1f);
        probe.Enabled = true;
        world.Step(0.1f);

        Assert.Equal(["0:p.Awake", "0:p.OnEnable", "0:p.OnDisable", "1:p.OnEnable", "2:p.Start", "2:p.Update", "2:p.LateUpdate"], journal);
    }

    [Fact]
    public void BuildersSetTuningValuesBeforeAwake()
    {
        var seen = -1;
        // Value is assigned after AddComponent returns, yet Awake must see 7, so waking has to
        // wait until the builder is done. This differs from adding a component to a live object
        // directly.
        var template = new Template("t", root => root.AddComponent(new Tuned()).Value = 7);
        Tuned.Seen = v => seen = v;

        world.Instantiate(template);

        Assert.Equal(7, seen);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ACopyWakesInTheOrderItWasBuiltWhetherFreshOrBuiltSwitchedOffAndSwitchedOnLater(bool ahead)
    {
        // the root's component comes last, as a body builder finishes with its animator
        var template = new Template("t", root =>
        {
            var child = new SceneObject(world, "child", root.Transform);
            Attach(child, "child");
            Attach(new SceneObject(world, "grandchild", child.Transform), "grandchild");
            Attach(root, "root");
        });

        // InstantiateInactive leaves the copy's own switch off, so nothing wakes until SetActive;
        // Instantiate wakes it before returning.
        var copy = ahead ? world.InstantiateInactive(template) : world.Instantiate(template);
        if (ahead)
        {
            world.Step(0.1f);
            Assert.Empty(journal);
            Assert.False(copy.ActiveSelf);
            copy.SetActive(true);
        }

        // The expected order follows the AddComponent calls, not the hierarchy, so the root comes
        // last. The frame prefix is cut off because the two paths wake in different frames, 0 and
        // 1.
        Assert.Equal(
            ["child.Awake", "child.OnEnable", "grandchild.Awake", "grandchild.OnEnable", "root.Awake", "root.OnEnable"],
            journal.Select(entry => entry[(entry.IndexOf(':') + 1)..]));
    }

    [Fact]
    public void ExceptionInUpdateIsLoggedAndTheFrameGoesOn()
    {
        var obj = new SceneObject(world, "a");
        Attach(obj, "bad").OnUpdate = _ => throw new InvalidOperationException("boom");
        Attach(obj, "good");

        world.Step(0.1f);

        Assert.Contains("1:good.Update", journal);
        // The component that threw still gets its later hooks in the same frame.
        Assert.Contains("1:bad.LateUpdate", journal);
        Assert.True(world.Log.Contains(LogLevel.Error, "Update of a (Probe) threw InvalidOperationException: boom"));
    }

    private sealed class Tuned : Component
    {
        /// <summary>
        /// Static because the template builds its own Tuned, which gives the test no instance to
        /// hook before Awake runs.
        /// </summary>
        public static Action<int>? Seen;

        public int Value;

        protected override void Awake() => Seen?.Invoke(Value);
    }
}
