using System.Collections;
using Quarl.Engine;

namespace Quarl.Game;

/// <summary>Holds the script until the level is in play.</summary>
public sealed class SAWaitForLevelStart : ScriptedAction
{
    public override IEnumerator RunScriptedAction(Character inCharacter)
    {
        yield return Wait.Seconds(startDelay);
        yield return LevelStart.WaitForPlay();
        yield return WaitUntilReady(inCharacter);
    }
}
