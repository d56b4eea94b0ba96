/*
 * Runs the scenery's small animators over simulated time and compares what they drive with values
 * worked out for chosen moments. Most tests put a component in a BareWorld, while the saucer light
 * and the teleport beam run in a CastStage. Settings are made in the Add callback or before the
 * first step, so a component starts with them in place. Times are counted in frames of a sixtieth
 * of a second, and many runs are a frame or two longer or shorter than the round number to allow
 * for the frame in which something starts.
 */
using System.Numerics;
using Quarl.Engine;

namespace Quarl.Game.Tests;

public sealed class AmbientAnimatorTests
{
    private const float Frame = 1f / 60f;

    [Fact]
    public void AnAlarmLightThatStartsOnIsAtTheTopOfItsPulseAndAtTheBottomThreeSecondsLater()
    {
        using var bare = new BareWorld();
        var light = new SceneObject(bare.World, "Lamp").AddComponent<Light>();
        var alarm = bare.Add<AlarmLight>("Alarm", a =>
        {
            a.alarmLight = light;
            a.startOn = true;
        });
        bare.Step();
        var first = light.Intensity;
        // Together with the step above this makes exactly three seconds, the moment at which the
        // pulse is at its lowest.
        bare.Host.Run(3f - Frame);

        Assert.InRange(first, 4.99f, 5f);
        Assert.InRange(light.Intensity, 0f, 0.01f);
        Assert.True(alarm.Exists());
    }

    [Fact]
    public void AnimatorsWithoutWhatTheyDriveRemoveThemselvesAndTheLampReportsIt()
    {
        using var bare = new BareWorld();
        var alarm = bare.Add<AlarmLight>("Alarm");
        var view = bare.Add<CamSetting>("No Camera");
        var lamp = bare.Add<SmallLightFlash>("Bare Lamp");
        bare.Step(2);

        Assert.False(alarm.Exists());
        Assert.False(view.Exists());
        Assert.False(lamp.Exists());
        // The warning carries the object's name and the component's type, so the lamp must log it
        // while both are still known.
        Assert.True(bare.World.Log.Contains(LogLevel.Warning, "Mesh Renderer not found Bare Lamp (SmallLightFlash)"));
    }

    [Fact]
    public void ABlinkerShowsItsObjectAfterItsStartTimeThenAfterEveryOffTime()
    {
        using var bare = new BareWorld();
        var shown = new SceneObject(bare.World, "Lamp");
        shown.SetActive(false);
        bare.Add<ObjectBlink>("Blinker", b =>
        {
            b.objectToBlink = shown;
            b.startTime = 2f;
            b.onTime = 0.5f;
            b.offTime = 1f;
        });
        var visible = new List<bool>();
        for (var frame = 1; frame <= 5 * 60; frame++)
        {
            bare.Step();
            visible.Add(shown.ActiveSelf);
        }
        // Frame n is stored at index n - 1, so 1.9 s is frame 114 at index 113. Valid for times
        // from one frame up to five seconds.
        bool At(float seconds) => visible[(int)MathF.Round(seconds * 60f) - 1];

        // With these settings the lamp shows from 2 to 2.5 s and from 3.5 to 4 s, then not before
        // 5 s. The samples keep at least 0.1 s from those edges, so a frame's delay cannot change
        // the answer.
        float[] times = [1.9f, 2.25f, 2.6f, 3.4f, 3.75f, 4.1f, 4.9f];
        Assert.Equal([false, true, false, false, true, false, false], times.Select(At));
    }

    /// <summary>
    /// The first two cases are 45 degrees times height over width: 2400 / 1080 gives 100 and 1920 /
    /// 1080 gives 80. The square screen would get 45 but is held at 50, and the very tall one would
    /// get 300 but is held at 160.
    /// </summary>
    [Theory]
    [InlineData(1080, 2400, 100f)]
    [InlineData(1080, 1920, 80f)]
    [InlineData(1000, 1000, 50f)]
    [InlineData(300, 2000, 160f)]
    public void TheCameraSettingWidensTheViewWithTheScreensHeight(int width, int height, float fieldOfView)
    {
        using var bare = new BareWorld();
        bare.World.Screen.SetSize(width, height);
        var camera = bare.Add<Camera>("View");
        camera.SceneObject.AddComponent<CamSetting>();
        bare.Step();

        Assert.Equal(fieldOfView, camera.FieldOfView, 3);
    }

    /// <summary>
    /// Pairs a rhythm with the times of its beats, positions counting from zero. In [0.5, 0.5] the
    /// second entry is not above its position 1, so the list restarts after a single beat. Each
    /// restart costs one frame, hence 0.5 + n * (0.5 + Frame).
    /// </summary>
    public static TheoryData<float[], float[]> Rhythms => new()
    {
        // each entry above its position is the wait before a beat; the first that is not starts the list again
        { [0.5f, 1.5f, 0f], [0.5f, 2f, 2.5f + Frame, 4f + Frame] },
        { [0.5f, 0.5f], [.. Enumerable.Range(0, 8).Select(n => 0.5f + n * (0.5f + Frame))] },
        // a list that never stops itself starts again at its end
        { [0.5f, 1.5f], [0.5f, 2f, 2.5f + Frame, 4f + Frame] },
    };

