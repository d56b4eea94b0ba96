using System.Collections;

namespace Quarl.Engine;

/// <summary>
/// A running timed sequence: a stack of iterators (nested sequences) and what the top one waits
/// for. Owned by the component that started it.
/// </summary>
public sealed class Routine
{
    internal enum WaitKind
    {
        NextFrame,
        Seconds,
        Condition,
        OtherRoutine,
    }

    internal readonly List<IEnumerator> Stack = [];
    internal WaitKind Kind;
    internal double ResumeAt;
    internal WaitCondition? Condition;
    internal Routine? Awaited;
    internal long YieldFrame;

    internal Routine(Component? owner)
    {
        Owner = owner;
    }

    public Component? Owner { get; }

    /// <summary>True until the sequence ends or is stopped.</summary>
    public bool IsRunning { get; private set; } = true;

    public bool IsDone => !IsRunning;

    /// <summary>Stops the routine for good; a stopped routine never resumes.</summary>
    public void Stop()
    {
        if (!IsRunning)
        {
            return;
        }
        Finish();
        for (var i = Stack.Count - 1; i >= 0; i--)
        {
            if (Stack[i] is IDisposable disposable)
            {
                try
                {
                    disposable.Dispose();
                }
                catch (Exception)
                {
                    // Cleanup of a stopped sequence must not break the caller.
                }
            }
        }
        Stack.Clear();
    }

    internal void Finish()
    {
        IsRunning = false;
        Condition = null;
        Awaited = null;
        Owner?.Routines.Remove(this);
    }

    internal static Routine Finished()
    {
        var routine = new Routine(null);
        routine.IsRunning = false;
        return routine;
    }
}
