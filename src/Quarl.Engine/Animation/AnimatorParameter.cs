namespace Quarl.Engine;

/// <summary>A named parameter of a controller with its starting value (0 or 1 for bools).</summary>
public readonly record struct AnimatorParameter(string Name, AnimatorParameterType Type, float DefaultValue);
