using System.Collections;

namespace Quarl.Game;

/// <summary>Removes the character at once, without a puff.</summary>
public sealed class SARemoveCharacter : ScriptedAction
{
    public override IEnumerator RunScriptedAction(Character inCharacter) => Act(inCharacter, c => Destroy(c.SceneObject));
}
