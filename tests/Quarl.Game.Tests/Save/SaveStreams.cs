/*
 * Writes the bytes of a save stream record by record through NrbfStreamBuilder, so that a test can
 * offer a reader the same values in another layout. Build takes a filled save and a shape;
 * WithMembers takes hand-made members and fills up the rest from a new SaveFile. Both get the
 * fields by reflection, then write header, library and class record, and after that one value per
 * listed member. The class record announces names and types and the values follow in the same
 * order, so both must come from one list.
 */
namespace Quarl.Game.Tests;

/// <summary>Builds a save stream by hand in a given <see cref="SaveStreamShape"/>, independently of our writer.</summary>
internal static class SaveStreams
{
    const int RootId = 1;
    const int LibraryId = 2;

    public static byte[] Build(SaveFile file, SaveStreamShape shape)
    {
        var members = Members(file).Take(shape.MemberCount).ToList();
        if (shape.Reversed)
        {
            members.Reverse();
        }
        if (shape.ExtraMember)
        {
            // Added after the cut and the reversal, so the unknown member comes last whatever the
            // shape.
            members.Add(("favouriteColour", 42));
        }

        // every string and array gets an id, in member order
        var objects = members.Where(m => m.Value is string or bool[])
            .Select((m, i) => (m.Name, Id: LibraryId + 1 + i, m.Value))
            .ToList();
        // Ids run from 3, since 1 and 2 belong to the root and the library. Single throws for a
        // name that was given no id.
        int IdOf(string name) => objects.Single(o => o.Name == name).Id;

        var b = new NrbfStreamBuilder().Header(RootId).Library(LibraryId, shape.LibraryName);
        // Null records refer to nothing, so NullObjects wins over ObjectsFirst here and no object
        // is written.
        if (shape.ObjectsFirst && !shape.NullObjects)
        {
            WriteObjects(b, objects, shape);
        }
        b.Class(RootId, shape.ClassName, LibraryId, [.. members.Select(m => TypeOf(m.Name, m.Value, shape.Types))]);
        foreach (var (name, value) in members)
        {
            // The order of the cases matters: nulls are taken out first, then a string goes in
            // place with its id, and what is left, an array or a string already written, becomes a
            // reference.
            switch (value)
            {
                case string or bool[] when shape.NullObjects:
                    b.Null();
                    break;
                case string s when !shape.ObjectsFirst:
                    b.String(IdOf(name), s);
                    break;
                case string or bool[]:
                    b.Reference(IdOf(name));
                    break;
                default:
                    _ = shape.Types == SaveStreamShape.TypeInfo.Declared ? b.Inline(value) : b.Typed(value);
                    break;
            }
        }
        // The strings went in place above, so only the arrays referred to by the root's values are
        // still due.
        if (!shape.ObjectsFirst && !shape.NullObjects)
        {
            WriteObjects(b, objects.Where(o => o.Value is bool[]), shape);
        }
        return b.End().ToArray();
    }

    static void WriteObjects(NrbfStreamBuilder b, IEnumerable<(string Name, int Id, object Value)> objects, SaveStreamShape shape)
    {
        foreach (var (_, id, value) in objects)
        {
            _ = value switch
            {
                string s => b.String(id, s),
                bool[] flags when shape.BinaryArrays => b.BoolBinaryArray(id, flags),
                bool[] flags => b.BoolArray(id, flags),
                _ => throw new ArgumentException($"not an object: {value}"),
            };
        }
    }

    /// <summary>
    /// Goes by the runtime value, not the field's declared type: a null string or array would end
    /// up as Int32, so the save must have them set.
    /// </summary>
    static MemberType TypeOf(string name, object value, SaveStreamShape.TypeInfo types) => (types, value) switch
    {
        (SaveStreamShape.TypeInfo.Object, _) => MemberType.Object(name),
        (SaveStreamShape.TypeInfo.SystemClass, _) => MemberType.SystemClass(name, "System." + value.GetType().Name),
        (_, string) => MemberType.String(name),
        (_, bool[]) => MemberType.PrimitiveArray(name, NrbfStreamBuilder.Boolean),
        (_, bool) => MemberType.Primitive(name, NrbfStreamBuilder.Boolean),
        _ => MemberType.Primitive(name, NrbfStreamBuilder.Int32),
    };

    // the fields in declaration order, which is the order the game writes them in
    static IEnumerable<(string Name, object Value)> Members(SaveFile file) =>
        typeof(SaveFile).GetFields().Select(f => (f.Name, f.GetValue(file)!));

    /// <summary>
    /// A stream whose root lists <paramref name="first"/> and then every other member of the save at
    /// its default (strings and arrays null); <paramref name="after"/> writes the records that follow
    /// the root's values, such as the arrays it references.
    /// </summary>
    public static byte[] WithMembers(
        (MemberType Type, Func<NrbfStreamBuilder, NrbfStreamBuilder> Value)[] first,
        Func<NrbfStreamBuilder, NrbfStreamBuilder>? after = null)
    {
        // A member given in first takes the place of the default of that name, so no name is
        // listed twice; the others keep their declaration order.
        var rest = Members(new SaveFile())
            .Where(m => !first.Any(f => f.Type.Name == m.Name))
            .Select(m => (Type: TypeOf(m.Name, m.Value, SaveStreamShape.TypeInfo.Declared),
                Value: m.Value is string or bool[] ? b => b.Null() : (Func<NrbfStreamBuilder, NrbfStreamBuilder>)(b => b.Inline(m.Value))));
        var members = first.Concat(rest).ToList();
        var b = new NrbfStreamBuilder().Header(RootId).Library(LibraryId, "Quarl")
            .Class(RootId, "SaveFile", LibraryId, [.. members.Select(m => m.Type)]);
        foreach (var (_, value) in members)
        {
            value(b);
        }
        return (after?.Invoke(b) ?? b).End().ToArray();
    }
}
