using System.Collections;
using Quarl.Engine;

namespace Quarl.Game;

/// <summary>
/// One step of a character's script. Every step waits its start delay, then until its character
/// is ready (alive, not cowering, escaping or attacking), then does its work; the base step only waits.
/// </summary>
public class ScriptedAction : Component
{
    public float startDelay;

    public virtual IEnumerator RunScriptedAction(Character inCharacter)
    {
        yield return Wait.Seconds(startDelay);
        yield return WaitUntilReady(inCharacter);
    }

    public bool CheckCharacterReady(Character? inCharacter) => inCharacter.Exists() && inCharacter.IsReadyForScriptableAction;

    /// <summary>Each frame until the character is ready, one frame's wait; none when it already is.</summary>
    protected IEnumerator WaitUntilReady(Character inCharacter)
    {
        while (!CheckCharacterReady(inCharacter))
        {
            yield return null;
        }
    }

    /// <summary>The common shape: the delay, the readiness wait, then the work.</summary>
    protected IEnumerator Act(Character inCharacter, Action<Character> work)
    {
        yield return Wait.Seconds(startDelay);
        yield return WaitUntilReady(inCharacter);
        work(inCharacter);
    }
}
