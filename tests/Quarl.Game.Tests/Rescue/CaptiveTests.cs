/*
 * Checks how a captive is let go by a pod or a UFO, lands and is added to the level's rescue
 * counter. Tests build a small world in the CastStage callback, trigger the holder, run the stage
 * for some seconds and compare positions, poses and the counter. The Stage helper builds the scene
 * for the tests that cover both holders, while the others build their own through RescueKit. What
 * happens inside the callback comes before the first frame, and some tests depend on that order.
 * The time windows are cumulative, so changing one Run shifts the checks after it.
 */
using System.Numerics;
using Quarl.Engine;

namespace Quarl.Game.Tests;

public class CaptiveTests
{
    /// <summary>
    /// Given in the space of the captive's parent, which is why the tests compare it with
    /// LocalPosition and not with the world position.
    /// </summary>
    private static readonly Vector3 Landing = new(0f, 0f, 1.5f);

    /// <summary>A pod or a UFO with a captive, standing in an otherwise empty level.</summary>
    private static (CastStage Stage, Triggerable Holder, Abductee Captive) Stage(string holder, Action<Triggerable>? beforeFirstFrame = null)
    {
        // Both are filled in by the callback, which has to run inside the CastStage constructor
        // because the tuple is returned straight after it.
        Triggerable made = null!;
        Abductee captive = null!;
        var stage = new CastStage(world =>
        {
            if (holder == "pod")
            {
                var pod = RescueKit.Pod(world, "Pod", HumanLooks.Student, new(0f, 0f, 5f), 180f);
                captive = pod.abductee!;
                made = pod;
            }
            else
            {
                var ufo = RescueKit.Ufo(world, "UFO", HumanLooks.Grandpa, new(0f, 0f, 5f), 4f, 180f);
                captive = ufo.abductee!;
                made = ufo;
            }
            // Set before the hook runs, so a holder triggered in the hook already has a captive
            // with its landing point.
            captive.landPosition = Landing;
            beforeFirstFrame?.Invoke(made);
        });
        return (stage, made, captive);
    }

    /// <summary>
    /// The delay is the time from trigger to release: half a second for a pod, none for a UFO. The
    /// counter follows the release by between 0.2 and 0.3 seconds, so a pod's captive is rescued
    /// but not yet counted at 0.7 s, and counted at 0.8 s.
    /// </summary>
    [Theory]
    [InlineData("pod", 0.5f)]
    [InlineData("ufo", 0f)]
    public void AReleasedCaptiveLandsCelebratesAndIsCountedOnce(string holder, float releaseDelay)
    {
        var (stage, made, captive) = Stage(holder);
        using var _ = stage;
        stage.Run(1f);
        Assert.False(captive.rescued);
        Assert.Equal((int)Character.Anim.Floating, CastStage.AnimInt(captive.body!));
        Assert.Equal(FaceControl.FacialExpressions.Worried, captive.body!.face!.CurrentExpression);
        // Taken before the trigger, though a pod's captive goes on wobbling until its release. The
        // extra time in the landing run covers that difference.
        var floating = captive.Transform.LocalPosition;
        Assert.InRange(floating.Y, captive.wobble0.Y - 1e-4f, captive.wobble1.Y + 1e-4f);

        made.Trigger();
        stage.Run(releaseDelay + 0.2f);
        Assert.True(captive.rescued);
        Assert.Equal(0, stage.Level.rescueCounter);
        stage.Run(0.1f);
        Assert.Equal(1, stage.Level.rescueCounter);

        // lands on a straight line at 1 unit a second from wherever the wobble had carried it
        stage.Run(Vector3.Distance(floating, Landing) + 0.2f);
        Assert.Equal(Landing, captive.Transform.LocalPosition);
        Assert.Equal((int)captive.celebration, CastStage.AnimInt(captive.body!));
        Assert.Equal(FaceControl.FacialExpressions.Grinning, captive.body.face.CurrentExpression);

        // A second trigger and a reset must not count the same captive again, so the counter stays
        // at 1.
        made.Trigger();
        made.ResetTrigger();
        stage.Run(2f);
        Assert.Equal(1, stage.Level.rescueCounter);
    }

