using System.Collections;

namespace Quarl.Game;

/// <summary>The alien attacks the player: the level is lost.</summary>
public sealed class SAShootPlayer : ScriptedAction
{
    public override IEnumerator RunScriptedAction(Character inCharacter) => Act(inCharacter, c => c.AlienAttack());
}
