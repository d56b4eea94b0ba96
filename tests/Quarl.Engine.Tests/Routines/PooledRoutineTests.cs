/*
 * Checks that routines started with RunRoutine, which gives no handle, behave like those from
 * StartRoutine although their objects are used again. The test routines write to a journal, with
 * the frame number in front where timing matters, so one comparison covers both order and frame. A
 * routine runs to its first yield inside the call that starts it, and then once per world step.
 * Most tests end by checking that no routine is left running, and some start new ones to see that
 * reused objects carry nothing over.
 */
using System.Collections;

namespace Quarl.Engine.Tests;

/// <summary>Routines started without a handle, whose routine objects the scheduler reuses.</summary>
public class PooledRoutineTests
{
    private const float Step = 1f / 60f;
    private readonly World world = new();
    private readonly List<string> journal = [];
    private readonly Host host;

    public PooledRoutineTests()
    {
        host = new SceneObject(world, "host").AddComponent<Host>();
    }

    public enum Ending
    {
        RunsOut,
        OwnerDestroyed,
        OwnerDeactivated,
        OwnerDisabled,
    }

    private void Note(string what) => journal.Add($"{world.Time.FrameCount}:{what}");

    private void Steps(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            world.Step(Step);
        }
    }

    /// <summary>
    /// Destroying or deactivating the owner ends the routine after frame 1, whereas disabling only
    /// the component lets it run to its end in frame 4.
    /// </summary>
    [Theory]
    [InlineData(Ending.RunsOut, new[] { "0:a0", "1:a1", "2:a2", "3:a3", "4:a end" })]
    [InlineData(Ending.OwnerDestroyed, new[] { "0:a0", "1:a1" })]
    [InlineData(Ending.OwnerDeactivated, new[] { "0:a0", "1:a1" })]
    [InlineData(Ending.OwnerDisabled, new[] { "0:a0", "1:a1", "2:a2", "3:a3", "4:a end" })]
    public void APooledRoutineEndsAsAHeldOneDoesAndThenRunsAsANewOne(Ending ending, string[] first)
    {
        var owner = new SceneObject(world, "owner").AddComponent<Host>();
        // With zero frames this routine ends inside the call. Its handle is kept to show at the
        // end that later routines do not bring it back to life.
        var held = host.StartRoutine(Ticker("held", 0));
        owner.RunRoutine(Ticker("a", 4));
        Steps(1);
        switch (ending)
        {
            case Ending.OwnerDestroyed:
                world.DestroyNow(owner.SceneObject);
                break;
            case Ending.OwnerDeactivated:
                owner.SceneObject.SetActive(false);
                break;
            case Ending.OwnerDisabled:
                owner.Enabled = false;
                break;
        }
        Steps(5);
        if (ending == Ending.OwnerDeactivated)
        {
            // Activating the owner again must not resume the routine, so the expected lines still
            // end at a1.
            owner.SceneObject.SetActive(true);
        }
        Assert.Equal(first, journal.Where(static line => line.Contains(":a")));
        journal.Clear();

        host.RunRoutine(Ticker("b", 2));
        host.RunRoutine(Waiter("c", 0.05f));
        Steps(5);

        // Six steps have passed, so both start in frame 6. At 1/60 second a step, a wait of 0.05
        // seconds takes three frames and ends in frame 9.
        Assert.Equal(["6:b0", "6:c waits", "7:b1", "8:b end", "9:c end"], journal);
        Assert.Equal(0, world.Routines.RunningCount);
        Assert.False(held.IsRunning);
    }

    [Fact]
    public void PooledRoutinesStartedFromInsideAnotherOnesStepRunInTurn()
    {
        host.RunRoutine(Link(4));
        host.RunRoutine(Ticker("t", 5));
        Steps(8);

        // A link started during a step runs only to its first yield there and goes on in the next
        // frame, hence one link per frame.
        Assert.Equal(
            ["1:link4", "2:link3", "3:link2", "4:link1", "5:link0"],
            journal.Where(static line => line.Contains("link")));
        Assert.Equal(
            ["0:t0", "1:t1", "2:t2", "3:t3", "4:t4", "5:t end"],
            journal.Where(static line => line.Contains(":t")));
        Assert.Equal(0, world.Routines.RunningCount);

        // Each link starts the next and ends in the same step, so the next but one reuses it.
        IEnumerator Link(int left)
        {
            yield return null;
            Note($"link{left}");
            if (left > 0)
            {
                host.RunRoutine(Link(left - 1));
            }
        }
    }

    [Fact]
    public void StoppingAllOfAnOwnersRoutinesFromInsideOneOfThem()
    {
        host.RunRoutine(Ticker("victim", 5));
        host.RunRoutine(Stopper());
        Steps(4);

        // The stop also hits the routine that calls it, but its body runs on to the next yield, so
        // "stopper goes on" appears and "never" does not. The routine started after the stop is
        // not affected and ends in frame 3.
        Assert.Equal(
            ["0:victim0", "1:victim1", "1:stop", "1:after0", "1:stopper goes on", "2:after1", "3:after end"],
            journal);
        Assert.Equal(0, world.Routines.RunningCount);

        journal.Clear();
        // Two routines at once must get separate objects after the stop, or their lines would mix
        // or go missing.
        host.RunRoutine(Ticker("x", 1));
        host.RunRoutine(Ticker("y", 1));
        Steps(3);
        Assert.Equal(["4:x0", "4:y0", "5:x end", "5:y end"], journal);

        IEnumerator Stopper()
        {
            yield return null;
            Note("stop");
            host.StopAllRoutines();
            host.RunRoutine(Ticker("after", 2));
            Note("stopper goes on");
            yield return null;
            Note("never");
        }
    }

    [Theory]
    [InlineData(new int[0], "5 4 3 2 1 0")]
    [InlineData(new[] { 0 }, "5 4 3 2 1")]
    [InlineData(new[] { 4 }, "5 3 2 1 0")]
    [InlineData(new[] { 1, 3 }, "5 4 2 0")]
    [InlineData(new[] { 0, 1, 2, 3, 4 }, "5")]
    public void DestroyingAnOwnerStopsTheRoutinesItStillRunsNewestFirst(int[] stoppedFirst, string stoppedAtDestroy)
    {
        var handles = Enumerable.Range(0, 5).Select(i => host.StartRoutine(Holder(i))).ToArray();
        host.RunRoutine(Holder(5));
        Steps(1);
        foreach (var i in stoppedFirst)
        {
            host.StopRoutine(handles[i]);
        }
        // Routines stopped by hand have already written their numbers, so the journal is cleared
        // to leave only those stopped by the destruction.
        journal.Clear();

        world.DestroyNow(host.SceneObject);

        Assert.Equal(stoppedAtDestroy, string.Join(' ', journal));
        Assert.Equal(0, world.Routines.RunningCount);

        IEnumerator Holder(int number)
        {
            try
            {
                while (true)
                {
                    yield return null;
                }
            }
            finally
            {
                // Runs when the scheduler disposes the iterator, so the journal shows the order of
                // stopping. The routine is already inside the try, because starting it ran it to
                // the first yield.
                journal.Add($"{number}");
            }
        }
    }

    [Fact]
    public void RunningOnAnInactiveObjectIsRefusedWithAWarning()
    {
        host.SceneObject.SetActive(false);
        host.RunRoutine(Ticker("x", 1));
        // The refused routine must be dropped and not kept waiting, so activating the object
        // brings nothing into the journal.
        host.SceneObject.SetActive(true);
        Steps(3);

        Assert.Empty(journal);
        Assert.True(world.Log.Contains(LogLevel.Warning, "Routine not started"));
    }

    /// <summary>
    /// Writes one line per frame and then an end line, so a count of 2 started in frame 6 ends in
    /// frame 8. A count of 0 writes only the end line.
    /// </summary>
    private IEnumerator Ticker(string name, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            Note($"{name}{i}");
            yield return null;
        }
        Note($"{name} end");
    }

    private IEnumerator Waiter(string name, float seconds)
    {
        Note($"{name} waits");
        yield return Wait.Seconds(seconds);
        Note($"{name} end");
    }

    private sealed class Host : Component
    {
    }
}
