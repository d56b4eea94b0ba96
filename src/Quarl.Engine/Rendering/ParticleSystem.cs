using System.Numerics;

namespace Quarl.Engine;

public enum SimulationSpace
{
    /// <summary>Particles move with the system's object.</summary>
    Local,

    /// <summary>Particles stay where they were emitted when the object moves.</summary>
    World,
}

/// <summary>
/// Particles simulated on the CPU in this component's Update: emitted at a rate while playing
/// (or on demand with <see cref="Emit"/>, or set by hand), moved by their velocity and gravity,
/// and removed when their lifetime runs out. Stopping ends the emission; live particles run out.
/// </summary>
public sealed class ParticleSystem : Component
{
    private static readonly Vector3 Gravity = new(0f, -9.81f, 0f);

    private const float LongFrame = 1f / 30f;

    private Particle[] particles = new Particle[16];
    private int count;
    private float elapsed;
    private float emissionDebt;

    public Material? Material { get; set; }

    public bool PlayOnAwake { get; set; } = true;

    public bool Looping { get; set; } = true;

    /// <summary>Seconds of emission for a system that does not loop.</summary>
    public float Duration { get; set; } = 5f;

    /// <summary>Particles per second while emitting.</summary>
    public float EmissionRate { get; set; } = 10f;

    public float StartSpeed { get; set; } = 5f;

    public float StartSize { get; set; } = 1f;

    public float StartLifetime { get; set; } = 5f;

    public Color StartColor { get; set; } = Color.White;

    /// <summary>Each start value is varied at random by up to this fraction of itself.</summary>
    public float StartRandomness { get; set; }

    /// <summary>Half-angle in degrees of the cone about forward in which particles start; 180 for all ways.</summary>
    public float ShapeAngle { get; set; } = 25f;

    public float GravityModifier { get; set; }

    public SimulationSpace SimulationSpace { get; set; } = SimulationSpace.Local;

    public int MaxParticles { get; set; } = 1000;

    /// <summary>Multiplies each particle's colour over its life, when set.</summary>
    public Gradient? ColorOverLifetime { get; set; }

    /// <summary>Multiplies each particle's size over its life (0 to 1), when set.</summary>
    public Curve? SizeOverLifetime { get; set; }

    public bool IsPlaying { get; private set; }

    public bool IsEmitting { get; private set; }

    /// <summary>Playing or still showing particles.</summary>
    public bool IsAlive => IsPlaying || count > 0;

    public int ParticleCount => count;

    /// <summary>The live particles, for drawing.</summary>
    public ReadOnlySpan<Particle> Particles => particles.AsSpan(0, count);

    public void Play()
    {
        if (IsPlaying)
        {
            return;
        }
        ReserveForEmission();
        IsPlaying = true;
        IsEmitting = true;
        elapsed = 0f;
        emissionDebt = 0f;
    }

    /// <summary>Ends the emission; particles already out live out their lifetimes.</summary>
    public void Stop()
    {
        IsPlaying = false;
        IsEmitting = false;
    }

    public void Clear() => count = 0;

    /// <summary>Emits particles now with the start values, playing or not.</summary>
    public void Emit(int amount)
    {
        EnsureRoom(Math.Min(count + amount, MaxParticles));
        for (var i = 0; i < amount && count < MaxParticles; i++)
        {
            Add(NewParticle());
        }
    }

    /// <summary>Replaces the live particles with these.</summary>
    public void SetParticles(ReadOnlySpan<Particle> source)
    {
        count = 0;
        EnsureRoom(source.Length);
        foreach (var particle in source)
        {
            Add(particle);
        }
    }

    /// <summary>Copies the live particles into the buffer; returns how many it copied.</summary>
    public int GetParticles(Span<Particle> buffer)
    {
        var n = Math.Min(buffer.Length, count);
        particles.AsSpan(0, n).CopyTo(buffer);
        return n;
    }

    /// <summary>The particle's size as drawn now.</summary>
    public Vector3 DisplaySize(in Particle particle) =>
        SizeOverLifetime is { } curve ? particle.Size * curve.Evaluate(particle.NormalizedAge) : particle.Size;

