using System.Numerics;

namespace Quarl.Engine;

/// <summary>
/// A shape that rays hit, following its object's transform. It takes part in ray casts and in
/// the fall of rigid bodies while it is enabled and its object is active; destroyed, it is gone.
/// Sizes count as their absolute values.
/// </summary>
public abstract class Collider : Component
{
    /// <summary>A trigger is hit only by ray casts that collide with triggers, and is never a floor.</summary>
    public bool IsTrigger { get; set; }

    /// <summary>The rigid body on this object or its nearest ancestor that has one.</summary>
    public Rigidbody? AttachedRigidbody => SceneObject.GetComponentInParent<Rigidbody>();

    /// <summary>The world-space box that holds the shape.</summary>
    public abstract Bounds Bounds { get; }

    /// <summary>How many colliders the world had enabled before this one was last enabled.</summary>
    internal long EnabledOrder { get; set; }

    /// <summary>Its object was static when it was enabled: it is cast through the static index.</summary>
    internal bool InStaticIndex { get; set; }

    protected sealed override void OnEnable() => World.Physics.Add(this);

    protected sealed override void OnDisable() => World.Physics.Remove(this);

    /// <summary>The first hit of a ray with a unit direction on the shape in world space.</summary>
    internal abstract bool IntersectRay(in Ray ray, out float distance, out Vector3 normal);

    /// <summary>The object's world scale, each axis made positive.</summary>
    private protected Vector3 AbsoluteScale => Vector3.Abs(Transform.LossyScale);
}
