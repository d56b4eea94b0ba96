using Quarl.Engine;

namespace Quarl.Game;

/// <summary>Lets a character's waiting scripted action go on; a reset holds it again.</summary>
public sealed class CharacterTrigger : Component, Triggerable
{
    public SAWaitForTrigger? actionToTrigger;

    public void Trigger() => SetFlag(true);

    public void ResetTrigger() => SetFlag(false);

    private void SetFlag(bool value)
    {
        if (!actionToTrigger.Exists())
        {
            Log.Warning("actionToTrigger missing on " + SceneObject.Name);
            return;
        }
        actionToTrigger.TriggerScriptedAction = value;
    }
}
