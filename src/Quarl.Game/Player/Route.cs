using System.Numerics;
using Quarl.Engine;

namespace Quarl.Game;

/// <summary>
/// Waypoints that the player rides in order, and the arc of view yaw allowed after the ride:
/// left to right, wrapping through 0° when the left end is the larger.
/// </summary>
public sealed class Route
{
    public Waypoint?[]? waypoints;
    public float leftYRotationRange;
    public float rightYRotationRange = 360f;

    public Vector3 WaypointPos(Waypoint targetWaypoint) => Node(targetWaypoint)?.Position ?? Vector3.Zero;

    public Quaternion WaypointRot(Waypoint targetWaypoint) => Node(targetWaypoint)?.Rotation ?? Quaternion.Identity;

    public Vector3 WaypointForard(Waypoint targetWaypoint) => Node(targetWaypoint)?.Forward ?? Vectors.Forward;

    public float RotationMax(bool right) => right ? rightYRotationRange : leftYRotationRange;

    private static Transform? Node(Waypoint waypoint) => waypoint.node.Exists() ? waypoint.node.Transform : null;
}
