namespace Quarl.Engine;

public enum LightType
{
    /// <summary>Light from far away along the object's forward axis.</summary>
    Directional,

    /// <summary>Light from the object's position, fading out to nothing at <see cref="Light.Range"/>.</summary>
    Point,
}

/// <summary>A light the renderer uses while it is enabled: one directional light and point lights.</summary>
public sealed class Light : Component
{
    public LightType Type { get; set; } = LightType.Directional;

    public Color Color { get; set; } = Color.White;

    public float Intensity { get; set; } = 1f;

    /// <summary>Reach of a point light in world units.</summary>
    public float Range { get; set; } = 10f;

    protected override void OnEnable() => World.Render.Lights.Add(this);

    protected override void OnDisable() => World.Render.Lights.Remove(this);
}
