using System.Numerics;
using Quarl.Engine;

namespace Quarl.Game.Content;

/// <summary>
/// Keeps a flat shadow disc on the floor under what it follows: each frame it finds the scenery
/// below the followed transform and lies just on top of it, level, whatever its parent does. It
/// shrinks a little as the followed transform rises above its resting height.
/// </summary>
public sealed class BlobShadow : Component
{
    private const float AboveFloor = 0.015f;
    private const float LookDown = 3f;

    /// <summary>What the shadow lies under; its parent when empty.</summary>
    public Transform? follow;

    /// <summary>Width and depth of the disc on the floor, across and along the parent's facing.</summary>
    public Vector2 size = Vector2.One;

    /// <summary>False for props that stand still: placed once, on the floor at their root.</summary>
    public bool moves = true;

    private float restHeight = float.NaN;
    private float lastFloor = float.NaN;
    private bool placed;

    protected override void LateUpdate()
    {
        if (placed && !moves)
        {
            return;
        }
        var target = follow is { } f && f.SceneObject.Exists() ? f : Transform.Parent;
        if (target is null)
        {
            return;
        }
        var over = target.Position;
        // a prop stands on the floor at its root; a character finds the floor under it as it goes,
        // or stands on it while upright (a shaking body swings its root off the floor)
        var parent = Transform.Parent;
        if (parent is null || Vector3.Dot(parent.Up, Vector3.UnitY) > 0.999f || float.IsNaN(lastFloor))
        {
            lastFloor = parent?.Position.Y ?? over.Y;
        }
        var floor = moves ? FloorBelow(over) ?? lastFloor : lastFloor;
        var height = MathF.Max(0f, over.Y - floor);
        if (float.IsNaN(restHeight))
        {
            restHeight = height;
        }
        // a body off the floor casts a smaller shadow
        var shrink = Maths.Clamp(1f - 0.4f * (height - restHeight), 0.55f, 1f);
        Transform.SetPositionAndRotation(new Vector3(over.X, floor + AboveFloor, over.Z), Level(Transform.Parent));
        var parentScale = Transform.Parent?.LossyScale ?? Vector3.One;
        Transform.LocalScale = new Vector3(size.X * shrink / Safe(parentScale.X), 1f / Safe(parentScale.Y), size.Y * shrink / Safe(parentScale.Z));
        placed = true;
    }

    // only the static scenery is floor: a shadow's ray does not grow with the crowd
    private float? FloorBelow(Vector3 from)
    {
        var ray = new Ray(from + new Vector3(0f, 0.1f, 0f), -Vector3.UnitY);
        return World.Physics.RaycastStatic(ray, out var hit, LookDown, LayerMask.Of(PlayerInput.SceneryLayer), TriggerInteraction.Ignore)
            ? hit.Point.Y
            : null;
    }

    // flat on the floor, turned only as far as the parent faces
    private static Quaternion Level(Transform? parent)
    {
        var forward = parent?.Forward ?? Vector3.UnitZ;
        forward.Y = 0f;
        return forward.LengthSquared() > 1e-6f ? Rotations.LookRotation(Vector3.Normalize(forward)) : Quaternion.Identity;
    }

    private static float Safe(float value) => MathF.Abs(value) > 1e-4f ? value : 1f;
}
