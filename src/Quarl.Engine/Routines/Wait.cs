using System.Collections.Concurrent;

namespace Quarl.Engine;

/// <summary>
/// What a routine may yield besides null (the next frame), another routine handle (until that
/// routine ends) or a nested sequence (run at once; the parent resumes in the frame it ends).
/// Instructions hold no per-routine state, so one instance may be cached and yielded by many.
/// </summary>
public abstract class WaitInstruction
{
    private protected WaitInstruction()
    {
    }
}

/// <summary>Factories for the wait instructions.</summary>
public static class Wait
{
    // One instance per length: yielding a wait allocates nothing once its length has been seen.
    // Bounded, since lengths drawn at random are each seen once.
    private const int MostCachedLengths = 512;
    private static readonly ConcurrentDictionary<float, WaitSeconds> SecondsCache = new();

    /// <summary>
    /// Resumes on the first frame at which at least the given seconds of game time have passed
    /// since the yield; zero or less waits one frame.
    /// </summary>
    public static WaitSeconds Seconds(float seconds)
    {
        if (SecondsCache.TryGetValue(seconds, out var wait))
        {
            return wait;
        }
        wait = new WaitSeconds(seconds);
        if (SecondsCache.Count < MostCachedLengths)
        {
            SecondsCache.TryAdd(seconds, wait);
        }
        return wait;
    }

    /// <summary>Tested at once, then once per frame; resumes when the condition holds.</summary>
    public static WaitCondition Until(Func<bool> condition) => new(condition, expected: true);

    /// <summary>Tested at once, then once per frame; resumes when the condition no longer holds.</summary>
    public static WaitCondition While(Func<bool> condition) => new(condition, expected: false);
}

public sealed class WaitSeconds(float seconds) : WaitInstruction
{
    public float Seconds { get; } = seconds;
}

public sealed class WaitCondition(Func<bool> condition, bool expected) : WaitInstruction
{
    internal bool IsMet() => condition() == expected;
}
