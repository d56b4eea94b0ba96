/*
 * Exercises the static play calls of AudioManager in a bare world and reads the outcome back from
 * that world's audio, where Played lists the sounds that were started and Voices those still
 * sounding. Tests get their world from Started, which has to run before any play call because it
 * adds the manager those static calls work through. Info and Clip make silent clips that are told
 * apart by name alone, so the checks compare names, volumes, priorities and pitches and never the
 * samples. Time moves only when a test steps or runs the world, which is what makes cooldowns
 * exact.
 */
using Quarl.Engine;

namespace Quarl.Game.Tests;

public sealed class AudioManagerTests
{
    [Fact]
    public void ASoundAskedForAgainWithinItsCooldownIsSilentWhileAnotherOverlapsIt()
    {
        using var world = Started(out var audio);
        audio.zap1SFX = Info("Zap");
        audio.alienBeep = Info("Beep");

        AudioManager.PlaySingleSound(audio.zap1SFX, false);
        // Three frames are still inside the default cooldown, so the next Zap is refused, while
        // Beep plays because its cooldown is its own.
        world.Step(3);
        AudioManager.PlaySingleSound(audio.zap1SFX, false);
        AudioManager.PlaySingleSound(audio.alienBeep, false);
        // This makes seven frames since the first Zap, by which time the default cooldown has to
        // be over.
        world.Step(4);
        AudioManager.PlaySingleSound(audio.zap1SFX, false);

        Assert.Equal(["Zap", "Beep", "Zap"], Played(world));
        // The clip is far longer than seven frames, so the first Zap still sounds when the second
        // starts beside it.
        Assert.Equal(2, world.World.Audio.Voices.Count(v => v.Clip.Name == "Zap"));
    }

    [Fact]
    public void AOneShotUsesItsVolumePriorityAndAPitchNearOneWhenVaried()
    {
        using var world = Started(out _);
        // With a cooldown of 0 the twenty plays, one frame apart, are not held back by one
        // another.
        var sound = new AudioClipInfo(Clip("Door"), 0.7f, 40, 0f);

        for (var i = 0; i < 20; i++)
        {
            AudioManager.PlaySingleSound(sound, true);
            world.Step();
        }

        var played = world.World.Audio.Played.ToList();
        Assert.All(played, p => Assert.Equal((0.7f, 40, false), (p.Volume, p.Priority, p.Loop)));
        Assert.All(played, p => Assert.InRange(p.Pitch, 0.95f, 1.05f));
        // A random pitch may land on 1 now and then, so one varied play is enough. This also fails
        // when nothing played, which Assert.All would accept.
        Assert.Contains(played, p => p.Pitch != 1f);
    }

    [Fact]
    public void ANewLoopReplacesThePlayingOneAtOnceAndStopLoopEndsIt()
    {
        using var world = Started(out _);
        AudioManager.PlayLoop(new AudioClipInfo(Clip("Hum"), 0.25f, 200, 5f));
        world.Step();

        AudioManager.PlayLoop(new AudioClipInfo(Clip("Sparks"), 0.3f, 100, 5f));

        // No frame passes between the calls and the checks, so both the replacement and the stop
        // must happen inside the call itself.
        var loop = Assert.Single(world.World.Audio.Voices);
        Assert.Equal(("Sparks", 0.3f, 100, true), (loop.Clip.Name, loop.BaseVolume, loop.Priority, loop.Loop));
        AudioManager.StopLoop();
        Assert.Empty(world.World.Audio.Voices);
    }

    [Fact]
    public void AfterOneSoundOfAListTheWholeListRestsForItsCooldown()
    {
        using var world = Started(out _);
        List<AudioClipInfo> list = [Info("A", 1f), Info("B", 1f), Info("C", 1f)];

        AudioManager.PlayRandomSoundFromList(list);
        world.Host.Run(0.5f);
        AudioManager.PlayRandomSoundFromList(list);
        // Combo 1 points at B, which the random pick may not have played. That it is refused too
        // shows that the rest covers the list and not just the entry heard.
        AudioManager.PlayComboSFX(list, 1, 0.1f);

        Assert.Single(world.World.Audio.Played);
    }

    /// <summary>
    /// Combos 0 to 3 index the four entries at normal pitch. Past the end E3 stays and the pitch
    /// moves around 1 by the step passed in: with 0.1, combo 4 gives 1 - 0.1, combo 5 gives 1 and
    /// combo 6 gives 1 + 0.1.
    /// </summary>
    [Theory]
    [InlineData(0, "E0", 1f)]
    [InlineData(3, "E3", 1f)]
    [InlineData(4, "E3", 0.9f)]
    [InlineData(5, "E3", 1f)]
    [InlineData(6, "E3", 1.1f)]
    public void AComboPastTheEndOfTheListPitchesTheLastEntry(int combo, string clip, float pitch)
    {
        using var world = Started(out _);
        List<AudioClipInfo> list = [Info("E0"), Info("E1"), Info("E2"), Info("E3")];

        AudioManager.PlayComboSFX(list, combo, 0.1f);

        var played = Assert.Single(world.World.Audio.Played);
        Assert.Equal(clip, played.ClipName);
        Assert.Equal(pitch, played.Pitch, 4);
    }

    [Theory]
    [InlineData("single audio is null")]
    [InlineData("looping audio is null")]
    [InlineData("AudioList is empty")]
    public void MissingSoundsAreReportedAndNothingPlays(string message)
    {
        using var world = Started(out _);
        world.Add<GameControl>("Controller");

        switch (message)
        {
            case "single audio is null":
                AudioManager.PlaySingleSound(null, false);
                break;
            case "looping audio is null":
                AudioManager.PlayLoop(null);
                break;
            default:
                // An empty list and a null one must end in the same warning, so one case covers
                // both.
                AudioManager.PlayRandomSoundFromList([]);
                AudioManager.PlayComboSFX(null, 2, 0.1f);
                break;
        }

        Assert.Empty(world.World.Audio.Played);
        Assert.True(world.World.Log.Contains(LogLevel.Warning, message));
        Assert.All(world.ErrorReports(), r => Assert.Equal($"no level manager {message} AudioManager (AudioManager)", r));
        // Needed beside the check above, since Assert.All passes on an empty sequence.
        Assert.NotEmpty(world.ErrorReports());
    }

    [Fact]
    public void ASecondManagerRemovesItselfAndTheFirstKeepsTwoSources()
    {
        using var world = Started(out var first);
        var second = world.Add<AudioManager>("Second AudioManager");
        // The second object is checked only after a frame, which gives its removal time to take
        // effect.
        world.Step();

        Assert.Same(first, AudioManager.inst);
        Assert.False(second.SceneObject.Exists());
        Assert.NotSame(first.singleAudioSource, first.loopAudioSource);
        Assert.Equal((false, true), (first.singleAudioSource!.Loop, first.loopAudioSource!.Loop));
    }

    /// <summary>A manager on a clock past the default cooldown, as it is once the game has started.</summary>
    private static BareWorld Started(out AudioManager audio)
    {
        var world = new BareWorld();
        audio = world.Add<AudioManager>("AudioManager");
        world.Host.Run(0.5f);
        return world;
    }

    private static AudioClipInfo Info(string name, float cooldown = AudioClipInfo.DefaultCooldown) =>
        new(Clip(name), AudioClipInfo.DefaultVolume, AudioClipInfo.DefaultPriority, cooldown);

    private static AudioClip Clip(string name) => new(name, new float[44100]);

    private static List<string> Played(BareWorld world) => [.. world.World.Audio.Played.Select(p => p.ClipName)];
}
