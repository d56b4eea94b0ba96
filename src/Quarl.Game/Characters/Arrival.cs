using System.Numerics;
using Quarl.Engine;

namespace Quarl.Game;

/// <summary>When a stepped move or turn has arrived, and one step of it.</summary>
public static class Arrival
{
    public static bool Reached(Vector3 position, Vector3 target) => Vector3.DistanceSquared(position, target) < 1e-10f;

    public static bool Reached(Quaternion rotation, Quaternion target) => Quaternion.Dot(rotation, target) > 0.999999f;

    /// <summary>Moves the transform's world placement one frame's step towards the target.</summary>
    public static void StepWorld(Transform transform, Vector3 position, Quaternion rotation, float moveSpeed, float rotationSpeed, float deltaTime)
    {
        transform.SetPositionAndRotation(
            Vectors.MoveTowards(transform.Position, position, moveSpeed * deltaTime),
            Rotations.RotateTowards(transform.Rotation, rotation, rotationSpeed * deltaTime));
    }

    /// <summary>The rotation that looks from one point towards another level with it, world up as up.</summary>
    public static Quaternion LevelLook(Vector3 from, Vector3 to)
    {
        var direction = new Vector3(to.X - from.X, 0f, to.Z - from.Z);
        return Rotations.LookRotation(direction, Vector3.UnitY);
    }
}
