using System.Numerics;
using Quarl.Engine;
using static Quarl.Game.Tests.FloorPath;

namespace Quarl.Game.Tests;

/// <summary>
/// The rescue ride of every action level keeps its captives and pods at a readable distance: no
/// captive lands by the camera's path, the camera passes no pod close enough to touch its glass,
/// and on the ride as played no glass of a pod or a hold (tube, door, fluid, dome, beam) comes
/// on screen nearer than a pod's glass fits the screen's height.
/// </summary>
public sealed class RescueRideFramingTests : IDisposable
{
    /// <summary>How near the ride may come to where a captive lands, or to a pod's glass, across the floor.</summary>
    private const float NearestCaptive = 2f;
    private const float NearestGlass = 1.2f;
    private const float PodRadius = 0.8f;
    private const float NearestGlassInView = 3.5f;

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
            var distance = FloorPath.Distance(path, Flat(landing));
            if (distance < NearestCaptive)
            {
                faults.Add($"{captive.Transform.Parent.SceneObject.Name}'s captive lands {distance:0.00} m from the ride");
            }
        }
        foreach (var pod in view.Rig.World.FindObjectsOfType<AlienPod>())
        {
            var distance = FloorPath.Distance(path, Flat(pod.Transform.Position)) - PodRadius;
            if (distance < NearestGlass)
            {
                faults.Add($"{pod.Name}'s glass {distance:0.00} m from the ride");
            }
        }
        Assert.True(faults.Count == 0, string.Join(", ", faults));
    }

    [Theory]
    [MemberData(nameof(ActionLevels))]
    public void NoGlassOfAPodOrAHoldComesOnScreenCloseUpOnTheRideOut(int level)
    {
        var rig = new GameRig(folder.Path, levels: ZoneLevels.All, development: true, startLevel: level).Start();
        var autoplay = new Autoplay(rig.World, rig.Host.Pointer);
        var played = rig.Level;
        var player = played.levelPlayer!;
        var glass = rig.World.FindObjectsOfType<MeshRenderer>()
            .Where(r => r.Mesh is not null && r.SharedMaterials[0]!.Transparent && r.GetComponentInParent<CharacterBody>() is null
                && (r.GetComponentInParent<AlienPod>() is not null || r.GetComponentInParent<UFOAbductor>() is not null))
            .ToList();
        var nearest = new Dictionary<string, float>();
        var rode = false;
        for (var frame = 0; frame < AutoplayRig.LevelFrames && GameControl.CurrentLevel == played; frame++)
        {
            autoplay.Plan();
            rig.Host.Step();
            if (player.currentRoute != player.rescueRoute)
            {
                continue;
            }
            rode = true;
            var camera = GameControl.activeCamera!;
            foreach (var part in glass.Where(r => r.IsActiveAndEnabled && OnScreen(camera, r)))
            {
                var name = part.Transform.Root.SceneObject.Name + " " + part.SceneObject.Name;
                var distance = Distance(camera.Transform.Position, part);
                if (distance < NearestGlassInView && (!nearest.TryGetValue(name, out var before) || distance < before))
                {
                    nearest[name] = distance;
                }
            }
        }
        Assert.True(rode, "no ride out");
        Assert.True(nearest.Count == 0, string.Join(", ", nearest.Select(n => $"{n.Key} on screen {n.Value:0.00} m away")));
    }

    /// <summary>True when any corner of the part's box lies in front of the camera inside the screen.</summary>
    private static bool OnScreen(Camera camera, MeshRenderer part)
    {
        var box = part.Mesh!.Bounds;
        for (var i = 0; i < 8; i++)
        {
            var corner = box.Center + box.Extents * new Vector3((i & 1) == 0 ? -1f : 1f, (i & 2) == 0 ? -1f : 1f, (i & 4) == 0 ? -1f : 1f);
            var viewport = camera.WorldToViewportPoint(part.Transform.TransformPoint(corner));
            if (viewport.Z > camera.NearClip && viewport.X is >= 0f and <= 1f && viewport.Y is >= 0f and <= 1f)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>How far the point lies from the nearest point of the part's box.</summary>
    private static float Distance(Vector3 point, MeshRenderer part)
    {
        var box = part.Mesh!.Bounds;
        var nearest = Vector3.Clamp(part.Transform.InverseTransformPoint(point), box.Min, box.Max);
        return Vector3.Distance(point, part.Transform.TransformPoint(nearest));
    }
}
