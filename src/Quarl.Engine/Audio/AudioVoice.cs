namespace Quarl.Engine;

/// <summary>
/// One sound that is playing: a source's clip or one of its one-shots. The desktop player starts
/// a sound when its <see cref="Sound"/> appears in <see cref="AudioSystem.Voices"/>, follows its
/// volume, pitch and pause, and stops it when it leaves the list. Position is derived from game
/// time. The system reuses a voice once it has left the list, for a sound with a new number.
/// </summary>
public sealed class AudioVoice
{
    // Absorbs the rounding of summed frame times, so that 60 frames of 1/60 s play a 1 s clip.
    private const double EndTolerance = 1e-6;

    private double startTime;
    private float pausedPosition;

    internal AudioVoice(long sound, AudioSource source, AudioClip clip, bool oneShot, double now, float volume) =>
        Begin(sound, source, clip, oneShot, now, volume);

    /// <summary>A voice made ahead, out of the list until <see cref="Begin"/> gives it its first sound.</summary>
    internal AudioVoice()
    {
        Source = null!;
        Clip = null!;
        Live = false;
    }

    /// <summary>The number of the sound the voice plays, never given to another sound of the world.</summary>
    public long Sound { get; private set; }

    public AudioSource Source { get; private set; }

    public AudioClip Clip { get; private set; }

    public bool IsOneShot { get; private set; }

    /// <summary>The volume to play at, 0 while the source is muted.</summary>
    public float Volume => Source.Mute ? 0f : BaseVolume;

    /// <summary>The volume the voice was given, muted or not.</summary>
    public float BaseVolume { get; internal set; }

    public float Pitch { get; private set; }

    /// <summary>0 is the most important, 256 the least.</summary>
    public int Priority { get; internal set; }

    /// <summary>Fixed when the voice starts.</summary>
    public bool Loop { get; private set; }

    public bool Paused { get; private set; }

    /// <summary>Still in the system's list (not stopped, ended or dropped for the voice limit).</summary>
    public bool Live { get; internal set; } = true;

    /// <summary>Gives the voice a new sound to play.</summary>
    [System.Diagnostics.CodeAnalysis.MemberNotNull(nameof(Source), nameof(Clip))]
    internal void Begin(long sound, AudioSource source, AudioClip clip, bool oneShot, double now, float volume)
    {
        Sound = sound;
        Source = source;
        Clip = clip;
        IsOneShot = oneShot;
        startTime = now;
        pausedPosition = 0f;
        BaseVolume = volume;
        Pitch = source.Pitch;
        Priority = source.Priority;
        Loop = !oneShot && source.Loop;
        Paused = false;
        Live = true;
    }

    /// <summary>Game time at which the voice started, or would have at its current pitch.</summary>
    public double StartTime => startTime;

    /// <summary>Seconds into the clip at the game time.</summary>
    public float PositionAt(double now)
    {
        if (Paused)
        {
            return pausedPosition;
        }
        var played = (float)((now - startTime) * Pitch);
        if (Loop)
        {
            return Clip.Length > 0f ? Maths.Repeat(played, Clip.Length) : 0f;
        }
        return Maths.Clamp(played, 0f, Clip.Length);
    }

    /// <summary>True once a voice that does not loop has played its clip to the end.</summary>
    public bool EndedAt(double now) =>
        !Loop && !Paused && (now - startTime) * Pitch >= Clip.Length - EndTolerance;

    internal void SetPitch(float pitch, double now)
    {
        var played = (now - startTime) * Pitch;
        Pitch = pitch;
        startTime = now - played / pitch;
    }

    internal void SetPaused(bool paused, double now)
    {
        if (Paused == paused)
        {
            return;
        }
        if (paused)
        {
            pausedPosition = PositionAt(now);
            Paused = true;
            return;
        }
        Paused = false;
        startTime = now - pausedPosition / Pitch;
    }
}
