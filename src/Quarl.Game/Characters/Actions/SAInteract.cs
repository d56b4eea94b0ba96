namespace Quarl.Game;

/// <summary>Sets off (or resets) a triggerable of the level.</summary>
public sealed class SAInteract : ScriptedAction
{
    public Triggerable? interactiveTrigger;
    public bool reset;

    protected override void Work(Character inCharacter) => Triggers.Fire(interactiveTrigger, reset);
}
