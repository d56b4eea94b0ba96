/*
 * Steps a world by hand to check how a RoutineStock prepares, hands out, reuses and replaces
 * routines. The tests give the stock a factory, take routines from it, start them on a component
 * and step the world. The bodies write to the shared journal through Note, so an expected list
 * pins both the order of events and the frame of each. Made counts factory calls, and tests reset
 * that count after construction when just the later calls matter. xUnit creates a new instance for
 * each test case, so frames start at 0 and the journal starts empty.
 */
using System.Collections;

namespace Quarl.Engine.Tests;

/// <summary>Routines made ahead and handed out when needed: when they run, what stops them, and when one is made afresh.</summary>
public class RoutineStockTests
{
    private const float Step = 1f / 60f;
    private readonly World world = new();
    private readonly List<string> journal = [];
    private readonly Host host;
    private int made;

    public RoutineStockTests()
    {
        host = new SceneObject(world, "host").AddComponent<Host>();
    }

    public enum Start
    {
        Run,
        StartWithHandle,
        Nested,
    }

    public enum Stopper
    {
        OwnerDestroyed,
        OwnerDeactivated,
        HandleStopped,
        OwnStepDeactivates,
    }

    /// <summary>
    /// The frame number comes first, so a body that runs in the right order but a frame late still
    /// fails the comparison.
    /// </summary>
    private void Note(string what) => journal.Add($"{world.Time.FrameCount}:{what}");

