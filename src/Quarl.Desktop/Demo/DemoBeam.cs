/*
 * Builds one laser object with two particle children and reuses them for each shot. Update ages
 * the current shot, hides the line when its time is up, and on a pointer press turns the pointer
 * position into a ray and an end point for Fire. Fire then moves the line, the beam particles and
 * the spark emitter to the new shot and restarts the clock in shownFor. Build must have run first,
 * because Fire relies on the renderers and materials it sets.
 */
using System.Numerics;
using Quarl.Engine;

namespace Quarl.Desktop.Demo;

/// <summary>
/// A click fires a laser from the lower right of the view to where the pointer aims: a textured
/// line, a row of glowing beam particles and a burst of sparks where it lands.
/// </summary>
internal sealed class DemoBeam : Component
{
    private const float Scale = 0.25f;
    private const float ShowSeconds = 0.5f;
    private const float Reach = 9f;

    private LineRenderer? line;
    private Engine.ParticleSystem? beamParticles;
    private Engine.ParticleSystem? sparks;
    /// <summary>
    /// Starts far past ShowSeconds so that no shot counts as showing before the first click; adding
    /// a frame time to this value leaves it unchanged.
    /// </summary>
    private float shownFor = float.MaxValue;

    public Camera? Aim { get; set; }

    public static DemoBeam Build(World world, Camera aim)
    {
        var obj = new SceneObject(world, "Laser");
        var beam = obj.AddComponent<DemoBeam>();
        beam.Aim = aim;
        var material = new Material(Shaders.Beam) { Color = Color.FromHex("#FF4F8B") };
        // The cosine runs through four periods over 64 texels, so a stripe repeats every 16
        // texels, with its factor between 0.3 and 1.
        material.MainTexture = Texture.Create(64, 8, (x, y) => new Color(1f, 1f, 1f) * (0.65f + 0.35f * MathF.Cos(x / 64f * MathF.Tau * 4f)), "Beam stripes");
        material.SetTexture(Shaders.NoiseTextureProperty, Texture.Create(64, 64, (_, _) => new Color(world.Random.Value, 0f, 0f), "Beam noise"));
        beam.line = obj.AddComponent<LineRenderer>();
        beam.line.Material = material;
        beam.line.StartWidth = 0.12f;
        beam.line.EndWidth = 0.07f;
        beam.line.PositionCount = 2;
        beam.line.Enabled = false;

        var row = new SceneObject(world, "BeamParticles", obj.Transform);
        beam.beamParticles = row.AddComponent<Engine.ParticleSystem>();
        beam.beamParticles.PlayOnAwake = false;
        var glow = new Material(Shaders.BeamParticles) { Color = Color.FromHex("#FFB3CF") };
        glow.SetFloat(Shaders.BeamScaleProperty, Scale);
        beam.beamParticles.Material = glow;

        var burst = new SceneObject(world, "Sparks", obj.Transform);
        beam.sparks = burst.AddComponent<Engine.ParticleSystem>();
        beam.sparks.PlayOnAwake = false;
        // Simulated in world space, so sparks in flight stay put when the next shot moves the
        // emitter.
        beam.sparks.SimulationSpace = SimulationSpace.World;
        beam.sparks.ShapeAngle = 180f;
        beam.sparks.StartSpeed = 2.5f;
        beam.sparks.StartSize = 0.09f;
        beam.sparks.StartLifetime = 0.45f;
        beam.sparks.StartRandomness = 0.5f;
        beam.sparks.GravityModifier = 0.6f;
        beam.sparks.StartColor = Color.FromHex("#FFE08A");
        beam.sparks.ColorOverLifetime = new Gradient([], [new GradientAlphaKey(1f, 0f), new GradientAlphaKey(0f, 1f)]);
        return beam;
    }

    protected override void Update()
    {
        // Expiry comes before the click test, so a click in the frame where the old shot ends
        // still shows the new one.
        shownFor += Time.DeltaTime;
        if (line is not null && shownFor >= ShowSeconds)
        {
            line.Enabled = false;
        }
        if (Aim is null || !World.Input.PointerPressed)
        {
            return;
        }
        var ray = Aim.ScreenPointToRay(World.Input.PointerPosition);
        // A ray that points down ends on the plane y = 0, but no farther than Reach. From a height
        // of 1.85, a slope of -0.5 gives 3.7, while -0.1 gives 18.5 and is cut to 9. Level or
        // rising rays have no usable ground hit and take the full Reach; the -0.01 limit also
        // keeps the division away from zero.
        var end = ray.Direction.Y < -0.01f
            ? ray.GetPoint(MathF.Min(Reach, -ray.Origin.Y / ray.Direction.Y))
            : ray.GetPoint(Reach);
        var start = Aim.ViewportToWorldPoint(new Vector3(0.78f, 0.12f, 0.7f));
        Fire(start, end);
    }

    private void Fire(Vector3 start, Vector3 end)
    {
        shownFor = 0f;
        var distance = Vector3.Distance(start, end);
        line!.SetPosition(0, start);
        line.SetPosition(1, end);
        // Tiling grows with length so that the pattern keeps its size instead of stretching: a
        // 5-unit beam repeats the stripes 4 times.
        line.Material!.SetTextureScale(Shaders.MainTextureProperty, new Vector2(distance * 0.8f, 1f));
        line.Material.SetTextureScale(Shaders.NoiseTextureProperty, new Vector2(distance * 0.5f, 1f));
        line.Enabled = true;

        // The beam's particles tile it in segments of twice the scale, in the row's own space.
        var row = beamParticles!;
        row.Transform.Position = start;
        row.Transform.LookAt(end);
        row.Transform.Rotate(new Vector3(0f, 0f, 90f));
        // Rounded up so the row covers the whole beam: 3.2 units over 0.5 per segment is 6.4,
        // hence 7 particles, at 0 to 3.0 along z.
        var count = (int)MathF.Ceiling(distance / (2f * Scale));
        var particles = new Particle[count];
        for (var i = 0; i < count; i++)
        {
            particles[i] = new Particle
            {
                Position = new Vector3(0f, 0f, 2f * Scale * i),
                Size = new Vector3(0.001f, 0.001f, 2f * Scale),
                Color = Color.White,
                Lifetime = ShowSeconds,
                RemainingLifetime = ShowSeconds,
            };
        }
        row.SetParticles(particles);
        row.Material!.SetVector(Shaders.BeamStartPointProperty, new Vector4(start, 0f));
        row.Material.SetVector(Shaders.BeamEndPointProperty, new Vector4(end, 0f));
        row.Material.SetFloat(Shaders.BeamDistanceProperty, distance);

        sparks!.Transform.Position = end;
        sparks.Emit(28);
    }
}
