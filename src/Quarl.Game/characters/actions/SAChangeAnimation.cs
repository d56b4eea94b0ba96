/*
 * Sets a new animation on the character once the delay and readiness wait end.
 */
using System.Collections;

namespace Quarl.Game;

public sealed class SAChangeAnimation : ScriptedAction
{
    public Character.Anim changeAnim = Character.Anim.Idle;

    public override IEnumerator RunScriptedAction(Character inCharacter) => Act(inCharacter, c => c.SetAnim(changeAnim));
}
