namespace Quarl.Engine;

/// <summary>How many steps a rounded box's rounding takes along each axis, per half of a rounded edge.</summary>
public readonly record struct RoundingSteps(int X, int Y, int Z);
