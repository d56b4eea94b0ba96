using Quarl.Engine;

namespace Quarl.Game;

/// <summary>Shakes the level's camera, on a reset as much as on a trigger.</summary>
public sealed class TriggerCameraShake : Component, Triggerable
{
    public float shakeTime = 0.25f;

    public void Trigger()
    {
        if (GameControl.CurrentLevel is { } level && level.Exists())
        {
            level.CameraShake(shakeTime);
        }
    }

    public void ResetTrigger() => Trigger();
}
