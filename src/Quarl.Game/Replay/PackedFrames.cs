using System.Collections;
using System.IO.Compression;
using Quarl.Engine;

namespace Quarl.Game.Replay;

/// <summary>
/// A recording's frames kept packed, decoded one after another as they are asked for; asking for
/// an earlier frame than the last starts the decoding again from the first.
/// </summary>
internal sealed class PackedFrames(byte[] packed, int count) : IReadOnlyList<RecordedFrame>, IDisposable
{
    private readonly Dictionary<ushort, Key[]> keySets = [];
    private BufferedStream? stream;
    private BinaryReader? reader;
    private int next;
    private RecordedFrame current;

    public int Count => count;

    public RecordedFrame this[int index]
    {
        get
        {
            ArgumentOutOfRangeException.ThrowIfNegative(index);
            ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, count);
            if (reader is null || index < next - 1)
            {
                Restart();
            }
            while (next <= index)
            {
                current = RecordedFrame.Read(reader!, keySets);
                next++;
            }
            return current;
        }
    }

    /// <summary>Decodes every frame once, keeping none: a short stream or a frame no run can have throws.</summary>
    public void CheckAll()
    {
        try
        {
            for (var i = 0; i < count; i++)
            {
                _ = this[i];
            }
        }
        catch (EndOfStreamException)
        {
            throw new InvalidDataException($"the recording ends after {next} of its {count} frames");
        }
        catch (InvalidDataException exception)
        {
            throw new InvalidDataException($"frame {next + 1} of {count}: {exception.Message}", exception);
        }
        finally
        {
            Dispose();
        }
    }

    public IEnumerator<RecordedFrame> GetEnumerator()
    {
        for (var i = 0; i < count; i++)
        {
            yield return this[i];
        }
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    public void Dispose()
    {
        reader?.Dispose();
        stream?.Dispose();
        reader = null;
        stream = null;
    }

    private void Restart()
    {
        Dispose();
        // buffered: a deflate stream reads a single byte through a new array
        stream = new BufferedStream(new DeflateStream(new MemoryStream(packed, writable: false), CompressionMode.Decompress), 16 * 1024);
        reader = new BinaryReader(stream);
        next = 0;
    }
}