    /// <summary>
    /// The holder is triggered while the world is still being built, so the release must survive
    /// until the frames begin. Four seconds cover the delay, the flight and the count.
    /// </summary>
    [Theory]
    [InlineData("pod")]
    [InlineData("ufo")]
    public void ATriggerBeforeTheFirstFrameStillReleasesAndCounts(string holder)
    {
        var (stage, _, captive) = Stage(holder, made => made.Trigger());
        using var _ = stage;
        stage.Run(4f);
        Assert.True(captive.rescued);
        Assert.Equal(Landing, captive.Transform.LocalPosition);
        Assert.Equal(1, stage.Level.rescueCounter);
    }

    [Fact]
    public void ACaptiveLetGoBeforeItStartsLandsAtItsLocalOriginWhenItHasNoLandingPoint()
    {
        Abductee captive = null!;
        using var stage = new CastStage(world =>
        {
            // The site stands away from the world origin so that a local landing at zero and a
            // world landing at zero give different results: here the captive must end at (2, 0,
            // 4).
            var site = new SceneObject(world, "Site").At(new(2f, 0f, 4f));
            captive = RescueKit.Captive(world, "Captive", HumanLooks.Punk, site.Transform, new(0f, 1f, 0f), new(0f, 1.3f, 0f), Vector3.Zero);
            captive.Rescue();
        });
        stage.Run(2f);
        Assert.Equal(Vector3.Zero, captive.Transform.LocalPosition);
        Assert.Equal(new Vector3(2f, 0f, 4f), captive.Transform.Position);
        Assert.Equal(1, stage.Level.rescueCounter);
    }

    [Theory]
    [InlineData("pod")]
    [InlineData("ufo")]
    public void AShotAtACaptiveFindsNothingToZap(string holder)
    {
        var (stage, _, captive) = Stage(holder);
        // Named, unlike in the tests above, because a local called _ would turn the "out _" below
        // from a discard into a reference to that variable.
        using var disposing = stage;
        stage.Run(0.5f);
        var chest = captive.Transform.Position + new Vector3(0f, 1.2f, 0f);
        // Starts 4 units in front of the chest and runs 8, so it passes through the captive and 4
        // units beyond. Trigger colliders count as hits too, so a miss means nothing on the zap
        // layer lies along it.
        var ray = new Ray(chest + new Vector3(0f, 0f, -4f), Vector3.UnitZ);
        Assert.False(stage.World.Physics.Raycast(ray, out _, 8f, LayerMask.Of(Zappable.ZapLayer), TriggerInteraction.Collide));
        Assert.DoesNotContain(stage.Level.characterList, entry => entry.Collider!.Transform.IsChildOf(captive.Transform));
    }

    /// <summary>
    /// The checks at 0.7 s and 0.8 s bracket the three quarters of a second, and the jump from 0 to
    /// 2 shows that neither pod's count replaces the other's.
    /// </summary>
    [Fact]
    public void TwoPodsSetOffTogetherCountTwoEachThreeQuartersOfASecondAfterItsTrigger()
    {
        AlienPod left = null!, right = null!;
        using var stage = new CastStage(world =>
        {
            left = RescueKit.Pod(world, "Left", HumanLooks.Student, new(-2f, 0f, 5f), 180f);
            right = RescueKit.Pod(world, "Right", HumanLooks.Jogger, new(2f, 0f, 5f), 180f);
        });
        left.Trigger();
        right.Trigger();
        stage.Run(0.7f);
        Assert.Equal(0, stage.Level.rescueCounter);
        stage.Run(0.1f);
        Assert.Equal(2, stage.Level.rescueCounter);
    }

