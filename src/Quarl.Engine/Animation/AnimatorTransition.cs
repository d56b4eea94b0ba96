namespace Quarl.Engine;

/// <summary>
/// A move to another state, cross-faded over <see cref="FadeSeconds"/>, taken on the first frame
/// on which all its conditions hold (and, with an exit time, once the state has played that far).
/// Triggers in its conditions are cleared when it is taken.
/// </summary>
public sealed class AnimatorTransition
{
    private readonly List<AnimatorCondition> conditions = [];

    internal AnimatorTransition(string destination, float fadeSeconds)
    {
        Destination = destination;
        FadeSeconds = fadeSeconds;
    }

    public string Destination { get; }

    public float FadeSeconds { get; set; }

    /// <summary>Normalised time of the state before which the transition waits; none by default.</summary>
    public float? ExitTime { get; set; }

    /// <summary>For transitions from any state: whether the state may restart itself. Off by default.</summary>
    public bool CanTransitionToSelf { get; set; }

    public IReadOnlyList<AnimatorCondition> Conditions => conditions;

    public AnimatorTransition When(string parameter, AnimatorConditionMode mode, float threshold = 0f)
    {
        conditions.Add(new AnimatorCondition(parameter, mode, threshold));
        return this;
    }

    public AnimatorTransition WhenEquals(string parameter, int value) => When(parameter, AnimatorConditionMode.Equals, value);

    /// <summary>A bool that is true, or a trigger that is set.</summary>
    public AnimatorTransition WhenSet(string parameter) => When(parameter, AnimatorConditionMode.If);

    public AnimatorTransition AfterExitTime(float normalizedTime)
    {
        ExitTime = normalizedTime;
        return this;
    }
}
