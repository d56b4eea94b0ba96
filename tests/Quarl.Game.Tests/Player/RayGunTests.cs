/*
 * Covers the gun's two ways of showing a shot, pooled bolts with explosions and the tiled beam of
 * LazerScript, along with the fallbacks when a template is missing. The gun builds its pools or
 * its beam from templates, either when it wakes or ahead of that through PrepareShots. The pool
 * tests therefore set the templates first and then look at which copy is handed out and where it
 * lives. The beam tests drive a LazerScript directly and step or run the world to see when a shot
 * is drawn and when it goes out.
 */
using System.Numerics;
using Quarl.Engine;

namespace Quarl.Game.Tests;

public sealed class RayGunTests
{
    private static readonly Template Bolt = new("Bolt", root => root.AddComponent<MeshRenderer>());
    private static readonly Template Boom = new("Boom", root => root.AddComponent<ParticleSystem>());

    [Fact]
    public void PooledBoltsAreHandedOutInTurnAndStretchedFromTheMuzzleAtMostThreeThick()
    {
        using var world = new BareWorld();
        var gun = world.Add<RayGun>("Gun", g =>
        {
            g.zapPrefab = Bolt;
            g.explosionPrefab = Boom;
            g.barrelOffset = 0.5f;
        });
        var pool = gun.pooledZaps;

        // The index moves on before a copy is handed out, so a pool of two starts with its second.
        // After three calls the next bolt is pool[0], which is the one StartShooting uses below.
        Assert.Equal([pool[1], pool[0], pool[1]], new[] { gun.GetZap(), gun.GetZap(), gun.GetZap() });
        Assert.Same(gun.pooledExplosions[1], gun.GetExplosion());

        gun.StartShooting(2f, Vector3.Zero);
        var bolt = pool[0]!;
        // The gun stands at the origin, so the bolt starts 0.5 ahead of it, at the barrel offset.
        // A length of 2 is also its thickness.
        Assert.Equal((new Vector3(2f), new Vector3(0f, 0f, 0.5f), true), (bolt.Transform.LocalScale, bolt.Transform.Position, bolt.ActiveSelf));
        Assert.Null(bolt.Transform.Parent);
        gun.StartShooting(5f, Vector3.Zero);
        // Length 5 stretches only the z axis; the thickness stops at 3.
        Assert.Equal(new Vector3(3f, 3f, 5f), pool[1]!.Transform.LocalScale);
    }

    /// <summary>
    /// Without a beam template the gun goes back to bolts, so the pool still holds 2. Without a
    /// bolt template that pool is empty, and a missing explosion leaves the bolts alone.
    /// </summary>
    [Theory]
    [InlineData("beam", "no lazerPrefab", LogLevel.Warning)]
    [InlineData("bolt", "No Zap Prefab on Gun", LogLevel.Error)]
    [InlineData("explosion", "No Explosion Prefab on Gun", LogLevel.Error)]
    public void AGunMissingATemplateSaysSoAndFallsBack(string missing, string message, LogLevel level)
    {
        using var world = new BareWorld();
        var gun = world.Add<RayGun>("Gun", g =>
        {
            g.useNewLazers = missing == "beam";
            g.zapPrefab = missing == "bolt" ? null : Bolt;
            g.explosionPrefab = missing == "explosion" ? null : Boom;
        });

        Assert.True(world.World.Log.Contains(level, message));
        Assert.False(gun.useNewLazers);
        Assert.Equal(missing == "bolt" ? 0 : 2, gun.pooledZaps.Length);
    }

    /// <summary>
    /// The count is the distance divided by twice the scale, rounded up: 10 / 2 is 5, 10.5 / 2 is
    /// 5.25 and becomes 6, and 3 / 0.5 is 6.
    /// </summary>
    [Theory]
    [InlineData(10f, 1f, 5)]
    [InlineData(10.5f, 1f, 6)]
    [InlineData(3f, 0.25f, 6)]
    public void TheBeamIsTiledWithParticlesOfTwiceItsScale(float distance, float scale, int count)
    {
        using var world = new BareWorld();
        var beam = Beam(world, scale);

        beam.FireLazer(Vector3.Zero, new Vector3(0f, 0f, distance));

        // No step comes before these asserts: a shot fired while no beam shows is laid out within
        // FireLazer.
        Assert.Equal(count, beam.particleCount);
        Assert.Equal(count, beam.lazerPS!.ParticleCount);
        // The first particle sits at the start, so the last is count - 1 spacings away: for a
        // distance of 10.5 that is 5 x 2 = 10.
        Assert.Equal(new Vector3(0f, 0f, 2f * scale * (count - 1)), beam.particlesPositions[beam.particleCount - 1]);
        // The material gets the distance as fired, not rounded to whole particles.
        Assert.Equal(distance, beam.lazerMat!.GetFloat(Shaders.BeamDistanceProperty));
    }

