using System.Collections;

namespace Quarl.Game;

/// <summary>Sets off (or resets) a triggerable of the level.</summary>
public sealed class SAInteract : ScriptedAction
{
    public Triggerable? interactiveTrigger;
    public bool reset;

    public override IEnumerator RunScriptedAction(Character inCharacter) =>
        Act(inCharacter, _ => Triggers.Fire(interactiveTrigger, reset));
}
