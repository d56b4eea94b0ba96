using Quarl.Engine;

namespace Quarl.Desktop;

/// <summary>
/// Mixes the playing clips and the music bed into the device's buffer, on the audio thread, as
/// often as the device asks. Every voice fades in when it starts and out when it stops, pauses or
/// reaches the end of its clip, and follows volume changes by a ramp, so nothing clicks; under a
/// full-screen ad everything fades down and comes back with a fade. The main
/// thread starts, changes and stops voices; each call takes the same lock as the mix.
/// </summary>
internal sealed class Mixer
{
    /// <summary>Length of a full-scale fade for effects: 5 ms.</summary>
    public const float EffectFadeSeconds = 0.005f;

    /// <summary>Length of the cross-fade from one music bed to the next.</summary>
    public const float MusicFadeSeconds = 1.5f;

    /// <summary>Length of the fade down under a full-screen ad and back up after it.</summary>
    public const float DuckFadeSeconds = 0.4f;

    /// <summary>What is left of the game's sound under a full-screen ad: −20 dB.</summary>
    public const float DuckLevel = 0.1f;

    // room for every voice the world plays at once, the music beds and the fades out
    private const int Room = AudioSystem.DefaultMaxVoices * 2;

    private readonly object sync = new();
    private readonly Dictionary<int, MixVoice> voices = new(Room);
    private readonly List<int> finished = new(Room);
    // voices that are over, to start again on the next clips
    private readonly Stack<MixVoice> spare = new(Room);
    private readonly int sampleRate;
    private MixVoice? music;
    private AudioClip? musicClip;
    private float musicVolume = 0.2f;
    private float master = 1f;
    private float masterTarget = 1f;
    private float duck = 1f;
    private bool ducked;
    private int nextId = 1;

    public Mixer(int sampleRate)
    {
        this.sampleRate = sampleRate;
        for (var i = 0; i < Room; i++)
        {
            spare.Push(new MixVoice());
        }
    }

    /// <summary>Volume of the music bed, apart from the effects.</summary>
    public float MusicVolume
    {
        get => musicVolume;
        set
        {
            lock (sync)
            {
                musicVolume = Math.Clamp(value, 0f, 1f);
                if (music is not null)
                {
                    music.Volume = musicVolume;
                }
            }
        }
    }

    /// <summary>
    /// Volume of everything, ramped over a few milliseconds; at 0 the voices stand still where
    /// they are, so a pause or a mute picks up where it left off.
    /// </summary>
    public float MasterVolume
    {
        get => masterTarget;
        set
        {
            lock (sync)
            {
                masterTarget = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 1f;
            }
        }
    }

    /// <summary>While set, everything fades down to <see cref="DuckLevel"/>; cleared, it fades back.</summary>
    public bool Ducked
    {
        get => ducked;
        set
        {
            lock (sync)
            {
                ducked = value;
            }
        }
    }

    /// <summary>Voices still sounding, fading ones included.</summary>
    public int Sounding
    {
        get
        {
            lock (sync)
            {
                return voices.Count;
            }
        }
    }

    /// <summary>Starts a clip from its beginning, fading in; returns the voice's handle.</summary>
    public int Play(AudioClip clip, bool loop, float volume, float pitch)
    {
        lock (sync)
        {
            var id = nextId++;
            voices.Add(id, Spare().Start(clip, loop, Step(clip, pitch), FadeStep(EffectFadeSeconds), volume));
            return id;
        }
    }

    public void Set(int id, float volume, float pitch, bool paused)
    {
        lock (sync)
        {
            if (voices.TryGetValue(id, out var voice))
            {
                voice.Volume = volume;
                voice.Rate = Step(voice.Clip, pitch);
                voice.Paused = paused;
            }
        }
    }

    /// <summary>Fades the voice out; it is dropped once silent.</summary>
    public void Stop(int id)
    {
        lock (sync)
        {
            if (voices.TryGetValue(id, out var voice))
            {
                voice.Stopping = true;
            }
        }
    }

    /// <summary>Cross-fades to another looping bed; null fades the music out.</summary>
    public void SetMusic(AudioClip? clip)
    {
        lock (sync)
        {
            if (clip == musicClip)
            {
                return;
            }
            musicClip = clip;
            if (music is not null)
            {
                music.Stopping = true;
            }
            music = null;
            if (clip is not null)
            {
                music = Spare().Start(clip, true, Step(clip, 1f), FadeStep(MusicFadeSeconds), musicVolume);
                voices.Add(nextId++, music);
            }
        }
    }

    /// <summary>Fills the buffer with the mix of everything that sounds, clamped to -1..1.</summary>
    public void Mix(Span<float> output)
    {
        output.Clear();
        float from, to, duckFrom, duckTo;
        var duckStep = FadeStep(DuckFadeSeconds) * (1f - DuckLevel);
        lock (sync)
        {
            (from, to) = (master, masterTarget);
            if (from == 0f && to == 0f)
            {
                return;
            }
            (duckFrom, duckTo) = (duck, ducked ? DuckLevel : 1f);
            master = Ramp(from, to, output.Length);
            duck = Toward(duckFrom, duckTo, duckStep * output.Length);
            foreach (var (id, voice) in voices)
            {
                if (voice.MixInto(output))
                {
                    finished.Add(id);
                }
            }
            foreach (var id in finished)
            {
                voices.Remove(id, out var voice);
                if (voice == music)
                {
                    music = null;
                }
                spare.Push(voice!);
            }
            finished.Clear();
        }
        var gain = from;
        var step = FadeStep(EffectFadeSeconds * 2f);
        for (var i = 0; i < output.Length; i++)
        {
            gain = Toward(gain, to, step);
            duckFrom = Toward(duckFrom, duckTo, duckStep);
            output[i] = Math.Clamp(output[i] * gain * duckFrom, -1f, 1f);
        }
    }

    private MixVoice Spare() => spare.TryPop(out var voice) ? voice : new MixVoice();

    private float Ramp(float from, float to, int samples)
    {
        var step = FadeStep(EffectFadeSeconds * 2f);
        for (var i = 0; i < samples && from != to; i++)
        {
            from = Toward(from, to, step);
        }
        return from;
    }

    private static float Toward(float value, float target, float step) =>
        value < target ? Math.Min(target, value + step) : Math.Max(target, value - step);

    private double Step(AudioClip clip, float pitch) => Math.Max(pitch, 0f) * clip.SampleRate / sampleRate;

    private float FadeStep(float seconds) => 1f / Math.Max(1f, seconds * sampleRate);
}
