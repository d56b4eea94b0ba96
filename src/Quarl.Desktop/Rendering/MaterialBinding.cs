using System.Numerics;
using Quarl.Engine;

namespace Quarl.Desktop;

/// <summary>
/// The uniforms one material feeds in one program: its properties under their own names (a
/// texture also feeds name + "_ST" with its tiling), and the program's defaults for every material
/// uniform the material leaves out, so that no value leaks from the material drawn before: a
/// draw looks as it would in a program that drew nothing else.
/// </summary>
internal sealed class MaterialBinding
{
    private static readonly (string Name, MaterialPropertyKind Kind, Vector4 Value)[] Defaults =
    [
        (Shaders.ColorProperty, MaterialPropertyKind.Color, Vector4.One),
        (Shaders.MainTextureProperty, MaterialPropertyKind.Texture, new Vector4(1f, 1f, 0f, 0f)),
        (Shaders.NoiseTextureProperty, MaterialPropertyKind.Texture, new Vector4(1f, 1f, 0f, 0f)),
        (Shaders.BeamScaleProperty, MaterialPropertyKind.Float, Vector4.One),
        (Shaders.ScannerBoundsProperty, MaterialPropertyKind.Vector, Vector4.Zero),
        (Shaders.ShowInSquareProperty, MaterialPropertyKind.Int, Vector4.Zero),
        (Shaders.ScannerOnProperty, MaterialPropertyKind.Int, Vector4.Zero),
        (Shaders.XrayPatternProperty, MaterialPropertyKind.Int, Vector4.Zero),
        (Shaders.ScreenOnProperty, MaterialPropertyKind.Float, Vector4.Zero),
        (Shaders.FillLowHeightProperty, MaterialPropertyKind.Float, Vector4.Zero),
        (Shaders.FillTopHeightProperty, MaterialPropertyKind.Float, Vector4.Zero),
        (Shaders.FillProgressProperty, MaterialPropertyKind.Float, Vector4.Zero),
        (Shaders.BeamStartPointProperty, MaterialPropertyKind.Vector, Vector4.Zero),
        (Shaders.BeamEndPointProperty, MaterialPropertyKind.Vector, Vector4.Zero),
        (Shaders.BeamDistanceProperty, MaterialPropertyKind.Float, Vector4.Zero),
    ];

    private MaterialBinding(int layoutVersion, Entry[] entries)
    {
        LayoutVersion = layoutVersion;
        Entries = entries;
    }

    public int LayoutVersion { get; }

    public Entry[] Entries { get; }

    /// <summary>One uniform to feed: from the property when there is one, else from the default value.</summary>
    public readonly record struct Entry(int Location, int TilingLocation, MaterialPropertyKind Kind, MaterialProperty? Property, Vector4 Default)
    {
        public Vector4 Value => Property?.Value ?? Default;

        public Engine.Texture? Texture => Property?.Texture;
    }

    public static MaterialBinding Build(GpuShader shader, Engine.Material material)
    {
        var entries = new List<Entry>();
        foreach (var property in material.Properties)
        {
            var location = shader.Location(property.Name);
            var tiling = property.Kind == MaterialPropertyKind.Texture ? shader.Location(property.Name + "_ST") : -1;
            if (location >= 0 || tiling >= 0)
            {
                entries.Add(new Entry(location, tiling, property.Kind, property, Vector4.Zero));
            }
        }
        foreach (var (name, kind, value) in Defaults)
        {
            if (material.HasProperty(name))
            {
                continue;
            }
            var location = shader.Location(name);
            var tiling = kind == MaterialPropertyKind.Texture ? shader.Location(name + "_ST") : -1;
            if (location >= 0 || tiling >= 0)
            {
                entries.Add(new Entry(location, tiling, kind, null, value));
            }
        }
        return new MaterialBinding(material.LayoutVersion, [.. entries]);
    }
}