    [Fact]
    public void ShotsOfDifferentLengthsInQuickSuccessionEachTileTheirOwnBeam()
    {
        using var world = new BareWorld();
        var beam = Beam(world, 1f);

        // The lengths go long, short, long, so particles left over from the 200 shot would show up
        // in the count of 3, and the beam must then grow again to 75.
        foreach (var (distance, count) in new[] { (200f, 100), (6f, 3), (150f, 75) })
        {
            // a shot while the beam shows is drawn in the next frame
            beam.FireLazer(Vector3.Zero, new Vector3(0f, 0f, distance));
            world.Step();
            Assert.Equal((count, count), (beam.particleCount, beam.lazerPS!.ParticleCount));
            Assert.Equal(new Vector3(0f, 0f, 2f * (count - 1)), beam.particlesPositions[count - 1]);
            Assert.Equal(new Vector3(0f, 0f, 2f * (count - 1)), beam.lazerPS.Particles[^1].Position);
        }
    }

    [Fact]
    public void ASecondShotWhileTheBeamShowsMovesItAndKeepsItAFullTimeMore()
    {
        using var world = new BareWorld();
        var beam = Beam(world, 1f);
        beam.FireLazer(Vector3.Zero, new Vector3(0f, 0f, 4f));
        world.Host.Run(0.5f);

        beam.FireLazer(Vector3.Zero, new Vector3(2f, 0f, 4f));
        world.Step();
        Assert.Equal(new Vector3(2f, 0f, 4f), beam.lazerLine!.GetPosition(1));
        // By now the second shot is about 0.92 seconds old and the first about 1.42. The beam
        // lasts about one second, so only a restarted time keeps it lit; 0.15 seconds more take it
        // out.
        world.Host.Run(0.9f);
        Assert.True(beam.firing && beam.lazerLine.Enabled);
        world.Host.Run(0.15f);

        Assert.False(beam.firing || beam.lazerLine.Enabled);
        // The texture repeats along the beam's length, and the distance to (2, 0, 4) is the square
        // root of 20, about 4.47.
        Assert.Equal(new Vector2(4.47f, 1f), Round(beam.lazerLine.Material!.GetTextureScale(Shaders.MainTextureProperty)));
    }

