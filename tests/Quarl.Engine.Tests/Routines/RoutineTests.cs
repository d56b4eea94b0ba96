/*
 * Pins down when routines start, wait, resume and stop, using a world stepped by hand at 60 frames
 * a second. A routine runs to its first yield inside StartRoutine, before any step, so its first
 * notes carry frame 0 in a new world. Later notes carry the frame in which a step resumed it, and
 * the tests compare these with exact lists. The second half covers what ends a routine early: its
 * owner going away or being switched off, an exception, or a stop from its own body or another's.
 */
using System.Collections;

namespace Quarl.Engine.Tests;

public class RoutineTests
{
    private const float Step = 1f / 60f;
    private readonly World world = new();
    private readonly List<string> journal = [];
    private readonly Host host;

    public RoutineTests()
    {
        host = new SceneObject(world, "host").AddComponent<Host>();
    }

    private void Note(string what) => journal.Add($"{world.Time.FrameCount}:{what}");

    private void Steps(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            world.Step(Step);
        }
    }

    [Theory]
    [InlineData(1f, 60)]
    [InlineData(0.5f, 30)]
    [InlineData(0.01f, 1)]
    [InlineData(0f, 1)]
    [InlineData(-1f, 1)]
    [InlineData(0.02f, 2)]
    public void WaitSecondsResumesOnTheFirstFramePastTheTime(float seconds, int resumeFrame)
    {
        host.StartRoutine(Sequence());
        Steps(resumeFrame + 2);

        Assert.Equal(["0:before", $"{resumeFrame}:after"], journal);

        IEnumerator Sequence()
        {
            Note("before");
            yield return Wait.Seconds(seconds);
            Note("after");
        }
    }

    [Fact]
    public void ACachedWaitCanBeSharedByRoutinesStartedAtDifferentTimes()
    {
        // A tenth of a second is six frames. Routine a starts on frame 0 and resumes on 6, b
        // starts on 3 and resumes on 9, so the shared wait object must not hold one routine's
        // start or end time.
        var shared = Wait.Seconds(0.1f);
        host.StartRoutine(Sequence("a"));
        Steps(3);
        host.StartRoutine(Sequence("b"));
        Steps(10);

        Assert.Equal(["6:a", "9:b"], journal);

        IEnumerator Sequence(string name)
        {
            yield return shared;
            Note(name);
        }
    }

    [Fact]
    public void ConditionWaitIsTestedOnTheFrameItIsYielded()
    {
        var flag = true;
        host.StartRoutine(Sequence());
        // The condition already holds, so the routine passes the yield inside StartRoutine,
        // without a single step.
        Assert.Equal(["0:passed"], journal);

        journal.Clear();
        // The lambda reads the captured variable at each test. It is false at the start and for
        // two steps and true before the third, which gives frame 3.
        flag = false;
        host.StartRoutine(Sequence());
        Steps(2);
        flag = true;
        Steps(1);
        Assert.Equal(["3:passed"], journal);

        IEnumerator Sequence()
        {
            yield return Wait.Until(() => flag);
            Note("passed");
        }
    }

    [Fact]
    public void WhileWaitResumesWhenTheConditionFails()
    {
        var count = 0;
        host.StartRoutine(Sequence());
        Steps(5);
        Assert.Equal(["3:done"], journal);

        IEnumerator Sequence()
        {
            // Counting inside the condition shows how often it is tested: once when yielded on
            // frame 0 and once a frame after that. The count reaches 4 on frame 3, where the
            // condition fails and the routine resumes.
            yield return Wait.While(() => ++count < 4);
            Note("done");
        }
    }

    [Fact]
    public void NestedSequenceStartsAtOnceAndParentResumesInTheFrameItEnds()
    {
        host.StartRoutine(Parent());
        Steps(3);

        // The child's two yields take it from frame 0 to frame 2. Neither entering the child nor
        // returning to the parent costs a frame.
        Assert.Equal(["0:parent", "0:child", "2:child done", "2:parent again"], journal);

        IEnumerator Parent()
        {
            Note("parent");
            yield return Child();
            Note("parent again");
        }

        IEnumerator Child()
        {
            Note("child");
            yield return null;
            yield return null;
            Note("child done");
        }
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(6, false)]
    [InlineData(6, true)]
    public void SequencesNestedDeeplyUnwindInTheFrameTheInnermostEnds(int depth, bool stopped)
    {
        // Starting enters all the levels at once, so a depth of 6 writes seven lines on frame 0.
        // The single yield is at the bottom, which leaves frame 1 for the whole way out, innermost
        // first.
        var routine = host.StartRoutine(Level(depth));
        if (stopped)
        {
            routine.Stop();
        }
        Steps(2);

        var unwound = Enumerable.Range(0, depth + 1).Select(level => $"1:out {level}");
        // A stopped routine must write no way out at all, so the outer levels are dropped together
        // with the innermost one.
        var expected = Enumerable.Range(0, depth + 1).Select(level => $"0:in {depth - level}").Concat(stopped ? [] : unwound);
        Assert.Equal(expected, journal);
        Assert.False(routine.IsRunning);

        IEnumerator Level(int left)
        {
            Note($"in {left}");
            if (left > 0)
            {
                yield return Level(left - 1);
            }
            else
            {
                yield return null;
            }
            Note($"out {left}");
        }
    }

    [Fact]
    public void WaitingOnAnotherRoutineResumesInThePassThatSeesItEnded()
    {
        var other = host.StartRoutine(Frames(3, "other"));
        host.StartRoutine(Waiter(other));
        // A routine that has already ended does not hold up its waiter, which writes its line on
        // frame 0.
        var done = Routine.Finished();
        host.StartRoutine(Waiter(done));
        Steps(5);

        // The awaited routine was started first, so the waiter sees it end in the same pass.
        Assert.Equal(["0:waited", "3:other", "3:waited"], journal);

        IEnumerator Waiter(Routine target)
        {
            yield return target;
            Note("waited");
        }
    }

    [Fact]
    public void DeactivationStopsRoutinesForGood()
    {
        host.StartRoutine(Frames(100, "never"));
        Steps(2);
        host.SceneObject.SetActive(false);
        Steps(1);
        host.SceneObject.SetActive(true);
        // More steps than the hundred frames the routine asks for, so one that had merely paused
        // would finish and write its line.
        Steps(200);

        Assert.Empty(journal);
        Assert.Equal(0, world.Routines.RunningCount);
    }

    [Fact]
    public void DeactivatingAnAncestorStopsAChildsRoutines()
    {
        // The child is never switched off itself; it becomes inactive through its parent, and that
        // alone must stop its routine at once.
        var child = new SceneObject(world, "child", host.Transform).AddComponent<Host>();
        var routine = child.StartRoutine(Frames(10, "child"));
        host.SceneObject.SetActive(false);
        Assert.False(routine.IsRunning);
    }

    [Fact]
    public void DisablingOnlyTheComponentKeepsItsRoutines()
    {
        host.StartRoutine(Frames(2, "still ran"));
        // Disabling the component differs from deactivating its object: the routine goes on and
        // ends on frame 2 as usual.
        host.Enabled = false;
        Steps(3);

        Assert.Equal(["2:still ran"], journal);
    }

    [Fact]
    public void DestroyingTheOwnerStopsARoutineThatRunsAnotherObjectsSequence()
    {
        var other = new SceneObject(world, "other").AddComponent<Host>();
        // The host starts the routine and so owns it, although the sequence comes from a method of
        // the other object. That object stays alive, and the routine must still end with the host.
        var routine = host.StartRoutine(other.Sequence(journal));
        world.Destroy(host);
        Steps(1);

        Assert.False(routine.IsRunning);
        Steps(5);
        Assert.Empty(journal);
    }

    [Fact]
    public void RoutineThatThrowsIsLoggedAndStopped()
    {
        var routine = host.StartRoutine(Throws());
        // The exception comes on frame 1. Reaching the next line shows that it did not escape from
        // the step, and the log line names the object and component that owned the routine.
        Steps(2);

        Assert.False(routine.IsRunning);
        Assert.True(world.Log.Contains(LogLevel.Error, "Routine on host (Host) threw"));

        static IEnumerator Throws()
        {
            yield return null;
            throw new InvalidOperationException("bad");
        }
    }

    [Fact]
    public void RoutineCanStopItselfAndOthersMidFrame()
    {
        // Declared ahead because Stopper refers to it. The body reads it on frame 1, by which time
        // StartRoutine has returned and the variable is set.
        Routine? self = null;
        var victim = host.StartRoutine(Frames(5, "victim"));
        self = host.StartRoutine(Stopper());
        Steps(3);

        Assert.Equal(["1:stopper"], journal);
        Assert.False(victim.IsRunning);
        Assert.False(self.IsRunning);

        IEnumerator Stopper()
        {
            yield return null;
            Note("stopper");
            host.StopRoutine(victim);
            // Stopping itself does not cut the body short here; it runs on to its next yield and
            // is not resumed from there.
            host.StopRoutine(self);
            yield return null;
            Note("after stop");
        }
    }

    [Fact]
    public void StartingOnAnInactiveObjectIsRefusedWithAWarning()
    {
        host.SceneObject.SetActive(false);
        // A refused start returns a routine that is not running, so callers get no exception and
        // can still ask for its state.
        var routine = host.StartRoutine(Frames(1, "x"));

        Assert.False(routine.IsRunning);
        Assert.True(world.Log.Contains(LogLevel.Warning, "Routine not started"));
    }

    /// <summary>
    /// Stays silent until it has been resumed the given number of times, then writes once; started
    /// on frame f, it writes on f + frames.
    /// </summary>
    private IEnumerator Frames(int frames, string name)
    {
        for (var i = 0; i < frames; i++)
        {
            yield return null;
        }
        Note(name);
    }

    private sealed class Host : Component
    {
        public IEnumerator Sequence(List<string> journal)
        {
            yield return null;
            yield return null;
            // The name is that of the object whose method made the sequence, not of the component
            // running it, which would show whose sequence ran on after the host was gone.
            journal.Add($"{SceneObject.Name} ran");
        }
    }
}
