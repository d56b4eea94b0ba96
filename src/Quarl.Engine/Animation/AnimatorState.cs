namespace Quarl.Engine;

/// <summary>A state of a controller: the clip it plays, how fast, and where it may go next.</summary>
public sealed class AnimatorState
{
    private readonly List<AnimatorTransition> transitions = [];

    internal AnimatorState(string name, AnimationClip? clip, float speed)
    {
        Name = name;
        Clip = clip;
        Speed = speed;
        Loop = clip?.Loop ?? false;
    }

    public string Name { get; }

    /// <summary>An empty state moves no bones.</summary>
    public AnimationClip? Clip { get; set; }

    public float Speed { get; set; }

    /// <summary>A float parameter that multiplies the speed, if any.</summary>
    public string? SpeedParameter
    {
        get;
        set
        {
            field = value;
            SpeedSlot = AnimatorParameters.Unresolved;
        }
    }

    /// <summary>The speed parameter's index in the controller, once found.</summary>
    internal int SpeedSlot = AnimatorParameters.Unresolved;

    /// <summary>The cycle offset parameter's index in the controller, once found.</summary>
    internal int CycleOffsetSlot = AnimatorParameters.Unresolved;

    /// <summary>A float parameter that shifts the clip by that fraction of its length, if any.</summary>
    public string? CycleOffsetParameter
    {
        get;
        set
        {
            field = value;
            CycleOffsetSlot = AnimatorParameters.Unresolved;
        }
    }

    /// <summary>Starts as the clip's own loop flag.</summary>
    public bool Loop { get; set; }

    public IReadOnlyList<AnimatorTransition> Transitions => transitions;

    public AnimatorTransition AddTransition(string destination, float fadeSeconds)
    {
        var transition = new AnimatorTransition(destination, fadeSeconds);
        transitions.Add(transition);
        return transition;
    }
}
