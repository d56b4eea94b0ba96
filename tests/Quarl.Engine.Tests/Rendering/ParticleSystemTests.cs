/*
 * Runs particle systems in a headless world and checks how many particles live, for how long and
 * where they go. MakeSystem configures a template and returns the component of its instance, and
 * host.Run or host.Step then moves time on. Tests that count exact particles switch PlayOnAwake
 * off and emit by hand. The rate tests let the system start by itself and allow one particle
 * either way, since emission is spread over frames.
 */
using System.Numerics;

namespace Quarl.Engine.Tests;

public class ParticleSystemTests
{
    private readonly HeadlessHost host = new(new WorldOptions());

    /// <summary>
    /// The callback receives the template's component, not the one returned, so a test that needs
    /// the live system must use the return value.
    /// </summary>
    private ParticleSystem MakeSystem(Action<ParticleSystem> setUp)
    {
        // Built from a template so that the settings are in place before Awake.
        var template = new Template("sparks", obj => setUp(obj.AddComponent<ParticleSystem>()));
        return host.World.Instantiate(template).GetComponent<ParticleSystem>()!;
    }

    [Fact]
    public void EmittedParticlesLiveForTheirLifetimeAndNoLonger()
    {
        var system = MakeSystem(s =>
        {
            s.PlayOnAwake = false;
            s.StartLifetime = 0.5f;
        });
        system.Emit(3);
        Assert.Equal(3, system.ParticleCount);

        host.Run(0.45f);
        Assert.Equal(3, system.ParticleCount);
        // 0.45 of 0.5 seconds is a normalized age of 0.9, with room for the frame step.
        Assert.InRange(system.Particles[0].NormalizedAge, 0.85f, 0.95f);

        host.Run(0.1f);
        Assert.Equal(0, system.ParticleCount);
        Assert.False(system.IsAlive);
    }

    [Theory]
    [InlineData(1000, 300, 300)]
    [InlineData(50, 300, 50)]
    [InlineData(1000, 5, 5)]
    public void ABurstBeyondTheRoomMadeForTheEmissionKeepsEveryParticleUpToTheMost(int max, int burst, int kept)
    {
        var system = MakeSystem(s =>
        {
            s.PlayOnAwake = false;
            s.EmissionRate = 10f;
            s.MaxParticles = max;
        });

        system.Emit(burst);
        // The second burst arrives while the first is alive, so the cap applies to their sum: 300
        // + 300 fits under 1000, but with a cap of 50 the first burst has already filled it.
        system.Emit(burst);

        Assert.Equal(Math.Min(max, 2 * kept), system.ParticleCount);
        // No time passes between the bursts, so a shorter lifetime would mean that a particle was
        // damaged while room was being made.
        Assert.All(system.Particles.ToArray(), p => Assert.Equal(system.StartLifetime, p.RemainingLifetime));
    }

    [Fact]
    public void PlayingEmitsAtTheRateAndStoppingLetsTheParticlesRunOut()
    {
        var system = MakeSystem(s =>
        {
            s.EmissionRate = 60f;
            s.StartLifetime = 1f;
        });

        host.Run(0.5f);
        // 60 a second for half a second is 30, and none has reached its one second of life yet.
        Assert.InRange(system.ParticleCount, 29, 31);

        system.Stop();
        var before = system.ParticleCount;
        host.Step();
        Assert.Equal(before, system.ParticleCount);
        // Stopping ends emission only: the system stays alive until its last particle runs out.
        Assert.True(system.IsAlive);
        Assert.False(system.IsPlaying);

        host.Run(1f);
        Assert.Equal(0, system.ParticleCount);
    }

    [Fact]
    public void ASystemThatDoesNotLoopStopsEmittingAfterItsDuration()
    {
        var system = MakeSystem(s =>
        {
            s.Looping = false;
            s.Duration = 0.25f;
            s.EmissionRate = 40f;
            // The lifetime outlasts the run, so the count at the end is the total emitted: 40 *
            // 0.25 = 10.
            s.StartLifetime = 10f;
        });

        host.Run(1f);

        Assert.False(system.IsEmitting);
        Assert.InRange(system.ParticleCount, 9, 11);
    }

    [Fact]
    public void HandBuiltParticlesKeepTheirValuesAndRunOutByTheirRemainingLifetime()
    {
        var system = MakeSystem(s => s.PlayOnAwake = false);
        // Both have a Lifetime of 1, so only RemainingLifetime can explain why the first is gone
        // after 0.2 seconds.
        Particle[] beam =
        [
            new() { Position = new Vector3(0f, 0f, 0f), Size = new Vector3(0.001f, 0.001f, 2f), Color = Color.Cyan, Lifetime = 1f, RemainingLifetime = 0.1f },
            new() { Position = new Vector3(0f, 0f, 2f), Size = new Vector3(0.001f, 0.001f, 2f), Color = Color.Cyan, Lifetime = 1f, RemainingLifetime = 1f },
        ];

        system.SetParticles(beam);
        host.Run(0.2f);

        // The buffer is larger than needed. The returned count says how much of it is filled, and
        // the survivor has moved to the front.
        Span<Particle> read = stackalloc Particle[4];
        Assert.Equal(1, system.GetParticles(read));
        MathAssert.Near(new Vector3(0f, 0f, 2f), read[0].Position);
        Assert.Equal(new Vector3(0.001f, 0.001f, 2f), read[0].Size);
        Assert.Equal(0.8f, read[0].RemainingLifetime, 3);
    }

    [Fact]
    public void GravityPullsWorldSpaceParticlesDownWhileTheObjectMovesAway()
    {
        var system = MakeSystem(s =>
        {
            s.PlayOnAwake = false;
            s.StartSpeed = 0f;
            s.GravityModifier = 1f;
            s.SimulationSpace = SimulationSpace.World;
        });
        // The object must be in place before Emit, because a world-space particle keeps the spot
        // where it was born.
        system.Transform.Position = new Vector3(5f, 10f, 0f);
        system.Emit(1);

        system.Transform.Position = Vector3.Zero;
        host.Run(1f);

        var p = system.Particles[0];
        Assert.Equal(5f, p.Position.X, 4);
        // A fall from rest covers half of g * t², about 4.9 after one second, and the range leaves
        // room for stepwise integration.
        Assert.InRange(p.Position.Y, 10f - 5.2f, 10f - 4.6f);
    }
}
