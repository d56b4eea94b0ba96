using System.Buffers;
using System.Text.Json;

namespace Quarl.Game.Platform;

/// <summary>
/// Builds one line of a service file, a JSON object whose first member is its time, in a buffer
/// kept from line to line; the bytes are those that <see cref="ServiceJson.Line"/> writes for
/// the same object made of JSON nodes.
/// </summary>
internal sealed class JsonLineWriter : IDisposable
{
    private static readonly JsonEncodedText Time = JsonEncodedText.Encode("time");

    private readonly ArrayBufferWriter<byte> buffer = new(256);
    private readonly Utf8JsonWriter json;

    public JsonLineWriter() =>
        json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Encoder = ServiceJson.Line.Encoder });

    /// <summary>Starts a line at <paramref name="moment"/>; the caller writes its members, then takes it with <see cref="End"/>.</summary>
    public Utf8JsonWriter Begin(DateTimeOffset moment)
    {
        buffer.ResetWrittenCount();
        json.Reset(buffer);
        json.WriteStartObject();
        Span<char> stamp = stackalloc char[ServiceJson.TimestampLength];
        json.WriteString(Time, stamp[..ServiceJson.FormatTimestamp(moment, stamp)]);
        return json;
    }

    /// <summary>The finished line with its line break, valid until the next <see cref="Begin"/>.</summary>
    public ReadOnlySpan<byte> End()
    {
        json.WriteEndObject();
        json.Flush();
        buffer.GetSpan(1)[0] = (byte)'\n';
        buffer.Advance(1);
        return buffer.WrittenSpan;
    }

    public void Dispose() => json.Dispose();
}
