using System.Numerics;

namespace Quarl.Engine;

/// <summary>
/// Exact first-hit tests of a ray with a unit direction against world-space shapes. A ray that
/// starts inside (or on) a shape hits it at distance 0 with the normal facing back along the ray.
/// </summary>
internal static class RayIntersections
{
    private const float Parallel = 1e-8f;

    public static bool Sphere(in Ray ray, Vector3 center, float radius, out float distance, out Vector3 normal)
    {
        var offset = ray.Origin - center;
        if (offset.LengthSquared() <= radius * radius)
        {
            return Inside(ray, out distance, out normal);
        }
        if (!EnterSphere(ray, center, radius, out distance))
        {
            return Miss(out distance, out normal);
        }
        normal = Vectors.Normalize(ray.GetPoint(distance) - center);
        return true;
    }

    /// <summary>An oriented ellipsoid: its centre, its rotation and its radii along its own axes.</summary>
    public static bool Ellipsoid(in Ray ray, Vector3 center, Quaternion rotation, Vector3 radii, out float distance, out Vector3 normal)
    {
        // In the frame where the ellipsoid is the unit ball the ray keeps its parameter, so the
        // root found there is the world distance along the unit direction.
        var toLocal = Quaternion.Conjugate(rotation);
        var safe = Vector3.Max(radii, new Vector3(Parallel));
        var origin = Vector3.Transform(ray.Origin - center, toLocal) / safe;
        var direction = Vector3.Transform(ray.Direction, toLocal) / safe;
        var c = origin.LengthSquared() - 1f;
        if (c <= 0f)
        {
            return Inside(ray, out distance, out normal);
        }
        var a = direction.LengthSquared();
        var b = Vector3.Dot(origin, direction);
        var discriminant = b * b - a * c;
        if (b >= 0f || discriminant < 0f)
        {
            return Miss(out distance, out normal);
        }
        distance = (-b - MathF.Sqrt(discriminant)) / a;
        var local = origin + direction * distance;
        normal = Vectors.Normalize(Vector3.Transform(local / safe, rotation));
        return true;
    }

    /// <summary>An oriented box: its centre, its rotation and its half size along its own axes.</summary>
    public static bool Box(in Ray ray, Vector3 center, Quaternion rotation, Vector3 halfSize, out float distance, out Vector3 normal)
    {
        // Work in the box's frame; the rotation keeps the direction unit, so distances carry over.
        var toLocal = Quaternion.Conjugate(rotation);
        var origin = Vector3.Transform(ray.Origin - center, toLocal);
        var direction = Vector3.Transform(ray.Direction, toLocal);
        var near = float.NegativeInfinity;
        var far = float.PositiveInfinity;
        var nearAxis = -1;
        for (var axis = 0; axis < 3; axis++)
        {
            var o = origin[axis];
            var d = direction[axis];
            var h = halfSize[axis];
            if (MathF.Abs(d) < Parallel)
            {
                if (o < -h || o > h)
                {
                    return Miss(out distance, out normal);
                }
                continue;
            }
            var t1 = (-h - o) / d;
            var t2 = (h - o) / d;
            if (t1 > t2)
            {
                (t1, t2) = (t2, t1);
            }
            if (t1 > near)
            {
                near = t1;
                nearAxis = axis;
            }
            far = MathF.Min(far, t2);
        }
        if (far < MathF.Max(near, 0f))
        {
            return Miss(out distance, out normal);
        }
        if (near <= 0f)
        {
            return Inside(ray, out distance, out normal);
        }
        var face = Vector3.Zero;
        face[nearAxis] = direction[nearAxis] > 0f ? -1f : 1f;
        distance = near;
        normal = Vector3.Transform(face, rotation);
        return true;
    }

    /// <summary>A capsule: the segment from <paramref name="a"/> to <paramref name="b"/> grown by a radius.</summary>
    public static bool Capsule(in Ray ray, Vector3 a, Vector3 b, float radius, out float distance, out Vector3 normal)
    {
        if (Vector3.DistanceSquared(ray.Origin, ClosestOnSegment(ray.Origin, a, b)) <= radius * radius)
        {
            return Inside(ray, out distance, out normal);
        }

        // From outside, the first entry into the capsule is the earliest entry into its side or
        // either end sphere; the flat ends of the side lie inside the spheres.
        distance = float.PositiveInfinity;
        if (EnterSide(ray, a, b, radius, out var side))
        {
            distance = side;
        }
        if (EnterSphere(ray, a, radius, out var atA))
        {
            distance = MathF.Min(distance, atA);
        }
        if (EnterSphere(ray, b, radius, out var atB))
        {
            distance = MathF.Min(distance, atB);
        }
        if (float.IsPositiveInfinity(distance))
        {
            return Miss(out distance, out normal);
        }
        var point = ray.GetPoint(distance);
        normal = Vectors.Normalize(point - ClosestOnSegment(point, a, b));
        return true;
    }

    public static Vector3 ClosestOnSegment(Vector3 point, Vector3 a, Vector3 b)
    {
        var ab = b - a;
        var lengthSquared = ab.LengthSquared();
        if (lengthSquared < Parallel)
        {
            return a;
        }
        return a + ab * Maths.Clamp01(Vector3.Dot(point - a, ab) / lengthSquared);
    }

    // Entry into a sphere from a ray origin outside it.
    private static bool EnterSphere(in Ray ray, Vector3 center, float radius, out float distance)
    {
        var offset = ray.Origin - center;
        var along = Vector3.Dot(offset, ray.Direction);
        var discriminant = along * along - (offset.LengthSquared() - radius * radius);
        distance = -along - MathF.Sqrt(MathF.Max(discriminant, 0f));
        return along < 0f && discriminant >= 0f;
    }

    // Entry into the round side between the end points, from an origin outside the capsule.
    private static bool EnterSide(in Ray ray, Vector3 a, Vector3 b, float radius, out float distance)
    {
        distance = 0f;
        var axis = b - a;
        var axisLengthSquared = axis.LengthSquared();
        if (axisLengthSquared < Parallel)
        {
            return false;
        }
        var unitAxis = axis / MathF.Sqrt(axisLengthSquared);
        var offset = ray.Origin - a;

        // Drop the axis part and solve in the plane across the capsule.
        var direction = ray.Direction - unitAxis * Vector3.Dot(ray.Direction, unitAxis);
        var across = offset - unitAxis * Vector3.Dot(offset, unitAxis);
        var qa = direction.LengthSquared();
        if (qa < Parallel)
        {
            return false;
        }
        var qb = Vector3.Dot(across, direction);
        var qc = across.LengthSquared() - radius * radius;
        var discriminant = qb * qb - qa * qc;
        if (discriminant < 0f)
        {
            return false;
        }
        distance = (-qb - MathF.Sqrt(discriminant)) / qa;
        if (distance < 0f)
        {
            return false;
        }
        var height = Vector3.Dot(ray.GetPoint(distance) - a, unitAxis);
        return height >= 0f && height * height <= axisLengthSquared;
    }

    private static bool Inside(in Ray ray, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = -ray.Direction;
        return true;
    }

    private static bool Miss(out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        return false;
    }
}