    [Theory]
    [MemberData(nameof(Rhythms))]
    public void SpeakersBeatAtTheirRhythm(float[] rhythm, float[] beats)
    {
        using var bare = new BareWorld();
        var woofer = new SceneObject(bare.World, "Woofer");
        var speakers = bare.Add<SpeakerControl>("Speakers", s =>
        {
            s.bigSpeakers = [woofer];
            s.bigRhythm = rhythm;
            s.bigPulseTime = 0.1f;
            // The pulse falls from 1 to 0, so a beat shows as a sudden growth of the woofer that
            // then dies away.
            s.pulseCurve = new Curve(new CurveKey(0f, 1f), new CurveKey(1f, 0f));
        });
        var peaks = new List<float>();
        var last = 1f;
        // 4.2 s is just long enough for the last expected beat, the eighth of the second rhythm at
        // about 4.12 s.
        for (var frame = 0; frame < 4.2f * 60; frame++)
        {
            bare.Step();
            var size = woofer.Transform.LocalScale.X;
            // Counts the rising edge alone: the size must be above rest now and at rest the frame
            // before, so a pulse lasting several frames gives one entry.
            if (size > 1.001f && last <= 1.001f)
            {
                // a beat begins a pulse before its time
                peaks.Add(bare.World.Time.Time + 0.1f - Frame);
            }
            last = size;
        }

        // The counts are compared first because Zip stops at the shorter list and would hide a
        // missing or extra beat.
        Assert.Equal(beats.Length, peaks.Count);
        Assert.All(beats.Zip(peaks), pair => Assert.InRange(pair.Second, pair.First - 1.5f * Frame, pair.First + 1.5f * Frame));
        Assert.Equal(Vector3.Zero, speakers.Transform.LocalPosition);
    }

    [Fact]
    public void TheUfoLightDarkensWithinHalfASecondOfTheLastZapAndStopsJittering()
    {
        // Filled in by the stage's set-up callback and needed after it, so they are declared
        // outside as nullable.
        UFOLightJiggle? jiggle = null;
        Character? alien = null;
        using var stage = new CastStage(world =>
        {
            alien = CastStage.Alien(world, "Pilot");
            var lamp = new SceneObject(world, "Saucer Light").At(new Vector3(0f, 5f, 8f));
            lamp.AddComponent<Light>().Type = LightType.Point;
            jiggle = lamp.AddComponent<UFOLightJiggle>();
        });
        stage.Run(1f);
        var light = jiggle!.GetComponent<Light>()!;
        // Recorded while the alien is alive but asserted at the end; without it, a light that
        // never moved would pass the test for having stopped.
        var jittered = light.Transform.Position != new Vector3(0f, 5f, 8f);

        var collider = stage.Level.characterList.First(c => c.Character == alien).Collider;
        stage.Level.GunHit(collider, collider.Transform.Position);
        Assert.True(stage.Rig.Host.StepUntil(() => stage.Level.aliensLeft == 0, 120), "the alien was not counted");
        stage.Run(0.5f + 2 * Frame);
        // The light may come to rest away from its starting place. What counts is that it does not
        // move in the next half second.
        var resting = light.Transform.Position;
        stage.Run(0.5f);

        Assert.True(jittered, "the light never moved while the alien lived");
        Assert.Equal(0f, light.Intensity);
        Assert.Equal(resting, light.Transform.Position);
    }

    [Fact]
    public void ATeleportBeamComesDownOnceSoundsHalfwaySwitchesItselfOffAndReplaysWhenSwitchedOnAgain()
    {
        using var stage = new CastStage(world => AmbientKit.TeleportBeam(world, "Beam", new Vector3(0f, 0f, 6f)));
        var beam = stage.World.FindObjectsOfType<TeleportEffect>(includeInactive: true).Single();
        stage.World.Audio.ClearPlayed();

        // The second pass shows that a beam which switched itself off plays from the start when it
        // is activated again.
        for (var pass = 0; pass < 2; pass++)
        {
            beam.SceneObject.SetActive(true);
            // Stops two frames short of halfway and then runs four, so the sound is pinned to
            // within two frames of the middle.
            stage.Run(beam.teleportTime * 0.5f - 2 * Frame);
            var early = Props.Sounds(stage.World).Length;
            stage.Run(4 * Frame);
            // The sounds are not cleared between passes, so the count before halfway is 0 in the
            // first pass and 1 in the second.
            Assert.Equal(pass, early);
            Assert.True(beam.SceneObject.ActiveSelf);
            stage.Run(beam.teleportTime * 0.5f);
            Assert.False(beam.SceneObject.ActiveSelf);
        }

        Assert.Equal(["Teleport", "Teleport"], Props.Sounds(stage.World));
        // Rounding to hundredths and the loose comparer leave room for the ring not being exactly
        // at its resting height.
        Assert.Equal(new Vector3(0f, 0.3f, 0f), Vector3.Round(beam.teleportRings[0]!.Transform.LocalPosition * 100f) / 100f, Near);
    }

