namespace Quarl.Game;

/// <summary>Sets off the triggerable beside it once every alien of the level is gone.</summary>
public sealed class InteractOnVictory : OutcomeWatcher
{
    protected override bool Holds(LevelControl level) => level.aliensLeft <= 0;
}
