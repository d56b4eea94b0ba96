/*
 * Turns a save into the bytes of a .NET binary object stream, one record after another, without
 * using a serializer. The Members table drives it all: WriteClass declares names and types from
 * it, and Write then emits the values in the same order, since inline values carry no name of
 * their own. Flag arrays are only referenced among the values; their contents follow once the
 * class record's values are complete. Nothing is kept between calls, and output starts at the
 * stream's current position, so a caller reusing a stream has to empty it first.
 */
using System.Formats.Nrbf;
using System.Text;

namespace Quarl.Game;

/// <summary>
/// Writes a <see cref="SaveFile"/> as a binary object stream: header, library, the "SaveFile"
/// class record with member names and types, the member values (the string as a string object,
/// primitives inline, arrays by reference), the flag arrays, end of stream.
/// </summary>
public static class SaveFileWriter
{
    public const string ClassName = "SaveFile";
    public const string LibraryName = "Quarl";

    /// <summary>
    /// The header names this id as the root object and the class record carries it, so the two must
    /// stay equal. Ids of strings and arrays are counted up from above LibraryId so that they
    /// cannot collide with these.
    /// </summary>
    const int RootId = 1;
    const int LibraryId = 2;

    // binary type and primitive type codes of the object stream format
    const byte PrimitiveMember = 0;
    const byte StringMember = 1;
    const byte PrimitiveArrayMember = 7;
    const byte BooleanType = 1;
    const byte Int32Type = 8;

    /// <summary>
    /// Decides only the types declared in WriteClass. Write goes by the run-time type of the value
    /// instead, so an entry's kind must match what its getter returns, or the values no longer fit
    /// the declaration.
    /// </summary>
    enum Kind { String, Int32, Boolean, Flags }

    // the file's members, in their order
    static readonly (string Name, Kind Kind, Func<SaveFile, object?> Get)[] Members =
    [
        (nameof(SaveFile.versionOnSave), Kind.String, f => f.versionOnSave),
        (nameof(SaveFile.lastFunnelNo), Kind.Int32, f => f.lastFunnelNo),
        (nameof(SaveFile.highestLevel), Kind.Int32, f => f.highestLevel),
        (nameof(SaveFile.totalLevelsLoaded), Kind.Int32, f => f.totalLevelsLoaded),
        (nameof(SaveFile.totalScore), Kind.Int32, f => f.totalScore),
        (nameof(SaveFile.totalRescued), Kind.Int32, f => f.totalRescued),
        (nameof(SaveFile.alienSkinsUnlocked), Kind.Flags, f => f.alienSkinsUnlocked),
        (nameof(SaveFile.alienSkinsClaimed), Kind.Flags, f => f.alienSkinsClaimed),
        (nameof(SaveFile.chosenAlienSkin), Kind.Int32, f => f.chosenAlienSkin),
        (nameof(SaveFile.gunSkinsUnlocked), Kind.Flags, f => f.gunSkinsUnlocked),
        (nameof(SaveFile.gunSkinsClaimed), Kind.Flags, f => f.gunSkinsClaimed),
        (nameof(SaveFile.chosenGunSkin), Kind.Int32, f => f.chosenGunSkin),
        (nameof(SaveFile.nextReward), Kind.Int32, f => f.nextReward),
        (nameof(SaveFile.progressToNextReward), Kind.Int32, f => f.progressToNextReward),
        (nameof(SaveFile.alreadyRated), Kind.Boolean, f => f.alreadyRated),
    ];

    /// <summary>Writes <paramref name="file"/> to <paramref name="stream"/>; errors of the stream propagate.</summary>
    public static void Write(Stream stream, SaveFile file)
    {
        // Disposing the writer flushes it but leaves the stream open, as the caller still needs
        // the bytes.
        using var writer = new BinaryWriter(stream, Encoding.UTF8, leaveOpen: true);
        WriteHeader(writer);
        WriteClass(writer);

        // objects get ids after the root and the library, in member order
        int nextId = LibraryId + 1;
        var arrays = new List<(int Id, bool[] Values)>();
        foreach (var (_, kind, get) in Members)
        {
            // Integers and booleans go out bare because their type is already declared; strings,
            // arrays and nulls need a record byte first. A null takes no id: with a version string
            // and four arrays the ids are 3 and 4 to 7, without the string the arrays get 3 to 6.
            switch (get(file))
            {
                case int value:
                    writer.Write(value);
                    break;
                case bool value:
                    writer.Write(value);
                    break;
                case string value:
                    Record(writer, SerializationRecordType.BinaryObjectString);
                    writer.Write(nextId++);
                    writer.Write(value);
                    break;
                case bool[] values:
                    // The id stored here must be the one written in the reference below, as it is
                    // all that ties the later array record to its member.
                    arrays.Add((nextId, values));
                    Record(writer, SerializationRecordType.MemberReference);
                    writer.Write(nextId++);
                    break;
                default:
                    Record(writer, SerializationRecordType.ObjectNull);
                    break;
            }
        }
        foreach (var (id, values) in arrays)
        {
            WriteFlags(writer, id, values);
        }
        Record(writer, SerializationRecordType.MessageEnd);
    }

    static void WriteHeader(BinaryWriter writer)
    {
        const int headerId = -1;
        const int majorVersion = 1;
        const int minorVersion = 0;
        Record(writer, SerializationRecordType.SerializedStreamHeader);
        writer.Write(RootId);
        writer.Write(headerId);
        writer.Write(majorVersion);
        writer.Write(minorVersion);

        Record(writer, SerializationRecordType.BinaryLibrary);
        writer.Write(LibraryId);
        writer.Write(LibraryName);
    }

    /// <summary>
    /// Makes three passes because the format wants all names, then all type codes, then the extra
    /// type details, not one group per member.
    /// </summary>
    static void WriteClass(BinaryWriter writer)
    {
        Record(writer, SerializationRecordType.ClassWithMembersAndTypes);
        writer.Write(RootId);
        writer.Write(ClassName);
        writer.Write(Members.Length);
        foreach (var (name, _, _) in Members)
        {
            writer.Write(name);
        }
        foreach (var (_, kind, _) in Members)
        {
            writer.Write(kind switch
            {
                Kind.String => StringMember,
                Kind.Flags => PrimitiveArrayMember,
                _ => PrimitiveMember,
            });
        }
        // A string has no extra detail, so writing a byte for it would shift all that follows.
        // Flags share the boolean code, which here is their element type.
        foreach (var (_, kind, _) in Members)
        {
            if (kind != Kind.String)
            {
                writer.Write(kind == Kind.Int32 ? Int32Type : BooleanType);
            }
        }
        writer.Write(LibraryId);
    }

    /// <summary>
    /// Each flag takes one byte after a ten-byte prefix, so three flags make 13 bytes and an empty
    /// array is just the prefix.
    /// </summary>
    static void WriteFlags(BinaryWriter writer, int id, bool[] values)
    {
        Record(writer, SerializationRecordType.ArraySinglePrimitive);
        writer.Write(id);
        writer.Write(values.Length);
        writer.Write(BooleanType);
        foreach (bool value in values)
        {
            writer.Write(value);
        }
    }

    static void Record(BinaryWriter writer, SerializationRecordType type) => writer.Write((byte)type);
}
