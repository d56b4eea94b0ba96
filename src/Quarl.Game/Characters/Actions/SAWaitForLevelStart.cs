/*
 * Puts the three level waits between the start delay and the readiness wait. Readiness comes last
 * because it can change while the level is still waiting to begin.
 */
using System.Collections;
using Quarl.Engine;

namespace Quarl.Game;

/// <summary>Holds the script until the level is in play.</summary>
public sealed class SAWaitForLevelStart : ScriptedAction
{
    protected override IEnumerator Perform(RoutineArgument<Character> character, WaitCondition untilReady)
    {
        while (true)
        {
            yield return Wait.Seconds(startDelay);
            yield return LevelStart.LevelCurrent;
            yield return LevelStart.NotWaiting;
            yield return LevelStart.Touched;
            yield return untilReady;
            yield return RoutineStock.EndOfRun;
        }
    }
}
