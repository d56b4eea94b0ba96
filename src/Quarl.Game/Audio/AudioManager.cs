/*
 * Sound effects for the world current on the calling thread. The static methods look the manager
 * up through inst on each call and do nothing when there is none, so callers need no check of
 * their own. Awake enters the manager in its world's WorldSingletons and readies two sources, and
 * OnDestroy takes it out again. One-shots pass their AudioClipInfo's cooldown and then go to
 * PlayOnce, while loops skip cooldowns and drive a source directly.
 */
using Quarl.Engine;
using Quarl.Game.Platform;

namespace Quarl.Game;

/// <summary>
/// Plays every sound effect: overlapping one-shots on one source and a single loop on another,
/// each sound kept from piling up by its own cooldown. Also holds the game's named sounds.
/// </summary>
public sealed class AudioManager : Component
{
    public AudioSource? singleAudioSource;
    public AudioSource? loopAudioSource;
    public AudioClipInfo? levelSuccessStinger;
    public AudioClipInfo? levelFailStinger;
    public AudioClipInfo? zap1SFX;
    public AudioClipInfo? scannerOutSFX;
    public AudioClipInfo? scannerAwaySFX;
    public AudioClipInfo? doorOpenSFX;
    public AudioClipInfo? alienDoorOpenSFX;
    public AudioClipInfo? alienBeep;
    public AudioClipInfo? scifiExplosion;
    public AudioClipInfo? teleport;
    public AudioClipInfo? rescueCountSFX;
    public AudioClipInfo? kingVoiceSFX;
    public AudioClipInfo? ufoHumSFX;
    public AudioClipInfo? jammerHumSFX;
    public AudioClipInfo? alarmSFX;
    public AudioClipInfo? scanLoopSFX;
    public AudioClipInfo? sparkingLoopSFX;
    /// <summary>The sound of the thread's current world.</summary>
    public static AudioManager? inst => WorldSingletons.Current?.audio;

    /// <summary>Game time on the manager's clock; 0 without a manager.</summary>
    public static float Now => inst.Exists() ? inst.Time.Time : 0f;

    /// <summary>
    /// The cooldown is tested last because passing it also stamps the sound as played. With the
    /// default cooldown of 0.1, a sound played at 2.0 is refused while the clock is below 2.1.
    /// </summary>
    public static void PlaySingleSound(AudioClipInfo? audio, bool varyPitch)
    {
        if (!inst.Exists())
        {
            return;
        }
        if (audio is null)
        {
            inst.Warn("single audio is null");
            return;
        }
        if (!audio.CheckCooldown(Now))
        {
            return;
        }
        inst.PlayOnce(audio, varyPitch ? inst.World.Random.Range(0.95f, 1.05f) : 1f);
    }

    /// <summary>Replaces the loop that plays with this one, from its beginning.</summary>
    public static void PlayLoop(AudioClipInfo? audio)
    {
        if (!inst.Exists())
        {
            return;
        }
        // A null sound leaves the current loop playing; StopLoop is what ends it.
        if (audio is null)
        {
            inst.Warn("looping audio is null");
            return;
        }
        if (inst.loopAudioSource is not { } source || !source.Exists())
        {
            return;
        }
        // AdjustLoop may have left another pitch on the shared source, so each new loop starts
        // again from 1.
        source.Pitch = 1f;
        source.Priority = audio.defaultPriority;
        source.Volume = audio.defaultVolume;
        source.Clip = audio.audioClip;
        source.Play();
    }

    /// <summary>A source of the object's own that loops the sound from now on, at the given volume; null without a manager or sound.</summary>
    public static AudioSource? LoopOn(SceneObject owner, AudioClipInfo? audio, float volume)
    {
        if (!inst.Exists() || audio?.audioClip is null)
        {
            return null;
        }
        // AdjustLoop and StopLoop don't reach this source, so the caller has to keep the returned
        // reference to change or stop it.
        var source = owner.AddComponent<AudioSource>();
        source.Clip = audio.audioClip;
        source.Loop = true;
        source.Priority = audio.defaultPriority;
        source.Volume = volume;
        source.Play();
        return source;
    }

