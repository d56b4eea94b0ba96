namespace Quarl.Engine;

/// <summary>
/// Frame time and game time. Game time is the sum of the frame times since the world started,
/// kept in double precision so that long runs do not drift.
/// </summary>
public sealed class GameClock
{
    /// <summary>Seconds that the current frame covers.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Seconds of game time since the world started, at the current frame.</summary>
    public double TimeAsDouble { get; private set; }

    public float Time => (float)TimeAsDouble;

    /// <summary>Number of the current frame; the first stepped frame is 1.</summary>
    public long FrameCount { get; private set; }

    /// <summary>Seconds of game time since the most recent scene load completed.</summary>
    public float TimeSinceLevelLoad => (float)(TimeAsDouble - levelLoadedAt);

    private double levelLoadedAt;

    internal void Advance(float deltaTime)
    {
        DeltaTime = deltaTime;
        TimeAsDouble += deltaTime;
        FrameCount++;
    }

    internal void MarkLevelLoaded() => levelLoadedAt = TimeAsDouble;
}
