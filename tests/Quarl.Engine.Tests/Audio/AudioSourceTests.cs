/*
 * Checks how an AudioSource starts, changes and ends sounds, judged by two lists on the world's
 * audio: Voices, the sounds now playing, and Played, the record of what was started. xUnit builds
 * a new instance per test, so each begins with a fresh world and one speaker. Time moves only
 * through Steps at 60 frames a second, which makes clip lengths exact frame counts.
 */
using System.Globalization;
namespace Quarl.Engine.Tests;

public class AudioSourceTests
{
    private const float Step = 1f / 60f;
    private readonly World world = new();
    private readonly SceneObject speaker;
    private readonly AudioSource source;

    public AudioSourceTests()
    {
        speaker = new SceneObject(world, "speaker");
        source = speaker.AddComponent<AudioSource>();
    }

    /// <summary>
    /// Silent samples at 1000 per second, so the array length sets the duration: 0.25 seconds is
    /// 250 samples.
    /// </summary>
    private static AudioClip Clip(string name, float seconds) => new(name, new float[(int)(seconds * 1000)], 1000);

    private void Steps(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            world.Step(Step);
        }
    }

    [Fact]
    public void OneShotsOverlapAndAreRecordedWithTheirVolumeScaleAndPitch()
    {
        source.Volume = 0.5f;
        source.Pitch = 1.2f;
        source.Priority = 40;
        Steps(3);
        source.PlayOneShot(Clip("zap", 1f), 0.4f);
        // Changing the pitch between the shots shows that a one-shot keeps the value it started
        // with; the first voice stays at 1.2.
        source.Pitch = 0.9f;
        source.PlayOneShot(Clip("beep", 1f));

        // Volume is the source's times the shot's scale, 0.5 × 0.4 = 0.2, and the second shot uses
        // the source's 0.5 unscaled. Rounding removes the float error that widening to double
        // exposes.
        var played = world.Audio.Played
            .Select(p => (p.ClipName, Math.Round(p.Volume, 5), Math.Round(p.Pitch, 5), p.Priority, p.Loop, p.Frame, p.SourceName));
        Assert.Equal([("zap", 0.2, 1.2, 40, false, 3L, "speaker"), ("beep", 0.5, 0.9, 40, false, 3L, "speaker")], played);
        Assert.All(world.Audio.Played, p => Assert.Equal(world.Time.TimeAsDouble, p.Time));
        Assert.Equal([1.2f, 0.9f], world.Audio.Voices.Select(v => v.Pitch));
        // One-shots do not count as the source playing; that follows its own clip.
        Assert.False(source.IsPlaying);
    }

    /// <summary>
    /// A one-second clip at pitch 2 lasts 30 frames and at 0.5 lasts 120. The clip and the one-shot
    /// must both survive until the frame before the end and both be gone one step later.
    /// </summary>
    [Theory]
    [InlineData(1f, 60)]
    [InlineData(2f, 30)]
    [InlineData(0.5f, 120)]
    public void ClipPlaysForItsLengthOverItsPitch(float pitch, int frames)
    {
        source.Clip = Clip("hum", 1f);
        source.Pitch = pitch;
        source.Play();
        source.PlayOneShot(Clip("hum", 1f));

        Steps(frames - 1);
        Assert.True(source.IsPlaying);
        Assert.Equal(2, world.Audio.Voices.Count);

        Steps(1);
        Assert.False(source.IsPlaying);
        Assert.Empty(world.Audio.Voices);
    }

    [Fact]
    public void ASourceWhoseClipEndedLeavesAloneTheSoundThatReusesItsVoice()
    {
        source.Clip = Clip("short", 0.1f);
        source.Play();
        var first = Assert.Single(world.Audio.Voices);
        var firstSound = first.Sound;
        // The clip lasts 6 frames, so after 10 its voice is free for the next sound.
        Steps(10);
        var other = new SceneObject(world, "other").AddComponent<AudioSource>();
        other.Clip = Clip("long", 5f);
        other.Play();
        var second = Assert.Single(world.Audio.Voices);
        // The voice object is the same but its Sound differs, which is what tells a source that
        // the voice is no longer its own.
        Assert.Same(first, second);
        Assert.NotEqual(firstSound, second.Sound);

        // None of these changes may reach the reused voice: it must keep the other source's volume
        // 1, pitch 1 and priority 128, and stay unpaused.
        source.Volume = 0.2f;
        source.Pitch = 2f;
        source.Priority = 7;
        source.Pause();
        source.Clip = Clip("next", 1f);

        Assert.False(source.IsPlaying);
        Assert.Equal(0f, source.Time);
        var still = Assert.Single(world.Audio.Voices);
        Assert.Equal(("long", 1f, 1f, 128, false, "other"), (still.Clip.Name, still.BaseVolume, still.Pitch, still.Priority, still.Paused, still.Source.SceneObject.Name));
        Assert.True(other.IsPlaying);
    }

    [Fact]
    public void LoopingClipKeepsPlayingAndWrapsItsTime()
    {
        source.Clip = Clip("loop", 0.25f);
        source.Loop = true;
        source.Play();
        // These 606 frames are 10.1 seconds: 40 full passes of 0.25 and a remainder of 0.1, the
        // position expected below.
        Steps(10 * 60 + 6);

        Assert.True(source.IsPlaying);
        Assert.InRange(source.Time, 0.09f, 0.11f);
        Assert.True(Assert.Single(world.Audio.Voices).Loop);
    }

    [Fact]
    public void PauseHoldsThePositionAndAPitchChangeBendsWithoutAJump()
    {
        source.Clip = Clip("tune", 1f);
        source.Play();
        Steps(15);
        source.Pause();
        Steps(60);
        Assert.False(source.IsPlaying);
        Assert.Equal(0.25f, source.Time, 3);

        source.UnPause();
        // The new pitch applies from here on. Recomputing the whole 0.25 seconds played so far at
        // pitch 2 would make the position jump to 0.5.
        source.Pitch = 2f;
        Assert.Equal(0.25f, source.Time, 3);
        // The remaining 0.75 seconds at double speed take 0.375 seconds, or 22.5 frames, so the
        // clip is alive after 22 and over after 23.
        Steps(22);
        Assert.True(source.IsPlaying);
        Steps(1);
        Assert.False(source.IsPlaying);
    }

    /// <summary>
    /// A higher number is less important, so 200 goes first. Of the two voices at 90 the earlier
    /// one is dropped, and a newcomer at 256 loses to all those already playing.
    /// </summary>
    [Theory]
    [InlineData(new[] { 128, 200, 50 }, 100, "1")]
    [InlineData(new[] { 10, 90, 90 }, 20, "1")]
    [InlineData(new[] { 10, 20, 30 }, 256, "new")]
    public void VoiceLimitDropsTheLeastImportantVoice(int[] priorities, int newPriority, string dropped)
    {
        world.Audio.MaxVoices = priorities.Length;
        for (var i = 0; i < priorities.Length; i++)
        {
            // Each voice keeps the priority its source had when it started, so one source can fill
            // the limit with different priorities.
            source.Priority = priorities[i];
            source.PlayOneShot(Clip(i.ToString(CultureInfo.InvariantCulture), 1f));
        }
        source.Priority = newPriority;
        source.PlayOneShot(Clip("new", 1f));

        var names = world.Audio.Voices.Select(v => v.Clip.Name).ToList();
        Assert.Equal(priorities.Length, names.Count);
        Assert.DoesNotContain(dropped, names);
        // The dropped sound is recorded too, even when it is the new one that got no voice.
        Assert.Equal(priorities.Length + 1, world.Audio.Played.Count);
    }

    [Theory]
    [InlineData("deactivate parent")]
    [InlineData("destroy")]
    [InlineData("disable")]
    public void EverythingASourcePlaysStopsWhenItGoesAway(string how)
    {
        var parent = new SceneObject(world, "parent");
        // The speaker needs a parent so that one case can silence it through the hierarchy without
        // touching it directly.
        speaker.Transform.SetParent(parent.Transform);
        var other = new SceneObject(world, "other").AddComponent<AudioSource>();
        source.Clip = Clip("loop", 1f);
        source.Loop = true;
        source.Play();
        source.PlayOneShot(Clip("shot", 1f));
        // Played from a separate object, this sound must survive, which shows that the stop is
        // limited to the source that went away.
        other.PlayOneShot(Clip("elsewhere", 1f));

        switch (how)
        {
            case "deactivate parent":
                parent.SetActive(false);
                break;
            case "destroy":
                world.Destroy(speaker);
                break;
            default:
                source.Enabled = false;
                break;
        }
        // The result is checked after a full frame, so the three ways of going away are compared
        // at the same point.
        Steps(1);

        Assert.False(source.IsPlaying);
        Assert.Equal(["elsewhere"], world.Audio.Voices.Select(v => v.Clip.Name));
    }

    [Fact]
    public void PlayingOnAnInactiveSourceIsLoggedAndSilent()
    {
        speaker.SetActive(false);
        source.PlayOneShot(Clip("shot", 1f));
        source.Clip = Clip("loop", 1f);
        source.Play();

        // Neither the one-shot nor the clip may leave a record, so a refused sound differs from
        // one dropped by the voice limit.
        Assert.Empty(world.Audio.Played);
        Assert.True(world.Log.Contains(LogLevel.Warning, "Cannot play on speaker (AudioSource)"));
    }

    [Fact]
    public void MuteSilencesVoicesWithoutStoppingThem()
    {
        source.PlayOneShot(Clip("shot", 1f), 0.8f);
        source.Mute = true;
        // The voice stays in the list at volume 0, and its scale of 0.8 has to come back when the
        // mute is lifted.
        Assert.Equal(0f, Assert.Single(world.Audio.Voices).Volume);

        source.Mute = false;
        Assert.Equal(0.8f, Assert.Single(world.Audio.Voices).Volume);
    }
}
