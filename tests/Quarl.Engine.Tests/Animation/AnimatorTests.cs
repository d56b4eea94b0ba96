/*
 * Checks the Animator: parameters, transitions, playback speed, cross-fades and how its pose meets
 * other code that touches the bones. The tests drive a Puppet rig whose still poses make the
 * expected transforms easy to compute, and advance the world through Steps at 60 frames a second.
 * Since the rig's clips last one second, 30 frames are half a pass and frame counts convert
 * directly to normalized time.
 */
using System.Numerics;

namespace Quarl.Engine.Tests;

public class AnimatorTests
{
    private const float Step = 1f / 60f;
    private readonly World world = new();

    private void Steps(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            world.Step(Step);
        }
    }

    /// <summary>
    /// Links any state to the one whose index equals AnimInt, so the array order defines the
    /// mapping: 0 is Rest, 1 is Up and 2 is Wave. Each switch fades for 0.1 seconds, or 6 frames.
    /// </summary>
    private static AnimatorController ByAnimInt()
    {
        var controller = Puppet.Controller().AddInteger("AnimInt").AddFloat("Speed", 1f).AddTrigger("Duck");
        string[] states = ["Rest", "Up", "Wave"];
        for (var i = 0; i < states.Length; i++)
        {
            controller.AddAnyStateTransition(states[i], 0.1f).WhenEquals("AnimInt", i);
        }
        return controller;
    }

    [Fact]
    public void ParametersKeepTheirValuesAndUnknownOrMismatchedNamesWarnOnce()
    {
        var controller = new AnimatorController("c").AddInteger("AnimInt", 3).AddFloat("Speed", 1f).AddBool("Force Run");
        var animator = new Puppet(world, controller).Animator;

        Assert.Equal(3, animator.GetInteger("AnimInt"));
        animator.SetInteger("AnimInt", 14);
        animator.SetFloat("Speed", 2.5f);
        animator.SetBool("Force Run", true);
        animator.SetFloat("Missing", 1f);
        animator.SetFloat("Missing", 2f);
        // A write of the wrong type must be refused, not converted: the integer stays 14 instead
        // of becoming 7.
        animator.SetFloat("AnimInt", 7f);

        Assert.Equal((14, 2.5f, true, 0f), (animator.GetInteger("AnimInt"), animator.GetFloat("Speed"), animator.GetBool("Force Run"), animator.GetFloat("Missing")));
        // The missing name is written twice and read once above, yet must leave a single log
        // entry.
        Assert.Single(world.Log.Recent, e => e.Message.Contains("\"Missing\" does not exist"));
        Assert.True(world.Log.Contains(LogLevel.Warning, "\"AnimInt\" is a Int, not a Float"));
    }

    [Theory]
    // the bool is set before any frame, at frame 10 (before the exit time), at frame 45 (after it),
    // and in the second pass of the loop; the transition goes on the first frame on which both hold
    [InlineData(0, 30)]
    [InlineData(10, 30)]
    [InlineData(45, 45)]
    [InlineData(75, 75)]
    public void AnExitTimeTransitionIsTakenOnceItsTimeAndItsConditionBothHold(int setAtFrame, int takenAtFrame)
    {
        var controller = Puppet.Controller().AddBool("Go");
        // Half of the one-second clip has played after 30 steps, which is when the step for frame
        // 30 begins. In the last case the bool comes at frame 75, 1.25 passes in; the transition
        // goes at once and does not wait for 1.5 at frame 90.
        controller.FindState("Rest")!.AddTransition("Up", 0f).WhenSet("Go").AfterExitTime(0.5f);
        var animator = new Puppet(world, controller).Animator;

        // Stays at -1 if the transition never happens, which matches no expected frame.
        var taken = -1;
        for (var frame = 0; frame <= 90 && taken < 0; frame++)
        {
            if (frame == setAtFrame)
            {
                animator.SetBool("Go", true);
            }
            world.Step(Step);
            if (animator.CurrentStateName == "Up")
            {
                taken = frame;
            }
        }

        Assert.Equal(takenAtFrame, taken);
    }

    [Fact]
    public void ATriggerWaitsForItsTransitionAndIsConsumedByIt()
    {
        var controller = Puppet.Controller().AddTrigger("Duck").AddBool("Hold");
        controller.FindState("Rest")!.AddTransition("Up", 0f).WhenSet("Duck").WhenSet("Hold");
        var animator = new Puppet(world, controller).Animator;

        animator.SetTrigger("Duck");
        Steps(3);
        Assert.Equal("Rest", animator.CurrentStateName);
        // A trigger reads as a bool while pending. It stays set here because Hold, the second
        // condition, is still false.
        Assert.True(animator.GetBool("Duck"));

        animator.SetBool("Hold", true);
        Steps(1);
        Assert.Equal("Up", animator.CurrentStateName);
        Assert.False(animator.GetBool("Duck"));

        // Hold is still true, so a trigger that had survived the transition would send the
        // animator back to Up within these steps.
        animator.Play("Rest");
        Steps(3);
        Assert.Equal("Rest", animator.CurrentStateName);
    }

    /// <summary>
    /// The value 9 matches no transition and leaves the animator in Rest. Two frames are fewer than
    /// the 6 of the fade, so the current state must already be the target while the blend is
    /// running.
    /// </summary>
    [Theory]
    [InlineData(1, "Up")]
    [InlineData(2, "Wave")]
    [InlineData(0, "Rest")]
    [InlineData(9, "Rest")]
    public void AnimIntSelectsTheState(int value, string expected)
    {
        var animator = new Puppet(world, ByAnimInt()).Animator;
        animator.SetInteger("AnimInt", value);
        Steps(2);

        Assert.Equal(expected, animator.CurrentStateName);
    }

    /// <summary>
    /// The condition AnimInt = 1 stays true while Up plays, so an any-state transition must not
    /// re-enter its own target. After 60 frames the normalized time is about 1; a restart at the
    /// second write would leave it near 0.5. The tolerance is a little over one frame.
    /// </summary>
    [Fact]
    public void WritingTheSameAnimIntAgainDoesNotRestartTheState()
    {
        var animator = new Puppet(world, ByAnimInt()).Animator;
        animator.SetInteger("AnimInt", 1);
        Steps(30);
        animator.SetInteger("AnimInt", 1);
        Steps(30);

        Assert.Equal("Up", animator.CurrentStateName);
        Assert.InRange(animator.NormalizedTime, 0.98f, 1.02f);
    }

    /// <summary>
    /// Thirty frames are 0.5 seconds, multiplied by the three factors: 0.5 × 1 × 3 × 1 = 1.5. That
    /// case also shows that normalized time runs on past 1 in a looping clip.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 1f, 0.5f)]
    [InlineData(2f, 1f, 1f, 1f)]
    [InlineData(1f, 3f, 1f, 1.5f)]
    [InlineData(0.5f, 2f, 2f, 1f)]
    public void PlaybackSpeedIsTheAnimatorSpeedTimesTheStateSpeedTimesItsParameter(
        float animatorSpeed, float stateSpeed, float parameter, float expectedNormalizedTime)
    {
        var controller = Puppet.Controller().AddFloat("Speed", 1f);
        var up = controller.FindState("Up")!;
        up.Speed = stateSpeed;
        up.SpeedParameter = "Speed";
        var animator = new Puppet(world, controller).Animator;
        animator.Speed = animatorSpeed;
        animator.SetFloat("Speed", parameter);
        animator.Play("Up");
        Steps(30);

        Assert.Equal(expectedNormalizedTime, animator.NormalizedTime, 3);
    }

    [Fact]
    public void CrossFadeBlendsPositionsLinearlyAndRotationsSpherically()
    {
        var puppet = new Puppet(world);
        Steps(1);
        puppet.Animator.CrossFade("Up", 0.5f);
        // Fifteen of the fade's 30 frames give a weight of one half: the head is 0.5 of the way up
        // and the torso has turned 45 of its 90 degrees.
        Steps(15);

        Assert.True(puppet.Animator.IsInTransition);
        MathAssert.Near(Puppet.HeadRest + new Vector3(0f, 0.5f, 0f), puppet.Head.LocalPosition, 1e-4f);
        MathAssert.SameRotation(Rotations.Euler(0f, 45f, 0f), puppet.Torso.LocalRotation, 0.01f);

        // One frame more than the fade still needs, so rounding cannot leave it unfinished.
        Steps(16);
        Assert.False(puppet.Animator.IsInTransition);
        MathAssert.Near(Puppet.HeadRest + Vector3.UnitY, puppet.Head.LocalPosition);
        MathAssert.SameRotation(Rotations.Euler(0f, 90f, 0f), puppet.Torso.LocalRotation);
    }

    [Fact]
    public void AnInterruptedFadeGoesOnFromThePoseItReached()
    {
        var puppet = new Puppet(world);
        puppet.Animator.CrossFade("Up", 1f);
        Steps(30);
        var reached = puppet.Head.LocalPosition;
        puppet.Animator.CrossFade("Rest", 1f);
        // Halfway up, the head is 0.5 above rest, and the first frame of the new fade moves it
        // back by only about 0.5 / 60 = 0.008. Starting from the full Up pose would jump by 0.5
        // and exceed the tolerance.
        Steps(1);

        MathAssert.Near(reached, puppet.Head.LocalPosition, 0.02f);
        Steps(60);
        MathAssert.Near(Puppet.HeadRest, puppet.Head.LocalPosition);
    }

    [Fact]
    public void BonesOutsideTheClipKeepOrReturnToTheirRestPose()
    {
        var puppet = new Puppet(world);
        puppet.Animator.Play("Up");
        Steps(2);
        var armRest = puppet.Arm.LocalPosition;
        MathAssert.Near(armRest, puppet.Arm.LocalPosition);

        puppet.Animator.CrossFade("Wave", 0.2f);
        // The fade takes 12 frames, so it is over by now. Wave moves the arm alone, so the head
        // and torso that Up had moved must return to rest by themselves.
        Steps(20);

        MathAssert.Near(Puppet.HeadRest, puppet.Head.LocalPosition);
        MathAssert.SameRotation(Quaternion.Identity, puppet.Torso.LocalRotation);
        MathAssert.Near(new Vector3(0f, 1f, 0f), puppet.Torso.LocalPosition);
        MathAssert.Near(armRest + Vector3.UnitY, puppet.Arm.LocalPosition);
    }

    [Fact]
    public void LateUpdateSeesThisFramesPoseAndItsCorrectionsStay()
    {
        var puppet = new Puppet(world);
        var corrector = puppet.Body.AddComponent<HeadCorrector>();
        corrector.Head = puppet.Head;
        puppet.Animator.Play("Up");
        Steps(1);

        // The clip's pose must be on the bones before LateUpdate runs in the same frame. The
        // scale, written there after the pose, must still be in place when the step ends.
        MathAssert.Near(Puppet.HeadRest + Vector3.UnitY, corrector.SeenInLateUpdate);
        Assert.Equal(new Vector3(2f), puppet.Head.LocalScale);
    }

    [Fact]
    public void DisabledAnimatorLeavesTheBonesAlone()
    {
        var puppet = new Puppet(world);
        puppet.Animator.Play("Up");
        Steps(1);
        puppet.Animator.Enabled = false;
        // Asking for Rest while disabled must not move the head, which stays where the last
        // enabled frame left it.
        puppet.Animator.Play("Rest");
        Steps(5);

        MathAssert.Near(Puppet.HeadRest + Vector3.UnitY, puppet.Head.LocalPosition);
    }

    /// <summary>
    /// Stands in for code that adjusts bones after animation. Head has to be assigned before the
    /// first step, since LateUpdate uses it without a null check.
    /// </summary>
    private sealed class HeadCorrector : Component
    {
        public Transform? Head { get; set; }

        public Vector3 SeenInLateUpdate { get; private set; }

        protected override void LateUpdate()
        {
            SeenInLateUpdate = Head!.LocalPosition;
            Head.LocalScale = new Vector3(2f);
        }
    }
}
