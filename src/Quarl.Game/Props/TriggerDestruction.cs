using System.Collections;
using Quarl.Engine;

namespace Quarl.Game;

/// <summary>Blows a prop up once: its explosions show, then a bang, a shake, and the prop is gone.</summary>
public sealed class TriggerDestruction : Component, Triggerable
{
    public SceneObject?[] explosions = [];
    public float wait;
    public bool playSFX;
    private bool triggered;

    private readonly RoutineStock explosionRuns;

    public TriggerDestruction()
    {
        explosionRuns = new RoutineStock(ExplodeUFO);
    }

    public void Trigger()
    {
        if (triggered)
        {
            return;
        }
        triggered = true;
        RunRoutine(explosionRuns.Take());
    }

    /// <summary>A destruction is not undone; the request is only noted.</summary>
    public void ResetTrigger() => Log.Warning("a destruction cannot be reset: " + SceneObject.Name);

    private IEnumerator ExplodeUFO()
    {
        foreach (var explosion in explosions)
        {
            if (explosion.Exists())
            {
                explosion.SetActive(true);
            }
        }
        yield return Wait.Seconds(wait);
        if (playSFX)
        {
            AudioManager.PlaySingleSound(AudioManager.inst?.scifiExplosion, false);
        }
        if (GameControl.CurrentLevel is { } level && level.Exists())
        {
            level.CameraShake(0.5f);
        }
        Destroy(SceneObject);
    }
}
