using System.Collections;

namespace Quarl.Engine;

/// <summary>
/// A running timed sequence: a stack of iterators (nested sequences) and what the top one waits
/// for. Owned by the component that started it. A pooled routine is one whose handle nobody
/// holds: the scheduler reuses it once it has ended.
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

    // Sequences nest a few deep at most, so that room is made with the routine.
    private const int UsualDepth = 4;

    // The outermost sequence first, then the nested ones above it.
    private IEnumerator?[] stack = new IEnumerator?[UsualDepth];

    internal WaitKind Kind;
    internal double ResumeAt;
    internal WaitCondition? Condition;
    internal Routine? Awaited;
    internal long YieldFrame;

    // This routine's neighbours among its owner's routines, and its place in the order of all starts.
    internal Routine? EarlierOfOwner;
    internal Routine? LaterOfOwner;
    internal long StartNumber;

    internal Routine(Component? owner, bool pooled = false)
    {
        Owner = owner;
        Pooled = pooled;
    }

    public Component? Owner { get; private set; }

    internal bool Pooled { get; }

    /// <summary>How many sequences are stacked: the outermost one and those nested in it.</summary>
    internal int Depth { get; private set; }

    /// <summary>The innermost sequence, the one that runs.</summary>
    internal IEnumerator Top => stack[Depth - 1]!;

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
        while (Depth > 0)
        {
            var top = Top;
            Pop();
            if (top is IDisposable disposable)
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
    }

    internal void Push(IEnumerator sequence)
    {
        if (Depth == stack.Length)
        {
            Array.Resize(ref stack, 2 * stack.Length);
        }
        stack[Depth++] = sequence;
    }

    internal void Pop() => stack[--Depth] = null;

    internal void Finish()
    {
        IsRunning = false;
        Condition = null;
        Awaited = null;
        Owner?.Release(this);
    }

    /// <summary>Makes an ended pooled routine ready to run again for a new owner.</summary>
    internal void Restart(Component owner)
    {
        Owner = owner;
        IsRunning = true;
        Kind = WaitKind.NextFrame;
        ResumeAt = 0;
        YieldFrame = 0;
    }

    /// <summary>Lets go of the owner of an ended pooled routine while it waits in the pool.</summary>
    internal void Release() => Owner = null;

    internal static Routine Finished()
    {
        var routine = new Routine(null);
        routine.IsRunning = false;
        return routine;
    }
}
