using Quarl.Engine;

namespace Quarl.Game;

/// <summary>Plays the particle systems below it from the start each time its object is activated: a one-shot effect.</summary>
public sealed class BurstOnEnable : Component
{
    // found as the effect is built, else on the first activation
    private List<ParticleSystem>? systems;

    /// <summary>Finds the systems an activation plays; builders call it as they build the effect.</summary>
    public void FindSystems() => systems = EffectSystems.Of(SceneObject);

    protected override void OnEnable()
    {
        foreach (var system in systems ??= GetComponentsInChildren<ParticleSystem>())
        {
            system.Stop();
            system.Clear();
            system.Play();
        }
    }
}
