namespace Quarl.Engine;

/// <summary>
/// A move to another state, cross-faded over <see cref="FadeSeconds"/>, taken on the first frame
/// on which all its conditions hold (and, with an exit time, once the state has played that far).
/// Triggers in its conditions are cleared when it is taken.
/// </summary>
public sealed class AnimatorTransition
{
    private readonly List<AnimatorCondition> conditions = [];
    private int[] slots = [];
    private int slotsFor = -1;
    private AnimatorState? destinationState;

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

    /// <summary>The parameter index of each condition in the controller, -1 where it has no such parameter; found again when parameters are added.</summary>
    internal int[] Slots(AnimatorController controller)
    {
        if (slotsFor != controller.Parameters.Count || slots.Length != conditions.Count)
        {
            if (slots.Length != conditions.Count)
            {
                slots = new int[conditions.Count];
            }
            for (var i = 0; i < slots.Length; i++)
            {
                slots[i] = controller.ParameterIndex(conditions[i].Parameter);
            }
            slotsFor = controller.Parameters.Count;
        }
        return slots;
    }

    /// <summary>The destination in the controller, looked up by name until it exists.</summary>
    internal AnimatorState? DestinationIn(AnimatorController controller) =>
        destinationState ??= controller.FindState(Destination);

    public AnimatorTransition AfterExitTime(float normalizedTime)
    {
        ExitTime = normalizedTime;
        return this;
    }
}
