using Quarl.Engine;
using static Quarl.Game.CharacterParameters;

namespace Quarl.Game.Content;

/// <summary>
/// The controller that every body of every character plays. "AnimInt" picks the state of that
/// value; "Force Run" turns the walk into a run; the triggers "Duck" and "Stay Down" start the
/// duck and keep a character that fails to get up on the floor; "Speed" drives the walks and
/// "Offset" shifts every looping clip so that a crowd does not move in step.
/// </summary>
public static class CharacterAnimation
{
    private const float Fade = 0.2f;

    private static readonly Lazy<AnimatorController> Shared = new(Build);

    public static AnimatorController Controller => Shared.Value;

    /// <summary>The states and the <see cref="Anim"/> value each stands for, extra states included.</summary>
    internal static IEnumerable<(StateClip Spec, int Value)> AllStates() =>
        CharacterClips.States.Select((spec, value) => (spec, value))
            .Append((CharacterClips.Running, (int)Anim.Movement))
            .Append((CharacterClips.StayingDown, (int)Anim.Get_Up_Fail));

    private static AnimatorController Build()
    {
        var controller = new AnimatorController("Character")
            .AddInteger(AnimInt)
            .AddFloat(Speed, 1f)
            .AddFloat(Offset)
            .AddTrigger(Duck)
            .AddTrigger(StayDown)
            .AddBool(ForceRun);
        var states = AllStates().Select(s => (State: Add(controller, s.Spec), s.Value)).ToList();
        controller.DefaultState = states[(int)Anim.Idle].State;
        foreach (var (state, value) in states)
        {
            AddExits(state, value);
        }
        return controller;
    }

    private static AnimatorState Add(AnimatorController controller, StateClip spec)
    {
        var state = controller.AddState(spec.Name, spec.Build());
        if (spec.UsesSpeed)
        {
            state.SpeedParameter = Speed;
        }
        if (spec.Loop)
        {
            state.CycleOffsetParameter = Offset;
        }
        return state;
    }

    /// <summary>
    /// Every state leaves for the state of any other "AnimInt" value; the states of one value
    /// do not leave for each other by "AnimInt", so a follow-up state is not pulled back.
    /// </summary>
    private static void AddExits(AnimatorState state, int value)
    {
        // the trigger first, so that it is used up in the frame it is set
        state.AddTransition(Anim.Duck.ToString(), 0.15f).WhenSet(Duck);
        if (state.Name == Anim.Get_Up_Fail.ToString())
        {
            state.AddTransition(CharacterClips.StayDown, Fade).WhenSet(StayDown);
        }
        if (state.Name == nameof(Anim.Movement))
        {
            state.AddTransition(CharacterClips.Run, Fade).WhenEquals(AnimInt, value).WhenSet(ForceRun);
        }
        if (state.Name == CharacterClips.Run)
        {
            state.AddTransition(nameof(Anim.Movement), Fade).WhenEquals(AnimInt, value).When(ForceRun, AnimatorConditionMode.IfNot);
        }
        for (var other = 0; other < CharacterClips.States.Count; other++)
        {
            if (other == value)
            {
                continue;
            }
            var fade = other == (int)Anim.Electrify ? 0.05f : Fade;
            if (other == (int)Anim.Movement)
            {
                state.AddTransition(CharacterClips.Run, fade).WhenEquals(AnimInt, other).WhenSet(ForceRun);
            }
            state.AddTransition(CharacterClips.States[other].Name, fade).WhenEquals(AnimInt, other);
        }
    }
}
