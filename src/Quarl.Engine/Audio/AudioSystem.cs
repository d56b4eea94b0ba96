namespace Quarl.Engine;

/// <summary>
/// The world's sound: the voices that play now, for the desktop player to hear, and a record of
/// what was played, for tests. When more than <see cref="MaxVoices"/> would play, the least
/// important voice is dropped (the highest priority number; the oldest among equals). Voices that
/// leave the list are kept for the next sounds.
/// </summary>
public sealed class AudioSystem
{
    public const int DefaultMaxVoices = 32;
    public const int PlayedCapacity = 1024;

    /// <summary>The ambience a world starts in: the street.</summary>
    public const string DefaultAmbience = "street";

    private readonly World world;
    private readonly List<AudioVoice> voices = new(DefaultMaxVoices + 1);
    private readonly Stack<AudioVoice> free = new(DefaultMaxVoices + 1);
    private readonly Queue<PlayedSound> played = new(PlayedCapacity);
    private int maxVoices = DefaultMaxVoices;
    private long sounds;

    internal AudioSystem(World world)
    {
        this.world = world;
        // the voices of the most sounds that play at once, made with the world
        for (var i = 0; i <= DefaultMaxVoices; i++)
        {
            free.Push(new AudioVoice());
        }
    }

    /// <summary>At least one.</summary>
    public int MaxVoices
    {
        get => maxVoices;
        set
        {
            maxVoices = Math.Max(1, value);
            while (voices.Count > maxVoices)
            {
                var least = LeastImportant();
                Remove(least, least.Sound);
            }
        }
    }

    /// <summary>The voices that play at the current game time, in the order they started.</summary>
    public IReadOnlyList<AudioVoice> Voices
    {
        get
        {
            DropEnded();
            return voices;
        }
    }

    /// <summary>
    /// Which world's music bed plays under the effects ("street", "office", "spaceship", "night");
    /// set by the level that runs. The window plays the bed; hosts without sound ignore it.
    /// </summary>
    public string Ambience { get; set; } = DefaultAmbience;

    /// <summary>The most recent sounds started, oldest first.</summary>
    public IReadOnlyCollection<PlayedSound> Played => played;

    public void ClearPlayed() => played.Clear();

    internal AudioVoice Start(AudioSource source, AudioClip clip, bool oneShot, float volume)
    {
        var now = world.Time.TimeAsDouble;
        DropEnded();
        var sound = ++sounds;
        AudioVoice voice;
        if (free.TryPop(out var reused))
        {
            voice = reused;
            voice.Begin(sound, source, clip, oneShot, now, volume);
        }
        else
        {
            voice = new AudioVoice(sound, source, clip, oneShot, now, volume);
        }
        Record(voice, now);
        voices.Add(voice);
        if (voices.Count > maxVoices)
        {
            var least = LeastImportant();
            Remove(least, least.Sound);
        }
        return voice;
    }

    /// <summary>Stops the voice while it still plays <paramref name="sound"/>.</summary>
    internal void Remove(AudioVoice voice, long sound)
    {
        if (voice.Live && voice.Sound == sound)
        {
            voices.Remove(voice);
            Release(voice);
        }
    }

    internal void StopAll(AudioSource source)
    {
        for (var i = voices.Count - 1; i >= 0; i--)
        {
            if (voices[i].Source == source)
            {
                Release(voices[i]);
                voices.RemoveAt(i);
            }
        }
    }

    private void Record(AudioVoice voice, double now)
    {
        if (played.Count == PlayedCapacity)
        {
            played.Dequeue();
        }
        played.Enqueue(new PlayedSound(
            voice.Clip.Name,
            voice.BaseVolume,
            voice.Pitch,
            voice.Priority,
            voice.Loop,
            world.Time.FrameCount,
            now,
            voice.Source.SceneObject.Name));
    }

    private AudioVoice LeastImportant()
    {
        var least = voices[0];
        foreach (var voice in voices)
        {
            if (voice.Priority > least.Priority)
            {
                least = voice;
            }
        }
        return least;
    }

    private void DropEnded()
    {
        var now = world.Time.TimeAsDouble;
        for (var i = voices.Count - 1; i >= 0; i--)
        {
            if (voices[i].EndedAt(now))
            {
                Release(voices[i]);
                voices.RemoveAt(i);
            }
        }
    }

    private void Release(AudioVoice voice)
    {
        voice.Live = false;
        free.Push(voice);
    }
}
