using System.Collections;
using Quarl.Engine;

namespace Quarl.Game;

/// <summary>
/// One step of a character's script. Every step waits its start delay, then until its character
/// is ready (alive, not cowering, escaping or attacking), then does its work; the base step only
/// waits. A step serves one character at a time: its runs are made with it, and each takes up
/// the character it is run for as it starts.
/// </summary>
public class ScriptedAction : Component
{
    public float startDelay;

    // made with the step, so that running it, even in a script that loops, allocates nothing
    private readonly RoutineStock runs;
    private readonly WaitCondition untilReady;
    private Character? runFor;

    public ScriptedAction()
    {
        runs = new RoutineStock(Perform);
        untilReady = Wait.Until(() => CheckCharacterReady(runFor));
    }

    /// <summary>The step run for the character; yield it at once, as it takes up the character then.</summary>
    public IEnumerator RunScriptedAction(Character inCharacter)
    {
        runFor = inCharacter;
        return runs.Take();
    }

    public static bool CheckCharacterReady(Character? inCharacter) => inCharacter.Exists() && inCharacter.IsReadyForScriptableAction;

    /// <summary>The character of the run under way.</summary>
    protected Character RunCharacter => runFor!;

    /// <summary>Tested at once, then each frame, until the character of the run is ready.</summary>
    protected WaitCondition UntilReady => untilReady;

    // the delay's wait is made now, so that the script finds it made
    protected override void Awake() => Wait.Seconds(startDelay);

    /// <summary>
    /// The runs of the step, one after another, each ending where it yields
    /// <see cref="RoutineStock.EndOfRun"/>. The common shape: the delay, the readiness wait, then the work.
    /// </summary>
    protected virtual IEnumerator Perform()
    {
        while (true)
        {
            var inCharacter = RunCharacter;
            yield return Wait.Seconds(startDelay);
            yield return UntilReady;
            Work(inCharacter);
            yield return RoutineStock.EndOfRun;
        }
    }

    /// <summary>What the step does once its character is ready; the base step does nothing.</summary>
    protected virtual void Work(Character inCharacter)
    {
    }
}
