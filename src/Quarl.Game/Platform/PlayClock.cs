namespace Quarl.Game.Platform;

/// <summary>
/// A wall clock that moves with the game's frames instead of real time, for runs that play
/// faster than real time: the services' timestamps then say how long the play took, and a
/// replay of the run writes the same times.
/// </summary>
public sealed class PlayClock(DateTimeOffset start) : TimeProvider
{
    private TimeSpan played;

    public override DateTimeOffset GetUtcNow() => start + played;

    /// <summary>One frame of the given seconds has been played.</summary>
    public void Advance(float seconds)
    {
        if (float.IsFinite(seconds) && seconds > 0f)
        {
            played += TimeSpan.FromSeconds(seconds);
        }
    }
}
