namespace Quarl.Game;

/// <summary>The alien attacks the player: the level is lost.</summary>
public sealed class SAShootPlayer : ScriptedAction
{
    protected override void Work(Character inCharacter) => inCharacter.AlienAttack();
}
