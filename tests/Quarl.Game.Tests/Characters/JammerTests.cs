/*
 * Checks the life of a jammer: it blinds the scanner while it stands, and once shot it stops
 * jamming, hums no more and is removed after a delay. Each test builds its jammers in the callback
 * given to CastStage, which runs inside the constructor, so the captured variables are set by the
 * time the stage is returned. Shots go through the level's GunHit with the jammer's collider, and
 * the stage then runs game time. Several tests store states along the way and assert them at the
 * end.
 */
using System.Numerics;
using Quarl.Engine;
using Quarl.Game.Content;

namespace Quarl.Game.Tests;

public sealed class JammerTests
{
    /// <summary>
    /// Needs at least one zappable, as it takes the first; a jammer with an empty list has to be
    /// zapped directly instead.
    /// </summary>
    private static SceneObject Collider(Jammer jammer) => jammer.zappables[0]!.SceneObject;

    /// <summary>
    /// Takes the route of a real hit: the level gets only the collider and a point, and has to find
    /// the jammer from them.
    /// </summary>
    private static void Shoot(CastStage stage, Jammer jammer) => stage.Level.GunHit(Collider(jammer), Collider(jammer).Transform.Position);

    [Fact]
    public void AJammerThatStartsBeforeItsLevelIsRegisteredOnceWithEachColliderOnTheZapLayer()
    {
        Jammer? jammer = null;
        using var stage = new CastStage(world => jammer = JammerKit.Build(world, "Jammer", new(0f, 0f, 6f)));

        // Comparing the whole list catches a double registration as well as a missing one. The
        // zero alien count below shows that a jammer does not add to the aliens to be shot.
        Assert.Equal([(Collider(jammer!), jammer!)], stage.Level.jammerList);
        Assert.Equal(Zappable.ZapLayer, Collider(jammer!).Layer);
        Assert.True(stage.Level.ScannerJammed());
        Assert.Equal(0, stage.Level.aliensLeft);
    }

    [Fact]
    public void TwoJammersBlindTheScannerUntilBothAreShotAndTheirBurstsOutliveThem()
    {
        Jammer? first = null, second = null;
        using var stage = new CastStage(world =>
        {
            first = JammerKit.Build(world, "First", new(-1f, 0f, 6f));
            second = JammerKit.Build(world, "Second", new(1f, 0f, 6f));
        });
        // The bursts are fetched before the shots, so they can still be asked about after their
        // jammers have been destroyed.
        var bursts = new[] { first!.explosions[0]!, second!.explosions[0]! };

        Shoot(stage, first);
        stage.Run(Jammer.RemoveAfter + 0.1f);
        var jammedWithOneLeft = stage.Level.ScannerJammed();
        Shoot(stage, second);
        // A single frame is enough here: the jamming must end with the shot to the last jammer and
        // not wait for its removal.
        stage.Step();
        var jammedAfterBoth = stage.Level.ScannerJammed();
        stage.Run(Jammer.RemoveAfter + 0.1f);

        Assert.True(jammedWithOneLeft, "one jammer left should still blind the scanner");
        Assert.False(jammedAfterBoth);
        Assert.False(first.Exists());
        Assert.False(second.Exists());
        Assert.All(bursts, burst => Assert.True(burst.Exists() && burst.ActiveInHierarchy, burst.Name + " went with its jammer"));
        // The ring particles may be gone or still fading, but if they exist they must no longer
        // emit.
        Assert.False(first.particle.Exists() && first.particle.IsEmitting);
    }

    [Fact]
    public void ASecondHitDuringTheDestructionChangesNothing()
    {
        Jammer? jammer = null;
        using var stage = new CastStage(world => jammer = JammerKit.Build(world, "Jammer", new(0f, 0f, 6f)));
        var rings = jammer!.particle!;

        Shoot(stage, jammer);
        stage.Run(0.5f);
        var haptics = (Quarl.Game.Platform.LocalHaptics)stage.Rig.Services.Haptics;
        // Drops the haptics of the first shot, so that whatever is in the list at the end came
        // from the repeated hits.
        haptics.Clear();
        Shoot(stage, jammer);
        jammer.JammerZapped();
        // This ends 1.05 s after the first shot but only 0.55 s after the second. A removal
        // counted anew from the second hit would come too late for the checks below.
        stage.Run(0.55f);

        Assert.Empty(haptics.Played);
        Assert.False(jammer.Exists(), "the jammer outlived its second");
        Assert.False(rings.Exists());
    }

