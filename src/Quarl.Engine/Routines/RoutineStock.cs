using System.Collections;

namespace Quarl.Engine;

/// <summary>
/// Routines of one kind made before they are needed, so that starting one when something happens
/// in play allocates nothing: calling an iterator method only makes its object, and its body runs
/// from the first step. The stock is filled when it is built (while the level loads) and
/// <see cref="Take"/> hands out a prepared routine, to start or to nest like any other.
/// A body that ends is spent, and made afresh the next time it is needed. A body written as a
/// loop that yields <see cref="EndOfRun"/> where each run ends is kept: its next run goes on
/// from there, at the top of the loop; one stopped midway is spent. A body written by hand as an
/// <see cref="IRewindableSequence"/> is rewound after every run. When every prepared routine is
/// out, one more is made.
/// </summary>
public sealed class RoutineStock
{
    /// <summary>When a prepared routine stops being free to take.</summary>
    public enum Busy
    {
        /// <summary>From its first step until its run ends or is stopped.</summary>
        FromFirstStep,

        /// <summary>From being taken, for callers that may hold what they take before starting it.</summary>
        FromTaking,
    }

    /// <summary>Yielded by a looping body where a run ends; the run that follows goes on from there.</summary>
    public static readonly WaitInstruction EndOfRun = new RunEnd();

    private readonly Func<IEnumerator> make;
    private readonly Busy busy;
    private readonly List<Prepared> prepared;

    public RoutineStock(Func<IEnumerator> make, int count = 1, Busy busy = Busy.FromFirstStep)
    {
        this.make = make;
        this.busy = busy;
        prepared = new List<Prepared>(Math.Max(1, count));
        Prepare(count);
    }

    /// <summary>True while a run handed out by this stock has started and not yet ended.</summary>
    public bool HasRunning
    {
        get
        {
            foreach (var routine in prepared)
            {
                if (routine.IsRunning)
                {
                    return true;
                }
            }
            return false;
        }
    }

    /// <summary>Makes routines now, outside play, until at least this many are free and ready to run one after another.</summary>
    public void Prepare(int count)
    {
        var ready = 0;
        foreach (var routine in prepared)
        {
            if (IsFree(routine) && routine.IsReady)
            {
                ready++;
            }
        }
        foreach (var routine in prepared)
        {
            if (ready < count && IsFree(routine) && !routine.IsReady)
            {
                routine.Refill(make());
                ready++;
            }
        }
        for (; ready < count; ready++)
        {
            prepared.Add(new Prepared(make()));
        }
    }

    /// <summary>A free prepared routine, one whose body is made afresh when all free ones are spent, or a new one.</summary>
    public IEnumerator Take()
    {
        Prepared? spent = null;
        foreach (var routine in prepared)
        {
            if (!IsFree(routine))
            {
                continue;
            }
            if (routine.IsReady)
            {
                return routine.HandOut();
            }
            spent ??= routine;
        }
        if (spent is not null)
        {
            spent.Refill(make());
            return spent.HandOut();
        }
        var added = new Prepared(make());
        prepared.Add(added);
        return added.HandOut();
    }

    private bool IsFree(Prepared routine) => busy == Busy.FromTaking ? !routine.IsHandedOut : !routine.IsRunning;

    private sealed class RunEnd : WaitInstruction;

    /// <summary>One prepared routine: its body, and where it is between being taken and its run's end.</summary>
    private sealed class Prepared(IEnumerator body) : IEnumerator, IDisposable
    {
        // null once spent: the body ended, or was stopped in the middle of a run
        private IEnumerator? body = body;
        private bool stepping;
        private bool stopAsked;

        public bool IsHandedOut { get; private set; }

        public bool IsRunning { get; private set; }

        public bool IsReady => body is not null;

        public object? Current { get; private set; }

        public void Refill(IEnumerator fresh) => body = fresh;

        public Prepared HandOut()
        {
            IsHandedOut = true;
            return this;
        }

        public bool MoveNext()
        {
            if (body is null)
            {
                return false;
            }
            IsRunning = true;
            stepping = true;
            bool moved;
            try
            {
                moved = body.MoveNext();
            }
            catch
            {
                stepping = false;
                body = null;
                EndRun();
                throw;
            }
            stepping = false;
            var current = moved ? body.Current : null;
            if (moved && current != EndOfRun && !stopAsked)
            {
                Current = current;
                return true;
            }
            if (!moved)
            {
                Ended();
            }
            else if (current != EndOfRun)
            {
                // stopped from inside its own step, in the middle of a run
                Spend();
            }
            EndRun();
            return false;
        }

        public void Reset() => throw new NotSupportedException();

        /// <summary>The routine running it was stopped: a run stopped midway is spent (a rewindable body rewound); one stopped by its own step is seen to when the step returns.</summary>
        public void Dispose()
        {
            if (stepping)
            {
                stopAsked = true;
                return;
            }
            if (IsRunning)
            {
                Spend();
            }
            EndRun();
        }

        // a run stopped midway: a rewindable body is rewound, any other cleans up (its finally blocks run) and is spent
        private void Spend()
        {
            if (body is IRewindableSequence rewindable)
            {
                rewindable.Rewind();
                return;
            }
            var stopped = body;
            body = null;
            (stopped as IDisposable)?.Dispose();
        }

        // the body came to its end: rewound, or spent
        private void Ended()
        {
            if (body is IRewindableSequence rewindable)
            {
                rewindable.Rewind();
                return;
            }
            body = null;
        }

        private void EndRun()
        {
            IsHandedOut = false;
            IsRunning = false;
            stopAsked = false;
            Current = null;
        }
    }
}
