using Raylib_cs;
using Quarl.Engine;

namespace Quarl.Desktop;

/// <summary>Turns engine clips into what the device plays: 16-bit mono samples.</summary>
internal static unsafe class Pcm
{
    public static void Convert(ReadOnlySpan<float> samples, Span<short> into)
    {
        for (var i = 0; i < samples.Length; i++)
        {
            var s = float.IsNaN(samples[i]) ? 0f : Math.Clamp(samples[i], -1f, 1f);
            into[i] = (short)MathF.Round(s * short.MaxValue);
        }
    }

    /// <summary>Uploads a clip; the device keeps its own copy of the samples.</summary>
    public static Sound Upload(AudioClip clip)
    {
        var pcm = new short[clip.SampleCount];
        Convert(clip.Samples, pcm);
        fixed (short* data = pcm)
        {
            var wave = new Wave
            {
                SampleCount = (uint)clip.SampleCount,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 16,
                Channels = 1,
                Data = data,
            };
            return Raylib.LoadSoundFromWave(wave);
        }
    }
}
