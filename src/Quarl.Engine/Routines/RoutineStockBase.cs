using System.Collections;

namespace Quarl.Engine;

/// <summary>
/// What <see cref="RoutineStock"/> and <see cref="RoutineStock{TArg}"/> share: the prepared
/// routines, each of which is also the argument its body reads.
/// </summary>
public abstract class RoutineStockBase<TArg>
{
    private readonly RoutineStock.Busy busy;
    private readonly List<Prepared> prepared;

    // the stock that derives fills itself once it can make bodies
    private protected RoutineStockBase(int count, RoutineStock.Busy busy)
    {
        this.busy = busy;
        prepared = new List<Prepared>(Math.Max(1, count));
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
                routine.Refill(this);
                ready++;
            }
        }
        for (; ready < count; ready++)
        {
            prepared.Add(new Prepared(this));
        }
    }

    /// <summary>A body made afresh, reading its run's argument from <paramref name="argument"/>.</summary>
    private protected abstract IEnumerator Make(RoutineArgument<TArg> argument);

    /// <summary>
    /// A free prepared routine that runs with <paramref name="argument"/>: one whose body is made
    /// afresh when all free ones are spent, or a new one.
    /// </summary>
    private protected IEnumerator TakeWith(TArg argument)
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
                return routine.HandOut(argument);
            }
            spent ??= routine;
        }
        if (spent is not null)
        {
            spent.Refill(this);
            return spent.HandOut(argument);
        }
        var added = new Prepared(this);
        prepared.Add(added);
        return added.HandOut(argument);
    }

    private bool IsFree(Prepared routine) => busy == RoutineStock.Busy.FromTaking ? !routine.IsHandedOut : !routine.IsRunning;

    /// <summary>One prepared routine: its body, the argument its body reads, and where it is between being taken and its run's end.</summary>
    private sealed class Prepared : RoutineArgument<TArg>, IEnumerator, IDisposable
    {
        // null once spent: the body ended, or was stopped in the middle of a run
        private IEnumerator? body;
        private bool stepping;
        private bool stopAsked;

        // the value of the run it was last taken for, kept here (not in the base) to keep the object small
        private TArg value = default!;

        public Prepared(RoutineStockBase<TArg> stock) => Refill(stock);

        public override TArg Value => value;

        public bool IsHandedOut { get; private set; }

        public bool IsRunning { get; private set; }

        public bool IsReady => body is not null;

        public object? Current { get; private set; }

        public void Refill(RoutineStockBase<TArg> stock) => body = stock.Make(this);

        public Prepared HandOut(TArg argument)
        {
            value = argument;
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
            if (moved && current != RoutineStock.EndOfRun && !stopAsked)
            {
                Current = current;
                return true;
            }
            if (!moved)
            {
                Ended();
            }
            else if (current != RoutineStock.EndOfRun)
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
            value = default!;
        }
    }
}
