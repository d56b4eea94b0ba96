namespace Quarl.Engine;

/// <summary>Whether a ray cast hits trigger colliders.</summary>
public enum TriggerInteraction
{
    Collide,
    Ignore,
}
