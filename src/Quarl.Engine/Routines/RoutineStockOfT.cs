using System.Collections;

namespace Quarl.Engine;

/// <summary>
/// A <see cref="RoutineStock"/> whose runs each take a value: <see cref="Take"/> hands it to the
/// prepared routine it gives out, and the body reads it from the <see cref="RoutineArgument{TArg}"/>
/// that its factory was given. Each prepared routine has its own, so a run keeps its value while
/// later ones are taken, and a looping body finds the new run's value at the top of its loop.
/// </summary>
public sealed class RoutineStock<TArg> : RoutineStockBase<TArg>
{
    private readonly Func<RoutineArgument<TArg>, IEnumerator> make;

    public RoutineStock(Func<RoutineArgument<TArg>, IEnumerator> make, int count = 1, RoutineStock.Busy busy = RoutineStock.Busy.FromFirstStep)
        : base(count, busy)
    {
        this.make = make;
        Prepare(count);
    }

    /// <summary>
    /// A free prepared routine that runs with <paramref name="argument"/>: one whose body is made
    /// afresh when all free ones are spent, or a new one.
    /// </summary>
    public IEnumerator Take(TArg argument) => TakeWith(argument);

    private protected override IEnumerator Make(RoutineArgument<TArg> argument) => make(argument);
}
