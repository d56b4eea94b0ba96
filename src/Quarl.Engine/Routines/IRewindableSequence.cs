using System.Collections;

namespace Quarl.Engine;

/// <summary>
/// A sequence written by hand that can go back to its first step. A <see cref="RoutineStock"/>
/// rewinds such a body after each run, whether it ended or was stopped midway, rather than making
/// another: for a routine that is routinely cut short, as an effect's is when a pool reuses it early.
/// </summary>
public interface IRewindableSequence : IEnumerator
{
    /// <summary>Back to the first step, with nothing of the last run kept.</summary>
    void Rewind();
}
