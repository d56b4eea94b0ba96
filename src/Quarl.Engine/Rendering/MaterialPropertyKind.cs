namespace Quarl.Engine;

/// <summary>The kind of value a material property holds, and so the kind of uniform it becomes.</summary>
public enum MaterialPropertyKind
{
    Float,
    Int,
    Vector,
    Color,
    Texture,
}
