namespace Quarl.Desktop;

/// <summary>
/// The last stage before the device: brings the mix up to the loudness of a mobile game (about
/// −16 LUFS over a level) and holds its peaks under −1.5 dBFS. A peak is caught on the very
/// sample it comes (the gain drops at once to what keeps it under the ceiling) and the gain
/// recovers smoothly, so nothing clips and the limiter pumps no more than it must.
/// </summary>
internal sealed class MasterBus(int sampleRate)
{
    /// <summary>Make-up gain over the mixer's sum: +10 dB.</summary>
    public const float Gain = 3.1623f;

    /// <summary>The highest sample the bus lets through: −1.5 dBFS.</summary>
    public const float Ceiling = 0.8414f;

    /// <summary>Time for the limiter's gain to come most of the way back after a peak.</summary>
    public const float ReleaseSeconds = 0.08f;

    private readonly float recovery = 1f - MathF.Exp(-1f / (ReleaseSeconds * sampleRate));
    private float reduction = 1f;

    /// <summary>Raises and limits the buffer in place, on the audio thread.</summary>
    public void Process(Span<float> buffer)
    {
        for (var i = 0; i < buffer.Length; i++)
        {
            var sample = buffer[i] * Gain;
            reduction += (1f - reduction) * recovery;
            var peak = MathF.Abs(sample);
            if (peak * reduction > Ceiling)
            {
                reduction = Ceiling / peak;
            }
            buffer[i] = Math.Clamp(sample * reduction, -Ceiling, Ceiling);
        }
    }
}
