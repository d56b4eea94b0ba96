namespace Quarl.Engine;

/// <summary>
/// How a world is drawn: the ambient light, the fog, the background, and the renderers and
/// lights that are enabled now (they add and remove themselves).
/// </summary>
public sealed class RenderSettings
{
    public Color AmbientColor { get; set; } = new(0.45f, 0.47f, 0.55f);

    public bool Fog { get; set; }

    public Color FogColor { get; set; } = new(0.8f, 0.85f, 0.9f);

    /// <summary>Distance from the camera at which the fog begins.</summary>
    public float FogStart { get; set; } = 10f;

    /// <summary>Distance from the camera at which the fog hides everything.</summary>
    public float FogEnd { get; set; } = 60f;

    /// <summary>The colour under everything when no camera clears the screen.</summary>
    public Color BackgroundColor { get; set; } = new(0.2f, 0.22f, 0.26f);

    /// <summary>Sky colour at the top of the screen, for cameras that clear to the sky.</summary>
    public Color SkyTopColor { get; set; } = new(0.62f, 0.86f, 0.93f);

    /// <summary>Sky colour at the bottom of the screen, for cameras that clear to the sky.</summary>
    public Color SkyBottomColor { get; set; } = new(1f, 0.84f, 0.72f);

    /// <summary>How bright particles that add light (sparks, flashes, explosions) are drawn, 0 to 1.</summary>
    public float GlowShare { get; set; } = 1f;

    public Registry<MeshRenderer> MeshRenderers { get; } = new();

    public Registry<LineRenderer> LineRenderers { get; } = new();

    public Registry<ParticleSystem> ParticleSystems { get; } = new();

    public Registry<TextLabel3D> TextLabels { get; } = new();

    public Registry<Outline> Outlines { get; } = new();

    public Registry<Light> Lights { get; } = new();
}
