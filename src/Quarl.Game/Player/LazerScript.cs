using System.Collections;
using System.Numerics;
using Quarl.Engine;

namespace Quarl.Game;

/// <summary>
/// The laser beam: a line with scrolling textures and a row of particles between two points,
/// a muzzle flash and a hit effect. A shot shows for <see cref="lazerTime"/>; a new request
/// while it shows restarts it at the new ends.
/// </summary>
public sealed class LazerScript : Component
{
    public SceneObject? hitEffect;
    public float hitOffset;
    public ParticleSystem[] hitPS = [];
    public SceneObject? flashEffect;
    public float flashOffset;
    public ParticleSystem[] flashPS = [];
    public float lazerScale = 1f;
    public Vector3 lazerStartPos;
    public Vector3 lazerEndPos;
    public float lazerTime = 1f;
    public bool firing;
    public bool updated;
    public float mainTextureLength = 1f;
    public float noiseTextureLength = 1f;
    public LineRenderer? lazerLine;
    public Vector4 length = Vector4.One;
    public Color lazerColor = Color.White;
    public ParticleSystem? lazerPS;
    public Material? lazerMat;
    public int particleCount;
    public Particle[] particles = [];
    public Vector3[] particlesPositions = [];

    private const int LongBeamParticles = 64;

    private bool setUp;
    private bool effectsFound;

    // Two, since a shot restarted while it shows starts the next before it ends itself.
    private readonly RoutineStock shots;

    // the hit's and the flash's systems together, started and stopped with each shot
    private ParticleSystem[] effectSystems = [];

    public void FireLazer(Vector3 startPos, Vector3 endPos)
    {
        SetUp();
        updated = true;
        lazerStartPos = startPos;
        lazerEndPos = endPos;
        if (!firing)
        {
            StartShot();
        }
    }

    public void PlayerMovedWhileFiring(Vector3 startPos, Vector3 endPos)
    {
        SetUp();
        lazerStartPos = startPos;
        lazerEndPos = endPos;
        Redraw();
    }

    public LazerScript()
    {
        shots = new RoutineStock(Shots, 2);
    }

    protected override void Start() => SetUp();

    private void SetUp()
    {
        if (setUp)
        {
            return;
        }
        setUp = true;
        lazerLine = GetComponent<LineRenderer>();
        lazerPS = GetComponent<ParticleSystem>();
        if (lazerPS is not null)
        {
            lazerMat = lazerPS.Material;
            lazerMat?.SetFloat(Shaders.BeamScaleProperty, lazerScale);
        }
        if (lazerLine is not null)
        {
            lazerLine.Enabled = false;
            lazerLine.WidthMultiplier = lazerScale;
            // the beam's two points, made once
            lazerLine.PositionCount = 2;
        }
        if (!effectsFound)
        {
            FindEffectSystems();
        }
        // room for a long beam from the start
        ReserveParticles(LongBeamParticles);
        foreach (var system in effectSystems)
        {
            system.Stop();
        }
    }

    private void StartShot() => RunRoutine(shots.Take());

    /// <summary>
    /// Runs of a shot: the beam shows for <see cref="lazerTime"/> and goes out; a new request
    /// while it shows starts a shot at the new ends in its place.
    /// </summary>
    private IEnumerator Shots()
    {
        while (true)
        {
            BeginShot();
            var shown = 0f;
            while (shown < lazerTime && !updated)
            {
                shown += Time.DeltaTime;
                yield return null;
            }
            if (shown < lazerTime)
            {
                StartShot();
            }
            else
            {
                EndShot();
            }
            yield return RoutineStock.EndOfRun;
        }
    }

    private void BeginShot()
    {
        firing = true;
        updated = false;
        Redraw();
        if (lazerLine.Exists() && lazerLine.Material is { } material)
        {
            material.SetTextureScale(Shaders.MainTextureProperty, new Vector2(length.X, length.Y));
            material.SetTextureScale(Shaders.NoiseTextureProperty, new Vector2(length.Z, length.W));
        }
        foreach (var system in effectSystems)
        {
            system.Play();
        }
        if (lazerLine.Exists())
        {
            lazerLine.Enabled = true;
        }
    }

    private void EndShot()
    {
        if (lazerLine.Exists())
        {
            lazerLine.Enabled = false;
        }
        foreach (var system in effectSystems)
        {
            system.Stop();
        }
        if (lazerPS.Exists())
        {
            // the beam particles run out by themselves
            lazerPS.Play();
            lazerPS.Stop();
        }
        firing = false;
    }

