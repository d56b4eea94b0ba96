using System.Numerics;

namespace Quarl.Game.Tests;

/// <summary>Paths across the floor: points seen from above, joined by straight legs.</summary>
internal static class FloorPath
{
    public static Vector2 Flat(Vector3 point) => new(point.X, point.Z);

    /// <summary>The nearest the path of straight legs comes to the point.</summary>
    public static float Distance(IReadOnlyList<Vector2> path, Vector2 point)
    {
        var nearest = float.MaxValue;
        for (var i = 1; i < path.Count; i++)
        {
            var leg = path[i] - path[i - 1];
            var t = leg.LengthSquared() < 1e-8f ? 0f : Math.Clamp(Vector2.Dot(point - path[i - 1], leg) / leg.LengthSquared(), 0f, 1f);
            nearest = MathF.Min(nearest, Vector2.Distance(point, path[i - 1] + t * leg));
        }
        return nearest;
    }
}
