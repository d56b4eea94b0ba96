using System.Numerics;
using Quarl.Engine;

namespace Quarl.Game.Tests;

/// <summary>
/// The rescue ride of every action level keeps its captives and pods at a readable distance: no
/// captive lands by the camera's path, and the camera passes no pod close enough to touch its glass.
/// </summary>
public sealed class RescueRideFramingTests : IDisposable
{
    /// <summary>How near the ride may come to where a captive lands, or to a pod's glass, across the floor.</summary>
    private const float NearestCaptive = 2f;
    private const float NearestGlass = 1.2f;
    private const float PodRadius = 0.8f;

    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    public static TheoryData<int> ActionLevels() =>
        [.. Enumerable.Range(0, ZoneLevels.All.Count).Where(i => i % LevelZone.LevelsPerZone == LevelZone.LevelsPerZone - 1)];

    [Theory]
    [MemberData(nameof(ActionLevels))]
    public void TheRideKeepsEveryCaptiveAndPodAtAReadableDistance(int level)
    {
        var view = new LevelView(folder.Path, level);
        var path = new List<Vector2> { Flat(view.Player.Transform.Position) };
        foreach (var stop in view.Player.rescueRoute!.waypoints!)
        {
            if (stop?.node is { } node && node.Exists())
            {
                path.Add(Flat(node.Transform.Position));
            }
        }
        var faults = new List<string>();
        foreach (var captive in view.Rig.World.FindObjectsOfType<Abductee>())
        {
            var landing = Vector3.Transform(captive.landPosition, captive.Transform.Parent!.LocalToWorldMatrix);
            var distance = Distance(path, Flat(landing));
            if (distance < NearestCaptive)
            {
                faults.Add($"{captive.Transform.Parent.SceneObject.Name}'s captive lands {distance:0.00} m from the ride");
            }
        }
        foreach (var pod in view.Rig.World.FindObjectsOfType<AlienPod>())
        {
            var distance = Distance(path, Flat(pod.Transform.Position)) - PodRadius;
            if (distance < NearestGlass)
            {
                faults.Add($"{pod.Name}'s glass {distance:0.00} m from the ride");
            }
        }
        Assert.True(faults.Count == 0, string.Join(", ", faults));
    }

    private static Vector2 Flat(Vector3 point) => new(point.X, point.Z);

    /// <summary>The nearest the path of straight legs comes to the point.</summary>
    private static float Distance(List<Vector2> path, Vector2 point)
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
