namespace Quarl.Game.Tests;

/// <summary>How a hand-built save stream lays out the same values; the defaults are our writer's layout.</summary>
internal sealed record SaveStreamShape
{
    public string ClassName { get; init; } = "SaveFile";
    public string LibraryName { get; init; } = "Quarl";

    /// <summary>Arrays as general array records instead of single primitive arrays.</summary>
    public bool BinaryArrays { get; init; }

    /// <summary>The string and the arrays as null records.</summary>
    public bool NullObjects { get; init; }

    /// <summary>The string and the arrays written before the class record and referenced from it.</summary>
    public bool ObjectsFirst { get; init; }

    public enum TypeInfo { Declared, Object, SystemClass }

    /// <summary>Member type info: as declared (string, primitive, primitive array), or every member an object or a system class.</summary>
    public TypeInfo Types { get; init; } = TypeInfo.Declared;

    /// <summary>Only this many members, from the first.</summary>
    public int MemberCount { get; init; } = 15;

    /// <summary>Members listed last to first.</summary>
    public bool Reversed { get; init; }

    /// <summary>A member that no version of the game knows.</summary>
    public bool ExtraMember { get; init; }
}
