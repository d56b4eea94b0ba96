using System.Numerics;

namespace Quarl.Engine;

/// <summary>
/// One named value of a material. Floats and ints use <see cref="Value"/>.X; colours and vectors
/// use all four channels; a texture property holds the texture and its tiling in
/// <see cref="Value"/> (scale in X and Y, offset in Z and W), which shaders read as name + "_ST".
/// </summary>
public sealed class MaterialProperty
{
    internal MaterialProperty(string name, MaterialPropertyKind kind, Vector4 value, Texture? texture)
    {
        Name = name;
        Kind = kind;
        Value = value;
        Texture = texture;
    }

    public string Name { get; }

    public MaterialPropertyKind Kind { get; internal set; }

    public Vector4 Value { get; internal set; }

    public Texture? Texture { get; internal set; }

    internal MaterialProperty Copy() => new(Name, Kind, Value, Texture);
}
