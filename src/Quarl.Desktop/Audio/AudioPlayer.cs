using Quarl.Engine;
using Raylib_cs;

namespace Quarl.Desktop;

/// <summary>
/// Plays the world's voices on the audio device: each clip is uploaded once, one-shots play on
/// aliases of it so that they overlap, looping voices stream without a gap, and a voice that
/// leaves the engine's list is stopped. Without a device the game runs silently.
/// </summary>
public sealed class AudioPlayer : IDisposable
{
    private readonly Log log;
    private readonly Dictionary<AudioClip, Sound> sounds = [];
    private readonly Dictionary<AudioClip, WavMemory> wavs = [];
    private readonly Dictionary<AudioVoice, VoicePlayback> playing = [];
    private readonly List<AudioVoice> gone = [];
    private bool ready;
    private long frame;

    /// <summary>Opens the audio device; call after the window is created.</summary>
    public AudioPlayer(Log log)
    {
        this.log = log;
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
        }
    }

    /// <summary>Starts, follows and stops voices to match the world; once per frame after its step.</summary>
    public void Update(World world)
    {
        if (!ready)
        {
            return;
        }
        frame++;
        var voices = world.Audio.Voices;
        for (var i = 0; i < voices.Count; i++)
        {
            var voice = voices[i];
            if (!playing.TryGetValue(voice, out var playback))
            {
                if (Start(voice) is not { } started)
                {
                    continue;
                }
                playback = started;
                playing.Add(voice, playback);
            }
            playback.SeenInFrame = frame;
        }
        foreach (var (voice, playback) in playing)
        {
            if (playback.SeenInFrame != frame)
            {
                gone.Add(voice);
            }
            else
            {
                playback.Follow(voice);
                playback.Feed();
            }
        }
        foreach (var voice in gone)
        {
            playing.Remove(voice, out var playback);
            playback!.Stop();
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
        foreach (var playback in playing.Values)
        {
            playback.Stop();
        }
        playing.Clear();
        foreach (var sound in sounds.Values)
        {
            Raylib.UnloadSound(sound);
        }
        sounds.Clear();
        foreach (var wav in wavs.Values)
        {
            wav.Dispose();
        }
        wavs.Clear();
        Raylib.CloseAudioDevice();
    }

    private VoicePlayback? Start(AudioVoice voice)
    {
        if (voice.Clip.SampleCount == 0)
        {
            return null;
        }
        if (voice.Loop)
        {
            if (!wavs.TryGetValue(voice.Clip, out var wav))
            {
                wav = new WavMemory(voice.Clip);
                wavs.Add(voice.Clip, wav);
            }
            var loop = new LoopPlayback(wav);
            loop.Follow(voice);
            loop.Start();
            return loop;
        }
        if (!sounds.TryGetValue(voice.Clip, out var sound))
        {
            sound = Pcm.Upload(voice.Clip);
            sounds.Add(voice.Clip, sound);
            if (!Raylib.IsSoundValid(sound))
            {
                log.Warning($"Sound {voice.Clip.Name} could not be loaded");
            }
        }
        if (!Raylib.IsSoundValid(sound))
        {
            return null;
        }
        var once = new SoundPlayback(sound);
        once.Follow(voice);
        once.Start();
        return once;
    }
}
