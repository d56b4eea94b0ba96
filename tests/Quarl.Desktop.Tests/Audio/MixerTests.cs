/*
 * Runs the mixer without an audio device: each test starts sounds or music, pulls samples through
 * the Mix helper and judges the numbers. Time passes for the mixer only as samples are pulled, so
 * a change made between two calls takes effect at a known sample, and the buffers joined together
 * form one continuous signal. Constant clips make the output equal to the sum of the volumes,
 * while ramps make a sample tell the position in its clip.
 */
using Quarl.Engine;

namespace Quarl.Desktop.Tests;

public class MixerTests
{
    private const int Rate = AudioClip.DefaultSampleRate;

    // A full-scale square: any cut shows as a jump of up to 2 between two samples.
    private static readonly AudioClip Square = new("square", Enumerable.Range(0, Rate).Select(i => i / 50 % 2 == 0 ? 1f : -1f).ToArray());

    // Within a square, steps are its own edges (2 × volume); a fade keeps every other step small.
    public static TheoryData<string> Cuts => new() { "start", "stop", "pause", "resume", "volume change", "end of a clip" };

    [Theory]
    [MemberData(nameof(Cuts))]
    public void SoundsFadeInAndOutInsteadOfCutting(string cut)
    {
        var mixer = new Mixer(Rate);
        var volume = 0.5f;
        // The held clip lasts Rate / 10 samples, so it runs out halfway through the second stretch
        // mixed below; being constant, it has no edges of its own to excuse a jump.
        var clip = cut == "end of a clip" ? new AudioClip("held", Enumerable.Repeat(1f, Rate / 10).ToArray()) : Square;
        var id = mixer.Play(clip, loop: false, volume, 1f);
        var output = new List<float>();
        output.AddRange(Mix(mixer, Rate / 20));
        // The start and the end of a clip need no case here: Play and the clip's length bring them
        // about.
        switch (cut)
        {
            case "stop":
                mixer.Stop(id);
                break;
            case "pause":
                mixer.Set(id, volume, 1f, paused: true);
                break;
            case "resume":
                mixer.Set(id, volume, 1f, paused: true);
                // The pause is mixed for a while first, so that the resume starts from silence and
                // not from a fade half done.
                output.AddRange(Mix(mixer, Rate / 20));
                mixer.Set(id, volume, 1f, paused: false);
                break;
            case "volume change":
                mixer.Set(id, 0.05f, 1f, paused: false);
                break;
        }
        output.AddRange(Mix(mixer, Rate / 10));

        Assert.True(Math.Abs(output[0]) < 0.01f, $"first sample {output[0]}");
        var fadeSamples = Mixer.EffectFadeSeconds * Rate;
        // A linear fade over the full range moves by 1 ÷ fadeSamples per sample; half as much
        // again is allowed.
        var limit = 1.5f / fadeSamples;
        var jumps = 0;
        for (var i = 1; i < output.Count; i++)
        {
            var step = Math.Abs(output[i] - output[i - 1]);
            // the square's own edges scaled by the gain at that moment are not cuts
            var edge = Math.Sign(output[i]) != Math.Sign(output[i - 1]) && Math.Abs(output[i] + output[i - 1]) < 2 * limit;
            if (step > limit && !edge)
            {
                jumps++;
            }
        }
        Assert.Equal(0, jumps);
    }

    [Fact]
    public void AStoppedVoiceIsGoneOnceItsFadeHasRun()
    {
        var mixer = new Mixer(Rate);
        var id = mixer.Play(Square, loop: true, 1f, 1f);
        Mix(mixer, 512);
        mixer.Stop(id);
        // The 64 samples beyond the fade leave room for the 32 that must be exactly zero.
        var tail = Mix(mixer, (int)(Mixer.EffectFadeSeconds * Rate) + 64);

        Assert.Equal(0, mixer.Sounding);
        Assert.All(tail[^32..], s => Assert.Equal(0f, s));
    }

    [Theory]
    [InlineData(64)]
    [InlineData(441)]
    [InlineData(4096)]
    public void ALoopPlaysOnWithoutGapsWhateverTheBufferSize(int buffer)
    {
        // One second at 110 Hz is 110 whole cycles, so the end of the clip meets its start without
        // a break in the wave.
        var hum = Synth.Render("hum", 1, new Tone(Waveform.Sine, 110f, 110f, 1f, 0.5f, Attack: 0f, Release: 0f));
        var mixer = new Mixer(Rate);
        mixer.Play(hum, loop: true, 1f, 1f);
        var samples = new List<float>();
        while (samples.Count < 3 * Rate)
        {
            samples.AddRange(Mix(mixer, buffer));
        }

        // after the fade-in a 110 Hz sine never rests near zero for more than a fraction of a millisecond
        var quiet = 0;
        var longest = 0;
        foreach (var s in samples.Skip(Rate / 100))
        {
            // Counts the current run of near-zero samples; a louder sample resets it, so a gap at
            // the loop or between buffers shows as one long run.
            quiet = Math.Abs(s) < 0.02f ? quiet + 1 : 0;
            longest = Math.Max(longest, quiet);
        }
        Assert.InRange(longest, 0, Rate / 2000);
    }

