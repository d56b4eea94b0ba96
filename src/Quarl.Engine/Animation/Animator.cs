namespace Quarl.Engine;

/// <summary>
/// Plays a controller on the bones below its object. Once per frame, after the routines and
/// before LateUpdate, it takes the first transition whose conditions hold (transitions from any
/// state first), advances its state, poses the bones (cross-fading from the previous state over
/// the transition's time) and calls the animation events it passed on the receivers of its object.
/// An interrupted fade goes on from the pose it had reached.
/// </summary>
public sealed class Animator : Component
{
    private readonly Pose toPose = new();
    private readonly Pose fromPose = new();
    private readonly Pose blended = new();
    private readonly AnimatorParameters parameters;
    private AnimatorController? controller;
    private Rig? rig;
    private Pose? lastApplied;
    private HashSet<string>? warned;
    private Playback playing;
    private Playback from;
    private bool fromFrozen;
    private bool fading;
    private float fadeSeconds;
    private float fadeElapsed;

    // what the transitions were last tested against
    private int testedVersion = -1;
    private int testedEntries = -1;
    private float testedNormalizedTime;

    internal int Slot = -1;

    /// <summary>Counts state entries, so that an event handler that changes the state ends the old state's events.</summary>
    internal int Entries;

    public Animator()
    {
        parameters = new AnimatorParameters(this);
    }

    /// <summary>Setting a controller resets the parameters to its values and enters its default state.</summary>
    public AnimatorController? Controller
    {
        get => controller;
        set
        {
            controller = value;
            // the rig is made with the controller, so that a copy built ahead starts without allocating
            rig ??= new Rig(Transform);
            value?.ResolveTransitions();
            parameters.Reset(value);
            fading = false;
            playing = default;
            EnterDefault();
        }
    }

    /// <summary>Multiplies the speed of every state.</summary>
    public float Speed { get; set; } = 1f;

    public string? CurrentStateName => playing.State?.Name;

    /// <summary>Time in the current state over its clip's length, not wrapped: 2.5 is halfway through the third pass.</summary>
    public float NormalizedTime => playing.State is null ? 0f : (float)(playing.Time / playing.Length);

    public bool IsInTransition => fading;

    public void SetFloat(string name, float value) => parameters.Set(name, AnimatorParameterType.Float, value);

    public void SetInteger(string name, int value) => parameters.Set(name, AnimatorParameterType.Int, value);

    public void SetBool(string name, bool value) => parameters.Set(name, AnimatorParameterType.Bool, value ? 1f : 0f);

    /// <summary>Sets a trigger until a transition that tests it is taken.</summary>
    public void SetTrigger(string name) => parameters.Set(name, AnimatorParameterType.Trigger, 1f);

    public void ResetTrigger(string name) => parameters.Set(name, AnimatorParameterType.Trigger, 0f);

    public float GetFloat(string name) => parameters.Get(name, AnimatorParameterType.Float);

    public int GetInteger(string name) => (int)MathF.Round(parameters.Get(name, AnimatorParameterType.Int));

    /// <summary>A bool, or whether a trigger is set.</summary>
    public bool GetBool(string name) => parameters.Get(name, AnimatorParameterType.Bool) != 0f;

    /// <summary>Jumps to a state at a normalised time, ending any fade.</summary>
    public void Play(string stateName, float normalizedTime = 0f)
    {
        if (FindState(stateName) is { } state)
        {
            fading = false;
            Enter(state, normalizedTime);
        }
    }

    /// <summary>Fades to a state over the seconds, starting it at a normalised time.</summary>
    public void CrossFade(string stateName, float fadeSeconds, float normalizedTime = 0f)
    {
        if (FindState(stateName) is { } state)
        {
            BeginFade(state, fadeSeconds, normalizedTime);
        }
    }

    /// <summary>Puts the posed bones back at rest and finds them again on the next frame.</summary>
    public void Rebind()
    {
        rig?.Reset();
        lastApplied = null;
    }

    protected override void OnEnable()
    {
        World.Animation.Add(this);
        if (playing.State is null)
        {
            EnterDefault();
        }
    }

    protected override void OnDisable() => World.Animation.Remove(this);

    internal void WarnOnce(string message)
    {
        warned ??= [];
        if (warned.Add(message))
        {
            Log.Warning(message);
        }
    }

    internal void Evaluate(float deltaTime)
    {
        if (playing.State is null)
        {
            return;
        }
        TakeTransition();
        var eventsFrom = playing.EventsDoneTo;
        playing.Time += deltaTime * SpeedOf(playing.State);
        Sample(playing, toPose);
        var pose = toPose;
        if (fading)
        {
            fadeElapsed += deltaTime;
            if (fadeElapsed < fadeSeconds)
            {
                if (!fromFrozen)
                {
                    from.Time += deltaTime * SpeedOf(from.State!);
                    Sample(from, fromPose);
                }
                blended.Blend(fromPose, toPose, fadeElapsed / fadeSeconds);
                pose = blended;
            }
            else
            {
                fading = false;
            }
        }
        rig ??= new Rig(Transform);
        rig.Apply(pose);
        lastApplied = pose;
        FireEvents(eventsFrom);
    }

