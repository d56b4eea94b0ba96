/*
 * Tests a parameter's current value, which AnimatorParameters passes in as a float with the
 * declared type, against the mode and threshold.
 */
namespace Quarl.Engine;

/// <summary>A test of one parameter against a threshold; ints compare as whole numbers.</summary>
public readonly record struct AnimatorCondition(string Parameter, AnimatorConditionMode Mode, float Threshold = 0f)
{
    internal bool Holds(AnimatorParameterType type, float value)
    {
        if (type == AnimatorParameterType.Int)
        {
            value = MathF.Round(value);
        }
        // Greater and Less take the threshold unrounded, so int 3 exceeds 2.5; Equals rounds an
        // int's threshold half to even, so 2.5 matches 2.
        return Mode switch
        {
            AnimatorConditionMode.If => value != 0f,
            AnimatorConditionMode.IfNot => value == 0f,
            AnimatorConditionMode.Greater => value > Threshold,
            AnimatorConditionMode.Less => value < Threshold,
            AnimatorConditionMode.Equals => value == (type == AnimatorParameterType.Int ? MathF.Round(Threshold) : Threshold),
            _ => value != (type == AnimatorParameterType.Int ? MathF.Round(Threshold) : Threshold),
        };
    }
}
