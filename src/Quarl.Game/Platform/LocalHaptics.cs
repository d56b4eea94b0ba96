namespace Quarl.Game.Platform;

/// <summary>A desktop has no motor to drive: the impulses are only recorded, the latest ones kept.</summary>
public sealed class LocalHaptics : IHaptics
{
    /// <summary>How many of the latest impulses are kept; room for them is made with the record.</summary>
    public const int PlayedCapacity = 1024;

    private readonly Queue<HapticImpulse> played = new(PlayedCapacity);

    public bool Enabled { get; set; } = true;

    /// <summary>The latest impulses played while enabled, oldest first.</summary>
    public IReadOnlyCollection<HapticImpulse> Played => played;

    public void Play(HapticImpulse impulse)
    {
        if (!Enabled)
        {
            return;
        }
        if (played.Count == PlayedCapacity)
        {
            played.Dequeue();
        }
        played.Enqueue(impulse);
    }

    public void Clear() => played.Clear();
}