    /// <summary>The particle's colour as drawn now.</summary>
    public Color DisplayColor(in Particle particle) =>
        ColorOverLifetime is { } gradient ? particle.Color * gradient.Evaluate(particle.NormalizedAge) : particle.Color;

    /// <summary>
    /// Makes room for the most particles the emission as set keeps alive; done on Awake and Play,
    /// and by builders of systems that stay switched off until they are set off.
    /// </summary>
    public void ReserveForEmission() => Reserve(ExpectedPeak);

    /// <summary>Makes room for this many live particles, so that emitting up to it allocates nothing.</summary>
    public void Reserve(int capacity)
    {
        capacity = Math.Min(capacity, MaxParticles);
        if (particles.Length < capacity)
        {
            Array.Resize(ref particles, capacity);
        }
    }

    private void EnsureRoom(int needed)
    {
        if (needed > particles.Length)
        {
            Array.Resize(ref particles, Math.Max(needed, particles.Length * 2));
        }
    }

    // The most particles the emission keeps alive at once: its rate over the longest lifetime, or
    // over the duration and the frame it ends in (emission runs to the end of that frame, taken
    // as long as a frame at 30 Hz), plus a frame's rounding.
    private int ExpectedPeak
    {
        get
        {
            var longest = StartLifetime * (1f + Math.Max(0f, StartRandomness));
            var span = Looping ? longest : Math.Min(longest, Duration + LongFrame);
            return (int)Math.Min(MaxParticles, MathF.Ceiling(EmissionRate * span) + 2);
        }
    }

    protected override void Awake()
    {
        ReserveForEmission();
        if (PlayOnAwake)
        {
            Play();
        }
    }

    protected override void OnEnable() => World.Render.ParticleSystems.Add(this);

    protected override void OnDisable() => World.Render.ParticleSystems.Remove(this);

    protected override void Update()
    {
        var dt = Time.DeltaTime;
        if (IsEmitting)
        {
            elapsed += dt;
            emissionDebt += EmissionRate * dt;
            var due = (int)emissionDebt;
            emissionDebt -= due;
            Emit(due);
            if (!Looping && elapsed >= Duration)
            {
                Stop();
            }
        }
        Simulate(dt);
    }

    private void Simulate(float dt)
    {
        var gravity = Gravity * GravityModifier * dt;
        if (SimulationSpace == SimulationSpace.Local)
        {
            gravity = Transform.InverseTransformDirection(gravity);
        }
        var kept = 0;
        for (var i = 0; i < count; i++)
        {
            var p = particles[i];
            p.RemainingLifetime -= dt;
            if (p.RemainingLifetime <= 0f)
            {
                continue;
            }
            p.Velocity += gravity;
            p.Position += p.Velocity * dt;
            particles[kept++] = p;
        }
        count = kept;
    }

    private Particle NewParticle()
    {
        var random = World.Random;
        var direction = ConeDirection(random);
        var origin = Vector3.Zero;
        if (SimulationSpace == SimulationSpace.World)
        {
            direction = Transform.TransformDirection(direction);
            origin = Transform.Position;
        }
        var lifetime = Vary(StartLifetime, random);
        return new Particle
        {
            Position = origin,
            Velocity = direction * Vary(StartSpeed, random),
            Size = new Vector3(Vary(StartSize, random)),
            Color = StartColor,
            Lifetime = lifetime,
            RemainingLifetime = lifetime,
        };
    }

    // A unit direction inside the cone about +Z, spread evenly over the cap's area.
    private Vector3 ConeDirection(RandomSource random)
    {
        var cosMax = MathF.Cos(Maths.Clamp(ShapeAngle, 0f, 180f) * Maths.Deg2Rad);
        var z = Maths.LerpUnclamped(1f, cosMax, random.Value);
        var ring = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
        var (sin, cos) = MathF.SinCos(random.Value * MathF.Tau);
        return new Vector3(ring * cos, ring * sin, z);
    }

    private float Vary(float value, RandomSource random) =>
        StartRandomness <= 0f ? value : value * (1f + StartRandomness * random.Range(-1f, 1f));

    private void Add(in Particle particle)
    {
        EnsureRoom(count + 1);
        particles[count++] = particle;
    }
}
