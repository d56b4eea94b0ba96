namespace Quarl.Game.Platform;

/// <summary>Haptic feedback; impulses while it is switched off do nothing.</summary>
public interface IHaptics
{
    bool Enabled { get; set; }

    void Play(HapticImpulse impulse);
}
