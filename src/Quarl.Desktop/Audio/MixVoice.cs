using Quarl.Engine;

namespace Quarl.Desktop;

/// <summary>
/// One clip in the mixer: where it is, how fast it goes, and a gain that ramps towards its volume.
/// The mixer keeps voices that are over and starts them again on the next clips.
/// </summary>
internal sealed class MixVoice
{
    private double position;
    private float gain;
    private bool loop;
    private float fadeStep;

    public AudioClip Clip { get; private set; } = null!;

    public float Volume { get; set; }

    /// <summary>Clip samples per output sample.</summary>
    public double Rate { get; set; }

    public bool Paused { get; set; }

    public bool Stopping { get; set; }

    /// <summary>Plays <paramref name="clip"/> from its beginning, fading in from silence.</summary>
    public MixVoice Start(AudioClip clip, bool loop, double rate, float fadeStep, float volume)
    {
        Clip = clip;
        this.loop = loop;
        Rate = rate;
        this.fadeStep = fadeStep;
        Volume = volume;
        position = 0.0;
        gain = 0f;
        Paused = false;
        Stopping = false;
        return this;
    }

    /// <summary>Adds the voice to the buffer; true once it is over (stopped and silent, or played out).</summary>
    public bool MixInto(Span<float> output)
    {
        var samples = Clip.Samples;
        var length = samples.Length;
        if (length == 0)
        {
            return true;
        }
        // The fade a full-scale gain takes also bounds the ramp of every volume change.
        var fadeSamples = 1f / fadeStep;
        for (var i = 0; i < output.Length; i++)
        {
            var target = Stopping || Paused ? 0f : Volume;
            gain = gain < target ? Math.Min(target, gain + fadeStep) : Math.Max(target, gain - fadeStep);
            if (gain <= 0f && (Stopping || Paused))
            {
                return Stopping;
            }
            var index = (int)position;
            var next = index + 1 < length ? samples[index + 1] : loop ? samples[0] : 0f;
            var value = samples[index] + (next - samples[index]) * (float)(position - index);
            var edge = 1f;
            if (!loop)
            {
                // the end of a clip fades too, in case the clip stops at full swing
                edge = (float)Math.Min(1.0, (length - position) / Rate / fadeSamples);
            }
            output[i] += value * gain * edge;
            position += Rate;
            if (position >= length)
            {
                if (!loop)
                {
                    return true;
                }
                position %= length;
            }
        }
        return false;
    }
}
