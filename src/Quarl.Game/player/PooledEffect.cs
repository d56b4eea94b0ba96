using System.Collections;
using Quarl.Engine;

namespace Quarl.Game;

/// <summary>A pooled bolt or explosion: each activation replays its particles and puts it away after its lifetime.</summary>
public sealed class PooledEffect : Component
{
    public float lifetime = 0.5f;

    // found on the first activation, when the pool is filled
    private List<ParticleSystem>? systems;

    // Made with the effect, so that each activation's wait allocates nothing.
    private readonly RoutineStock putAways;

    public PooledEffect()
    {
        putAways = new RoutineStock(PutAways);
    }

    protected override void OnEnable()
    {
        foreach (var system in systems ??= GetComponentsInChildren<ParticleSystem>())
        {
            system.Stop();
            system.Clear();
            system.Play();
        }
        RunRoutine(putAways.Take());
    }

    private IEnumerator PutAways()
    {
        while (true)
        {
            yield return Wait.Seconds(lifetime);
            SceneObject.SetActive(false);
            yield return RoutineStock.EndOfRun;
        }
    }
}
