/*
 * Holds a local pose as a value: Of reads it from a transform, Blend mixes two, and ApplyTo writes
 * the result back.
 */
using System.Numerics;
using Quarl.Engine;

namespace Quarl.Game;

/// <summary>A tool's or a slot's local pose, blended during a swap.</summary>
internal readonly record struct ToolPose(Vector3 Position, Quaternion Rotation, Vector3 Scale)
{
    /// <summary>
    /// Null gives the identity pose; its scale is one, since zero would shrink whatever takes it to
    /// nothing.
    /// </summary>
    public static ToolPose Of(Transform? transform) => transform is null
        ? new ToolPose(Vector3.Zero, Quaternion.Identity, Vector3.One)
        : new ToolPose(transform.LocalPosition, transform.LocalRotation, transform.LocalScale);

    /// <summary>
    /// The position and scale lerps don't clamp t; at 0.25, scale 1 to 3 gives 1.5.
    /// </summary>
    public static ToolPose Blend(ToolPose from, ToolPose to, float t) => new(
        Vector3.Lerp(from.Position, to.Position, t),
        Rotations.Lerp(from.Rotation, to.Rotation, t),
        Vector3.Lerp(from.Scale, to.Scale, t));

    public void ApplyTo(Transform? transform)
    {
        if (transform is null || !transform.SceneObject.Exists())
        {
            return;
        }
        // Local values count from the current parent, so reparent before applying.
        transform.LocalPosition = Position;
        transform.LocalRotation = Rotation;
        transform.LocalScale = Scale;
    }
}
