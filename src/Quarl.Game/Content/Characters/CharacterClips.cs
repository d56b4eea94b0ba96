/*
 * Lists the pose function, length and looping of each character animation, from which
 * CharacterAnimation builds one controller state apiece. A clip's index in States is the number
 * compared with "AnimInt", so an entry added, removed or moved out of step with Anim would make
 * characters play the wrong clip. Running and StayingDown stand outside the list because they
 * share the value of Movement and Get_Up_Fail, and are reached by "Force Run" and "Stay Down"
 * instead.
 */
using Quarl.Engine;

namespace Quarl.Game.Content;

/// <summary>The clip of every animation state, and the extra states that some of them lead to.</summary>
internal static class CharacterClips
{
    /// <summary>
    /// Transitions find states by name, so this must differ from the name of every Anim value.
    /// CharacterAnimation also compares against it to give the run its way back to the walk.
    /// </summary>
    public const string Run = "Run";
    /// <summary>
    /// Names the state, not the trigger that leads to it from Get_Up_Fail.
    /// </summary>
    public const string StayDown = "Stay Down";

    /// <summary>
    /// The length for clips that end in a lasting pose; each entry that uses it also turns looping
    /// off.
    /// </summary>
    private const float Held = StateClip.Held;

    /// <summary>One entry per <see cref="Anim"/> value, in order.</summary>
    public static IReadOnlyList<StateClip> States { get; } =
    [
        Spec(Anim.Idle, StandingClips.Idle, 21f),
        Spec(Anim.Movement, StandingClips.Walk, StandingClips.StrideSeconds) with { UsesSpeed = true },
        Spec(Anim.StandTalk, StandingClips.Talk, 6f) with { Talk = (0.2f, 4.5f) },
        Spec(Anim.DanceClap, DanceClips.DanceClap, 2f),
        Spec(Anim.Dance0Mirror, DanceClips.DanceMirror, 2f),
        Spec(Anim.Electrify, FloorClips.Electrify, 1.17f),
        Spec(Anim.Electric_Death, FloorClips.ElectricDeath, Held, loop: false),
        Spec(Anim.Duck, FloorClips.Duck, Held, loop: false),
        Spec(Anim.DrawGun, FloorClips.DrawGun, Held, loop: false),
        Spec(Anim.DanceHandsUp, DanceClips.DanceHandsUp, 2f),
        Spec(Anim.DanceWiggle, DanceClips.DanceWiggle, 1.2f),
        Spec(Anim.StandingOvation, DanceClips.StandingOvation, 1.2f),
        Spec(Anim.Sitting_Clap, SittingClips.Clap, 7f),
        Spec(Anim.Sit_Nod, SittingClips.Nod, 7f),
        Spec(Anim.Sit_Typing, SittingClips.Typing, 7f),
        Spec(Anim.Stand_Arguing, StandingClips.Argue, 5f) with { Talk = (0.1f, 4.2f) },
        Spec(Anim.Sit_Meditate, SittingClips.Meditate, 8f),
        Spec(Anim.Jab_Cross, DanceClips.JabCross, 1.2f),
        Spec(Anim.Sleeping, SittingClips.Sleeping, 8f),
        Spec(Anim.Sitting_Back, SittingClips.Back, 28f),
        Spec(Anim.T_Pose, StandingClips.TPose, 1f),
        Spec(Anim.Floating, DanceClips.Floating, 6f),
        Spec(Anim.Sit_LessNod, SittingClips.LessNod, 15.4f),
        Spec(Anim.Hold_Torch, StandingClips.HoldTorch, 21f),
        Spec(Anim.StandAngry, StandingClips.Angry, 4.8f) with { Talk = (0.3f, 3.6f) },
        Spec(Anim.Hold_Torch_Mirror, StandingClips.HoldTorchMirror, 21f),
        Spec(Anim.Floating_Falling, DanceClips.FloatingFalling, 0.4f),
        Spec(Anim.Jab_Cross_Fast, DanceClips.JabCrossFast, 0.6f),
        Spec(Anim.Listen_Music, StandingClips.ListenMusic, 2f),
        Spec(Anim.Knock_Back, FloorClips.KnockBack, Held, loop: false),
        Spec(Anim.Resurrect, FloorClips.Resurrect, 2.5f, loop: false),
        Spec(Anim.Crouch, FloorClips.Crouch, 4f),
        Spec(Anim.Kip_Up, FloorClips.KipUp, 1.4f, loop: false),
        Spec(Anim.Get_Up_Stand, FloorClips.GetUpStand, 2.2f, loop: false),
        Spec(Anim.Get_Up_Fail, FloorClips.GetUpFail, 2.4f),
        Spec(Anim.Sneak, StandingClips.Sneak, StandingClips.StrideSeconds * 2f) with { UsesSpeed = true },
        Spec(Anim.Stand_Laugh, StandingClips.Laugh, 3.15f) with { Talk = (0.1f, 2.6f) },
        Spec(Anim.Sit_Laugh, SittingClips.Laugh, 3.15f) with { Talk = (0.1f, 2.6f) },
        Spec(Anim.Stand_Laugh_Still, StandingClips.LaughStill, 3.15f) with { Talk = (0.1f, 2.6f) },
        Spec(Anim.Pull_Plant, FloorClips.PullPlant, 2f),
        Spec(Anim.Pull_Plant_Fast, FloorClips.PullPlantFast, 1f),
        Spec(Anim.Die_Knees, FloorClips.DieKnees, Held, loop: false),
    ];

    /// <summary>Movement while "Force Run" is set.</summary>
    public static StateClip Running { get; } = new(Run, StandingClips.Run, StandingClips.StrideSeconds) { UsesSpeed = true };

    /// <summary>Get_Up_Fail after "Stay Down": one try, then it lies still.</summary>
    public static StateClip StayingDown { get; } = new(StayDown, StayDownSample, Held, Loop: false);

    /// <summary>
    /// The state takes the enum member's own name, which CharacterAnimation relies on when it aims
    /// transitions at Anim.Duck.ToString() and the like. Looping is the default, and it also makes
    /// the controller shift the clip by "Offset": Idle is shifted, Duck with loop: false is not.
    /// Speed and talk settings are added by the caller using "with".
    /// </summary>
    private static StateClip Spec(Anim anim, Action<float, Pose> sample, float length, bool loop = true) =>
        new(anim.ToString(), sample, length, loop);

    /// <summary>
    /// Joins two poses into one clip that does not loop, so the failed try is seen once. At t = 1.5
    /// the character is still trying; from t = 1.6 on it lies on its back.
    /// </summary>
    private static void StayDownSample(float t, Pose p)
    {
        // Cuts the 2.4 long Get_Up_Fail clip short, leaving out its last 0.8. The limit depends on
        // that clip's timing: if GetUpFail is retimed, check that its pose here still meets
        // OnBack, or the body will jump.
        if (t < 1.6f)
        {
            FloorClips.GetUpFail(t, p);
        }
        else
        {
            // Gets the running t, not one restarted from zero at the switch.
            FloorClips.OnBack(t, p);
        }
    }
}
