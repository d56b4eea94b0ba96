namespace Quarl.Engine;

/// <summary>
/// Plays sounds from a scene object: its own clip (<see cref="Play"/>, which may loop) and any
/// number of overlapping one-shots. Everything it plays stops when the component is disabled,
/// its object is deactivated or it is destroyed.
/// </summary>
public sealed class AudioSource : Component
{
    public const int LowestPriority = 256;
    public const float MinPitch = 0.01f;
    public const float MaxPitch = 3f;

    private AudioClip? clip;
    private float volume = 1f;
    private float pitch = 1f;
    private int priority = 128;
    // the voice of the source's own clip while it plays that clip's sound (voices are reused)
    private AudioVoice? ownVoice;
    private long ownSound;

    /// <summary>The clip that <see cref="Play"/> plays; changing it stops that clip.</summary>
    public AudioClip? Clip
    {
        get => clip;
        set
        {
            if (clip != value)
            {
                StopOwnVoice();
                clip = value;
            }
        }
    }

    /// <summary>0 to 1; also sets the volume of the clip that is playing.</summary>
    public float Volume
    {
        get => volume;
        set
        {
            volume = float.IsNaN(value) ? volume : Maths.Clamp01(value);
            if (Voice is { } voice)
            {
                voice.BaseVolume = volume;
            }
        }
    }

    /// <summary>Playback speed and pitch together, 0.01 to 3; also bends the clip that is playing.</summary>
    public float Pitch
    {
        get => pitch;
        set
        {
            if (float.IsNaN(value) || value < MinPitch || value > MaxPitch)
            {
                Log.Warning($"Pitch {value} out of range on {this}");
                value = float.IsNaN(value) ? pitch : Maths.Clamp(value, MinPitch, MaxPitch);
            }
            pitch = value;
            if (Voice is { } voice)
            {
                voice.SetPitch(pitch, World.Time.TimeAsDouble);
            }
        }
    }

    /// <summary>Whether <see cref="Play"/> loops; read when the clip starts.</summary>
    public bool Loop { get; set; }

    /// <summary>0 is the most important, 256 the least; the voice limit drops the least important first.</summary>
    public int Priority
    {
        get => priority;
        set
        {
            priority = Maths.Clamp(value, 0, LowestPriority);
            if (Voice is { } voice)
            {
                voice.Priority = priority;
            }
        }
    }

    /// <summary>Silences everything the source plays without stopping it.</summary>
    public bool Mute { get; set; }

    /// <summary>True while the source's own clip plays: until its length ÷ pitch has passed, or for ever when it loops.</summary>
    public bool IsPlaying => Voice is { Paused: false } voice && !voice.EndedAt(World.Time.TimeAsDouble);

    /// <summary>Seconds into the source's own clip; 0 when nothing plays.</summary>
    public new float Time => Voice is { } voice ? voice.PositionAt(World.Time.TimeAsDouble) : 0f;

    private AudioVoice? Voice => ownVoice is { Live: true } voice && voice.Sound == ownSound ? voice : null;

    /// <summary>Starts the clip from its beginning, replacing the one that plays.</summary>
    public void Play()
    {
        if (clip is null)
        {
            Log.Warning($"Play without a clip on {this}");
            return;
        }
        if (!CanPlay())
        {
            return;
        }
        StopOwnVoice();
        ownVoice = World.Audio.Start(this, clip, oneShot: false, volume);
        ownSound = ownVoice.Sound;
    }

    /// <summary>Plays a clip once beside whatever already plays, at the source's volume times the scale.</summary>
    public void PlayOneShot(AudioClip? oneShot, float volumeScale = 1f)
    {
        if (oneShot is null)
        {
            Log.Warning($"PlayOneShot without a clip on {this}");
            return;
        }
        if (!CanPlay())
        {
            return;
        }
        var scaled = volume * (float.IsNaN(volumeScale) ? 0f : Math.Max(volumeScale, 0f));
        World.Audio.Start(this, oneShot, oneShot: true, scaled);
    }

    /// <summary>Stops the clip and every one-shot of this source.</summary>
    public void Stop()
    {
        World.Audio.StopAll(this);
        ownVoice = null;
    }

    /// <summary>Holds the clip where it is; <see cref="UnPause"/> or <see cref="Play"/> goes on.</summary>
    public void Pause()
    {
        if (Voice is { } voice)
        {
            voice.SetPaused(true, World.Time.TimeAsDouble);
        }
    }

    public void UnPause()
    {
        if (Voice is { } voice)
        {
            voice.SetPaused(false, World.Time.TimeAsDouble);
        }
    }

    protected override void OnDisable() => Stop();

    private bool CanPlay()
    {
        if (Enabled && SceneObject.ActiveInHierarchy)
        {
            return true;
        }
        Log.Warning($"Cannot play on {this}: it is disabled or inactive");
        return false;
    }

    private void StopOwnVoice()
    {
        if (ownVoice is not null)
        {
            World.Audio.Remove(ownVoice, ownSound);
            ownVoice = null;
        }
    }
}
