using Quarl.Engine;

namespace Quarl.Game;

/// <summary>A pooled bolt or explosion: each activation replays its particles and puts it away after its lifetime.</summary>
public sealed class PooledEffect : Component
{
    public float lifetime = 0.5f;

    // found as the effect is built, else on the first activation
    private List<ParticleSystem>? systems;

    private readonly RoutineStock putAways;

    public PooledEffect()
    {
        putAways = new RoutineStock(() => new PutAway(this));
    }

    /// <summary>Finds the systems an activation replays; builders call it as they fill a pool.</summary>
    public void FindSystems() => systems = EffectSystems.Of(SceneObject);

    // the activations' wait is made as the effect is built
    protected override void Awake() => Wait.Seconds(lifetime);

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

    /// <summary>
    /// An activation's wait, then the effect put away. A pool that reuses the effect before then
    /// switches it off, which stops this midway, so it is written to start over.
    /// </summary>
    private sealed class PutAway(PooledEffect effect) : IRewindableSequence
    {
        private bool waited;

        public object? Current { get; private set; }

        public bool MoveNext()
        {
            if (!waited)
            {
                waited = true;
                Current = Wait.Seconds(effect.lifetime);
                return true;
            }
            Current = null;
            effect.SceneObject.SetActive(false);
            return false;
        }

        public void Rewind()
        {
            waited = false;
            Current = null;
        }

        public void Reset() => Rewind();
    }
}
