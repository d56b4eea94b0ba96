using Quarl.Engine;

namespace Quarl.Game;

/// <summary>Changes the player's ride speed; a reset puts back the speed from before the last trigger.</summary>
public sealed class ChangeMoveSpeed : Component, Triggerable
{
    public float newSpeed = 3f;
    private float? previousSpeed;

    public void Trigger() => previousSpeed = PlayerSpeed.Change(newSpeed) ?? previousSpeed;

    public void ResetTrigger() => PlayerSpeed.Restore(previousSpeed);
}
