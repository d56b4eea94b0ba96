namespace Quarl.Game;

/// <summary>One step of a sequencer: a wait, a group of triggerables set off (or reset) together, and a wait after.</summary>
public sealed class Sequence(float waitBefore, bool reset, Triggerable?[] triggers, float waitAfter)
{
    public float waitBefore = waitBefore;
    public bool reset = reset;
    public Triggerable?[] triggers = triggers;
    public float waitAfter = waitAfter;
}
