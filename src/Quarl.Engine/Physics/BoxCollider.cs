using System.Numerics;

namespace Quarl.Engine;

/// <summary>A box around a local centre, turned and scaled with its object.</summary>
public sealed class BoxCollider : Collider
{
    public Vector3 Center { get; set; }

    public Vector3 Size { get; set; } = Vector3.One;

    public Vector3 WorldCenter => Transform.TransformPoint(Center);

    /// <summary>Half the size along the box's own axes, in world units.</summary>
    public Vector3 WorldHalfSize => Vector3.Abs(Size) * AbsoluteScale * 0.5f;

    public override Bounds Bounds
    {
        get
        {
            // Each world axis reaches as far as the turned half sizes add up along it.
            var half = WorldHalfSize;
            var rotation = Matrix4x4.CreateFromQuaternion(Transform.Rotation);
            var extents = Vector3.Abs(new Vector3(rotation.M11, rotation.M12, rotation.M13)) * half.X
                + Vector3.Abs(new Vector3(rotation.M21, rotation.M22, rotation.M23)) * half.Y
                + Vector3.Abs(new Vector3(rotation.M31, rotation.M32, rotation.M33)) * half.Z;
            return new Bounds(WorldCenter, extents);
        }
    }

    internal override bool IntersectRay(in Ray ray, out float distance, out Vector3 normal) =>
        RayIntersections.Box(ray, WorldCenter, Transform.Rotation, WorldHalfSize, out distance, out normal);
}
