using Quarl.Engine;

namespace Quarl.Game;

/// <summary>Sets off the triggerable beside it once, as soon as one of the watched characters has died or gone.</summary>
public sealed class InteractOnFailure : OutcomeWatcher
{
    public Character?[] charactersToCheck = [];

    protected override void Start()
    {
        base.Start();
        if (Enabled && charactersToCheck is not { Length: > 0 })
        {
            Remove("No Characters To Check");
        }
    }

    protected override bool Holds(LevelControl level)
    {
        foreach (var character in charactersToCheck)
        {
            if (!character.Exists() || character.IsDead)
            {
                return true;
            }
        }
        return false;
    }
}
