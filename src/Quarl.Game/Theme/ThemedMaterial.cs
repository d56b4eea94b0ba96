using Quarl.Engine;

namespace Quarl.Game;

/// <summary>One slot of a colour profile: its shared materials and the colours their named colour properties take.</summary>
public sealed class ThemedMaterial
{
    public ColorProfile.MaterialName materialName;
    public Material[] materials;
    public string[] colorNames;
    public Color[] colors;

    public ThemedMaterial(ColorProfile.MaterialName slot)
        : this(slot, [], [Shaders.ColorProperty], [Color.White])
    {
    }

    public ThemedMaterial(ColorProfile.MaterialName slot, Material[] inMaterials)
        : this(slot, inMaterials, [Shaders.ColorProperty], [Color.White])
    {
    }

    public ThemedMaterial(ColorProfile.MaterialName slot, Material[] inMaterials, Color color)
        : this(slot, inMaterials, [Shaders.ColorProperty], [color])
    {
    }

    public ThemedMaterial(ColorProfile.MaterialName slot, Material[] inMaterials, string[] names, Color[] inColors)
    {
        materialName = slot;
        materials = [.. inMaterials];
        colorNames = [.. names];
        colors = [.. inColors];
    }

    /// <summary>A copy with its own arrays (the materials stay shared).</summary>
    public ThemedMaterial Copy() => new(materialName, materials, colorNames, colors);
}
