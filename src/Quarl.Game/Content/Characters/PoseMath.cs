using System.Numerics;
using Quarl.Engine;

namespace Quarl.Game.Content;

/// <summary>Small helpers with which the character clips write poses: waves, eases and whole-limb settings.</summary>
internal static class PoseMath
{
    /// <summary>A sine wave of the period in seconds, with a phase in cycles.</summary>
    public static float Wave(float t, float period, float phase = 0f) => MathF.Sin(MathF.Tau * (t / period + phase));

    /// <summary>0 to 1 over [from, to], eased in and out.</summary>
    public static float Ease(float t, float from, float to) => Maths.SmoothStep(0f, 1f, Maths.InverseLerp(from, to, t));

    public static void Turn(Pose pose, BoneId bone, float x, float y = 0f, float z = 0f) =>
        pose.Rotate(bone, new Vector3(x, y, z));

    public static void Lift(Pose pose, float y, float z = 0f) => pose.Move(BoneIds.Hips, new Vector3(0f, y, z));

    /// <summary>Puts the hips at a height above the character's feet: on a seat, or on the floor.</summary>
    public static void HipsAt(Pose pose, float height) => Lift(pose, height - Bones.HipHeight);

    /// <summary>Both arms: the shoulder's pitch (negative raises forward) and spread (positive outwards), and the elbow's bend (negative forwards).</summary>
    public static void Arms(Pose pose, float pitchL, float spreadL, float elbowL, float pitchR, float spreadR, float elbowR)
    {
        Turn(pose, BoneIds.ArmL, pitchL, 0f, -spreadL);
        Turn(pose, BoneIds.ForearmL, elbowL);
        Turn(pose, BoneIds.ArmR, pitchR, 0f, spreadR);
        Turn(pose, BoneIds.ForearmR, elbowR);
    }

    /// <summary>Both legs: the hip's pitch (negative lifts the thigh forwards) and the knee's bend (positive folds the shin back).</summary>
    public static void Legs(Pose pose, float hipL, float kneeL, float hipR, float kneeR)
    {
        Turn(pose, BoneIds.LegL, hipL);
        Turn(pose, BoneIds.ShinL, kneeL);
        Turn(pose, BoneIds.LegR, hipR);
        Turn(pose, BoneIds.ShinR, kneeR);
    }

    /// <summary>Writes the blend (by weight) of two clips sampled at one time into the pose.</summary>
    public static void Mix(Pose pose, float time, Action<float, Pose> from, Action<float, Pose> to, float weight)
    {
        var a = mixFrom ??= new Pose();
        var b = mixTo ??= new Pose();
        a.Clear();
        b.Clear();
        from(time, a);
        to(time, b);
        pose.Blend(a, b, weight);
    }

    // scratch poses for Mix, kept from call to call
    [ThreadStatic]
    private static Pose? mixFrom;

    [ThreadStatic]
    private static Pose? mixTo;
}
