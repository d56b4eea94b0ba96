/*
 * Writes whole-body poses for floor, crouch and standing moves, as functions of the time t in
 * seconds. Some methods set one pose outright; the longer moves blend two such poses with Mix,
 * weighted by Ease, and may add turns or a lift after the blend. Moves in stages pick a branch by
 * t, and each branch starts from the pose the one before it ended in, so the body doesn't jump.
 * Mix keeps two scratch poses per thread, so a clip that itself calls Mix must not be passed to
 * Mix: the inner call would clear poses still in use.
 */
using Quarl.Engine;
using static Quarl.Game.Content.PoseMath;

namespace Quarl.Game.Content;

/// <summary>
/// Clips that go down to the floor or come up from it: the zap, the deaths, falls and get-ups,
/// ducking and crouching, drawing the gun and pulling a plant.
/// </summary>
internal static class FloorClips
{
    public static void OnBack(float t, Pose p)
    {
        // HipsAt turns a height above the feet into an offset from the standing hip height, so 0.2
        // leaves the pelvis just off the floor once the quarter turn below lays the body flat.
        HipsAt(p, 0.2f);
        Turn(p, BoneIds.Hips, -90f);
        Arms(p, -10f, 55f, -20f, -10f, 60f, -25f);
        Legs(p, -5f, 10f, 5f, 8f);
        // the big head rests on the floor, chin a little down
        Turn(p, BoneIds.Head, 22f, 20f);
    }

    public static void OnFront(float t, Pose p)
    {
        HipsAt(p, 0.2f);
        Turn(p, BoneIds.Hips, 88f);
        Arms(p, -150f, 30f, -20f, -40f, 50f, -60f);
        Legs(p, 0f, 15f, 0f, 25f);
        Turn(p, BoneIds.Head, -30f, 40f);
    }

    public static void Crouch(float t, Pose p)
    {
        Lift(p, -0.3f + 0.01f * Wave(t, 2f));
        // Thigh and knee add up: -85 and 125 leave the left shin leaning 40 degrees. The right leg
        // is 5 degrees off in both joints, which keeps that same lean without exact symmetry.
        Legs(p, -85f, 125f, -80f, 120f);
        Turn(p, BoneIds.Spine, 22f);
        Turn(p, BoneIds.Head, -18f, 25f * Wave(t, 4f));
        Arms(p, -40f, 12f, -40f, -40f, 12f, -40f);
    }

    /// <summary>Ducked with the arms over the head, trembling.</summary>
    public static void Cower(float t, Pose p)
    {
        // One wave drives both the hips and the spine so they shake together; at its peak the hips
        // are at -0.304 and the spine at 36 degrees.
        var tremble = Wave(t, 0.16f);
        Lift(p, -0.31f + 0.006f * tremble);
        Legs(p, -85f, 125f, -85f, 125f);
        Turn(p, BoneIds.Spine, 35f + tremble);
        Turn(p, BoneIds.Head, 25f);
        Arms(p, -150f, -18f, -95f, -150f, -18f, -95f);
    }

    public static void Electrify(float t, Pose p)
    {
        // Two fast waves of different periods, swapped between left and right below, keep the
        // limbs from jerking in step.
        var a = Wave(t, 0.09f);
        var b = Wave(t, 0.13f, 0.3f);
        Lift(p, 0.04f + 0.03f * a);
        Turn(p, BoneIds.Spine, -8f + 5f * b, 6f * a);
        Turn(p, BoneIds.Head, -22f + 10f * a, 12f * b);
        // Abs keeps the elbows between 0 and -25 degrees, so they only bend forwards; the knees
        // below likewise stay between 0 and 12.
        Arms(p, -20f + 14f * a, 72f + 10f * b, -25f * MathF.Abs(b), -20f + 14f * b, 72f + 10f * a, -25f * MathF.Abs(a));
        Legs(p, 0f, 12f * MathF.Abs(a), 0f, 12f * MathF.Abs(b));
        // Legs has no spread parameter, so the outward splay is turned in separately, with
        // mirrored signs.
        Turn(p, BoneIds.LegL, 0f, 0f, -8f);
        Turn(p, BoneIds.LegR, 0f, 0f, 8f);
    }

    /// <summary>Falls on its back, then lies twitching now and then.</summary>
    public static void ElectricDeath(float t, Pose p)
    {
        Mix(p, t, Electrify, OnBack, Ease(t, 0f, 0.7f));
        // Both waves are cut off at zero and multiplied, so the fast jerks show only while the
        // slow wave is positive: about 0.85 s of twitching, then 0.85 s of rest. Nothing holds
        // this back during the fall, so it plays then too.
        var twitch = MathF.Max(0f, Wave(t, 1.7f)) * MathF.Max(0f, Wave(t, 0.11f));
        Turn(p, BoneIds.ArmL, 0f, 0f, -12f * twitch);
        Turn(p, BoneIds.LegR, -10f * twitch);
        Turn(p, BoneIds.Head, 0f, 8f * twitch);
    }

    public static void Duck(float t, Pose p) => Mix(p, t, StandingClips.Idle, Cower, Ease(t, 0f, 0.35f));

    public static void DrawGun(float t, Pose p)
    {
        StandingClips.Idle(t, p);
        // Reaches 1 at 0.55 s and stays there, which holds the aim. The head turns back 8 of the
        // spine's 12 degrees, leaving it nearly facing ahead.
        var raise = Ease(t, 0.1f, 0.55f);
        Turn(p, BoneIds.ArmR, -88f * raise + 2f * Wave(t, 2f), 0f, -6f * raise);
        Turn(p, BoneIds.ForearmR, -10f * (1f - raise));
        Turn(p, BoneIds.Spine, 0f, 12f * raise);
        Turn(p, BoneIds.Head, 0f, -8f * raise);
        Legs(p, -12f * raise, 12f * raise, 8f * raise, 5f);
    }

