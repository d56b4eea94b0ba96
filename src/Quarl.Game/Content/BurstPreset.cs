using Quarl.Engine;

namespace Quarl.Game.Content;

/// <summary>
/// A one-shot particle burst: how long and how fast it emits and how its particles start. Every
/// burst plays once (in world space unless it says otherwise), with room for all it emits made as it is built, since it is
/// built with the level and set off in play.
/// </summary>
internal readonly record struct BurstPreset(Color Color, float Duration, float Rate, float Speed, float Size, float Lifetime)
{
    public float Randomness { get; init; } = 0.5f;

    /// <summary>The cone's half-angle in degrees: 180 throws the particles every way.</summary>
    public float Spread { get; init; } = 180f;

    public bool PlayOnAwake { get; init; } = true;

    public Curve? SizeOverLifetime { get; init; }

    public Gradient? ColorOverLifetime { get; init; }

    public SimulationSpace Space { get; init; } = SimulationSpace.World;

    /// <summary>Adds the burst to the object, drawn with the material.</summary>
    public ParticleSystem AddTo(SceneObject node, Material material)
    {
        var system = node.AddComponent<ParticleSystem>();
        system.Material = material;
        system.PlayOnAwake = PlayOnAwake;
        system.Looping = false;
        system.Duration = Duration;
        system.EmissionRate = Rate;
        system.StartColor = Color;
        system.StartSpeed = Speed;
        system.StartSize = Size;
        system.StartLifetime = Lifetime;
        system.StartRandomness = Randomness;
        system.ShapeAngle = Spread;
        system.SizeOverLifetime = SizeOverLifetime;
        system.ColorOverLifetime = ColorOverLifetime;
        system.SimulationSpace = Space;
        system.ReserveForEmission();
        return system;
    }
}
