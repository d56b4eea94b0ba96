using System.Collections;

namespace Quarl.Engine;

/// <summary>
/// Routines of one kind made before they are needed. Nothing allocates in steady play (a frame of
/// scanning, shooting or swapping), so that the collector never pauses a level: what play needs is
/// made while the level loads, and a routine that starts when something happens comes from a stock
/// like this one, since calling an iterator method makes its object (its body runs from the first
/// step). The same rule has waits that test a field made once with their component, lists given
/// their room ahead and walked by index, and callbacks static with their value passed beside them;
/// the bench's <c>alloc</c> mode measures it per phase.
/// <para>
/// The stock is filled when it is built (while the level loads) and <see cref="Take"/> hands out a
/// prepared routine, to start or to nest like any other. A body that ends is spent, and made
/// afresh the next time it is needed. A body written as a loop that yields <see cref="EndOfRun"/>
/// where each run ends is kept: its next run goes on from there, at the top of the loop; one
/// stopped midway is spent. A body written by hand as an <see cref="IRewindableSequence"/> is
/// rewound after every run. When every prepared routine is out, one more is made. A routine that
/// needs a value takes it from a <see cref="RoutineStock{TArg}"/>.
/// </para>
/// </summary>
public sealed class RoutineStock : RoutineStockBase<ValueTuple>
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

    public RoutineStock(Func<IEnumerator> make, int count = 1, Busy busy = Busy.FromFirstStep)
        : base(count, busy)
    {
        this.make = make;
        Prepare(count);
    }

    /// <summary>A free prepared routine, one whose body is made afresh when all free ones are spent, or a new one.</summary>
    public IEnumerator Take() => TakeWith(default);

    private protected override IEnumerator Make(RoutineArgument<ValueTuple> argument) => make();

    private sealed class RunEnd : WaitInstruction;
}
