using System.Collections;
using Quarl.Engine;

namespace Quarl.Game;

/// <summary>A pooled bolt or explosion: each activation replays its particles and puts it away after its lifetime.</summary>
public sealed class PooledEffect : Component
{
    public float lifetime = 0.5f;

    // found as the effect is built, else on the first activation
    private List<ParticleSystem>? systems;

    /// <summary>Finds the systems an activation replays; builders call it, so that filling a pool allocates nothing.</summary>
    public void FindSystems() => systems = EffectSystems.Of(SceneObject);

    protected override void OnEnable()
    {
        foreach (var system in systems ??= GetComponentsInChildren<ParticleSystem>())
        {
            system.Stop();
            system.Clear();
            system.Play();
        }
        RunRoutine(PutAway());
    }

    private IEnumerator PutAway()
    {
        yield return Wait.Seconds(lifetime);
        SceneObject.SetActive(false);
    }
}
