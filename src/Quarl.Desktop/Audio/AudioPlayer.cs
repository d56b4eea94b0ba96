using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Quarl.Engine;
using Raylib_cs;

namespace Quarl.Desktop;

/// <summary>
/// Plays the world's voices and the music bed of its ambience on the audio device. One stream runs
/// for the whole game and the device's own thread fills it from the mixer whenever it needs
/// samples, so a loop never waits for the next frame. Voices that leave the engine's list fade
/// out. Without a device, or when the device does not answer within a time limit as it opens or
/// closes (a sound server that froze or went away), the game runs silently and exits on time.
/// </summary>
public sealed unsafe class AudioPlayer : IDisposable
{
    private const int SampleRate = AudioClip.DefaultSampleRate;

    // how long the device may take to open and to close before the game goes on without it
    private static readonly TimeSpan OpenLimit = TimeSpan.FromSeconds(3);
    private static readonly TimeSpan CloseLimit = TimeSpan.FromSeconds(1);

    // The device's thread reaches the mixer through here; there is one device per process.
    private static volatile Mixer? active;
    private static readonly MasterBus Bus = new(SampleRate);

    private readonly Mixer mixer = new(SampleRate);
    private readonly MusicBeds music = new();
    // by the voices' sound numbers: a voice that the engine reuses carries a new sound
    private readonly Dictionary<long, (int Id, long Seen)> playing = new(AudioSystem.DefaultMaxVoices * 2);
    private readonly List<long> gone = new(AudioSystem.DefaultMaxVoices * 2);
    private AudioStream stream;
    private readonly Log log;
    private bool ready;
    private long frame;

    /// <summary>Opens the audio device; call after the window is created.</summary>
    public AudioPlayer(Log log)
    {
        this.log = log;
        // the sound server reads the game's name when the device connects
        SoundServerName.Set();
        var opened = false;
        if (!DeviceCall.Within(OpenLimit, () => opened = Open(), "audio device open"))
        {
            log.Warning($"Audio device did not answer within {OpenLimit.TotalSeconds:0} s; running silently");
            return;
        }
        ready = opened;
        if (!ready)
        {
            log.Warning("Audio device unavailable; running silently");
            return;
        }
        stream = Raylib.LoadAudioStream(SampleRate, 32, 1);
        active = mixer;
        Raylib.SetAudioStreamCallback(stream, &Fill);
        Raylib.PlayAudioStream(stream);
    }

    /// <summary>Volume of everything; 0 holds every sound where it is (a pause or a mute).</summary>
    public float MasterVolume
    {
        get => mixer.MasterVolume;
        set => mixer.MasterVolume = value;
    }

    /// <summary>Set while a full-screen ad shows: the game's sound fades down under it and back up after.</summary>
    public bool Ducked
    {
        get => mixer.Ducked;
        set => mixer.Ducked = value;
    }

    /// <summary>Volume of the music bed, apart from the effects.</summary>
    public float MusicVolume
    {
        get => mixer.MusicVolume;
        set => mixer.MusicVolume = value;
    }

    /// <summary>The player's share of every effect's own volume, 0 to 1.</summary>
    public float EffectsVolume { get; set; } = 1f;

    /// <summary>Starts, follows and stops voices to match the world; once per frame after its step.</summary>
    public void Update(World world)
    {
        if (!ready)
        {
            return;
        }
        frame++;
        mixer.SetMusic(music.For(world.Audio.Ambience));
        var voices = world.Audio.Voices;
        for (var i = 0; i < voices.Count; i++)
        {
            var voice = voices[i];
            if (!playing.TryGetValue(voice.Sound, out var entry))
            {
                if (voice.Clip.SampleCount == 0)
                {
                    continue;
                }
                entry.Id = mixer.Play(voice.Clip, voice.Loop, voice.Volume * EffectsVolume, voice.Pitch);
            }
            mixer.Set(entry.Id, voice.Volume * EffectsVolume, voice.Pitch, voice.Paused);
            playing[voice.Sound] = (entry.Id, frame);
        }
        foreach (var (sound, entry) in playing)
        {
            if (entry.Seen != frame)
            {
                gone.Add(sound);
                mixer.Stop(entry.Id);
            }
        }
        foreach (var sound in gone)
        {
            playing.Remove(sound);
        }
        gone.Clear();
    }

    /// <summary>Stops everything and closes the device; call before the window closes.</summary>
    public void Dispose()
    {
        if (!ready)
        {
            return;
        }
        ready = false;
        active = null;
        playing.Clear();
        var closing = stream;
        if (!DeviceCall.Within(CloseLimit, () => Close(closing), "audio device close"))
        {
            log.Warning($"Audio device did not close within {CloseLimit.TotalSeconds:0} s; leaving it");
        }
    }

    private static bool Open()
    {
        try
        {
            Raylib.InitAudioDevice();
            return Raylib.IsAudioDeviceReady();
        }
        catch (DllNotFoundException)
        {
            return false;
        }
    }

    private static void Close(AudioStream closing)
    {
        Raylib.StopAudioStream(closing);
        Raylib.UnloadAudioStream(closing);
        Raylib.CloseAudioDevice();
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Fill(void* buffer, uint frames)
    {
        var output = new Span<float>(buffer, (int)frames);
        if (active is { } mixer)
        {
            mixer.Mix(output);
            Bus.Process(output);
        }
        else
        {
            output.Clear();
        }
    }
}
