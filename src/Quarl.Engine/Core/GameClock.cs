namespace Quarl.Engine;

/// <summary>
/// Frame time and game time. Game time is the sum of the frame times since the world started,
/// kept in double precision so that long runs do not drift.
/// </summary>
public sealed class GameClock
{
    /// <summary>Seconds of game time that the current frame covers: its length times <see cref="Scale"/>.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Seconds of the host's time that the current frame covers, whatever the scale.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>How fast game time runs against the host's; 0 holds the game still while the host goes on stepping.</summary>
    public float Scale { get; set; } = 1f;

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
        UnscaledDeltaTime = deltaTime;
        DeltaTime = deltaTime * Scale;
        TimeAsDouble += DeltaTime;
        FrameCount++;
    }

    internal void MarkLevelLoaded() => levelLoadedAt = TimeAsDouble;
}
