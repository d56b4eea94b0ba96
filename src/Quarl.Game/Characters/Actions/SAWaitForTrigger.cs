using System.Collections;
using Quarl.Engine;

namespace Quarl.Game;

/// <summary>Holds the script until a character trigger sets it off; a trigger that came early lets it pass at once.</summary>
public sealed class SAWaitForTrigger : ScriptedAction
{
    public bool trigger;

    public bool TriggerScriptedAction
    {
        set => trigger = value;
    }

    protected override IEnumerator Perform(RoutineArgument<Character> character, WaitCondition untilReady)
    {
        while (true)
        {
            yield return Wait.Seconds(startDelay);
            while (!trigger)
            {
                yield return null;
            }
            trigger = false;
            yield return untilReady;
            yield return RoutineStock.EndOfRun;
        }
    }
}
