namespace Quarl.Game;

/// <summary>Jumps the character's script to another step: an earlier one makes a loop, one past the end ends it.</summary>
public sealed class SAChooseNextSA : ScriptedAction
{
    public int nextScriptableAction;

    protected override void Work(Character inCharacter) => inCharacter.SetNextScriptedAction(nextScriptableAction);
}
