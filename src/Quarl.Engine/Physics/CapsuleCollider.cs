using System.Numerics;

namespace Quarl.Engine;

/// <summary>
/// A capsule around a local centre along one local axis (<see cref="Direction"/> 0, 1 or 2 for X,
/// Y or Z). Its height scales with that axis, its radius with the larger of the other two; a
/// height below the diameter makes a sphere.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    private int direction = 1;

    public Vector3 Center { get; set; }

    public float Radius { get; set; } = 0.5f;

    /// <summary>End to end, the rounded ends included.</summary>
    public float Height { get; set; } = 2f;

    /// <summary>The local axis of the capsule; values outside 0 to 2 are clamped.</summary>
    public int Direction
    {
        get => direction;
        set => direction = Maths.Clamp(value, 0, 2);
    }

    public float WorldRadius
    {
        get
        {
            var scale = AbsoluteScale;
            return MathF.Abs(Radius) * direction switch
            {
                0 => MathF.Max(scale.Y, scale.Z),
                1 => MathF.Max(scale.X, scale.Z),
                _ => MathF.Max(scale.X, scale.Y),
            };
        }
    }

    public override Bounds Bounds
    {
        get
        {
            var (a, b, radius) = WorldSegment();
            return Bounds.FromMinMax(Vector3.Min(a, b) - new Vector3(radius), Vector3.Max(a, b) + new Vector3(radius));
        }
    }

    internal override bool IntersectRay(in Ray ray, out float distance, out Vector3 normal)
    {
        var (a, b, radius) = WorldSegment();
        return RayIntersections.Capsule(ray, a, b, radius, out distance, out normal);
    }

    /// <summary>The world end points of the capsule's core segment, and its world radius.</summary>
    private (Vector3 A, Vector3 B, float Radius) WorldSegment()
    {
        var radius = WorldRadius;
        var axis = Vector3.Zero;
        axis[direction] = 1f;
        var halfHeight = MathF.Max(MathF.Abs(Height) * AbsoluteScale[direction] * 0.5f, radius);
        var reach = Vector3.Transform(axis, Transform.Rotation) * (halfHeight - radius);
        var center = Transform.TransformPoint(Center);
        return (center - reach, center + reach, radius);
    }
}