    [Fact]
    public void ShotAfterShotWhileTheBeamShowsEachKeepItAFullTimeAndOneAfterItWentOutShowsAgain()
    {
        using var world = new BareWorld();
        var beam = Beam(world, 1f);
        foreach (var x in new[] { 0f, 1f, 2f, 3f })
        {
            beam.FireLazer(Vector3.Zero, new Vector3(x, 0f, 4f));
            world.Host.Run(0.5f);
            Assert.Equal(new Vector3(x, 0f, 4f), beam.lazerLine!.GetPosition(1));
            Assert.True(beam.firing && beam.lazerLine.Enabled);
        }
        // The last shot was fired 0.5 seconds earlier, so this brings it to 1.1 seconds, just past
        // its time.
        world.Host.Run(0.6f);
        Assert.False(beam.firing || beam.lazerLine!.Enabled);
        // Four overlapping shots must not leave a routine behind that could put out a later beam
        // early.
        Assert.Equal(0, world.World.Routines.RunningCount);

        beam.FireLazer(Vector3.Zero, new Vector3(0f, 4f, 0f));
        world.Step();
        Assert.True(beam.firing && beam.lazerLine.Enabled);
        Assert.Equal(new Vector3(0f, 4f, 0f), beam.lazerLine.GetPosition(1));
        world.Host.Run(1.05f);
        Assert.False(beam.firing || beam.lazerLine.Enabled);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheBeamAndThePoolsStayInTheGunsSceneAndGoWithIt(bool beam)
    {
        // the gun wakes while the main scene is active, as a level's gun does when the level starts
        RayGun? gun = null;
        var beamTemplate = new Template("Beam", root => root.AddComponent<LazerScript>());
        var host = new HeadlessHost(new WorldOptions
        {
            BuildList =
            [
                new SceneDefinition("Main", scene => _ = new SceneObject(scene.World, "Main Object")),
                new SceneDefinition("Level", scene =>
                {
                    var holder = new SceneObject(scene.World, "Gun");
                    // The holder is switched off before the gun is added, so the gun can't wake
                    // until its templates are set and both scenes are loaded.
                    holder.SetActive(false);
                    gun = holder.AddComponent<RayGun>();
                    (gun.useNewLazers, gun.lazerPrefab, gun.zapPrefab, gun.explosionPrefab) = (beam, beamTemplate, Bolt, Boom);
                }),
            ],
        });
        var main = host.World.Scenes.LoadSceneNow(0);
        var level = host.World.Scenes.LoadSceneNow(1, LoadSceneMode.Additive);
        Assert.Same(main, host.World.Scenes.ActiveScene);

        gun!.SceneObject.SetActive(true);
        var made = beam ? [gun.lazerScript!.SceneObject] : gun.pooledZaps.Concat(gun.pooledExplosions).ToList();
        Assert.All(made, copy => Assert.Same(level, copy!.Scene));
        Assert.Equal(["Main Object"], main.RootObjects.Select(o => o.Name));

        host.World.Destroy(gun.SceneObject);
        host.Step();
        // Pooled shots have no parent, so destroying the gun's object doesn't take them along
        // through the hierarchy, and the level scene is still loaded. The gun has to see to their
        // removal.
        Assert.All(made, copy => Assert.False(copy.Exists()));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AnExplosionReplaysTheBurstsSwitchedOnInItWhetherItsGunWasBuiltAheadOrNot(bool ahead)
    {
        using var world = new BareWorld();
        var explosion = new Template("Explosion", root =>
        {
            var effect = root.AddComponent<PooledEffect>();
            Burst(root, "Fire");
            Burst(root, "Spare").SceneObject.SetActive(false);
            effect.FindSystems();
        });
        var holder = new SceneObject(world.World, "Holder");
        holder.SetActive(false);
        var gun = holder.AddComponent<RayGun>();
        (gun.zapPrefab, gun.explosionPrefab) = (Bolt, explosion);
        if (ahead)
        {
            // The holder is still inactive, so this builds the shots before the gun wakes. Waking
            // must then give the same result as without it.
            gun.PrepareShots();
        }

        holder.SetActive(true);
        Assert.All(gun.pooledZaps.Concat(gun.pooledExplosions), shot => Assert.Equal(((Transform?)null, false), (shot!.Transform.Parent, shot.ActiveSelf)));
        var boom = gun.GetExplosion()!;
        boom.SetActive(true);

        Assert.Equal((true, false), (System(boom, "Fire").IsPlaying, System(boom, "Spare").IsPlaying));

        static ParticleSystem Burst(SceneObject root, string name)
        {
            var system = new SceneObject(root.World, name, root.Transform).AddComponent<ParticleSystem>();
            // With this off, a burst seen playing was started by the pooled effect and not by
            // waking up.
            system.PlayOnAwake = false;
            return system;
        }

        static ParticleSystem System(SceneObject effect, string name) => effect.Transform.Find(name)!.SceneObject.GetComponent<ParticleSystem>()!;
    }

    /// <summary>
    /// The line and the particles are put on the beam's own object but never assigned to it:
    /// LazerScript finds them there itself, so both have to be added in this callback.
    /// </summary>
    private static LazerScript Beam(BareWorld world, float scale) => world.Add<LazerScript>("Beam", b =>
    {
        b.lazerScale = scale;
        b.SceneObject.AddComponent<LineRenderer>().Material = new Material(Shaders.Beam);
        b.SceneObject.AddComponent<ParticleSystem>().Material = new Material(Shaders.BeamParticles);
    });

    private static Vector2 Round(Vector2 v) => new(MathF.Round(v.X, 2), MathF.Round(v.Y, 2));
}
