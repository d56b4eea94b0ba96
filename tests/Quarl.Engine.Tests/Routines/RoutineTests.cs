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
    public void Wait_seconds_resumes_on_the_first_frame_past_the_time(float seconds, int resumeFrame)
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
    public void A_cached_wait_can_be_shared_by_routines_started_at_different_times()
    {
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
    public void Condition_wait_is_tested_on_the_frame_it_is_yielded()
    {
        var flag = true;
        host.StartRoutine(Sequence());
        Assert.Equal(["0:passed"], journal);

        journal.Clear();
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
    public void While_wait_resumes_when_the_condition_fails()
    {
        var count = 0;
        host.StartRoutine(Sequence());
        Steps(5);
        Assert.Equal(["3:done"], journal);

        IEnumerator Sequence()
        {
            yield return Wait.While(() => ++count < 4);
            Note("done");
        }
    }

    [Fact]
    public void Nested_sequence_starts_at_once_and_parent_resumes_in_the_frame_it_ends()
    {
        host.StartRoutine(Parent());
        Steps(3);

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
    public void Sequences_nested_deeply_unwind_in_the_frame_the_innermost_ends(int depth, bool stopped)
    {
        var routine = host.StartRoutine(Level(depth));
        if (stopped)
        {
            routine.Stop();
        }
        Steps(2);

        var unwound = Enumerable.Range(0, depth + 1).Select(level => $"1:out {level}");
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
    public void Waiting_on_another_routine_resumes_in_the_pass_that_sees_it_ended()
    {
        var other = host.StartRoutine(Frames(3, "other"));
        host.StartRoutine(Waiter(other));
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
    public void Deactivation_stops_routines_for_good()
    {
        host.StartRoutine(Frames(100, "never"));
        Steps(2);
        host.SceneObject.SetActive(false);
        Steps(1);
        host.SceneObject.SetActive(true);
        Steps(200);

        Assert.Empty(journal);
        Assert.Equal(0, world.Routines.RunningCount);
    }

    [Fact]
    public void Deactivating_an_ancestor_stops_a_childs_routines()
    {
        var child = new SceneObject(world, "child", host.Transform).AddComponent<Host>();
        var routine = child.StartRoutine(Frames(10, "child"));
        host.SceneObject.SetActive(false);
        Assert.False(routine.IsRunning);
    }

    [Fact]
    public void Disabling_only_the_component_keeps_its_routines()
    {
        host.StartRoutine(Frames(2, "still ran"));
        host.Enabled = false;
        Steps(3);

        Assert.Equal(["2:still ran"], journal);
    }

    [Fact]
    public void Destroying_the_owner_stops_a_routine_that_runs_another_objects_sequence()
    {
        var other = new SceneObject(world, "other").AddComponent<Host>();
        var routine = host.StartRoutine(other.Sequence(journal));
        world.Destroy(host);
        Steps(1);

        Assert.False(routine.IsRunning);
        Steps(5);
        Assert.Empty(journal);
    }

    [Fact]
    public void Routine_that_throws_is_logged_and_stopped()
    {
        var routine = host.StartRoutine(Throws());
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
    public void Routine_can_stop_itself_and_others_mid_frame()
    {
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
            host.StopRoutine(self);
            yield return null;
            Note("after stop");
        }
    }

    [Fact]
    public void Starting_on_an_inactive_object_is_refused_with_a_warning()
    {
        host.SceneObject.SetActive(false);
        var routine = host.StartRoutine(Frames(1, "x"));

        Assert.False(routine.IsRunning);
        Assert.True(world.Log.Contains(LogLevel.Warning, "Routine not started"));
    }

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
            journal.Add($"{SceneObject.Name} ran");
        }
    }
}
