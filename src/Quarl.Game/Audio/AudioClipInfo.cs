using Quarl.Engine;

namespace Quarl.Game;

/// <summary>A sound with the volume, priority and cooldown it is played with.</summary>
public sealed class AudioClipInfo
{
    public const float DefaultVolume = 0.4f;
    public const int DefaultPriority = 128;
    public const float DefaultCooldown = 0.1f;

    public AudioClip? audioClip;
    public float defaultVolume = DefaultVolume;
    public int defaultPriority = DefaultPriority;
    public float lastPlayedTime;
    public float clipCooldown = DefaultCooldown;

    public AudioClipInfo(AudioClip? clip, float volume, int priority, float cooldown)
    {
        audioClip = clip;
        defaultVolume = volume;
        defaultPriority = priority;
        clipCooldown = cooldown;
    }

    public AudioClipInfo(AudioClip? clip)
    {
        audioClip = clip;
    }

    /// <summary>True, and stamped as played now, when the cooldown has run out; false and unchanged otherwise.</summary>
    public bool CheckCooldown(float now)
    {
        if (now < lastPlayedTime + clipCooldown)
        {
            return false;
        }
        lastPlayedTime = now;
        return true;
    }

    /// <summary><see cref="CheckCooldown(float)"/> on the audio manager's game clock.</summary>
    public bool CheckCooldown() => CheckCooldown(AudioManager.Now);

    public override string ToString() => audioClip?.Name ?? "no clip";
}
