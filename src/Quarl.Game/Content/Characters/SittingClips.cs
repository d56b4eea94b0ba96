/*
 * Writes looping poses for sitting characters from a few sine waves of the time t in seconds. All
 * but the meditating pose call Seat first, for hips, legs and a resting upper body, and then make
 * their own turns on the pose it has written, so a change to Seat reaches all of those.
 */
using Quarl.Engine;
using static Quarl.Game.Content.PoseMath;

namespace Quarl.Game.Content;

/// <summary>Clips of a character on a seat (its hips at seat height) or on the floor.</summary>
internal static class SittingClips
{
    /// <summary>Seated with the hands on the thighs.</summary>
    public static void Seat(float t, Pose p)
    {
        // The hips set the seat's height. Thighs raised by 90 degrees and knees folded by 90 leave
        // the shins upright.
        HipsAt(p, 0.44f);
        Legs(p, -90f, 90f, -90f, 90f);
        Turn(p, BoneIds.Spine, 1.5f * Wave(t, 3.5f));
        Arms(p, -45f, 6f, -35f, -45f, 6f, -35f);
    }

    public static void Clap(float t, Pose p)
    {
        Seat(t, p);
        // Maps the wave from -1..1 to 0..1, so the arms spread between 8 and 24 degrees, nearly
        // three claps a second.
        var open = 0.5f + 0.5f * Wave(t, 0.35f);
        Arms(p, -20f, 8f + 16f * open, -30f, -20f, 8f + 16f * open, -30f);
        Turn(p, BoneIds.Head, -8f);
    }

    public static void Nod(float t, Pose p)
    {
        Seat(t, p);
        // Nodding and the slow look sideways have different periods, so the combined motion
        // repeats only after 35 s.
        Turn(p, BoneIds.Head, 6f + 9f * Wave(t, 1.4f), 6f * Wave(t, 5f));
    }

    public static void LessNod(float t, Pose p)
    {
        Seat(t, p);
        Turn(p, BoneIds.Head, 3f + 4f * Wave(t, 2.2f));
    }

    public static void Typing(float t, Pose p)
    {
        Seat(t, p);
        Turn(p, BoneIds.Spine, 10f);
        Turn(p, BoneIds.Head, 12f + 2f * Wave(t, 3f));
        // The half-cycle phase sets the hands against each other: one elbow is at -50 degrees when
        // the other is at -60.
        Arms(p, -30f, 10f, -55f + 5f * Wave(t, 0.18f), -30f, 10f, -55f + 5f * Wave(t, 0.18f, 0.5f));
    }

    public static void Back(float t, Pose p)
    {
        Seat(t, p);
        Turn(p, BoneIds.Spine, -14f + 1.5f * Wave(t, 4f));
        Turn(p, BoneIds.Head, -6f);
        // hands behind the head
        Arms(p, -165f, 40f, -115f, -165f, 40f, -115f);
    }

    public static void Laugh(float t, Pose p)
    {
        Seat(t, p);
        var shake = Wave(t, 0.35f);
        Turn(p, BoneIds.Spine, -8f + 6f * shake);
        Turn(p, BoneIds.Head, -15f + 6f * shake);
        Arms(p, -30f, -5f, -75f, -30f, -5f, -75f);
    }

    public static void Sleeping(float t, Pose p)
    {
        Seat(t, p);
        var breath = Wave(t, 4f);
        Turn(p, BoneIds.Spine, 22f + 2f * breath);
        Turn(p, BoneIds.Head, 35f + 3f * breath, 0f, 10f);
        Arms(p, 5f, 4f, -5f, 5f, 4f, -5f);
    }

    public static void Meditate(float t, Pose p)
    {
        var breath = Wave(t, 4f);
        HipsAt(p, 0.18f);
        // The legs are turned one by one because Legs takes no sideways angle; the mirrored 40
        // degrees open the knees for crossed legs.
        Turn(p, BoneIds.LegL, -85f, -40f);
        Turn(p, BoneIds.ShinL, 150f);
        Turn(p, BoneIds.LegR, -85f, 40f);
        Turn(p, BoneIds.ShinR, 150f);
        Turn(p, BoneIds.Spine, 2f * breath);
        Turn(p, BoneIds.Head, -4f);
        Arms(p, -30f, 28f, -45f, -30f, 28f, -45f);
    }
}
