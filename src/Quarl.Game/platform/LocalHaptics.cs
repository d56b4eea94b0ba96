namespace Quarl.Game.Platform;

/// <summary>A desktop has no motor to drive: the impulses are only recorded.</summary>
public sealed class LocalHaptics : IHaptics
{
    private readonly List<HapticImpulse> played = [];

    public bool Enabled { get; set; } = true;

    /// <summary>The impulses played while enabled, oldest first.</summary>
    public IReadOnlyList<HapticImpulse> Played => played;

    public void Play(HapticImpulse impulse)
    {
        if (Enabled)
        {
            played.Add(impulse);
        }
    }

    public void Clear() => played.Clear();
}