    public static void AdjustLoop(float volume, float pitch)
    {
        if (inst.Exists() && inst.loopAudioSource.Exists())
        {
            inst.loopAudioSource.Volume = volume;
            inst.loopAudioSource.Pitch = pitch;
        }
    }

    public static void StopLoop()
    {
        if (inst.Exists() && inst.loopAudioSource.Exists())
        {
            inst.loopAudioSource.Stop();
        }
    }

    /// <summary>One sound of the list at random; the whole list then rests for its cooldowns.</summary>
    public static void PlayRandomSoundFromList(IReadOnlyList<AudioClipInfo>? audioList)
    {
        if (!inst.Exists() || !inst.HasEntries(audioList))
        {
            return;
        }
        var index = inst.World.Random.Range(0, audioList.Count);
        inst.PlayFromList(audioList, index, 1f);
    }

    /// <summary>The entry for the combo, the last one pitched up past the end of the list.</summary>
    public static void PlayComboSFX(IReadOnlyList<AudioClipInfo>? audioList, int combo, float pitchIncrement)
    {
        if (!inst.Exists() || !inst.HasEntries(audioList))
        {
            return;
        }
        var count = audioList.Count;
        var pitch = combo < count ? 1f : 1f + (combo - count - 1) * pitchIncrement;
        // The index stops at the last entry: with five sounds, combo 2 takes index 2 and combo 9
        // takes index 4. Combo must not be negative.
        inst.PlayFromList(audioList, Math.Min(combo, count - 1), pitch);
    }

    protected override void Awake()
    {
        var set = WorldSingletons.Of(World);
        // The first manager of a world wins. A later one destroys its whole scene object and
        // returns before it touches any source.
        if (set.audio.Exists() && set.audio != this)
        {
            Destroy(SceneObject);
            return;
        }
        set.audio = this;
        singleAudioSource ??= GetComponent<AudioSource>() ?? SceneObject.AddComponent<AudioSource>();
        singleAudioSource.Loop = false;
        loopAudioSource ??= GetComponent<AudioSource>();
        // GetComponent can hand back the very source the one-shots use. The loop needs a different
        // one, since Loop, pitch and volume are set per source.
        if (loopAudioSource is null || loopAudioSource == singleAudioSource)
        {
            loopAudioSource = SceneObject.AddComponent<AudioSource>();
        }
        loopAudioSource.Loop = true;
    }

    protected override void OnDestroy()
    {
        var set = WorldSingletons.Of(World);
        // A destroyed duplicate was never registered, so it must not clear the entry of the
        // manager in use.
        if (set.audio == this)
        {
            set.audio = null;
        }
    }

    private bool HasEntries([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] IReadOnlyList<AudioClipInfo>? audioList)
    {
        if (audioList is { Count: > 0 })
        {
            return true;
        }
        Warn("AudioList is empty");
        return false;
    }

    /// <summary>
    /// Only the chosen entry's cooldown decides: if it still rests, nothing plays, no other entry
    /// is tried and no stamp changes. The index must lie within the list.
    /// </summary>
    private void PlayFromList(IReadOnlyList<AudioClipInfo> audioList, int index, float pitch)
    {
        var now = Now;
        if (!audioList[index].CheckCooldown(now))
        {
            return;
        }
        PlayOnce(audioList[index], pitch);
        for (var i = 0; i < audioList.Count; i++)
        {
            if (i != index)
            {
                // Called for its stamp alone, with the result ignored. An entry still resting
                // keeps its earlier stamp, so its cooldown isn't extended.
                audioList[i].CheckCooldown(now);
            }
        }
    }

    /// <summary>
    /// Doesn't look at the cooldown; callers must have passed CheckCooldown first.
    /// </summary>
    private void PlayOnce(AudioClipInfo audio, float pitch)
    {
        if (singleAudioSource is not { } source || !source.Exists())
        {
            return;
        }
        source.Pitch = pitch;
        source.Priority = audio.defaultPriority;
        source.PlayOneShot(audio.audioClip, audio.defaultVolume);
    }

    private void Warn(string message)
    {
        Log.Warning(message);
        GameControl.SubmitErrorToGA(ErrorSeverity.Warning, message, ToString());
    }
}
