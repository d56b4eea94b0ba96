/*
 * Sets the chosen animation once the start delay and readiness wait are over.
 */
namespace Quarl.Game;

public sealed class SAChangeAnimation : ScriptedAction
{
    public Character.Anim changeAnim = Character.Anim.Idle;

    protected override void Work(Character inCharacter) => inCharacter.SetAnim(changeAnim);
}
