using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Quarl.Engine;
using Raylib_cs;

namespace Quarl.Desktop;

/// <summary>
/// Plays the world's voices and the music bed of its ambience on the audio device. One stream runs
/// for the whole game and the device's own thread fills it from the mixer whenever it needs
/// samples, so a loop never waits for the next frame. Voices that leave the engine's list fade
/// out. Without a device the game runs silently.
/// </summary>
public sealed unsafe class AudioPlayer : IDisposable
{
    private const int SampleRate = AudioClip.DefaultSampleRate;

    // The device's thread reaches the mixer through here; there is one device per process.
    private static volatile Mixer? active;
    private static readonly MasterBus Bus = new(SampleRate);

    private readonly Mixer mixer = new(SampleRate);
    private readonly MusicBeds music = new();
    // by the voices' sound numbers: a voice that the engine reuses carries a new sound
    private readonly Dictionary<long, (int Id, long Seen)> playing = [];
    private readonly List<long> gone = [];
    private AudioStream stream;
    private bool ready;
    private long frame;

    /// <summary>Opens the audio device; call after the window is created.</summary>
    public AudioPlayer(Log log)
    {
        try
        {
            Raylib.InitAudioDevice();
            ready = Raylib.IsAudioDeviceReady();
        }
        catch (DllNotFoundException)
        {
            ready = false;
        }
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
                entry.Id = mixer.Play(voice.Clip, voice.Loop, voice.Volume, voice.Pitch);
            }
            mixer.Set(entry.Id, voice.Volume, voice.Pitch, voice.Paused);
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
        Raylib.StopAudioStream(stream);
        Raylib.UnloadAudioStream(stream);
        active = null;
        playing.Clear();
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
