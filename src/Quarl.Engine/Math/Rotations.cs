using System.Numerics;

namespace Quarl.Engine;

/// <summary>
/// Rotation helpers. Euler angles are degrees applied Z, then X, then Y (q = qY * qX * qZ); a positive X angle
/// pitches the forward axis down, a positive Y angle turns it to the right. <c>a * b</c> applies b first.
/// </summary>
public static class Rotations
{
    // Below this horizontal length of the forward axis the view is straight up or down and roll folds into yaw.
    private const double GimbalLimit = 1e-6;

    public static Quaternion Euler(float x, float y, float z) =>
        Quaternion.CreateFromYawPitchRoll(y * Maths.Deg2Rad, x * Maths.Deg2Rad, z * Maths.Deg2Rad);

    public static Quaternion Euler(Vector3 degrees) => Euler(degrees.X, degrees.Y, degrees.Z);

    /// <summary>
    /// The Euler angles of a rotation, each in [0, 360), such that <see cref="Euler(Vector3)"/> gives it back.
    /// Looking straight up or down, the roll is reported as 0 and folded into the yaw.
    /// </summary>
    public static Vector3 ToEuler(Quaternion rotation)
    {
        // Work in double on an exactly unit quaternion: near straight up or down the angles are ill-conditioned.
        Quaternion q = Normalize(rotation);
        double length = Math.Sqrt((double)q.X * q.X + (double)q.Y * q.Y + (double)q.Z * q.Z + (double)q.W * q.W);
        double x = q.X / length, y = q.Y / length, z = q.Z / length, w = q.W / length;

        // The rotated forward axis gives pitch and yaw; the rotated right and up axes give roll.
        double forwardX = 2 * (x * z + w * y);
        double forwardY = 2 * (y * z - w * x);
        double forwardZ = 1 - 2 * (x * x + y * y);
        double horizontal = Math.Sqrt(forwardX * forwardX + forwardZ * forwardZ);
        double pitch = Math.Atan2(-forwardY, horizontal);
        double yaw;
        double roll;
        if (horizontal < GimbalLimit)
        {
            yaw = Math.Atan2(2 * (w * y - x * z), 1 - 2 * (y * y + z * z));
            roll = 0;
        }
        else
        {
            yaw = Math.Atan2(forwardX, forwardZ);
            roll = Math.Atan2(2 * (x * y + w * z), 1 - 2 * (x * x + z * z));
        }
        return new Vector3(WrapDegrees(pitch), WrapDegrees(yaw), WrapDegrees(roll));
    }

    /// <summary>A turn of <paramref name="degrees"/> about <paramref name="axis"/>; identity for a zero axis.</summary>
    public static Quaternion AngleAxis(float degrees, Vector3 axis)
    {
        Vector3 unit = Vectors.Normalize(axis);
        return unit == Vector3.Zero ? Quaternion.Identity : Quaternion.CreateFromAxisAngle(unit, degrees * Maths.Deg2Rad);
    }

    /// <summary>
    /// The rotation whose forward (+Z) axis points along <paramref name="forward"/> and whose up axis is as close to
    /// the given up (+Y unless given) as it can be. Identity for a zero forward; when forward is parallel to up,
    /// the shortest turn from +Z to forward.
    /// </summary>
    public static Quaternion LookRotation(Vector3 forward) => LookRotation(forward, Vector3.UnitY);