    [Fact]
    public void AJammerWithoutZappablesNeverReachesTheLevelYetIsStillRemovedWhenZapped()
    {
        Jammer? jammer = null;
        using var stage = new CastStage(world =>
        {
            jammer = JammerKit.Build(world, "Bare Jammer", new(0f, 0f, 6f));
            // Emptied inside the callback, before the stage is returned, so the level has no
            // collider by which to register this jammer.
            jammer.zappables = [];
        });

        var jammed = stage.Level.ScannerJammed();
        jammer!.JammerZapped();
        stage.Run(Jammer.RemoveAfter + 0.1f);

        Assert.Empty(stage.Level.jammerList);
        Assert.False(jammed);
        Assert.False(jammer.Exists());
    }

    [Fact]
    public void AJammerShotWhileTheScannerIsOverItLeavesTheJammedDisplayUpUntilTheScannerIsPutAwayThenScansAgain()
    {
        Jammer? jammer = null;
        Scanner? scanner = null;
        using var stage = new CastStage(world =>
        {
            jammer = JammerKit.Build(world, "Jammer", new(0f, 0f, 6f));
            scanner = ScannerKit.Create(world, new SceneObject(world, "Hand").Transform);
        });
        // The display is followed through four moments: scanner over the jammer, jammer shot and
        // removed, scanner put away, scanner out again. Shooting alone must not clear it; only
        // putting the scanner away does, and the next scan must then start with a lit screen.
        var jammedDisplay = scanner!.jammedGOs[0];
        float Screen() => scanner.screenMeshRend!.Material!.GetFloat(Shaders.ScreenOnProperty);
        var over = new Vector4(0.4f, 0.4f, 0.6f, 0.6f);

        stage.Level.SetScannerBounds(over);
        stage.Step();
        var staticShown = jammedDisplay.ActiveSelf;
        Shoot(stage, jammer!);
        stage.Run(Jammer.RemoveAfter + 0.1f);
        var stillShown = jammedDisplay.ActiveSelf;
        stage.Level.DeactivateScanner();
        stage.Run(0.5f);
        var hiddenWhenAway = !jammedDisplay.ActiveSelf;
        stage.Level.SetScannerBounds(over);
        stage.Run(0.5f);

        Assert.True(staticShown, "the scanner did not show static over a jammer");
        Assert.True(stillShown, "the jammed display changed while the scanner stayed on");
        Assert.True(hiddenWhenAway);
        Assert.False(jammedDisplay.ActiveSelf);
        Assert.Equal(1f, Screen());
    }

    /// <summary>
    /// Finds the voice by clip name and by the jammer it plays from, so two jammers with the same
    /// clip are told apart. Null means silence, and SingleOrDefault throws if one jammer hums twice
    /// at once.
    /// </summary>
    private static AudioVoice? Hum(CastStage stage, Jammer jammer) =>
        stage.World.Audio.Voices.SingleOrDefault(v => v.Clip.Name == GameSounds.JammerHum.Name && v.Source.SceneObject == jammer.SceneObject);

    [Fact]
    public void EachJammerHumsExactlyWhileItJamsWithARingAtEachThrobAndFallsSilentWhenShot()
    {
        Jammer? first = null, second = null;
        using var stage = new CastStage(world =>
        {
            first = JammerKit.Build(world, "First", new(-1f, 0f, 6f));
            second = JammerKit.Build(world, "Second", new(1f, 0f, 6f));
        });
        var rings = first!.particle!;
        var framesWithoutHum = 0;
        var births = new List<float>();
        for (var frame = 0; frame < 120; frame++)
        {
            var before = rings.ParticleCount;
            stage.Step();
            framesWithoutHum += Hum(stage, first) is null || Hum(stage, second!) is null ? 1 : 0;
            // A rise in the particle count marks a new ring. The voice's position in seconds times
            // the throbs per second gives the moment in beats, so a ring on the loud point lands
            // near a whole number: 3.04 passes, 3.5 does not.
            if (rings.ParticleCount > before && Hum(stage, first) is { } voice)
            {
                births.Add(voice.PositionAt(stage.World.Time.TimeAsDouble) * JammerHum.ThrobsPerSecond);
            }
        }
        // Read before the shot, since the voice is fading or gone afterwards.
        var fullVolume = Hum(stage, first)!.BaseVolume;

        Shoot(stage, first);
        stage.Run(JammerHum.FadeSeconds + 0.05f);

        Assert.Equal(0, framesWithoutHum);
        Assert.Equal(AudioManager.inst!.jammerHumSFX!.defaultVolume, fullVolume, 3);
        Assert.InRange(births.Count, 5, 7);
        // a ring leaves as the hum swells, within a frame of the loud point of each beat
        Assert.All(births, throb => Assert.True(Math.Abs(throb - MathF.Round(throb)) < 0.06f, $"a ring at {throb} beats"));
        Assert.Null(Hum(stage, first));
        Assert.NotNull(Hum(stage, second!));
    }
}
