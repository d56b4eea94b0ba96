/*
 * Poses a character for a moment t, one method per clip. A clip works out one or more waves from t
 * and passes angles built on them to the PoseMath helpers, which write into the given Pose.
 * Nothing is kept between calls, so a pose depends only on the time and the Pose passed in. The
 * dances that bob start with Bounce, and both boxing clips are Boxing at different speeds.
 */
using Quarl.Engine;
using static Quarl.Game.Content.PoseMath;

namespace Quarl.Game.Content;

/// <summary>Clips of a character in lively motion: dancing, clapping, boxing, floating in a beam.</summary>
internal static class DanceClips
{
    public static void DanceClap(float t, Pose p)
    {
        // The dip and the clap below both repeat every 0.5 seconds, which keeps them in step.
        // StandingOvation claps twice per dip instead, 0.3 against 0.6.
        Bounce(t, p, 0.5f, 0.06f);
        var open = 0.5f + 0.5f * Wave(t, 0.5f);
        Arms(p, -150f, 4f + 22f * open, -20f, -150f, 4f + 22f * open, -20f);
        Turn(p, BoneIds.Head, -8f, 10f * Wave(t, 1f));
    }

    public static void DanceMirror(float t, Pose p)
    {
        var s = Wave(t, 2f);
        Bounce(t, p, 1f, 0.05f);
        Turn(p, BoneIds.Hips, 0f, 0f, 8f * s);
        Turn(p, BoneIds.Spine, 0f, 0f, -12f * s);
        // The arms swing in opposition about -90: s = 1 gives -30 and -150, s = -1 swaps them.
        Arms(p, -90f + 60f * s, 35f, -30f, -90f - 60f * s, 35f, -30f);
        // Clamping s and -s at zero bends one leg at a time: s = 0.5 gives the first leg -5 and 10
        // and leaves the second at 0.
        Legs(p, -10f * MathF.Max(0f, s), 20f * MathF.Max(0f, s), -10f * MathF.Max(0f, -s), 20f * MathF.Max(0f, -s));
    }

    public static void DanceHandsUp(float t, Pose p)
    {
        Bounce(t, p, 0.5f, 0.07f);
        var wave = Wave(t, 1f);
        Arms(p, -165f, 25f + 12f * wave, -15f, -165f, 25f - 12f * wave, -15f);
        Turn(p, BoneIds.Spine, 0f, 0f, 6f * wave);
        Turn(p, BoneIds.Head, -12f, 0f, -8f * wave);
    }

    public static void DanceWiggle(float t, Pose p)
    {
        var s = Wave(t, 1.2f);
        Lift(p, -0.08f);
        Turn(p, BoneIds.Hips, 0f, 22f * s, 6f * s);
        // The spine turns against the hips, -28 to their 22.
        Turn(p, BoneIds.Spine, 4f, -28f * s);
        Legs(p, -15f - 10f * s, 30f + 15f * s, -15f + 10f * s, 30f - 15f * s);
        Arms(p, -55f + 20f * s, 20f, -85f, -55f - 20f * s, 20f, -85f);
    }

    public static void StandingOvation(float t, Pose p)
    {
        Bounce(t, p, 0.6f, 0.03f);
        var open = 0.5f + 0.5f * Wave(t, 0.3f);
        Arms(p, -70f, 8f + 18f * open, -60f, -70f, 8f + 18f * open, -60f);
        Turn(p, BoneIds.Head, -10f);
    }

    public static void JabCross(float t, Pose p) => Boxing(t, p, 1.2f);

    public static void JabCrossFast(float t, Pose p) => Boxing(t, p, 0.6f);

    public static void Floating(float t, Pose p)
    {
        var s = Wave(t, 3f);
        Lift(p, 0.25f + 0.1f * s);
        Arms(p, -10f + 10f * s, 55f + 12f * Wave(t, 1.5f), -25f, -10f - 10f * s, 55f + 12f * Wave(t, 1.5f, 0.5f), -25f);
        Legs(p, -12f * s, 20f, 12f * s, 25f);
        Turn(p, BoneIds.Head, -10f, 25f * Wave(t, 6f));
    }

    public static void FloatingFalling(float t, Pose p)
    {
        var a = Wave(t, 0.4f);
        var b = Wave(t, 0.4f, 0.5f);
        Lift(p, 0.3f + 0.05f * a);
        Arms(p, -120f + 60f * a, 50f, -30f, -120f + 60f * b, 50f, -30f);
        Legs(p, -30f * a, 40f, -30f * b, 40f);
        Turn(p, BoneIds.Spine, -15f);
        Turn(p, BoneIds.Head, -25f + 10f * b);
    }

    private static void Bounce(float t, Pose p, float period, float depth)
    {
        // Dropping the sign folds the wave's two halves into equal dips, so it is given twice the
        // wanted period.
        var down = MathF.Abs(Wave(t, period * 2f));
        Lift(p, -depth * down);
        Legs(p, -20f * down, 38f * down, -20f * down, 38f * down);
        Turn(p, BoneIds.Spine, 6f * down);
    }

    private static void Boxing(float t, Pose p, float period)
    {
        var phase = Maths.Repeat(t, period) / period;
        var jab = Punch(phase, 0f);
        var cross = Punch(phase, 0.5f);
        Lift(p, -0.08f);
        Legs(p, -20f, 30f, 5f, 25f);
        Turn(p, BoneIds.Spine, 8f, 22f * (jab - cross));
        Turn(p, BoneIds.Head, 10f, -10f * (jab - cross));
        // Each arm goes from guard (-60, -110) to full reach (-90, 0) as its punch goes from 0 to
        // 1.
        Arms(p, -60f - 30f * jab, -5f, -110f + 110f * jab, -60f - 30f * cross, -5f, -110f + 110f * cross);
    }

    /// <summary>0 at guard, 1 at full reach, over the first quarter of the cycle after its start.</summary>
    private static float Punch(float phase, float start)
    {
        // Wrapping lets a punch start anywhere in the cycle. It peaks at u = 0.15 and is over at
        // 0.3, so a jab from 0 and a cross from 0.5 never overlap; at a period of 1.2 they peak at
        // 0.18 and 0.78 seconds.
        var u = Maths.Repeat(phase - start, 1f);
        return u < 0.3f ? MathF.Sin(MathF.PI * u / 0.3f) : 0f;
    }
}