    [Fact]
    public void APodDrainsItsFluidAndSwingsItsDoorOpenAfterTheRelease()
    {
        AlienPod pod = null!;
        using var stage = new CastStage(world => pod = RescueKit.Pod(world, "Pod", HumanLooks.Student, new(0f, 0f, 5f), 180f));
        // Read before the trigger, as the reference for the door not having moved yet.
        var closed = pod.door!.Transform.LocalRotation;
        pod.Trigger();
        stage.Run(0.75f);
        // At 0.75 s the fluid is partly drained along its Z scale while the door is still shut. By
        // 1.05 s the fluid is gone, and by 1.65 s the door is open.
        Assert.InRange(pod.fluid!.Transform.LocalScale.Z, 0.3f, 0.7f);
        Assert.True(Arrival.Reached(pod.door.Transform.LocalRotation, closed));
        stage.Run(0.3f);
        Assert.Equal(new Vector3(1f, 1f, 0f), pod.fluid.Transform.LocalScale);
        stage.Run(0.6f);
        var open = Rotations.Euler(90f, 0f, 180f);
        // The absolute value is needed because a quaternion and its negative describe the same
        // rotation.
        Assert.True(MathF.Abs(Quaternion.Dot(pod.door.Transform.LocalRotation, open)) > 0.9999f);
    }

    [Theory]
    [InlineData(true, "Abductee had to be found ", 1)]
    [InlineData(false, "No abductee found ", 0)]
    public void APodWithoutANamedCaptiveLooksAmongItsOwnObjectsAndGoesOnWithoutOne(bool captiveInside, string logged, int counted)
    {
        AlienPod pod = null!;
        using var stage = new CastStage(world =>
        {
            pod = RescueKit.Pod(world, "Pod", HumanLooks.Student, new(0f, 0f, 5f), 180f);
            if (!captiveInside)
            {
                // Detached, the captive is still in the world but no longer below the pod, so a
                // search of the whole world would wrongly find it.
                pod.abductee!.Transform.SetParent(null);
            }
            pod.abductee = null;
        });
        // Checked before any Run, so the pod must have looked for its captive by the time the
        // stage is built.
        Assert.Contains(stage.World.Log.Recent, entry => entry.Message == logged + pod);
        pod.Trigger();
        stage.Run(2f);
        Assert.Equal(counted, stage.Level.rescueCounter);
        Assert.Equal(new Vector3(1f, 1f, 0f), pod.fluid!.Transform.LocalScale);
    }

    /// <summary>
    /// A reset only cancels a trigger that no frame has acted on yet. Once the UFO climbs, the same
    /// call changes nothing.
    /// </summary>
    [Fact]
    public void AUfoResetBeforeItsNextFrameKeepsHoveringButAClimbingOneDoesNotStop()
    {
        UFOAbductor ufo = null!;
        using var stage = new CastStage(world => ufo = RescueKit.Ufo(world, "UFO", HumanLooks.Grandpa, new(0f, 0f, 5f), 4f, 180f));
        stage.Run(0.5f);
        ufo.Trigger();
        ufo.ResetTrigger();
        stage.Run(1f);
        Assert.False(ufo.abductee!.rescued);
        // The hover stays within the wobble around its starting height of 4, with a small
        // allowance for rounding.
        Assert.InRange(ufo.Transform.Position.Y, 4f - ufo.standardWobble - 1e-3f, 4f + ufo.standardWobble + 1e-3f);

        ufo.Trigger();
        stage.Run(0.5f);
        ufo.ResetTrigger();
        stage.Run(1f);
        Assert.True(ufo.Transform.Position.Y > 4f + ufo.standardWobble + 1f);
        Assert.Equal(Vector3.Zero, ufo.beam!.Transform.LocalScale);
        // The long run takes the UFO past a height of 500, where its object must still exist.
        stage.Run(20f);
        Assert.True(ufo.Transform.Position.Y >= 500f);
        Assert.True(ufo.SceneObject.Exists());
    }
}
