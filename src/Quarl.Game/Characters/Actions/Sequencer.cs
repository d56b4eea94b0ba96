using System.Collections;
using Quarl.Engine;

namespace Quarl.Game;

/// <summary>
/// Plays its sequences over and over while the level runs. With <see cref="waitForCharacters"/>,
/// the sequences before <see cref="waitPoint"/> repeat until every character to wait for has
/// been removed. A sequence with a missing trigger is skipped whole; a pass that runs nothing
/// stops the sequencer.
/// </summary>
public sealed class Sequencer : Component
{
    public Sequence?[] sequencing = [];
    public bool waitForCharacters;
    public Character?[] charactersToWaitFor = [];
    public int waitPoint;

    protected override void Start()
    {
        // the sequences' waits are made now, so that playing them finds them made
        foreach (var sequence in sequencing)
        {
            if (sequence is not null)
            {
                Wait.Seconds(sequence.waitBefore);
                Wait.Seconds(sequence.waitAfter);
            }
        }
        RunRoutine(RunSequence());
    }

    private IEnumerator RunSequence()
    {
        bool ranAny;
        do
        {
            yield return LevelStart.LevelCurrent;
            yield return LevelStart.NotWaiting;
            yield return LevelStart.Touched;
            ranAny = false;
            // whether anything ran since the pass last went back from the wait point
            var ranThisLap = false;
            for (var k = 0; k < sequencing.Length; k++)
            {
                if (waitForCharacters && k == waitPoint && AnyToWaitFor())
                {
                    k = 0;
                    if (!ranThisLap)
                    {
                        // every sequence before the wait point was skipped: one frame per lap, no spinning
                        yield return null;
                    }
                    ranThisLap = false;
                }
                if (sequencing[k] is not { } sequence || !AllTriggersThere(sequence))
                {
                    continue;
                }
                ranAny = true;
                ranThisLap = true;
                yield return Wait.Seconds(sequence.waitBefore);
                while (GameControl.currentMode == GameControl.GameMode.Waiting)
                {
                    yield return null;
                }
                foreach (var trigger in sequence.triggers ?? [])
                {
                    Triggers.Fire(trigger, sequence.reset);
                }
                yield return Wait.Seconds(sequence.waitAfter);
            }
        }
        while (ranAny);
    }

    private bool AnyToWaitFor()
    {
        foreach (var character in charactersToWaitFor)
        {
            if (character.Exists())
            {
                return true;
            }
        }
        return false;
    }

    private static bool AllTriggersThere(Sequence sequence)
    {
        foreach (var trigger in sequence.triggers ?? [])
        {
            if (!Triggers.Exists(trigger))
            {
                return false;
            }
        }
        return true;
    }
}
