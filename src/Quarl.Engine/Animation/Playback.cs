namespace Quarl.Engine;

/// <summary>A state as an animator plays it.</summary>
internal struct Playback
{
    public AnimatorState? State;

    /// <summary>Seconds of clip played since the state began, speed applied, not wrapped.</summary>
    public double Time;

    /// <summary>Clip time, cycle offset included, up to which events have fired.</summary>
    public double EventsDoneTo;

    /// <summary>Events exactly at <see cref="EventsDoneTo"/> are still due: the state has just begun.</summary>
    public bool AtEntry;

    public readonly float Length => State?.Clip?.Length ?? 1f;
}
