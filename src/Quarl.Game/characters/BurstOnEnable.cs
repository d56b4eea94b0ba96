using Quarl.Engine;

namespace Quarl.Game;

/// <summary>Plays the particle systems below it from the start each time its object is activated: a one-shot effect.</summary>
public sealed class BurstOnEnable : Component
{
    // found on the first activation
    private List<ParticleSystem>? systems;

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
