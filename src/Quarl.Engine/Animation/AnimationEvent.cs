namespace Quarl.Engine;

/// <summary>A call that a clip makes at a time, in seconds into the clip, with an integer argument.</summary>
public readonly record struct AnimationEvent(float Time, string FunctionName, int IntParameter = 0);