    [Fact]
    public void TheRoadLoopsWithoutASeamEachPieceEndingWhereTheNextBegan()
    {
        using var bare = new BareWorld();
        var pieces = Enumerable.Range(0, 4).Select(i => new SceneObject(bare.World, "Piece " + i).At(new Vector3(0f, 0f, -2f * i))).ToArray();
        var road = bare.Add<Road>("Road", r =>
        {
            r.roadPieces = pieces;
            r.roadLength = 2f;
            r.lengthTime = 1f;
        });
        bare.Step();
        var start = pieces.Select(p => p.Transform.Position).ToArray();
        // With the first step this ends one frame before the one-second cycle is over, just before
        // the pieces would jump back to their starts.
        bare.Host.Run(1f - 2 * Frame);
        var end = pieces.Select(p => p.Transform.Position).ToArray();

        // The last piece has no successor to line up with, so it is left out. One frame of travel
        // is about 0.03, which is why one decimal is compared.
        for (var i = 0; i < pieces.Length - 1; i++)
        {
            Assert.Equal(start[i + 1].Z, end[i].Z, 1);
        }
        Assert.Equal(2f, start[0].Z - start[1].Z, 3);
        // Near the end of the cycle the first piece stands at almost full height and the last has
        // almost vanished, which hides the jump at both ends of the road.
        Assert.InRange(pieces[0].Transform.LocalScale.Y, 0.95f, 1f);
        Assert.InRange(pieces[^1].Transform.LocalScale.Y, 0f, 0.05f);
        Assert.True(road.Exists());
    }

    [Fact]
    public void TheUfoTurnsOnceAboutItsUpAxisEveryFourSecondsWithTheDefaults()
    {
        using var bare = new BareWorld();
        var ufo = bare.Add<UFORotate>("Saucer");
        // A flat curve at zero takes the tilt about x out, leaving just the turn about the up
        // axis.
        ufo.xCurve = Curve.Constant(0f, 1f, 0f);
        ufo.minRotation = new Vector3(0f, 0f, 0f);
        ufo.maxRotation = new Vector3(0f, 360f, 0f);
        bare.Host.Run(1f);
        var quarter = ufo.Transform.Forward;
        bare.Host.Run(4f);
        var again = ufo.Transform.Forward;

        Assert.True(Vector3.Distance(quarter, again) < 0.02f, "not back after four seconds");
        // One frame turns the saucer by 1.5 degrees, moving the tip of its forward vector by about
        // 0.026, so 0.05 forgives a delay of one frame but not two.
        Assert.True(Vector3.Distance(quarter, Vector3.UnitX) < 0.05f, "a quarter turn after one second, got " + quarter);
    }

    [Fact]
    public void AFrozenPoseSetsItsAnimationAndOffsetAndAPulsingSignFadesAtHalfItsPulse()
    {
        using var bare = new BareWorld();
        var animator = bare.Add<Animator>("Statue");
        // The controller declares both parameters, giving the pose somewhere to write and the test
        // something to read.
        animator.Controller = new AnimatorController("Pose").AddInteger(CharacterParameters.AnimInt).AddFloat(CharacterParameters.Offset);
        var pose = animator.SceneObject.AddComponent<SetAnim>();
        pose.startAnim = Character.Anim.StandingOvation;
        pose.offset = 0.4f;
        var label = new SceneObject(bare.World, "Words").AddComponent<TextLabel3D>();
        label.Color = Color.Red;
        bare.Add<PulseText>("Sign", p =>
        {
            p.text = label;
            p.pulseTime = 1f;
        });
        bare.Host.Run(0.5f);
        // The alpha is down to about 0 at half the pulse time and back to about 1 at its end.
        var halfway = label.Color.A;
        bare.Host.Run(0.5f);

        Assert.Equal((int)Character.Anim.StandingOvation, animator.GetInteger(CharacterParameters.AnimInt));
        Assert.Equal(0.4f, animator.GetFloat(CharacterParameters.Offset));
        Assert.InRange(halfway, 0f, 0.02f);
        Assert.InRange(label.Color.A, 0.98f, 1f);
    }

    /// <summary>
    /// Closeness within 0.05 cannot be matched by a useful hash, so the hash is constant: equal
    /// values must never have different ones.
    /// </summary>
    private static readonly IEqualityComparer<Vector3> Near = EqualityComparer<Vector3>.Create((a, b) => Vector3.Distance(a, b) < 0.05f, v => 0);
}
