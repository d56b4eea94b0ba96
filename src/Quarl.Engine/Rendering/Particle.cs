using System.Numerics;

namespace Quarl.Engine;

/// <summary>
/// One particle. Position and velocity are in the system's simulation space. Size is per axis:
/// a billboard uses X and Y; a larger Z stretches the particle along the system's forward axis.
/// </summary>
public struct Particle
{
    public Vector3 Position { get; set; }

    public Vector3 Velocity { get; set; }

    public Vector3 Size { get; set; }

    public Color Color { get; set; }

    /// <summary>Seconds the particle lives in all.</summary>
    public float Lifetime { get; set; }

    /// <summary>Seconds it has left; it is removed when this reaches zero.</summary>
    public float RemainingLifetime { get; set; }

    /// <summary>0 when born, 1 when it dies.</summary>
    public readonly float NormalizedAge => Lifetime > 0f ? Maths.Clamp01(1f - RemainingLifetime / Lifetime) : 1f;
}
