namespace Quarl.Game;

/// <summary>An extra object a waypoint sets off, after its own delay.</summary>
public sealed class PlayerTrigger(Triggerable? triggerable, float triggerDelay, bool resetTrigger)
{
    public Triggerable? triggerable = triggerable;
    public float triggerDelay = triggerDelay;
    public bool resetTrigger = resetTrigger;
}