    [Fact]
    public void TheMusicBedPlaysOnItsOwnVolumeAndCrossfadesBetweenWorlds()
    {
        var street = new AudioClip("street", Enumerable.Repeat(1f, Rate).ToArray());
        var office = new AudioClip("office", Enumerable.Repeat(-1f, Rate).ToArray());
        var mixer = new Mixer(Rate) { MusicVolume = 0.25f };
        mixer.SetMusic(street);
        // With the fade over, the last sample is the music alone: 1 × 0.25. The effect then adds
        // 0.4 to make 0.65, and the office bed of -1 turns the sum into 0.4 - 0.25 = 0.15.
        var settled = Mix(mixer, (int)(Mixer.MusicFadeSeconds * Rate) + 100)[^1];
        mixer.Play(new AudioClip("effect", Enumerable.Repeat(1f, Rate).ToArray()), loop: true, 0.4f, 1f);
        var effectIn = Mix(mixer, Rate / 10)[^1];
        mixer.SetMusic(office);
        var crossing = Mix(mixer, (int)(Mixer.MusicFadeSeconds * Rate * 2));

        Assert.Equal(0.25f, settled, 3);
        Assert.Equal(0.65f, effectIn, 3);
        Assert.Equal(0.4f - 0.25f, crossing[^1], 3);
        var worst = crossing.Zip(crossing.Skip(1), (a, b) => Math.Abs(b - a)).Max();
        // Swapping the beds at once would jump by 0.5, from 0.25 to -0.25.
        Assert.True(worst < 0.01f, $"the cross-fade jumps by {worst}");
        mixer.MusicVolume = 0f;
        // Music volume 0 must silence the bed and leave the effect at its own 0.4.
        Assert.All(Mix(mixer, (int)(Mixer.MusicFadeSeconds * Rate))[^16..], s => Assert.Equal(0.4f, s, 3));
    }

    [Fact]
    public void UnderAFullScreenAdEverythingFadesDownAndComesBackWithAFade()
    {
        var mixer = new Mixer(Rate) { MusicVolume = 0.5f };
        mixer.SetMusic(new AudioClip("bed", Enumerable.Repeat(1f, Rate).ToArray()));
        Mix(mixer, (int)(Mixer.MusicFadeSeconds * Rate) + 100);

        mixer.Ducked = true;
        var down = Mix(mixer, (int)(Mixer.DuckFadeSeconds * Rate) + 100);
        mixer.Ducked = false;
        var back = Mix(mixer, (int)(Mixer.DuckFadeSeconds * Rate) + 100);

        Assert.Equal(0.5f * Mixer.DuckLevel, down[^1], 3);
        // The bed is heading for 0.5, so after 10 ms it must still be below half of that.
        Assert.True(back[Rate / 100] < 0.25f, $"10 ms after the ad the bed is already at {back[Rate / 100]}");
        Assert.Equal(0.5f, back[^1], 3);
        float[] all = [.. down, .. back];
        var worst = all.Zip(all.Skip(1), (a, b) => Math.Abs(b - a)).Max();
        Assert.True(worst < 0.001f, $"the duck jumps by {worst}");
    }

    [Fact]
    public void AMuteFadesOutHoldsEverySoundWhereItIsAndFadesBackIn()
    {
        var mixer = new Mixer(Rate);
        // Each sample's value is its position in seconds, so the output shows how far the clip has
        // played.
        var ramp = new AudioClip("ramp", Enumerable.Range(0, Rate).Select(i => i / (float)Rate).ToArray());
        mixer.Play(ramp, loop: false, 1f, 1f);
        Mix(mixer, Rate / 10);

        mixer.MasterVolume = 0f;
        var fading = Mix(mixer, Rate / 100);
        var held = Mix(mixer, Rate / 2);
        mixer.MasterVolume = 1f;
        var back = Mix(mixer, Rate / 100);

        Assert.True(fading[0] > 0.05f && Math.Abs(fading[^1]) < 1e-4f, $"fade from {fading[0]} to {fading[^1]}");
        Assert.All(held, sample => Assert.Equal(0f, sample));
        // the clip goes on from where the mute caught it, not half a second later
        Assert.InRange(back[^1], fading[^1] + 0.09f, 0.14f);
        Assert.True(back[0] < 0.01f, $"no jump back in: {back[0]}");
    }

    [Fact]
    public void ASoundStartedOnTheVoiceOfOneThatIsOverPlaysAsOnAFreshMixerAndNothingIsAllocated()
    {
        var ramp = new AudioClip("ramp", Enumerable.Range(0, Rate / 10).Select(i => i / (float)(Rate / 10)).ToArray());
        var fresh = new Mixer(Rate);
        fresh.Play(ramp, loop: false, 0.5f, 1f);
        var expected = Mix(fresh, Rate / 20);

        var mixer = new Mixer(Rate);
        // One buffer serves the whole loop, so the test adds no allocations of its own to the
        // count.
        var buffer = new float[Rate / 20];
        var before = GC.GetAllocatedBytesForCurrentThread();
        // looped, paused and stopped sounds, each over before the next
        for (var round = 0; round < 200; round++)
        {
            // Looping alternates every 2 rounds and pausing every 3, so 6 rounds go through each
            // combination.
            var id = mixer.Play(Square, loop: round % 2 == 0, 1f, 2f);
            mixer.Set(id, 1f, 2f, paused: round % 3 == 0);
            mixer.Mix(buffer);
            mixer.Stop(id);
            // This stretch lets the fade of the stopped sound run out, which frees its voice for
            // the next round.
            mixer.Mix(buffer);
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        var sounding = mixer.Sounding;
        mixer.Play(ramp, loop: false, 0.5f, 1f);
        mixer.Mix(buffer);

        Assert.Equal(0, allocated);
        Assert.Equal(0, sounding);
        // The samples must match exactly: a pitch of 2, a pause or a fade left over from an
        // earlier sound would change them.
        Assert.Equal(expected, buffer);
    }

    /// <summary>
    /// Pulls the next count samples into a new array; the mixer carries on from there at the next
    /// call.
    /// </summary>
    private static float[] Mix(Mixer mixer, int count)
    {
        var buffer = new float[count];
        mixer.Mix(buffer);
        return buffer;
    }
}
