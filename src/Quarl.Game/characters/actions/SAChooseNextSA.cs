using System.Collections;

namespace Quarl.Game;

/// <summary>Jumps the character's script to another step: an earlier one makes a loop, one past the end ends it.</summary>
public sealed class SAChooseNextSA : ScriptedAction
{
    public int nextScriptableAction;

    public override IEnumerator RunScriptedAction(Character inCharacter) =>
        Act(inCharacter, c => c.SetNextScriptedAction(nextScriptableAction));
}
