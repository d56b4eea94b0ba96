/*
 * Pairs each BinaryType code with the extra it needs: 0 and 7 carry a primitive code, 3 a class
 * name, 1 and 2 nothing. NrbfStreamBuilder.Class skips extras that are null.
 */
namespace Quarl.Game.Tests;

/// <summary>A member's name and type info in a class record.</summary>
internal readonly record struct MemberType(string Name, byte BinaryType, byte? PrimitiveType = null, string? ClassName = null)
{
    public static MemberType Primitive(string name, byte primitive) => new(name, 0, primitive);

    public static MemberType String(string name) => new(name, 1);

    public static MemberType Object(string name) => new(name, 2);

    public static MemberType SystemClass(string name, string className) => new(name, 3, ClassName: className);

    public static MemberType PrimitiveArray(string name, byte primitive) => new(name, 7, primitive);
}
