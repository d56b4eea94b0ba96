using Raylib_cs;

namespace Quarl.Desktop;

/// <summary>
/// A looping voice, streamed from the clip's in-memory WAV so that the loop has no gap at its seam.
/// The WAV memory belongs to the player and outlives the stream.
/// </summary>
internal sealed unsafe class LoopPlayback : VoicePlayback
{
    private Music music;

    public LoopPlayback(WavMemory wav)
    {
        fixed (byte* type = ".wav\0"u8)
        {
            music = Raylib.LoadMusicStreamFromMemory((sbyte*)type, wav.Data, wav.Size);
        }
        music.Looping = true;
    }

    public void Start() => Raylib.PlayMusicStream(music);

    public override void Feed() => Raylib.UpdateMusicStream(music);

    public override void Stop()
    {
        Raylib.StopMusicStream(music);
        Raylib.UnloadMusicStream(music);
    }

    protected override void SetVolume(float value) => Raylib.SetMusicVolume(music, value);

    protected override void SetPitch(float value) => Raylib.SetMusicPitch(music, value);

    protected override void SetPaused(bool value)
    {
        if (value)
        {
            Raylib.PauseMusicStream(music);
        }
        else
        {
            Raylib.ResumeMusicStream(music);
        }
    }
}