    private void Steps(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            world.Step(Step);
        }
    }

    [Theory]
    [InlineData(Start.Run)]
    [InlineData(Start.StartWithHandle)]
    [InlineData(Start.Nested)]
    public void APreparedRoutineRunsAtOnceUpToItsFirstYieldAsAFreshOneDoes(Start start)
    {
        var stock = new RoutineStock(() => Ticker("p", 2));
        // Stepping once before taking shows that preparing a routine runs none of its body, and
        // moves the start to frame 1.
        Steps(1);
        Assert.Empty(journal);

        switch (start)
        {
            case Start.Run:
                host.RunRoutine(stock.Take());
                break;
            case Start.StartWithHandle:
                host.StartRoutine(stock.Take());
                break;
            case Start.Nested:
                host.RunRoutine(Parent());
                break;
        }
        Steps(3);

        // The start on frame 1 writes p0 at once, and the two yields put p1 on frame 2 and the end
        // on frame 3. A nesting parent goes on in that same frame 3, with no extra frame for the
        // return.
        var expected = new List<string> { "1:p0", "2:p1", "3:p end" };
        if (start == Start.Nested)
        {
            expected.Add("3:parent again");
        }
        Assert.Equal(expected, journal);

        IEnumerator Parent()
        {
            yield return stock.Take();
            Note("parent again");
        }
    }

    [Theory]
    [InlineData(false, 3, 0)]
    [InlineData(false, 1, 2)]
    [InlineData(true, 3, 0)]
    [InlineData(true, 1, 0)]
    public void ABodyThatEndsIsMadeAfreshAndALoopingOneIsKept(bool looping, int count, int madeInPlay)
    {
        var stock = new RoutineStock(() => Made(looping ? Looping() : Ticker("t", 1)), count);
        // The constructor has already called the factory for the prepared routines; without this
        // reset they would count as made in play.
        made = 0;
        for (var run = 0; run < 3; run++)
        {
            host.RunRoutine(stock.Take());
            Steps(2);
        }

        Assert.Equal(["0:t0", "1:t end", "2:t0", "3:t end", "4:t0", "5:t end"], journal);
        Assert.Equal(madeInPlay, made);
        Assert.False(stock.HasRunning);

        IEnumerator Looping()
        {
            while (true)
            {
                Note("t0");
                yield return null;
                Note("t end");
                // This ends the run without ending the iterator. The next run resumes after the
                // yield and loops back to the first note, which is why no new body is needed.
                yield return RoutineStock.EndOfRun;
            }
        }
    }

    [Theory]
    [InlineData(1, 0, 3, 2)]
    [InlineData(3, 0, 3, 0)]
    [InlineData(1, 1, 1, 1)]
    [InlineData(2, 1, 1, 0)]
    [InlineData(2, 2, 3, 3)]
    public void PreparingMakesNowWhatTheRunsThatFollowWouldMake(int count, int runsBefore, int prepareFor, int madeByPreparing)
    {
        // A ticker of zero frames has no yield, so a run is over before RunRoutine returns and the
        // test needs no steps.
        var stock = new RoutineStock(() => Made(Ticker("t", 0)), count);
        for (var run = 0; run < runsBefore; run++)
        {
            host.RunRoutine(stock.Take());
        }
        made = 0;
        stock.Prepare(prepareFor);
        Assert.Equal(madeByPreparing, made);

        made = 0;
        for (var run = 0; run < prepareFor; run++)
        {
            host.RunRoutine(stock.Take());
        }
        Assert.Equal(0, made);
        Assert.Equal(runsBefore + prepareFor, journal.Count);
    }

    [Fact]
    public void AStockThatRunsOutMakesOneMoreAndKeepsIt()
    {
        // There are two names for the whole test, so a third factory call would throw in Dequeue.
        // The second pair of runs must therefore reuse a and b.
        var names = new Queue<string>(["a", "b"]);
        var stock = new RoutineStock(() => Made(Looping(names.Dequeue())));
        for (var pair = 0; pair < 2; pair++)
        {
            host.RunRoutine(stock.Take());
            // The first routine is waiting at its yield here, so this take cannot get it and has
            // to be given the other one.
            host.RunRoutine(stock.Take());
            Assert.True(stock.HasRunning);
            Steps(2);
        }

        Assert.Equal(["0:a", "0:b", "1:a end", "1:b end", "2:a", "2:b", "3:a end", "3:b end"], journal);
        Assert.Equal(2, made);
        Assert.False(stock.HasRunning);

        IEnumerator Looping(string name)
        {
            while (true)
            {
                Note(name);
                yield return null;
                Note($"{name} end");
                yield return RoutineStock.EndOfRun;
            }
        }
    }

    [Theory]
    [InlineData(RoutineStock.Busy.FromFirstStep, true)]
    [InlineData(RoutineStock.Busy.FromTaking, false)]
    public void UntilItsFirstStepATakenRoutineIsFreeOnlyWhenBusyFromItsFirstStep(RoutineStock.Busy busy, bool same)
    {
        var stock = new RoutineStock(() => Ticker("b", 1), busy: busy);
        var first = stock.Take();

        // Two takes with no step between them: busy from the first step hands out the same routine
        // twice, busy from taking must find another.
        Assert.Equal(same, ReferenceEquals(first, stock.Take()));
        host.RunRoutine(first);
        // The first routine has now run to its yield, so under both settings it is busy and must
        // not be handed out again.
        Assert.NotSame(first, stock.Take());
    }

    [Theory]
    [InlineData(Stopper.OwnerDestroyed, new[] { "0:s0", "1:s1", "1:finally" })]
    [InlineData(Stopper.OwnerDeactivated, new[] { "0:s0", "1:s1", "1:finally" })]
    [InlineData(Stopper.HandleStopped, new[] { "0:s0", "1:s1", "1:finally" })]
    [InlineData(Stopper.OwnStepDeactivates, new[] { "0:s0", "1:s1", "2:s2", "2:finally" })]
    public void StoppingItStopsTheRunAndTheNextOneStartsAtTheTop(Stopper stopper, string[] first)
    {
        var owner = new SceneObject(world, "owner").AddComponent<Host>();
        var stock = new RoutineStock(() => Made(Body()));
        made = 0;
        var handle = owner.StartRoutine(stock.Take());
        Steps(1);
        switch (stopper)
        {
            case Stopper.OwnerDestroyed:
                world.DestroyNow(owner.SceneObject);
                // Body captures this variable, not the object, so the new owner both starts the
                // next run and is the one a later step would switch off.
                owner = new SceneObject(world, "owner").AddComponent<Host>();
                break;
            case Stopper.OwnerDeactivated:
                // Switching off is what stops the run; switching on again lets the same owner
                // start the next one.
                owner.SceneObject.SetActive(false);
                owner.SceneObject.SetActive(true);
                break;
            case Stopper.HandleStopped:
                owner.StopRoutine(handle);
                break;
            case Stopper.OwnStepDeactivates:
                // The second step takes the body to s2, where it switches off its own owner, so
                // the stop comes from inside the running step on frame 2.
                Steps(1);
                owner.SceneObject.SetActive(true);
                break;
        }
        Assert.False(handle.IsRunning);
        Assert.False(stock.HasRunning);
        Assert.Equal(first, journal);
        journal.Clear();

        var frame = world.Time.FrameCount;
        owner.RunRoutine(stock.Take());
        Assert.Equal([$"{frame}:s0"], journal);
        // a run stopped midway leaves nothing to go on with; one its own step stopped at its end does
        Assert.Equal(stopper == Stopper.OwnStepDeactivates ? 0 : 1, made);

        IEnumerator Body()
        {
            while (true)
            {
                try
                {
                    Note("s0");
                    yield return null;
                    Note("s1");
                    yield return null;
                    Note("s2");
                    owner.SceneObject.SetActive(false);
                }
                finally
                {
                    // For a run stopped while waiting at a yield, this is reached by disposing the
                    // iterator; one that was merely dropped would leave no such line in the
                    // journal.
                    Note("finally");
                }
                yield return RoutineStock.EndOfRun;
            }
        }
    }

    [Theory]
    [InlineData(null, new[] { "0:r0", "1:r1", "2:r2" })]
    [InlineData(Stopper.OwnerDeactivated, new[] { "0:r0", "1:r1" })]
    [InlineData(Stopper.HandleStopped, new[] { "0:r0", "1:r1" })]
    [InlineData(Stopper.OwnStepDeactivates, new[] { "0:r0", "1:r1", "2:r2" })]
    public void ARewindableBodyStartsOverAfterEachRunHoweverItEnded(Stopper? stopper, string[] first)
    {
        var body = new Counter(this, deactivateAtEnd: stopper == Stopper.OwnStepDeactivates);
        // The factory returns the same object at every call, so the journal alone could not tell a
        // rewind from a new request; the count of made routines can.
        var stock = new RoutineStock(() => Made(body));
        made = 0;
        var handle = host.StartRoutine(stock.Take());
        Steps(1);
        switch (stopper)
        {
            case Stopper.OwnerDeactivated:
                host.SceneObject.SetActive(false);
                break;
            case Stopper.HandleStopped:
                host.StopRoutine(handle);
                break;
            // With no stopper, or with the body switching off its owner, a further step is needed
            // to reach r2 on frame 2.
            default:
                Steps(1);
                break;
        }
        host.SceneObject.SetActive(true);
        Assert.False(stock.HasRunning);
        Assert.Equal(first, journal);
        journal.Clear();

        var frame = world.Time.FrameCount;
        host.RunRoutine(stock.Take());
        Assert.Equal([$"{frame}:r0"], journal);
        Assert.Equal(0, made);
    }

    [Fact]
    public void AnotherRoutineCanWaitWhileARunOfTheStockGoesOn()
    {
        var stock = new RoutineStock(() => Ticker("k", 2));
        // The wait is created before anything runs and reads HasRunning each time it is tested, so
        // it can be kept and yielded later.
        var whileRunning = Wait.While(() => stock.HasRunning);
        host.RunRoutine(Waiter());
        Steps(4);

        // The ticker ends on frame 2 and the waiter goes on in frame 3, one frame later, unlike a
        // parent that yields the routine itself.
        Assert.Equal(["0:k0", "1:k1", "2:k end", "3:waited"], journal);

        IEnumerator Waiter()
        {
            host.RunRoutine(stock.Take());
            yield return whileRunning;
            Note("waited");
        }
    }

    private IEnumerator Made(IEnumerator body)
    {
        // This is a plain method, not an iterator, so the count rises when the factory is called
        // and not at the body's first step.
        made++;
        return body;
    }

    /// <summary>
    /// Writes one note per frame and then the end, so a run started on frame f ends on frame f +
    /// frames. With zero frames it writes the end at once.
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

    private sealed class Host : Component
    {
    }

    /// <summary>Three steps written by hand, the last one optionally switching its owner off.</summary>
    private sealed class Counter(RoutineStockTests test, bool deactivateAtEnd) : IRewindableSequence
    {
        private int step;

        /// <summary>
        /// Null stands for a wait until the next frame, as yield return null does in an iterator.
        /// </summary>
        public object? Current => null;

        public bool MoveNext()
        {
            test.Note($"r{step}");
            // The calls write r0, r1 and r2; the first two return true and the third returns
            // false, so a run spans three frames. Without a rewind the next run would begin at r3.
            if (++step < 3)
            {
                return true;
            }
            if (deactivateAtEnd)
            {
                test.host.SceneObject.SetActive(false);
            }
            return false;
        }

        public void Rewind() => step = 0;

        public void Reset() => Rewind();
    }
}
