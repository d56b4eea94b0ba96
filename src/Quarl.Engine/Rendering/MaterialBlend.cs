namespace Quarl.Engine;

/// <summary>How a material's colour combines with what is drawn behind it.</summary>
public enum MaterialBlend
{
    /// <summary>Replaces what is behind; drawn first.</summary>
    Opaque,

    /// <summary>Mixed over what is behind by its alpha; drawn after the opaque materials, farthest first.</summary>
    Alpha,

    /// <summary>Added onto what is behind, for glows, beams and sparks.</summary>
    Additive,
}
