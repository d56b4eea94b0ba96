namespace Quarl.Game;

/// <summary>Removes the character at once, without a puff.</summary>
public sealed class SARemoveCharacter : ScriptedAction
{
    protected override void Work(Character inCharacter) => Destroy(inCharacter.SceneObject);
}
