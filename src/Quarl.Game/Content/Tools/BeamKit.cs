using System.Numerics;
using Quarl.Engine;

namespace Quarl.Game.Content;

/// <summary>
/// Shot effects: the laser beam (a line with scrolling main and noise textures, a row of beam
/// particles, a muzzle flash and a hit burst) and the older pooled bolt and explosion.
/// </summary>
public static class BeamKit
{
    private static readonly Lazy<Texture> BeamTexture = new(() => Texture.Create(64, 16, (x, y) =>
    {
        // a bright core that fades to the edges, with soft bands along the beam
        var across = 1f - MathF.Abs(y - 7.5f) / 8f;
        var along = 0.75f + 0.25f * MathF.Sin(x / 64f * MathF.Tau * 2f);
        var v = across * across * along;
        return new Color(v, v, v, v);
    }, "Beam"));

    private static readonly Lazy<Texture> NoiseTexture = new(() => Texture.Create(64, 16, (x, y) =>
    {
        var v = 0.5f + 0.25f * MathF.Sin(x * 0.7f + y * 1.3f) + 0.25f * MathF.Sin(x * 0.23f - y * 2.1f);
        return new Color(v, v, v, 1f);
    }, "Beam Noise"));

    /// <summary>A laser beam template in the colour given.</summary>
    public static Template Beam(string name, Color core, float scale, float time = 0.6f) => new(name, root =>
    {
        var beam = root.AddComponent<LazerScript>();
        beam.lazerScale = scale;
        beam.lazerTime = time;
        beam.lazerColor = core;
        beam.mainTextureLength = 0.5f;
        beam.noiseTextureLength = 0.25f;

        var line = root.AddComponent<LineRenderer>();
        // widths are multiplied by the beam's scale: a thick beam at the muzzle, still bold at the target
        line.StartWidth = 0.3f;
        line.EndWidth = 0.5f;
        var lineMaterial = ToolKit.Material(Shaders.Beam, core, name + " Line");
        lineMaterial.MainTexture = BeamTexture.Value;
        lineMaterial.SetTexture(Shaders.NoiseTextureProperty, NoiseTexture.Value);
        line.Material = lineMaterial;

        var particles = root.AddComponent<ParticleSystem>();
        particles.PlayOnAwake = false;
        particles.EmissionRate = 0f;
        particles.StartLifetime = time + 0.15f;
        particles.Material = ToolKit.Material(Shaders.BeamParticles, core, name + " Particles");

        beam.hitEffect = Burst(root, "Hit", core, 50, 3f, 0.35f, 0.22f);
        Burst(beam.hitEffect, "Hit Glow", Color.Lerp(core, Color.White, 0.5f), 6, 0.3f, 0.25f, 0.6f);
        beam.hitOffset = 0.05f;
        beam.flashEffect = Burst(root, "Muzzle Flash", Color.Lerp(core, Color.White, 0.6f), 16, 0.8f, 0.18f, 0.08f);
        beam.flashOffset = -0.02f;
        beam.ReserveRoom();
    });

    /// <summary>The older bolt: modelled one unit long along +z, stretched by the gun to its target.</summary>
    public static Template Bolt(string name, Color color) => new(name, root =>
    {
        var effect = root.AddComponent<PooledEffect>();
        effect.lifetime = 0.2f;
        ToolKit.Part(root, "Core", Meshes.Cylinder, Color.Lerp(color, Color.White, 0.7f), new(0f, 0f, 0.5f), new(0.03f, 0.5f, 0.03f), new(90f, 0f, 0f), Shaders.Unlit);
        ToolKit.Part(root, "Glow", Meshes.Cylinder, color.WithAlpha(0.45f), new(0f, 0f, 0.5f), new(0.07f, 0.5f, 0.07f), new(90f, 0f, 0f), Shaders.Particles);
        effect.FindSystems();
    });

    public static Template Explosion(string name, Color color) => new(name, root =>
    {
        var effect = root.AddComponent<PooledEffect>();
        effect.lifetime = 1f;
        Burst(root, "Fire", color, 60, 3f, 0.5f, 0.18f);
        Burst(root, "Smoke", new Color(0.35f, 0.33f, 0.4f, 0.7f), 25, 1.2f, 0.9f, 0.3f);
        effect.FindSystems();
    });

    /// <summary>A short burst of soft sparks that fade and shrink.</summary>
    private static SceneObject Burst(SceneObject parent, string name, Color color, int count, float speed, float life, float size)
    {
        var effect = new SceneObject(parent.World, name, parent.Transform) { Layer = parent.Layer };
        var burst = new BurstPreset(color, Duration: 0.08f, Rate: count / 0.08f, speed, size, life)
        {
            Spread = 60f,
            PlayOnAwake = false,
            SizeOverLifetime = Curve.Linear(0f, 1f, 1f, 0.1f),
        };
        burst.AddTo(effect, ToolKit.Material(Shaders.Particles, Color.White, name));
        return effect;
    }
}
