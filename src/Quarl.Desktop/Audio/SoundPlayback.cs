using Raylib_cs;

namespace Quarl.Desktop;

/// <summary>A voice that plays a clip once, on its own alias of the clip's sound so that voices overlap.</summary>
internal sealed class SoundPlayback : VoicePlayback
{
    private readonly Sound alias;

    public SoundPlayback(Sound sound)
    {
        alias = Raylib.LoadSoundAlias(sound);
    }

    public void Start() => Raylib.PlaySound(alias);

    public override void Stop()
    {
        Raylib.StopSound(alias);
        Raylib.UnloadSoundAlias(alias);
    }

    protected override void SetVolume(float value) => Raylib.SetSoundVolume(alias, value);

    protected override void SetPitch(float value) => Raylib.SetSoundPitch(alias, value);

    protected override void SetPaused(bool value)
    {
        if (value)
        {
            Raylib.PauseSound(alias);
        }
        else
        {
            Raylib.ResumeSound(alias);
        }
    }
}
