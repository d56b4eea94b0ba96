using System.Numerics;

namespace Quarl.Engine;

/// <summary>
/// A body that the world's physics moves once per frame: it falls under gravity and comes to rest
/// on the first solid collider below it. No friction, no rotation, no pushing: enough for a
/// dropped object to land on the floor. A body whose lowest point starts inside a collider stays
/// where it is. A kinematic body is left where its owner puts it.
/// </summary>
public sealed class Rigidbody : Component
{
    private float mass = 1f;

    public bool UseGravity { get; set; } = true;

    public bool IsKinematic { get; set; }

    /// <summary>World velocity in units per second.</summary>
    public Vector3 Velocity { get; set; }

    /// <summary>Mass in kilograms; values that are not positive are refused.</summary>
    public float Mass
    {
        get => mass;
        set
        {
            if (value > 0f)
            {
                mass = value;
            }
        }
    }

    protected override void OnEnable() => World.Physics.Add(this);

    protected override void OnDisable() => World.Physics.Remove(this);

    /// <summary>
    /// The lowest world point of the body's solid colliders, under the middle of that collider's
    /// bounds; the body's position when it has none.
    /// </summary>
    internal Vector3 LowestPoint()
    {
        var lowest = Transform.Position;
        var found = false;
        FindLowest(SceneObject, ref lowest, ref found);
        return lowest;
    }

    private static void FindLowest(SceneObject obj, ref Vector3 lowest, ref bool found)
    {
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Collider { IsActiveAndEnabled: true, IsTrigger: false } collider)
            {
                var bounds = collider.Bounds;
                if (!found || bounds.Min.Y < lowest.Y)
                {
                    lowest = new Vector3(bounds.Center.X, bounds.Min.Y, bounds.Center.Z);
                    found = true;
                }
            }
        }
        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            // A child with a body of its own moves by itself.
            var child = children[i].SceneObject;
            if (child.GetComponent<Rigidbody>() is null)
            {
                FindLowest(child, ref lowest, ref found);
            }
        }
    }
}
