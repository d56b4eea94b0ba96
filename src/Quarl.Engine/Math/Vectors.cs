using System.Numerics;

namespace Quarl.Engine;

/// <summary>Vector helpers in the left-handed world: +X right, +Y up, +Z forward. Angles in degrees.</summary>
public static class Vectors
{
    public static readonly Vector3 Forward = Vector3.UnitZ;
    public static readonly Vector3 Back = -Vector3.UnitZ;
    public static readonly Vector3 Right = Vector3.UnitX;
    public static readonly Vector3 Left = -Vector3.UnitX;
    public static readonly Vector3 Up = Vector3.UnitY;
    public static readonly Vector3 Down = -Vector3.UnitY;

    /// <summary>The unit vector along <paramref name="value"/>, or zero for a (near) zero vector.</summary>
    public static Vector3 Normalize(Vector3 value)
    {
        float length = value.Length();
        return length > Maths.Epsilon ? value / length : Vector3.Zero;
    }

    /// <summary>Blends two points with t clamped to [0, 1].</summary>
    public static Vector3 Lerp(Vector3 a, Vector3 b, float t) => Vector3.Lerp(a, b, Maths.Clamp01(t));

    /// <summary>Component-wise product, as used to scale a size by a factor per axis.</summary>
    public static Vector3 Scale(Vector3 a, Vector3 b) => a * b;

    /// <summary>Steps towards <paramref name="target"/> by at most <paramref name="maxDistance"/>, landing on it exactly.</summary>
    public static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxDistance)
    {
        Vector3 offset = target - current;
        float distanceSquared = offset.LengthSquared();
        if (distanceSquared == 0f || (maxDistance >= 0f && distanceSquared <= maxDistance * maxDistance))
        {
            return target;
        }
        return current + offset / MathF.Sqrt(distanceSquared) * maxDistance;
    }

    /// <inheritdoc cref="MoveTowards(Vector3, Vector3, float)"/>
    public static Vector2 MoveTowards(Vector2 current, Vector2 target, float maxDistance)
    {
        Vector3 moved = MoveTowards(new Vector3(current, 0f), new Vector3(target, 0f), maxDistance);
        return new Vector2(moved.X, moved.Y);
    }

    /// <summary>The unsigned angle between two directions in [0, 180]; 0 when either is zero.</summary>
    public static float Angle(Vector3 from, Vector3 to) =>
        MathF.Atan2(Vector3.Cross(from, to).Length(), Vector3.Dot(from, to)) * Maths.Rad2Deg;

    /// <summary>The angle from <paramref name="from"/> to <paramref name="to"/>, signed like a rotation about
    /// <paramref name="axis"/>: turning forward towards right about up is positive, as a positive yaw is.</summary>
    public static float SignedAngle(Vector3 from, Vector3 to, Vector3 axis)
    {
        float angle = Angle(from, to);
        return Vector3.Dot(axis, Vector3.Cross(from, to)) < 0f ? -angle : angle;
    }

    /// <summary>The vector shortened to <paramref name="maxLength"/> if it is longer.</summary>
    public static Vector3 ClampMagnitude(Vector3 value, float maxLength)
    {
        float lengthSquared = value.LengthSquared();
        if (lengthSquared <= maxLength * maxLength)
        {
            return value;
        }
        return value / MathF.Sqrt(lengthSquared) * MathF.Max(maxLength, 0f);
    }

    /// <summary>The part of <paramref name="value"/> along <paramref name="onNormal"/>; zero for a zero normal.</summary>
    public static Vector3 Project(Vector3 value, Vector3 onNormal)
    {
        float lengthSquared = onNormal.LengthSquared();
        return lengthSquared > Maths.Epsilon * Maths.Epsilon
            ? onNormal * (Vector3.Dot(value, onNormal) / lengthSquared)
            : Vector3.Zero;
    }

    /// <summary>The part of <paramref name="value"/> in the plane with the given normal; the vector itself for a zero normal.</summary>
    public static Vector3 ProjectOnPlane(Vector3 value, Vector3 planeNormal) => value - Project(value, planeNormal);

    /// <summary>Mirrors <paramref name="direction"/> off a surface with the given normal (of any length).</summary>
    public static Vector3 Reflect(Vector3 direction, Vector3 normal) => Vector3.Reflect(direction, Normalize(normal));

    /// <summary>Turns direction <paramref name="a"/> towards <paramref name="b"/> along the great circle while blending
    /// their lengths, t clamped to [0, 1]. Opposite directions turn about an arbitrary perpendicular axis.</summary>
    public static Vector3 Slerp(Vector3 a, Vector3 b, float t)
    {
        t = Maths.Clamp01(t);
        float lengthA = a.Length();
        float lengthB = b.Length();
        if (lengthA <= Maths.Epsilon || lengthB <= Maths.Epsilon)
        {
            return Vector3.Lerp(a, b, t);
        }
        Vector3 from = a / lengthA;
        Vector3 to = b / lengthB;
        Vector3 axis = Vector3.Cross(from, to);
        float cosine = Vector3.Dot(from, to);
        float angle = MathF.Atan2(axis.Length(), cosine);
        if (axis.LengthSquared() <= Maths.Epsilon * Maths.Epsilon)
        {
            if (cosine > 0f)
            {
                return Vector3.Lerp(a, b, t);
            }
            axis = Perpendicular(from);
        }
        Quaternion turn = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), angle * t);
        return Vector3.Transform(from, turn) * Maths.LerpUnclamped(lengthA, lengthB, t);
    }

    /// <summary>Some unit vector perpendicular to the unit vector <paramref name="direction"/>.</summary>
    internal static Vector3 Perpendicular(Vector3 direction)
    {
        Vector3 axis = Vector3.Cross(Vector3.UnitX, direction);
        if (axis.LengthSquared() < 1e-4f)
        {
            axis = Vector3.Cross(Vector3.UnitY, direction);
        }
        return Vector3.Normalize(axis);
    }
}
