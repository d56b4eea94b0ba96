using System.Numerics;

namespace Quarl.Engine;

/// <summary>
/// A shader name and named properties. Property names are the uniform names the shader reads.
/// Reading a property that is not there gives zero (and white for a colour); writing one adds it.
/// </summary>
public sealed class Material
{
    // room a copy keeps for values of its own, so that giving it a few does not grow it
    private const int CopyRoom = 4;

    private readonly List<MaterialProperty> properties;
    private readonly Dictionary<string, int> byName;
    private string shaderName;

    public Material(string shaderName = Shaders.Lit, string name = "Material")
    {
        properties = [];
        byName = [];
        this.shaderName = shaderName;
        Name = name;
        Blend = Shaders.DefaultBlend(shaderName);
    }

    /// <summary>A copy with the same shader and its own copies of every property.</summary>
    public Material(Material source)
    {
        properties = new(source.properties.Count + CopyRoom);
        byName = new(source.properties.Count + CopyRoom);
        shaderName = source.shaderName;
        Name = source.Name;
        Blend = source.Blend;
        foreach (var property in source.properties)
        {
            byName[property.Name] = properties.Count;
            properties.Add(property.Copy());
        }
    }

    public string Name { get; set; }

    public string ShaderName
    {
        get => shaderName;
        set
        {
            shaderName = value;
            Blend = Shaders.DefaultBlend(value);
            LayoutVersion++;
        }
    }

    /// <summary>How the material combines with what is behind it; set from the shader's usual blend.</summary>
    public MaterialBlend Blend { get; set; }

    /// <summary>Blended over the scene and drawn after the opaque materials, farthest first.</summary>
    public bool Transparent => Blend != MaterialBlend.Opaque;

    /// <summary>Changes when a property is added or the shader changes (not when a value changes).</summary>
    public int LayoutVersion { get; private set; }

    public IReadOnlyList<MaterialProperty> Properties => properties;

    /// <summary>The main colour (<see cref="Shaders.ColorProperty"/>).</summary>
    public Color Color
    {
        get => GetColor(Shaders.ColorProperty);
        set => SetColor(Shaders.ColorProperty, value);
    }

    /// <summary>The main texture (<see cref="Shaders.MainTextureProperty"/>).</summary>
    public Texture? MainTexture
    {
        get => GetTexture(Shaders.MainTextureProperty);
        set => SetTexture(Shaders.MainTextureProperty, value);
    }

    public bool HasProperty(string name) => byName.ContainsKey(name);

    public float GetFloat(string name) => Find(name)?.Value.X ?? 0f;

    public void SetFloat(string name, float value) => Set(name, MaterialPropertyKind.Float, new Vector4(value, 0f, 0f, 0f));

    public int GetInt(string name) => (int)MathF.Round(Find(name)?.Value.X ?? 0f);

    public void SetInt(string name, int value) => Set(name, MaterialPropertyKind.Int, new Vector4(value, 0f, 0f, 0f));

    public Vector4 GetVector(string name) => Find(name)?.Value ?? Vector4.Zero;

    public void SetVector(string name, Vector4 value) => Set(name, MaterialPropertyKind.Vector, value);

    public Color GetColor(string name) => Find(name) is { } p ? new Color(p.Value.X, p.Value.Y, p.Value.Z, p.Value.W) : Color.White;

    public void SetColor(string name, Color value) => Set(name, MaterialPropertyKind.Color, value.ToVector4());

    public Texture? GetTexture(string name) => Find(name)?.Texture;

    public void SetTexture(string name, Texture? texture) => TextureProperty(name).Texture = texture;

    /// <summary>How often the texture repeats across the surface (1, 1 by default).</summary>
    public Vector2 GetTextureScale(string name) =>
        Find(name) is { Kind: MaterialPropertyKind.Texture } p ? new Vector2(p.Value.X, p.Value.Y) : Vector2.One;

    public void SetTextureScale(string name, Vector2 scale)
    {
        var property = TextureProperty(name);
        property.Value = property.Value with { X = scale.X, Y = scale.Y };
    }

    public Vector2 GetTextureOffset(string name) =>
        Find(name) is { Kind: MaterialPropertyKind.Texture } p ? new Vector2(p.Value.Z, p.Value.W) : Vector2.Zero;

    public void SetTextureOffset(string name, Vector2 offset)
    {
        var property = TextureProperty(name);
        property.Value = property.Value with { Z = offset.X, W = offset.Y };
    }

    public override string ToString() => $"{Name} ({shaderName})";

    private MaterialProperty? Find(string name) => byName.TryGetValue(name, out var index) ? properties[index] : null;

    private MaterialProperty TextureProperty(string name)
    {
        if (Find(name) is { Kind: MaterialPropertyKind.Texture } existing)
        {
            return existing;
        }
        return Set(name, MaterialPropertyKind.Texture, new Vector4(1f, 1f, 0f, 0f));
    }

    private MaterialProperty Set(string name, MaterialPropertyKind kind, Vector4 value)
    {
        if (Find(name) is { } existing)
        {
            if (existing.Kind != kind)
            {
                existing.Kind = kind;
                LayoutVersion++;
            }
            existing.Value = value;
            return existing;
        }
        var property = new MaterialProperty(name, kind, value, null);
        byName[name] = properties.Count;
        properties.Add(property);
        LayoutVersion++;
        return property;
    }
}
