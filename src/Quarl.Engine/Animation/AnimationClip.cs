namespace Quarl.Engine;

/// <summary>
/// A motion of a rig: a length, whether it loops, a function that writes the pose at a time (in
/// seconds into the clip) into a buffer, and events at times.
/// </summary>
public sealed class AnimationClip
{
    /// <summary>The shortest length a clip is given, so that looping and normalised time stay defined.</summary>
    public const float MinLength = 1e-3f;

    private readonly Action<float, Pose> sample;
    private readonly List<AnimationEvent> events = [];

    /// <summary>A clip whose sample function writes the pose at a time into the buffer, which arrives empty.</summary>
    public AnimationClip(string name, float length, bool loop, Action<float, Pose> sample)
    {
        Name = name;
        Length = float.IsNaN(length) ? MinLength : Math.Max(length, MinLength);
        Loop = loop;
        this.sample = sample;
    }

    public string Name { get; }

    public float Length { get; }

    public bool Loop { get; }

    /// <summary>In order of time.</summary>
    public IReadOnlyList<AnimationEvent> Events => events;

    /// <summary>Adds an event at a time (clamped to the clip) and keeps the events in order.</summary>
    public AnimationClip AddEvent(float time, string functionName, int intParameter = 0)
    {
        var at = Maths.Clamp(time, 0f, Length);
        var i = events.FindLastIndex(e => e.Time <= at) + 1;
        events.Insert(i, new AnimationEvent(at, functionName, intParameter));
        return this;
    }

    /// <summary>Writes the pose at a time that is already inside the clip.</summary>
    public void Sample(float time, Pose pose) => sample(time, pose);

    public override string ToString() => Name;
}
