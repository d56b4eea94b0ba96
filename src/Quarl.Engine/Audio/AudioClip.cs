namespace Quarl.Engine;

/// <summary>A mono sound made by code: float samples in -1..1 at a sample rate.</summary>
public sealed class AudioClip
{
    public const int DefaultSampleRate = 44100;

    private readonly float[] samples;

    /// <summary>Copies the samples; a sample rate of zero or less is taken as 44100.</summary>
    public AudioClip(string name, ReadOnlySpan<float> samples, int sampleRate = DefaultSampleRate)
    {
        Name = name;
        this.samples = samples.ToArray();
        SampleRate = sampleRate > 0 ? sampleRate : DefaultSampleRate;
        Length = this.samples.Length / (float)SampleRate;
    }

    public string Name { get; }

    public int SampleRate { get; }

    public int SampleCount => samples.Length;

    /// <summary>Seconds at pitch 1.</summary>
    public float Length { get; }

    public ReadOnlySpan<float> Samples => samples;

    public override string ToString() => Name;
}
