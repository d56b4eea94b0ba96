using Quarl.Engine;

namespace Quarl.Desktop;

/// <summary>One engine voice as the device plays it; follows the voice's volume, pitch and pause.</summary>
internal abstract class VoicePlayback
{
    private float volume = float.NaN;
    private float pitch = float.NaN;
    private bool paused;

    /// <summary>The player's frame in which the voice was last in the engine's list.</summary>
    public long SeenInFrame { get; set; }

    public void Follow(AudioVoice voice)
    {
        if (voice.Volume != volume)
        {
            volume = voice.Volume;
            SetVolume(volume);
        }
        if (voice.Pitch != pitch)
        {
            pitch = voice.Pitch;
            SetPitch(pitch);
        }
        if (voice.Paused != paused)
        {
            paused = voice.Paused;
            SetPaused(paused);
        }
    }

    /// <summary>Keeps a streamed voice fed; once per frame.</summary>
    public virtual void Feed()
    {
    }

    public abstract void Stop();

    protected abstract void SetVolume(float value);

    protected abstract void SetPitch(float value);

    protected abstract void SetPaused(bool value);
}