    private void Redraw()
    {
        var distance = Vector3.Distance(lazerStartPos, lazerEndPos);
        var dir = Vectors.Normalize(lazerEndPos - lazerStartPos);
        if (lazerLine.Exists())
        {
            lazerLine.PositionCount = 2;
            lazerLine.SetPosition(0, lazerStartPos);
            lazerLine.SetPosition(1, lazerEndPos);
            length.X = distance * mainTextureLength;
            length.Z = distance * noiseTextureLength;
        }
        if (lazerPS.Exists())
        {
            LayParticles(distance);
        }
        if (hitEffect.Exists())
        {
            hitEffect.Transform.Position = lazerEndPos + dir * hitOffset;
            hitEffect.Transform.LookAt(lazerEndPos + dir);
        }
        if (flashEffect.Exists())
        {
            flashEffect.Transform.Position = lazerStartPos - dir * flashOffset;
            flashEffect.Transform.LookAt(lazerEndPos);
        }
    }

    /// <summary>Tiles the beam with particles of two scales' length, the last reaching up to one past the end.</summary>
    private void LayParticles(float distance)
    {
        Transform.Position = lazerStartPos;
        Transform.LookAt(lazerEndPos);
        Transform.Rotate(new Vector3(0f, 0f, 90f));
        lazerMat?.SetVector(Shaders.BeamStartPointProperty, new Vector4(lazerStartPos, 0f));
        var segment = 2f * lazerScale;
        var exact = distance / segment;
        particleCount = (int)MathF.Round(exact, MidpointRounding.AwayFromZero);
        if (particleCount < exact)
        {
            particleCount++;
        }
        if (particles.Length < particleCount)
        {
            ReserveParticles(Math.Max(particleCount, particles.Length * 2));
        }
        var color = Color.FromBytes(Byte(lazerColor.R), Byte(lazerColor.G), Byte(lazerColor.B), Byte(lazerColor.A));
        var lifetime = lazerPS!.StartLifetime;
        for (var i = 0; i < particleCount; i++)
        {
            particlesPositions[i] = new Vector3(0f, 0f, segment * i);
            particles[i] = new Particle
            {
                Position = particlesPositions[i],
                Size = new Vector3(0.001f, 0.001f, segment),
                Color = color,
                Lifetime = lifetime,
                RemainingLifetime = lifetime,
            };
        }
        lazerPS.SetParticles(particles.AsSpan(0, particleCount));
        lazerMat?.SetFloat(Shaders.BeamDistanceProperty, distance);
        lazerMat?.SetVector(Shaders.BeamEndPointProperty, new Vector4(lazerEndPos, 0f));
    }

    /// <summary>
    /// Finds the hit's and the flash's systems and makes a long beam's room as the beam is built:
    /// the line's two points, the particles and the beam's material properties (written before
    /// anything of the beam shows), ahead of its start and its first shot.
    /// </summary>
    public void ReserveRoom()
    {
        FindEffectSystems();
        ReserveParticles(LongBeamParticles);
        if (GetComponent<LineRenderer>() is { } line)
        {
            line.PositionCount = 2;
        }
        if (GetComponent<ParticleSystem>() is { } system)
        {
            system.Reserve(LongBeamParticles);
            system.Material?.SetFloat(Shaders.BeamScaleProperty, lazerScale);
            system.Material?.SetVector(Shaders.BeamStartPointProperty, Vector4.Zero);
            system.Material?.SetVector(Shaders.BeamEndPointProperty, Vector4.Zero);
            system.Material?.SetFloat(Shaders.BeamDistanceProperty, 0f);
        }
    }

    private void FindEffectSystems()
    {
        hitPS = Systems(hitEffect);
        flashPS = Systems(flashEffect);
        effectSystems = [.. hitPS, .. flashPS];
        effectsFound = true;
    }

    // Grown only: the first particleCount entries are this beam's.
    private void ReserveParticles(int size)
    {
        if (particles.Length < size)
        {
            particles = new Particle[size];
            particlesPositions = new Vector3[size];
        }
        lazerPS?.Reserve(size);
    }

    private static byte Byte(float channel) => (byte)MathF.Round(Maths.Clamp01(channel) * 255f);

    private static ParticleSystem[] Systems(SceneObject? effect) =>
        effect.Exists() ? [.. effect.GetComponentsInChildren<ParticleSystem>(includeInactive: true)] : [];
}
