using System.Collections;
using Quarl.Engine;

namespace Quarl.Game;

/// <summary>A pooled bolt or explosion: each activation replays its particles and puts it away after its lifetime.</summary>
public sealed class PooledEffect : Component
{
    public float lifetime = 0.5f;

    // found on the first activation, when the pool is filled
    private List<ParticleSystem>? systems;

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