    private void TakeTransition()
    {
        if (parameters.Version == testedVersion && Entries == testedEntries && !ExitTimeDue())
        {
            return;
        }
        testedVersion = parameters.Version;
        testedEntries = Entries;
        testedNormalizedTime = NormalizedTime;

        // Indexed loops: the lists are read through interfaces, whose enumerators would allocate.
        var anyState = controller!.AnyStateTransitions;
        for (var i = 0; i < anyState.Count; i++)
        {
            var transition = anyState[i];
            var toSelf = transition.Destination == playing.State!.Name;
            if ((!toSelf || transition.CanTransitionToSelf) && TryTake(transition))
            {
                return;
            }
        }
        var own = playing.State!.Transitions;
        for (var i = 0; i < own.Count; i++)
        {
            if (TryTake(own[i]))
            {
                return;
            }
        }
    }

    /// <summary>Whether a transition's exit time has been reached since the transitions were last tested.</summary>
    private bool ExitTimeDue()
    {
        var now = NormalizedTime;
        return Due(controller!.AnyStateTransitions, now) || Due(playing.State!.Transitions, now);

        bool Due(IReadOnlyList<AnimatorTransition> transitions, float normalizedTime)
        {
            for (var i = 0; i < transitions.Count; i++)
            {
                if (transitions[i].ExitTime is { } exit && normalizedTime >= exit && testedNormalizedTime < exit)
                {
                    return true;
                }
            }
            return false;
        }
    }

    private bool TryTake(AnimatorTransition transition)
    {
        if (transition.ExitTime is { } exit && NormalizedTime < exit)
        {
            return false;
        }
        var conditions = transition.Conditions;
        var slots = transition.Slots(controller!);
        for (var i = 0; i < conditions.Count; i++)
        {
            if (!parameters.Holds(conditions[i], slots[i]))
            {
                return false;
            }
        }
        if ((transition.DestinationIn(controller!) ?? FindState(transition.Destination)) is not { } target)
        {
            return false;
        }
        parameters.Consume(transition);
        BeginFade(target, transition.FadeSeconds, 0f);
        return true;
    }

    private void BeginFade(AnimatorState target, float seconds, float normalizedTime)
    {
        if (!(seconds > 0f) || playing.State is null)
        {
            fading = false;
            Enter(target, normalizedTime);
            return;
        }
        fromFrozen = fading;
        if (fromFrozen)
        {
            // Interrupted: fade on from the pose that the last frame showed.
            fromPose.Clear();
            if (lastApplied is not null)
            {
                fromPose.CopyFrom(lastApplied);
            }
        }
        from = playing;
        fading = true;
        fadeSeconds = seconds;
        fadeElapsed = 0f;
        Enter(target, normalizedTime);
    }

    private void EnterDefault()
    {
        if (controller?.DefaultState is { } state)
        {
            Enter(state, 0f);
        }
    }

    private void Enter(AnimatorState state, float normalizedTime)
    {
        playing = new Playback { State = state, AtEntry = true };
        playing.Time = normalizedTime * playing.Length;
        playing.EventsDoneTo = ClipTime(playing);
        Entries++;
    }

    private AnimatorState? FindState(string name)
    {
        if (controller?.FindState(name) is { } state)
        {
            return state;
        }
        WarnOnce($"State \"{name}\" does not exist on {this}");
        return null;
    }

    private float SpeedOf(AnimatorState state) => Speed * state.Speed * parameters.Optional(ref state.SpeedSlot, state.SpeedParameter, 1f);

    private double ClipTime(in Playback p) =>
        p.Time + parameters.Optional(ref p.State!.CycleOffsetSlot, p.State.CycleOffsetParameter, 0f) * p.Length;

    private void Sample(in Playback p, Pose pose)
    {
        pose.Clear();
        if (p.State!.Clip is not { } clip)
        {
            return;
        }
        var t = ClipTime(p);
        var local = p.State.Loop ? Maths.Repeat((float)t, clip.Length) : Maths.Clamp((float)t, 0f, clip.Length);
        clip.Sample(local, pose);
    }

    private void FireEvents(double eventsFrom)
    {
        var to = ClipTime(playing);
        var inclusive = playing.AtEntry;
        playing.AtEntry = false;
        playing.EventsDoneTo = Math.Max(eventsFrom, to);
        if (playing.State!.Clip is { Events.Count: > 0 } clip && to >= eventsFrom)
        {
            AnimationEvents.Fire(this, clip, playing.State.Loop, eventsFrom, to, inclusive);
        }
    }
}
