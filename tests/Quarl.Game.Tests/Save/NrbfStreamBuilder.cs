using System.Text;

namespace Quarl.Game.Tests;

/// <summary>
/// Writes binary object stream records one by one, so that tests can build streams in layouts
/// that our writer never produces. Knows nothing about saves.
/// </summary>
internal sealed class NrbfStreamBuilder : IDisposable
{
    public const byte Boolean = 1;
    public const byte Int32 = 8;
    public const byte Int64 = 9;

    readonly MemoryStream stream = new();
    readonly BinaryWriter writer;

    public NrbfStreamBuilder() => writer = new BinaryWriter(stream, Encoding.UTF8);

    public NrbfStreamBuilder Header(int rootId = 1) => Record(0).Write(rootId).Write(-1).Write(1).Write(0);

    public NrbfStreamBuilder Library(int id, string name) => Record(12).Write(id).Write(name);

    /// <summary>A class record with member names and types.</summary>
    public NrbfStreamBuilder Class(int id, string name, int libraryId, IReadOnlyList<MemberType> members)
    {
        Record(5).Write(id).Write(name).Write(members.Count);
        foreach (var member in members)
        {
            Write(member.Name);
        }
        foreach (var member in members)
        {
            writer.Write(member.BinaryType);
        }
        foreach (var member in members)
        {
            if (member.PrimitiveType is { } primitive)
            {
                writer.Write(primitive);
            }
            if (member.ClassName is { } className)
            {
                Write(className);
            }
        }
        return Write(libraryId);
    }

    public NrbfStreamBuilder String(int id, string value) => Record(6).Write(id).Write(value);

    public NrbfStreamBuilder Reference(int id) => Record(9).Write(id);

    public NrbfStreamBuilder Null() => Record(10);

    /// <summary>A primitive written inline, as a member declared with its type has it.</summary>
    public NrbfStreamBuilder Inline(object value) => value switch
    {
        int i => Write(i),
        long l => WriteLong(l),
        bool b => Write(b),
        _ => throw new ArgumentException($"no inline form for {value}"),
    };

    /// <summary>A primitive with its type in front, as a member declared as an object has it.</summary>
    public NrbfStreamBuilder Typed(object value) => Record(8).Write(value is bool ? Boolean : Int32).Inline(value);

    public NrbfStreamBuilder BoolArray(int id, bool[] values) =>
        Record(15).Write(id).Write(values.Length).Write(Boolean).Values(values);

    /// <summary>The start of a Boolean array that claims <paramref name="length"/> values; none follow.</summary>
    public NrbfStreamBuilder BoolArrayHeader(int id, int length) => Record(15).Write(id).Write(length).Write(Boolean);

    public NrbfStreamBuilder Int32Array(int id, int[] values)
    {
        Record(15).Write(id).Write(values.Length).Write(Int32);
        foreach (int value in values)
        {
            Write(value);
        }
        return this;
    }

    /// <summary>A general array record: one dimension, no offset, Boolean elements.</summary>
    public NrbfStreamBuilder BoolBinaryArray(int id, bool[] values) =>
        Record(7).Write(id).Write((byte)0).Write(1).Write(values.Length).Write((byte)0).Write(Boolean).Values(values);

    public NrbfStreamBuilder End() => Record(11);

    public byte[] ToArray()
    {
        writer.Flush();
        return stream.ToArray();
    }

    public void Dispose() => writer.Dispose();

    NrbfStreamBuilder Values(bool[] values)
    {
        foreach (bool value in values)
        {
            Write(value);
        }
        return this;
    }

    NrbfStreamBuilder Record(byte type) => Write(type);

    NrbfStreamBuilder Write(byte value) => Put(w => w.Write(value));

    NrbfStreamBuilder Write(int value) => Put(w => w.Write(value));

    NrbfStreamBuilder WriteLong(long value) => Put(w => w.Write(value));

    NrbfStreamBuilder Write(bool value) => Put(w => w.Write(value));

    NrbfStreamBuilder Write(string value) => Put(w => w.Write(value));

    NrbfStreamBuilder Put(Action<BinaryWriter> write)
    {
        write(writer);
        return this;
    }
}
