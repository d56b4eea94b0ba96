using System.Numerics;

namespace Quarl.Engine;

/// <summary>
/// How far a bone is from its rest pose: a position added to the rest position, a rotation
/// applied after the rest rotation (in the bone's own frame), and a factor on the rest scale.
/// </summary>
public readonly record struct BoneOffset(Vector3 Position, Quaternion Rotation, Vector3 Scale)
{
    public static BoneOffset Identity => new(Vector3.Zero, Quaternion.Identity, Vector3.One);

    /// <summary>Linear blend of position and scale, spherical blend of rotation.</summary>
    public static BoneOffset Blend(in BoneOffset from, in BoneOffset to, float t) => new(
        Vector3.Lerp(from.Position, to.Position, t),
        Rotations.Slerp(from.Rotation, to.Rotation, t),
        Vector3.Lerp(from.Scale, to.Scale, t));
}
