/*
 * Renders short tones and inspects the raw samples to check timing, loudness and seeding. Slices
 * are cut by multiplying seconds by 44100 samples per second.
 */
namespace Quarl.Engine.Tests;

public class SynthTests
{
    [Fact]
    public void TonesAreMixedAtTheirStartTimesWithinTheirAmplitude()
    {
        var clip = Synth.Render(
            "chirp",
            seed: 7,
            new Tone(Waveform.Square, 440f, 880f, 0.2f, Amplitude: 0.3f),
            new Tone(Waveform.Noise, 0f, 0f, 0.1f, Amplitude: 0.2f, Start: 0.4f));

        // The noise starts at 0.4 s and lasts 0.1 s, so the clip ends at 0.5 s.
        Assert.Equal(0.5f, clip.Length, 3);
        var samples = clip.Samples.ToArray();
        Assert.All(samples, s => Assert.InRange(s, -0.3f, 0.3f));
        // The 0.01 s margins keep rounding at the tone edges out of the silent gap.
        Assert.All(samples[(int)(0.21f * 44100)..(int)(0.39f * 44100)], s => Assert.Equal(0f, s));
        Assert.Contains(samples[(int)(0.42f * 44100)..], s => Math.Abs(s) > 0.05f);
        Assert.Contains(samples[..(int)(0.19f * 44100)], s => Math.Abs(s) > 0.25f);
    }

    [Fact]
    public void NoiseRepeatsForTheSameSeed()
    {
        var tone = new Tone(Waveform.Noise, 2000f, 500f, 0.1f);

        // The clip names differ here, so equality shows that the seed alone decides the noise.
        Assert.Equal(Synth.Render("a", 3, tone).Samples.ToArray(), Synth.Render("b", 3, tone).Samples.ToArray());
        Assert.NotEqual(Synth.Render("a", 3, tone).Samples.ToArray(), Synth.Render("c", 4, tone).Samples.ToArray());
    }
}
