/*
 * Builds the AudioManager and gives it a clip with its play settings for each named sound. Reading
 * a GameSounds property synthesises that clip on first use, so the first Create bears the cost of
 * rendering; later calls in the process reuse the clips but make a new object and new infos.
 */
using Quarl.Engine;

namespace Quarl.Game.Content;

/// <summary>The main scene's audio manager: its object and the game's named sounds.</summary>
public static class GameAudio
{
    public static AudioManager Create(World world)
    {
        var audio = new SceneObject(world, "AudioManager").AddComponent<AudioManager>();
        audio.levelSuccessStinger = new AudioClipInfo(GameSounds.LevelSuccess, 0.6f, 64, AudioClipInfo.DefaultCooldown);
        audio.levelFailStinger = new AudioClipInfo(GameSounds.LevelFail, 0.6f, 64, AudioClipInfo.DefaultCooldown);
        // The short form leaves the remaining settings to AudioClipInfo's own defaults.
        audio.zap1SFX = new AudioClipInfo(GameSounds.Zap1);
        audio.scannerOutSFX = new AudioClipInfo(GameSounds.ScannerOut);
        audio.scannerAwaySFX = new AudioClipInfo(GameSounds.ScannerAway);
        audio.doorOpenSFX = new AudioClipInfo(GameSounds.DoorOpen);
        audio.alienDoorOpenSFX = new AudioClipInfo(GameSounds.AlienDoorOpen);
        audio.alienBeep = new AudioClipInfo(GameSounds.AlienBeep);
        audio.scifiExplosion = new AudioClipInfo(GameSounds.ScifiExplosion);
        audio.teleport = new AudioClipInfo(GameSounds.Teleport);
        // Passes its own cooldown, 0.05, where the other sounds that state one use
        // DefaultCooldown.
        audio.rescueCountSFX = new AudioClipInfo(GameSounds.RescueCount, 0.5f, 100, 0.05f);
        audio.kingVoiceSFX = new AudioClipInfo(GameSounds.KingVoice, 0.5f, 100, AudioClipInfo.DefaultCooldown);
        audio.ufoHumSFX = new AudioClipInfo(GameSounds.UfoHum, 0.2f, 200, AudioClipInfo.DefaultCooldown);
        // JammerHum reads this in its Start and takes defaultVolume as the peak of its fade, so it
        // must be set by then; without it that peak is 0.
        audio.jammerHumSFX = new AudioClipInfo(GameSounds.JammerHum, 0.16f, 200, AudioClipInfo.DefaultCooldown);
        audio.alarmSFX = new AudioClipInfo(GameSounds.Alarm, 0.2f, 180, AudioClipInfo.DefaultCooldown);
        // the loops sit under everything else
        audio.scanLoopSFX = new AudioClipInfo(GameSounds.ScanLoop, 0.25f, 200, AudioClipInfo.DefaultCooldown);
        audio.sparkingLoopSFX = new AudioClipInfo(GameSounds.SparkingLoop, 0.3f, 200, AudioClipInfo.DefaultCooldown);
        return audio;
    }
}
