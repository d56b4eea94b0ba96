/*
 * Checks that a RoutineStock hands each run its own argument while using its routines again. Take
 * stores the value and returns a routine for the host to run, and the body reads it through
 * RoutineArgument.Value. Two bodies are tried: Ending finishes after one run, while Looping yields
 * EndOfRun and serves the next run from the top of its loop. The journal lines carry the frame
 * number, so a value leaking between runs shows up as a wrong name.
 */
using System.Collections;

namespace Quarl.Engine.Tests;

/// <summary>Routines of a stock taken with a value: each run reads the value it was taken with, and nothing else's.</summary>
public class RoutineStockArgumentTests
{
    private const float Step = 1f / 60f;
    private readonly World world = new();
    private readonly List<string> journal = [];
    private readonly Component host;

    public RoutineStockArgumentTests()
    {
        host = new SceneObject(world, "host").AddComponent<Host>();
    }

    public enum Body
    {
        Ending,
        Looping,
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
    /// By default a routine counts as busy from its first step, so two may be taken before either
    /// runs only with Busy.FromTaking.
    /// </summary>
    private RoutineStock<string> Stock(Body body, int count = 1, RoutineStock.Busy busy = RoutineStock.Busy.FromFirstStep) =>
        new(argument => body == Body.Looping ? Looping(argument) : Ending(argument), count, busy);

    [Theory]
    [InlineData(Body.Ending, 1)]
    [InlineData(Body.Looping, 1)]
    [InlineData(Body.Looping, 3)]
    public void EachRunOneAfterAnotherReadsTheValueItWasTakenWith(Body body, int count)
    {
        var stock = Stock(body, count);
        foreach (var name in new[] { "a", "b", "c" })
        {
            host.RunRoutine(stock.Take(name));
            // The run ends in the first of these steps, so the routine is free again before the
            // next Take, and a stock of one is enough.
            Steps(2);
        }

        Assert.Equal(["0:a", "1:a end", "2:b", "3:b end", "4:c", "5:c end"], journal);
    }

    /// <summary>
    /// Rows with a count of 1 run two at once from a stock of one, so the stock must cope with more
    /// runs than it was made for. The rows that take both first use FromTaking, as nothing has run
    /// yet to mark the first as busy.
    /// </summary>
    [Theory]
    [InlineData(Body.Ending, 1, RoutineStock.Busy.FromFirstStep, false)]
    [InlineData(Body.Looping, 1, RoutineStock.Busy.FromFirstStep, false)]
    [InlineData(Body.Looping, 2, RoutineStock.Busy.FromFirstStep, false)]
    [InlineData(Body.Looping, 1, RoutineStock.Busy.FromTaking, true)]
    [InlineData(Body.Ending, 2, RoutineStock.Busy.FromTaking, true)]
    public void ARunKeepsItsValueWhileAnotherIsTakenWithADifferentOne(Body body, int count, RoutineStock.Busy busy, bool bothTakenFirst)
    {
        var stock = Stock(body, count, busy);
        if (bothTakenFirst)
        {
            var first = stock.Take("a");
            var second = stock.Take("b");
            host.RunRoutine(first);
            host.RunRoutine(second);
        }
        else
        {
            host.RunRoutine(stock.Take("a"));
            host.RunRoutine(stock.Take("b"));
        }
        Steps(2);

        Assert.Equal(["0:a", "0:b", "1:a end", "1:b end"], journal);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void BetweenRunsTheArgumentHoldsNothing(bool stoppedMidway)
    {
        RoutineArgument<string>? given = null;
        var stock = new RoutineStock<string>(argument =>
        {
            // Keeps hold of the argument object so that its value can be read from outside after
            // the run.
            given = argument;
            return Looping(argument);
        });
        // Started with a handle, because one of the two cases stops the run halfway.
        var routine = host.StartRoutine(stock.Take("a"));
        Assert.Equal("a", given!.Value);

        if (stoppedMidway)
        {
            host.StopRoutine(routine);
        }
        else
        {
            Steps(2);
        }

        // Both ways of ending must clear the value, or the stock would keep the last argument
        // alive between runs.
        Assert.Null(given.Value);
    }

    [Fact]
    public void TakingAndRunningWithAValueAllocatesNothingOnceTheRoutinesAreMade()
    {
        var total = 0;
        var stock = new RoutineStock<(int Hits, float Delay)>(Counting, 2);
        void Runs()
        {
            for (var i = 0; i < 4; i++)
            {
                host.RunRoutine(stock.Take((i, i * 0.5f)));
                host.RunRoutine(stock.Take((10 * i, 0f)));
                Steps(2);
            }
        }
        // A first round makes the routines and lets the collections grow, so the measured round
        // has only reuse left.
        Runs();
        total = 0;

        // Nothing that allocates may come between this reading and the second one. The body adds
        // to a number and writes no journal lines for the same reason, since building strings
        // would count.
        var before = GC.GetAllocatedBytesForCurrentThread();
        Runs();

        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
        // Each round adds i and 10 * i for i from 0 to 3, so 6 + 60 = 66 shows that both runs read
        // their own values.
        Assert.Equal(66, total);

        IEnumerator Counting(RoutineArgument<(int Hits, float Delay)> argument)
        {
            while (true)
            {
                total += argument.Value.Hits;
                yield return null;
                yield return RoutineStock.EndOfRun;
            }
        }
    }

    private IEnumerator Ending(RoutineArgument<string> argument)
    {
        Note(argument.Value);
        yield return null;
        // Reads the argument again after the yield, so a value overwritten by another run in
        // between would show.
        Note($"{argument.Value} end");
    }

    private IEnumerator Looping(RoutineArgument<string> argument)
    {
        while (true)
        {
            Note(argument.Value);
            yield return null;
            Note($"{argument.Value} end");
            // Marks the end of this run without ending the iterator. The next run resumes here and
            // goes back to the top, where it reads the new value.
            yield return RoutineStock.EndOfRun;
        }
    }

    private sealed class Host : Component
    {
    }
}
