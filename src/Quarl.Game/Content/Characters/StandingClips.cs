/*
 * Pose functions for a character on its feet, each with the time and pose signature that StateClip
 * takes as its sampler. They keep no state: a pose follows from t alone, through Wave for the
 * swings and Turn, Lift, Legs and Arms for the bones. Walk and Run share Stride, the two laughs
 * share Laughing, and the two torch clips share Torch. Talk and Torch begin with Idle and then
 * turn some bones again, so that order matters.
 */
using Quarl.Engine;
using static Quarl.Game.Content.PoseMath;

namespace Quarl.Game.Content;

/// <summary>Clips of a character on its feet: standing about, walking, talking, laughing, holding things.</summary>
internal static class StandingClips
{
    /// <summary>Seconds of one walk cycle at a "Speed" of 1; faster speeds play it faster.</summary>
    public const float StrideSeconds = 2.5f;

    public static void Idle(float t, Pose p)
    {
        var breath = Wave(t, 3f);
        Turn(p, BoneIds.Spine, 1.5f * breath);
        Turn(p, BoneIds.Head, 0f, 5f * Wave(t, 7f));
        Arms(p, 2f * breath, 7f, -10f, -2f * breath, 7f, -10f);
    }

    public static void Walk(float t, Pose p) => Stride(t, p, swing: 28f, lean: 4f, elbow: -20f, bob: 0.04f);

    public static void Run(float t, Pose p) => Stride(t, p, swing: 45f, lean: 14f, elbow: -75f, bob: 0.08f);

    /// <summary>
    /// The head turns over two strides, so the whole pose repeats only after 5 seconds, not 2.5.
    /// When s is 1 the left hip is at -53 and its knee at 70, while the right hip is at -17 and its
    /// knee at 55.
    /// </summary>
    public static void Sneak(float t, Pose p)
    {
        var s = Wave(t, StrideSeconds);
        Lift(p, -0.15f + 0.015f * MathF.Abs(s));
        Legs(p, -35f - 18f * s, 55f + 15f * MathF.Max(0f, s), -35f + 18f * s, 55f + 15f * MathF.Max(0f, -s));
        Turn(p, BoneIds.Spine, 28f, 6f * s);
        Turn(p, BoneIds.Head, -20f, 15f * Wave(t, StrideSeconds * 2f));
        Arms(p, -40f, 10f, -70f + 10f * s, -40f, 10f, -70f - 10f * s);
    }

    public static void Talk(float t, Pose p)
    {
        Idle(t, p);
        var g = Wave(t, 1.3f);
        Turn(p, BoneIds.ArmR, -25f - 18f * g, 0f, 12f);
        Turn(p, BoneIds.ForearmR, -55f + 10f * g);
        Turn(p, BoneIds.Head, 4f * Wave(t, 0.9f), 8f * Wave(t, 4f));
    }

    public static void Argue(float t, Pose p)
    {
        var a = Wave(t, 1.25f);
        // Half a cycle behind a, so the arms jab in turn: while one rises from -35 towards -65,
        // the other rests at -35.
        var b = Wave(t, 1.25f, 0.5f);
        Turn(p, BoneIds.Spine, 8f, 10f * a);
        Turn(p, BoneIds.Head, -6f + 6f * Wave(t, 0.6f), -10f * a);
        Arms(p, -35f - 30f * MathF.Max(0f, a), 15f, -70f, -35f - 30f * MathF.Max(0f, b), 15f, -70f);
    }

