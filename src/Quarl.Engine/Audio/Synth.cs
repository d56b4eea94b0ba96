/*
 * Sums tones into one sample buffer and wraps it as a clip. Render sizes the buffer to the latest
 * tone end, has Add mix in each tone, and clamps only the finished sum. One random source serves
 * the whole call, so the order of noise tones affects their values.
 */
namespace Quarl.Engine;

/// <summary>Renders tones into clips: the game's sound effects are made this way at start-up.</summary>
public static class Synth
{
    /// <summary>Mixes the tones into one clip as long as the last of them; noise repeats for the same seed.</summary>
    public static AudioClip Render(string name, int seed, params ReadOnlySpan<Tone> tones)
    {
        const int rate = AudioClip.DefaultSampleRate;
        var seconds = 0f;
        foreach (var tone in tones)
        {
            seconds = Math.Max(seconds, Math.Max(tone.Start, 0f) + Math.Max(tone.Seconds, 0f));
        }
        var samples = new float[(int)Math.Ceiling(seconds * rate)];
        var random = new RandomSource(seed);
        foreach (var tone in tones)
        {
            Add(samples, rate, tone, random);
        }
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] = Maths.Clamp(samples[i], -1f, 1f);
        }
        return new AudioClip(name, samples, rate);
    }

    private static void Add(float[] samples, int rate, in Tone tone, RandomSource random)
    {
        var first = (int)(Math.Max(tone.Start, 0f) * rate);
        // Start and length are rounded separately, so the limit keeps the last index inside the
        // buffer.
        var count = Math.Min((int)(Math.Max(tone.Seconds, 0f) * rate), samples.Length - first);
        var startHz = Math.Max(tone.StartHz, 0f);
        var endHz = Math.Max(tone.EndHz, 0f);
        var phase = 0.0;
        var held = 0f;
        for (var i = 0; i < count; i++)
        {
            var t = i / (float)rate;
            // Dividing by count - 1 lands the last sample exactly on endHz: with 5 samples from
            // 100 to 200 Hz, i = 2 gives 150.
            var hz = Maths.LerpUnclamped(startHz, endHz, count > 1 ? i / (float)(count - 1) : 0f);
            var previous = phase;
            // Phase counts cycles and is accumulated, so a sweep bends without jumps; 441 Hz adds
            // 0.01 per sample.
            phase += hz / rate;
            if (tone.Wave == Waveform.Noise && (hz <= 0f || Math.Floor(phase) != Math.Floor(previous) || i == 0))
            {
                held = random.Range(-1f, 1f);
            }
            samples[first + i] += Shape(tone.Wave, phase - Math.Floor(phase), held) * tone.Amplitude * Envelope(tone, t);
        }
    }

    private static float Shape(Waveform wave, double cycle, float noise) => wave switch
    {
        Waveform.Sine => (float)Math.Sin(cycle * Math.Tau),
        Waveform.Square => cycle < 0.5 ? 1f : -1f,
        Waveform.Triangle => (float)(1.0 - 4.0 * Math.Abs(cycle - 0.5)),
        Waveform.Saw => (float)(2.0 * cycle - 1.0),
        _ => noise,
    };

    private static float Envelope(in Tone tone, float t)
    {
        var attack = tone.Attack > 0f ? Maths.Clamp01(t / tone.Attack) : 1f;
        var release = tone.Release > 0f ? Maths.Clamp01((tone.Seconds - t) / tone.Release) : 1f;
        // Taking the lower ramp lets them overlap: with 0.02 s for length, attack and release, the
        // peak is 0.5 at 0.01 s.
        return Math.Min(attack, release);
    }
}
