namespace Quarl.Engine;

/// <summary>
/// An animator's values of its controller's parameters. Every kind is held as a float: ints as
/// whole numbers, bools and triggers as 0 or 1. Unknown names and wrong kinds are warned about
/// once per animator and change nothing.
/// </summary>
internal sealed class AnimatorParameters
{
    private readonly Animator owner;
    private AnimatorController? controller;
    private float[] values = [];

    /// <summary>A cached parameter index that has not been looked up yet.</summary>
    public const int Unresolved = -2;

    /// <summary>Counts changes of any value, so that an animator can tell when its transitions need testing again.</summary>
    public int Version { get; private set; }

    public AnimatorParameters(Animator owner)
    {
        this.owner = owner;
    }

    public void Reset(AnimatorController? newController)
    {
        controller = newController;
        values = [];
        Grow();
        Version++;
    }

    public void Set(string name, AnimatorParameterType type, float value)
    {
        if (Find(name, type, reading: false) is var i and >= 0 && values[i] != value)
        {
            values[i] = value;
            Version++;
        }
    }

    public float Get(string name, AnimatorParameterType type) =>
        Find(name, type, reading: true) is var i and >= 0 ? values[i] : 0f;

    /// <summary>The float that a state's speed or offset parameter names; the fallback when it names none.</summary>
    public float Optional(string? name, float fallback) =>
        name is null ? fallback : Find(name, AnimatorParameterType.Float, reading: true) is var i and >= 0 ? values[i] : fallback;

    /// <summary>
    /// The float at a cached index of the controller's parameters: looked up by name once, and
    /// by name every time (with its warnings) when the controller has no such float.
    /// </summary>
    public float Optional(ref int slot, string? name, float fallback)
    {
        if (name is null)
        {
            return fallback;
        }
        if (slot == Unresolved && controller is not null)
        {
            var i = controller.ParameterIndex(name);
            slot = i >= 0 && controller.Parameters[i].Type == AnimatorParameterType.Float ? i : -1;
        }
        if (slot >= 0)
        {
            Grow();
            return values[slot];
        }
        return Optional(name, fallback);
    }

    /// <summary>Whether a condition holds, at the parameter index resolved for it (-1 looks it up by name, with its warning).</summary>
    public bool Holds(in AnimatorCondition condition, int slot)
    {
        if (slot < 0 || controller is null)
        {
            var i = Index(condition.Parameter);
            return i >= 0 && condition.Holds(controller!.Parameters[i].Type, values[i]);
        }
        Grow();
        return condition.Holds(controller.Parameters[slot].Type, values[slot]);
    }

    /// <summary>Clears the triggers that a taken transition tested.</summary>
    public void Consume(AnimatorTransition transition)
    {
        var conditions = transition.Conditions;
        for (var c = 0; c < conditions.Count; c++)
        {
            var i = Index(conditions[c].Parameter);
            if (i >= 0 && controller!.Parameters[i].Type == AnimatorParameterType.Trigger)
            {
                values[i] = 0f;
                Version++;
            }
        }
    }

    private int Index(string name)
    {
        if (controller is null)
        {
            owner.WarnOnce($"No controller on {owner}; parameter \"{name}\" ignored");
            return -1;
        }
        var i = controller.ParameterIndex(name);
        if (i < 0)
        {
            owner.WarnOnce($"Parameter \"{name}\" does not exist on {owner}");
            return -1;
        }
        Grow();
        return i;
    }

    private int Find(string name, AnimatorParameterType type, bool reading)
    {
        var i = Index(name);
        if (i < 0)
        {
            return -1;
        }
        var actual = controller!.Parameters[i].Type;
        var fits = actual == type || (reading && type == AnimatorParameterType.Bool && actual == AnimatorParameterType.Trigger);
        if (!fits)
        {
            owner.WarnOnce($"Parameter \"{name}\" is a {actual}, not a {type}, on {owner}");
            return -1;
        }
        return i;
    }

    // A controller may gain parameters after animators took it up.
    private void Grow()
    {
        if (controller is null || values.Length == controller.Parameters.Count)
        {
            return;
        }
        var old = values;
        values = new float[controller.Parameters.Count];
        for (var i = 0; i < values.Length; i++)
        {
            values[i] = i < old.Length ? old[i] : controller.Parameters[i].DefaultValue;
        }
    }
}