    public static void Angry(float t, Pose p)
    {
        // Cutting off the negative half leaves a pause of 0.8 seconds between stomps. Only the
        // first leg lifts.
        var stomp = MathF.Max(0f, Wave(t, 1.6f));
        Lift(p, -0.03f * stomp);
        Legs(p, -25f * stomp, 40f * stomp, 0f, 5f);
        Turn(p, BoneIds.Spine, 6f);
        Turn(p, BoneIds.Head, 8f, 18f * Wave(t, 0.8f));
        // fists on the hips
        Arms(p, -10f, 40f, -15f, -10f, 40f, -15f);
        // Arms takes just one elbow bend a side, so the fold across is turned on the forearms
        // themselves, with opposite signs to mirror it.
        Turn(p, BoneIds.ForearmL, 0f, 0f, 105f);
        Turn(p, BoneIds.ForearmR, 0f, 0f, -105f);
    }

    public static void Laugh(float t, Pose p) => Laughing(t, p, 1f);

    public static void LaughStill(float t, Pose p) => Laughing(t, p, 0.35f);

    public static void HoldTorch(float t, Pose p) => Torch(t, p, right: true);

    public static void HoldTorchMirror(float t, Pose p) => Torch(t, p, right: false);

    public static void ListenMusic(float t, Pose p)
    {
        var beat = MathF.Abs(Wave(t, 1f));
        Lift(p, -0.03f * beat);
        Legs(p, -12f * beat, 18f * beat, 0f, 8f * beat);
        Turn(p, BoneIds.Head, 10f * beat, 0f, 6f * Wave(t, 2f));
        Turn(p, BoneIds.Spine, 3f * beat);
        // a hand to the headphones
        Arms(p, 2f, 8f, -12f, -35f, 45f, -150f);
    }

    public static void TPose(float t, Pose p) => Arms(p, 0f, 90f, 0f, 0f, 90f, 0f);

    /// <summary>
    /// Walk and Run differ only in these amounts; the rhythm is the same for both. Each arm swings
    /// against the leg of its side at 0.8 of the leg's angle, and the spine twists against the
    /// hips.
    /// </summary>
    private static void Stride(float t, Pose p, float swing, float lean, float elbow, float bob)
    {
        var s = Wave(t, StrideSeconds);
        var kneeL = 10f + 35f * MathF.Max(0f, Wave(t, StrideSeconds, 0.25f));
        var kneeR = 10f + 35f * MathF.Max(0f, Wave(t, StrideSeconds, 0.75f));
        // The cosine's absolute value dips the body twice a cycle: fully at 0 and 1.25 seconds,
        // not at all at 0.625.
        Lift(p, -bob * MathF.Abs(MathF.Cos(MathF.Tau * t / StrideSeconds)));
        Turn(p, BoneIds.Hips, 0f, 6f * s);
        Legs(p, -swing * s, kneeL, swing * s, kneeR);
        Turn(p, BoneIds.Spine, lean, -9f * s);
        Turn(p, BoneIds.Head, -lean * 0.5f);
        Arms(p, swing * 0.8f * s, 6f, elbow, -swing * 0.8f * s, 6f, elbow);
    }

    /// <summary>
    /// The amount scales the bob and the lean of spine and head, but not the arms, so the hands
    /// stay put in the still version: at 0.35 the spine leans around -3.5 degrees instead of -10.
    /// </summary>
    private static void Laughing(float t, Pose p, float amount)
    {
        var shake = Wave(t, 0.35f);
        Lift(p, -0.02f * amount * MathF.Abs(shake));
        Turn(p, BoneIds.Spine, (-10f + 5f * shake) * amount);
        Turn(p, BoneIds.Head, (-18f + 6f * shake) * amount);
        // hands on the belly
        Arms(p, -20f, -5f, -80f, -20f, -5f, -80f);
    }

    private static void Torch(float t, Pose p, bool right)
    {
        Idle(t, p);
        var sway = 4f * Wave(t, 2.5f);
        var arm = right ? BoneIds.ArmR : BoneIds.ArmL;
        var forearm = right ? BoneIds.ForearmR : BoneIds.ForearmL;
        Turn(p, arm, -60f + sway, 0f, right ? 8f : -8f);
        Turn(p, forearm, -45f);
        Turn(p, BoneIds.Head, 8f, right ? 12f : -12f);
    }
}
