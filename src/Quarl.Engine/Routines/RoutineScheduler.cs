using System.Collections;

namespace Quarl.Engine;

/// <summary>
/// Runs every routine of a world. A started routine runs at once up to its first yield; after
/// that it is resumed once per frame, after the updates and before the late updates, in the order
/// the routines were started. A routine never resumes in the frame it yielded in, except past
/// waits that are already met (conditions, ended routines) and nested sequences that end.
/// </summary>
public sealed class RoutineScheduler
{
    // Absorbs the rounding of summed frame times, so that 60 frames of 1/60 s make one second.
    private const double SecondsTolerance = 1e-6;

    // Ended pooled routines kept for reuse; more than this many at once are left to the collector.
    private const int MostPooled = 256;

    // Made with the world, more than a level runs at once, so that play finds them made.
    private const int PreparedPooled = 64;

    private readonly World world;
    private readonly List<Routine> running = new(MostPooled);
    private readonly Stack<Routine> pool = new(MostPooled);

    internal RoutineScheduler(World world)
    {
        this.world = world;
        for (var i = 0; i < PreparedPooled; i++)
        {
            pool.Push(new Routine(null, pooled: true));
        }
    }

    /// <summary>How many routines have been started, each numbered by this count at its start.</summary>
    internal long StartCount { get; private set; }

    public int RunningCount
    {
        get
        {
            var count = 0;
            foreach (var routine in running)
            {
                if (routine.IsRunning)
                {
                    count++;
                }
            }
            return count;
        }
    }

    internal Routine Start(Component owner, IEnumerator? sequence) =>
        Begin(owner, sequence, pooled: false) ?? Routine.Finished();

    /// <summary>Starts a routine whose handle nobody gets: it is taken from the pool and goes back once removed.</summary>
    internal void Run(Component owner, IEnumerator? sequence) => Begin(owner, sequence, pooled: true);

    private Routine? Begin(Component owner, IEnumerator? sequence, bool pooled)
    {
        if (sequence is null)
        {
            world.Log.Error($"Null routine started on {owner}");
            return null;
        }
        if (owner.IsDestroyed || !owner.SceneObject.ActiveInHierarchy)
        {
            world.Log.Warning($"Routine not started: {owner} is inactive or destroyed");
            return null;
        }
        Routine routine;
        if (pooled && pool.TryPop(out var spare))
        {
            spare.Restart(owner);
            routine = spare;
        }
        else
        {
            routine = new Routine(owner, pooled);
        }
        routine.Push(sequence);
        routine.StartNumber = StartCount++;
        owner.Adopt(routine);
        running.Add(routine);
        Advance(routine);
        return routine;
    }

    internal void Tick()
    {
        var frame = world.Time.FrameCount;
        var now = world.Time.TimeAsDouble;
        var count = running.Count;
        for (var i = 0; i < count; i++)
        {
            var routine = running[i];
            if (!routine.IsRunning || routine.YieldFrame >= frame)
            {
                continue;
            }
            bool ready;
            switch (routine.Kind)
            {
                case Routine.WaitKind.Seconds:
                    ready = now + SecondsTolerance >= routine.ResumeAt;
                    break;
                case Routine.WaitKind.Condition:
                    if (!TryTest(routine, out ready))
                    {
                        continue;
                    }
                    break;
                case Routine.WaitKind.OtherRoutine:
                    ready = routine.Awaited is not { IsRunning: true };
                    break;
                default:
                    ready = true;
                    break;
            }
            if (ready)
            {
                Advance(routine);
            }
        }
        RemoveEnded();
    }

    /// <summary>
    /// Drops ended routines from the running list; pooled ones go back to the pool only here, once
    /// nothing in the scheduler refers to them any more.
    /// </summary>
    private void RemoveEnded()
    {
        var kept = 0;
        for (var i = 0; i < running.Count; i++)
        {
            var routine = running[i];
            if (routine.IsRunning)
            {
                running[kept++] = routine;
            }
            else if (routine.Pooled && pool.Count < MostPooled)
            {
                routine.Release();
                pool.Push(routine);
            }
        }
        running.RemoveRange(kept, running.Count - kept);
    }

    private void Advance(Routine routine)
    {
        while (routine.IsRunning)
        {
            var top = routine.Top;
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception ex)
            {
                world.ReportException($"Routine on {routine.Owner}", ex);
                routine.Stop();
                return;
            }
            if (!routine.IsRunning)
            {
                return;
            }
            if (!moved)
            {
                routine.Pop();
                if (routine.Depth == 0)
                {
                    routine.Finish();
                    return;
                }
                continue;
            }
            if (!BeginWait(routine, top.Current))
            {
                return;
            }
        }
    }

    /// <summary>Sets up what the routine waits for; true when it may go on at once.</summary>
    private bool BeginWait(Routine routine, object? yielded)
    {
        routine.YieldFrame = world.Time.FrameCount;
        routine.Condition = null;
        routine.Awaited = null;
        switch (yielded)
        {
            case WaitSeconds { Seconds: > 0f } wait:
                routine.Kind = Routine.WaitKind.Seconds;
                routine.ResumeAt = world.Time.TimeAsDouble + wait.Seconds;
                return false;
            case WaitCondition condition:
                routine.Kind = Routine.WaitKind.Condition;
                routine.Condition = condition;
                return TryTest(routine, out var met) && met;
            case Routine other:
                if (other == routine)
                {
                    world.Log.Error($"Routine on {routine.Owner} waits for itself");
                    routine.Stop();
                    return false;
                }
                routine.Kind = Routine.WaitKind.OtherRoutine;
                routine.Awaited = other;
                return !other.IsRunning;
            case IEnumerator nested:
                routine.Push(nested);
                return true;
            default:
                routine.Kind = Routine.WaitKind.NextFrame;
                return false;
        }
    }

    private bool TryTest(Routine routine, out bool met)
    {
        try
        {
            met = routine.Condition?.IsMet() ?? true;
            return true;
        }
        catch (Exception ex)
        {
            world.ReportException($"Wait condition of a routine on {routine.Owner}", ex);
            routine.Stop();
            met = false;
            return false;
        }
    }
}
