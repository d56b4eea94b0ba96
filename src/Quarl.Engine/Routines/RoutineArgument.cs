namespace Quarl.Engine;

/// <summary>
/// What a run of a <see cref="RoutineStock{TArg}"/> was taken with. The stock gives one to each
/// body it makes; the body reads <see cref="Value"/> during a run, and between runs it holds nothing.
/// </summary>
public abstract class RoutineArgument<TArg>
{
    // only the stock's prepared routines are arguments
    private protected RoutineArgument()
    {
    }

    public abstract TArg Value { get; }
}
