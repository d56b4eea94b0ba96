/*
 * Converts a whole clip once, in the constructor, into a single unmanaged block: a 44-byte header
 * followed by the samples from Pcm.Convert. The garbage collector neither moves nor frees that
 * block, so a reader can hold the raw pointer until Dispose.
 */
using System.Buffers.Binary;
using System.Runtime.InteropServices;
using Quarl.Engine;

namespace Quarl.Desktop;

/// <summary>A clip as a 16-bit mono WAV file in unmanaged memory, for streams that read it while they play.</summary>
internal sealed unsafe class WavMemory : IDisposable
{
    private const int HeaderSize = 44;

    public WavMemory(AudioClip clip)
    {
        // Two bytes per sample: 100 samples give 200 bytes of data and a Size of 244.
        var pcmSize = clip.SampleCount * sizeof(short);
        Size = HeaderSize + pcmSize;
        Data = (byte*)NativeMemory.Alloc((nuint)Size);
        var bytes = new Span<byte>(Data, Size);
        WriteHeader(bytes, clip.SampleRate, pcmSize);
        Pcm.Convert(clip.Samples, MemoryMarshal.Cast<byte, short>(bytes[HeaderSize..]));
    }

    public byte* Data { get; private set; }

    public int Size { get; }

    public void Dispose()
    {
        if (Data is not null)
        {
            // Any stream still reading Data must be finished before this; the null makes a second
            // Dispose do nothing.
            NativeMemory.Free(Data);
            Data = null;
        }
    }

    private static void WriteHeader(Span<byte> bytes, int sampleRate, int pcmSize)
    {
        "RIFF"u8.CopyTo(bytes);
        // RIFF counts what follows its first 8 bytes: 44 - 8 = 36, plus the samples.
        BinaryPrimitives.WriteInt32LittleEndian(bytes[4..], 36 + pcmSize);
        "WAVEfmt "u8.CopyTo(bytes[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(bytes[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(bytes[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(bytes[22..], 1);
        BinaryPrimitives.WriteInt32LittleEndian(bytes[24..], sampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(bytes[28..], sampleRate * sizeof(short));
        BinaryPrimitives.WriteInt16LittleEndian(bytes[32..], sizeof(short));
        BinaryPrimitives.WriteInt16LittleEndian(bytes[34..], 16);
        "data"u8.CopyTo(bytes[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(bytes[40..], pcmSize);
    }
}
