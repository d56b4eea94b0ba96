namespace Quarl.Engine;

/// <summary>
/// The state machine that animators play: parameters with their starting values, states by name
/// with their clips, and transitions from a state or from any state. Built once by content code
/// and shared by every animator that plays it.
/// </summary>
public sealed class AnimatorController
{
    private readonly List<AnimatorParameter> parameters = [];
    private readonly Dictionary<string, int> parameterIndex = new(StringComparer.Ordinal);
    private readonly List<AnimatorState> states = [];
    private readonly Dictionary<string, AnimatorState> stateIndex = new(StringComparer.Ordinal);
    private readonly List<AnimatorTransition> anyState = [];
    private AnimatorState? defaultState;

    public AnimatorController(string name)
    {
        Name = name;
    }

    public string Name { get; }

    public IReadOnlyList<AnimatorParameter> Parameters => parameters;

    public IReadOnlyList<AnimatorState> States => states;

    /// <summary>Transitions tried from whatever state plays, before the state's own.</summary>
    public IReadOnlyList<AnimatorTransition> AnyStateTransitions => anyState;

    /// <summary>The state an animator starts in: the first one added unless set.</summary>
    public AnimatorState? DefaultState
    {
        get => defaultState ?? (states.Count > 0 ? states[0] : null);
        set => defaultState = value;
    }

    public AnimatorController AddFloat(string name, float defaultValue = 0f) => Add(name, AnimatorParameterType.Float, defaultValue);

    public AnimatorController AddInteger(string name, int defaultValue = 0) => Add(name, AnimatorParameterType.Int, defaultValue);

    public AnimatorController AddBool(string name, bool defaultValue = false) => Add(name, AnimatorParameterType.Bool, defaultValue ? 1f : 0f);

    public AnimatorController AddTrigger(string name) => Add(name, AnimatorParameterType.Trigger, 0f);

    /// <summary>Adds a state; a second state of the same name is not found by name.</summary>
    public AnimatorState AddState(string name, AnimationClip? clip, float speed = 1f)
    {
        var state = new AnimatorState(name, clip, speed);
        states.Add(state);
        stateIndex.TryAdd(name, state);
        return state;
    }

    public AnimatorState? FindState(string name) => stateIndex.GetValueOrDefault(name);

    public AnimatorTransition AddAnyStateTransition(string destination, float fadeSeconds)
    {
        var transition = new AnimatorTransition(destination, fadeSeconds);
        anyState.Add(transition);
        return transition;
    }

    /// <summary>Resolves every transition's parameters and destination now, so that playing allocates nothing.</summary>
    internal void ResolveTransitions()
    {
        foreach (var transition in anyState)
        {
            Resolve(transition);
        }
        foreach (var state in states)
        {
            for (var i = 0; i < state.Transitions.Count; i++)
            {
                Resolve(state.Transitions[i]);
            }
        }
    }

    private void Resolve(AnimatorTransition transition)
    {
        transition.Slots(this);
        transition.DestinationIn(this);
    }

    /// <summary>The parameter's position in <see cref="Parameters"/>, or -1.</summary>
    public int ParameterIndex(string name) => parameterIndex.GetValueOrDefault(name, -1);

    private AnimatorController Add(string name, AnimatorParameterType type, float value)
    {
        if (parameterIndex.TryAdd(name, parameters.Count))
        {
            parameters.Add(new AnimatorParameter(name, type, value));
        }
        return this;
    }
}
