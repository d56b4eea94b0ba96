using System.Numerics;

namespace Quarl.Engine;

/// <summary>
/// A sphere stretched along the object's own axes: around a local centre, as wide as its size on
/// each axis, turned and scaled with its object. It fits a squashed ball more closely than a
/// sphere or a capsule can.
/// </summary>
public sealed class EllipsoidCollider : Collider
{
    public Vector3 Center { get; set; }

    public Vector3 Size { get; set; } = Vector3.One;

    public Vector3 WorldCenter => Transform.TransformPoint(Center);

    /// <summary>The half widths along the ellipsoid's own axes, in world units.</summary>
    public Vector3 WorldRadii => Vector3.Abs(Size) * AbsoluteScale * 0.5f;

    public override Bounds Bounds
    {
        get
        {
            // Along each world axis the reach is the length of the radii seen along that axis.
            var radii = WorldRadii;
            var rotation = Matrix4x4.CreateFromQuaternion(Transform.Rotation);
            var x = new Vector3(rotation.M11, rotation.M12, rotation.M13) * radii.X;
            var y = new Vector3(rotation.M21, rotation.M22, rotation.M23) * radii.Y;
            var z = new Vector3(rotation.M31, rotation.M32, rotation.M33) * radii.Z;
            var extents = Vector3.SquareRoot(x * x + y * y + z * z);
            return new Bounds(WorldCenter, extents);
        }
    }

    internal override bool IntersectRay(in Ray ray, out float distance, out Vector3 normal) =>
        RayIntersections.Ellipsoid(ray, WorldCenter, Transform.Rotation, WorldRadii, out distance, out normal);
}
