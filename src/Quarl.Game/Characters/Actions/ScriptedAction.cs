using System.Collections;
using Quarl.Engine;

namespace Quarl.Game;

/// <summary>
/// One step of a character's script. Every step waits its start delay, then until its character
/// is ready (alive, not cowering, escaping or attacking), then does its work; the base step only
/// waits. Its runs are made with it, and each is handed the character it is for.
/// </summary>
public class ScriptedAction : Component
{
    public float startDelay;

    private readonly RoutineStock<Character> runs;

    public ScriptedAction()
    {
        // each body's wait is bound to the body's argument itself: no closure per body
        runs = new(character => Perform(character, Wait.Until(character.IsReady)));
    }

    /// <summary>The step run for the character.</summary>
    public IEnumerator RunScriptedAction(Character inCharacter) => runs.Take(inCharacter);

    public static bool CheckCharacterReady(Character? inCharacter) => IsReady(inCharacter);

    internal static bool IsReady(Character? inCharacter) => inCharacter.Exists() && inCharacter.IsReadyForScriptableAction;

    // the delay's wait is made now, so that the script finds it made
    protected override void Awake() => Wait.Seconds(startDelay);

    /// <summary>
    /// The runs of the step, one after another, each ending where it yields
    /// <see cref="RoutineStock.EndOfRun"/>: <paramref name="character"/> holds the character of the
    /// run under way, and <paramref name="untilReady"/> is tested at once, then each frame, until
    /// that character is ready. The common shape: the delay, the readiness wait, then the work.
    /// </summary>
    protected virtual IEnumerator Perform(RoutineArgument<Character> character, WaitCondition untilReady)
    {
        while (true)
        {
            var inCharacter = character.Value;
            yield return Wait.Seconds(startDelay);
            yield return untilReady;
            Work(inCharacter);
            yield return RoutineStock.EndOfRun;
        }
    }

    /// <summary>What the step does once its character is ready; the base step does nothing.</summary>
    protected virtual void Work(Character inCharacter)
    {
    }
}

file static class RunCharacter
{
    public static bool IsReady(this RoutineArgument<Character> character) => ScriptedAction.IsReady(character.Value);
}