    public static void KnockBack(float t, Pose p)
    {
        Mix(p, t, StandingClips.Idle, OnBack, Ease(t, 0.05f, 0.75f));
        // The arms fly up early and settle before the clip ends: the product is full from 0.3 to
        // 0.5 s, giving -70 degrees, and back to 0 at 0.9 s.
        Turn(p, BoneIds.ArmL, -70f * Ease(t, 0f, 0.3f) * (1f - Ease(t, 0.5f, 0.9f)));
        Turn(p, BoneIds.ArmR, -70f * Ease(t, 0f, 0.3f) * (1f - Ease(t, 0.5f, 0.9f)));
    }

    public static void Resurrect(float t, Pose p)
    {
        Mix(p, t, OnBack, StandingClips.TPose, Ease(t, 0.4f, 2f));
        // A half sine lifts the body in an arc while it rights itself: 0 at 0.4 s, 0.3 at 1.4 s
        // and 0 again at 2.4 s. The clamp keeps it at 0 outside that span.
        Lift(p, 0.3f * MathF.Sin(MathF.PI * Maths.Clamp01((t - 0.4f) / 2f)));
        Turn(p, BoneIds.Head, -20f * (1f - Ease(t, 2f, 2.5f)));
    }

    public static void KipUp(float t, Pose p)
    {
        if (t < 0.6f)
        {
            Mix(p, t, OnBack, Tucked, Ease(t, 0f, 0.5f));
        }
        else if (t < 1.05f)
        {
            Mix(p, t, Tucked, Crouch, Ease(t, 0.6f, 1.0f));
            // The hop lasts exactly as long as this branch, 0.45 s, so its height is 0 at both
            // ends and peaks at 0.25 halfway. Change a branch time and this divisor must change
            // too.
            Lift(p, 0.25f * MathF.Sin(MathF.PI * (t - 0.6f) / 0.45f));
        }
        else
        {
            Mix(p, t, Crouch, StandingClips.Idle, Ease(t, 1.05f, 1.4f));
        }
    }

    public static void GetUpStand(float t, Pose p)
    {
        if (t < 1f)
        {
            // The blend is done at 0.9 s, so the sitting pose is held for a moment before the next
            // branch takes over at 1 s.
            Mix(p, t, OnBack, SitUp, Ease(t, 0f, 0.9f));
        }
        else if (t < 1.6f)
        {
            Mix(p, t, SitUp, Crouch, Ease(t, 1f, 1.6f));
        }
        else
        {
            Mix(p, t, Crouch, StandingClips.Idle, Ease(t, 1.6f, 2.2f));
        }
    }

    /// <summary>Sits half up and falls back: the cycle of a character that cannot get up.</summary>
    public static void GetUpFail(float t, Pose p)
    {
        // Rises to 1 by 0.9 s, holds until 1.1 s and is back to 0 at 1.5 s. Scaled by 0.6 below,
        // it never reaches the full sitting pose, and it ends flat so that the cycle can repeat.
        var up = Ease(t, 0.2f, 0.9f) * (1f - Ease(t, 1.1f, 1.5f));
        Mix(p, t, OnBack, SitUp, 0.6f * up);
    }

    public static void PullPlant(float t, Pose p) => Pull(t, p, 2f);

    public static void PullPlantFast(float t, Pose p) => Pull(t, p, 1f);

    public static void DieKnees(float t, Pose p)
    {
        if (t < 1.1f)
        {
            Mix(p, t, StandingClips.Idle, Kneel, Ease(t, 0.1f, 0.8f));
        }
        else
        {
            // Starts 0.1 s after the branch does, so the character stays on its knees from 0.8 to
            // 1.2 s before it topples forwards.
            Mix(p, t, Kneel, OnFront, Ease(t, 1.2f, 1.9f));
        }
    }

    private static void Tucked(float t, Pose p)
    {
        HipsAt(p, 0.2f);
        Turn(p, BoneIds.Hips, -70f);
        Legs(p, -120f, 130f, -120f, 130f);
        Arms(p, -20f, 20f, -90f, -20f, 20f, -90f);
    }

    private static void SitUp(float t, Pose p)
    {
        HipsAt(p, 0.16f);
        Turn(p, BoneIds.Hips, -10f);
        Legs(p, -80f, 20f, -80f, 30f);
        Turn(p, BoneIds.Spine, 15f);
        Arms(p, 30f, 20f, -10f, 30f, 20f, -10f);
    }

    private static void Kneel(float t, Pose p)
    {
        Lift(p, -0.2f);
        Legs(p, 0f, 90f, 0f, 90f);
        Turn(p, BoneIds.Spine, 10f);
        Turn(p, BoneIds.Head, -25f);
        Arms(p, -30f, 35f, -20f, -30f, 35f, -20f);
    }

    private static void Pull(float t, Pose p, float period)
    {
        // One wave moves hips, knees, back and arms, so the tug reads as one effort: at s = 1 the
        // knees are at 30 and 25 degrees and the back at 46, at s = -1 they are at 50 and 45 and
        // the back at 70.
        var s = Wave(t, period);
        Lift(p, -0.1f + 0.045f * s);
        Legs(p, -30f, 40f - 10f * s, -20f, 35f - 10f * s);
        Turn(p, BoneIds.Spine, 58f - 12f * s);
        Turn(p, BoneIds.Head, -30f);
        Arms(p, -75f + 15f * s, 6f, -15f, -75f + 15f * s, 6f, -15f);
    }
}
