using Quarl.Engine;

namespace Quarl.Game;

/// <summary>Shows an object when set off and hides it again on reset.</summary>
public sealed class ActivateObject : Component, Triggerable
{
    public SceneObject? objectToActivate;

    public void Trigger() => SetActive(true);

    public void ResetTrigger() => SetActive(false);

    private void SetActive(bool active)
    {
        if (!objectToActivate.Exists())
        {
            Log.Warning("objectToActivate missing on " + SceneObject.Name);
            return;
        }
        objectToActivate.SetActive(active);
    }
}
