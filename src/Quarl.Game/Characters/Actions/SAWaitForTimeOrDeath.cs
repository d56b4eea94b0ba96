using System.Collections;
using Quarl.Engine;

namespace Quarl.Game;

/// <summary>
/// Waits for a time and for the listed characters to die: whichever comes first, or with
/// <see cref="waitForLongest"/> whichever comes last. A listed character is alive while it
/// exists and is not dead. The player's assist lengthens the time.
/// </summary>
public sealed class SAWaitForTimeOrDeath : ScriptedAction
{
    public float waitTime;
    public Character?[] deathsToWaitFor = [];
    public bool waitForLongest;

    protected override void Awake()
    {
        base.Awake();
        Wait.Seconds(WaitTime);
    }

    protected override IEnumerator Perform(RoutineArgument<Character> character, WaitCondition untilReady)
    {
        while (true)
        {
            yield return Wait.Seconds(startDelay);
            if (waitForLongest)
            {
                yield return Wait.Seconds(WaitTime);
                bool alive;
                do
                {
                    alive = AnyAlive();
                    yield return null;
                }
                while (alive);
            }
            else
            {
                for (var timer = 0f; timer < WaitTime;)
                {
                    timer += Time.DeltaTime;
                    var alive = AnyAlive();
                    yield return null;
                    if (!alive)
                    {
                        break;
                    }
                }
            }
            yield return untilReady;
            yield return RoutineStock.EndOfRun;
        }
    }

    /// <summary>The seconds waited: the authored time, lengthened by the player's assist.</summary>
    public float WaitTime => waitTime * PlayerSettings.Of(World).Assist;

    private bool AnyAlive()
    {
        foreach (var character in deathsToWaitFor)
        {
            if (character.Exists() && !character.IsDead)
            {
                return true;
            }
        }
        return false;
    }
}