    /// <inheritdoc cref="LookRotation(Vector3)"/>
    public static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        Vector3 f = Vectors.Normalize(forward);
        if (f == Vector3.Zero)
        {
            return Quaternion.Identity;
        }
        Vector3 right = Vector3.Cross(Vectors.Normalize(up), f);
        if (right.LengthSquared() < 1e-10f)
        {
            return FromToRotation(Vector3.UnitZ, f);
        }
        right = Vector3.Normalize(right);
        Vector3 u = Vector3.Cross(f, right);
        var basis = new Matrix4x4(
            right.X, right.Y, right.Z, 0f,
            u.X, u.Y, u.Z, 0f,
            f.X, f.Y, f.Z, 0f,
            0f, 0f, 0f, 1f);
        return Normalize(Quaternion.CreateFromRotationMatrix(basis));
    }

    /// <summary>The shortest turn taking direction <paramref name="from"/> to <paramref name="to"/>; identity if either is zero.</summary>
    public static Quaternion FromToRotation(Vector3 from, Vector3 to)
    {
        Vector3 a = Vectors.Normalize(from);
        Vector3 b = Vectors.Normalize(to);
        if (a == Vector3.Zero || b == Vector3.Zero)
        {
            return Quaternion.Identity;
        }
        float cosine = Vector3.Dot(a, b);
        if (cosine < -0.999999f)
        {
            return Quaternion.CreateFromAxisAngle(Vectors.Perpendicular(a), MathF.PI);
        }
        return Normalize(new Quaternion(Vector3.Cross(a, b), 1f + cosine));
    }

    /// <summary>The angle in degrees, in [0, 180], of the turn from <paramref name="a"/> to <paramref name="b"/>.</summary>
    public static float Angle(Quaternion a, Quaternion b)
    {
        Quaternion delta = Quaternion.Conjugate(Normalize(a)) * Normalize(b);
        float sine = new Vector3(delta.X, delta.Y, delta.Z).Length();
        return 2f * MathF.Atan2(sine, MathF.Abs(delta.W)) * Maths.Rad2Deg;
    }

    /// <summary>Turns <paramref name="from"/> towards <paramref name="to"/> by at most <paramref name="maxDegrees"/>,
    /// landing on <paramref name="to"/> exactly; a non-positive step stays at <paramref name="from"/>.</summary>
    public static Quaternion RotateTowards(Quaternion from, Quaternion to, float maxDegrees)
    {
        float angle = Angle(from, to);
        if (angle <= maxDegrees)
        {
            return Normalize(to);
        }
        return maxDegrees > 0f ? SlerpUnclamped(from, to, maxDegrees / angle) : Normalize(from);
    }

    /// <summary>Spherical blend along the shorter arc, t clamped to [0, 1].</summary>
    public static Quaternion Slerp(Quaternion a, Quaternion b, float t) => SlerpUnclamped(a, b, Maths.Clamp01(t));

    public static Quaternion SlerpUnclamped(Quaternion a, Quaternion b, float t) =>
        Normalize(Quaternion.Slerp(Normalize(a), Normalize(b), t));

    /// <summary>Normalised linear blend along the shorter arc, t clamped to [0, 1].</summary>
    public static Quaternion Lerp(Quaternion a, Quaternion b, float t) => LerpUnclamped(a, b, Maths.Clamp01(t));

    public static Quaternion LerpUnclamped(Quaternion a, Quaternion b, float t) =>
        Normalize(Quaternion.Lerp(Normalize(a), Normalize(b), t));

    /// <summary>The opposite turn; identity for a zero quaternion.</summary>
    public static Quaternion Inverse(Quaternion rotation) => Quaternion.Conjugate(Normalize(rotation));

    public static float Dot(Quaternion a, Quaternion b) => Quaternion.Dot(a, b);

    /// <summary>The unit quaternion along <paramref name="rotation"/>; identity for a (near) zero or broken one.</summary>
    public static Quaternion Normalize(Quaternion rotation)
    {
        float length = rotation.Length();
        return length > Maths.Epsilon && float.IsFinite(length) ? rotation * (1f / length) : Quaternion.Identity;
    }

    /// <summary>
    /// Turns a placement by <paramref name="degrees"/> about the line through <paramref name="point"/> along
    /// <paramref name="axis"/> (world space): the position swings round the line and the rotation turns with it.
    /// </summary>
    public static void RotateAround(ref Vector3 position, ref Quaternion rotation, Vector3 point, Vector3 axis, float degrees)
    {
        Quaternion turn = AngleAxis(degrees, axis);
        position = point + Vector3.Transform(position - point, turn);
        rotation = Normalize(turn * rotation);
    }

    private static float WrapDegrees(double radians)
    {
        double degrees = radians * (180.0 / Math.PI) % 360.0;
        float wrapped = (float)(degrees < 0 ? degrees + 360.0 : degrees);
        return wrapped >= 360f || wrapped == 0f ? 0f : wrapped;
    }
}
