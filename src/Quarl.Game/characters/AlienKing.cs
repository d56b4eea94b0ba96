using System.Collections;
using Quarl.Engine;

namespace Quarl.Game;

/// <summary>The boss of a level; its hits, rant and escape join with the boss's issue.</summary>
public sealed class AlienKing : Component
{
    /// <summary>Zaps still needed; the zap that finds it at 1 or less is the last.</summary>
    public int hitPoints = 1;

    /// <summary>The boss's speech to the player; over at once until the boss joins.</summary>
    public IEnumerator Rant()
    {
        yield break;
    }
}
