using System.Numerics;
using Quarl.Engine;

namespace Quarl.Game.Tests;

/// <summary>
/// The birds fly in the scene's sky below the HUD: seen from the ride's end, at its heading and at
/// both ends of its arc, no bird on its loop crosses the band of the district header and the alien counter.
/// </summary>
public sealed class BirdFlightTests : IDisposable
{
    /// <summary>How far a bird reaches above its middle, wings up.</summary>
    private const float Reach = 0.3f;
    private const int StepsPerLeg = 24;

    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    public static TheoryData<int> Levels() => [.. Enumerable.Range(0, ZoneLevels.All.Count)];

    [Theory]
    [MemberData(nameof(Levels))]
    public void NoBirdCrossesTheHudBand(int level)
    {
        var view = new LevelView(folder.Path, level);
        var birds = view.Rig.World.FindObjectsOfType<Bird>();
        if (birds.Count == 0)
        {
            return;
        }
        view.Rig.Host.Step();
        var header = view.Rig.World.FindObjectOfType<ZoneHeader>()!.header!.GetComponent<RectTransform>()!.GetScreenCorners().Bounds;
        var counter = UIControl.inst!.counterParent!.GetComponent<RectTransform>()!.GetScreenCorners().Bounds;
        var band = MathF.Min(header.Y, counter.Y);
        var route = view.Player.currentRoute!;
        var faults = new List<string>();
        foreach (var heading in new[] { view.RideYaw, route.leftYRotationRange, route.rightYRotationRange })
        {
            view.Face(heading);
            var camera = GameControl.activeCamera!;
            foreach (var bird in birds)
            {
                var loop = bird.waypoints.Select(point => point!.Transform.Position).ToArray();
                for (var leg = 0; leg < loop.Length; leg++)
                {
                    for (var step = 0; step < StepsPerLeg; step++)
                    {
                        var at = Vector3.Lerp(loop[leg], loop[(leg + 1) % loop.Length], step / (float)StepsPerLeg);
                        var top = camera.WorldToViewportPoint(at + Vector3.UnitY * Reach) * new Vector3(view.Screen, 1f);
                        if (top.Z > camera.NearClip && top.X > 0f && top.X < view.Screen.X && top.Y > band)
                        {
                            faults.Add($"{bird.Name} at {at} (heading {heading:0})");
                            break;
                        }
                    }
                }
            }
        }
        Assert.True(faults.Count == 0, $"band from {band:0} px up: " + string.Join(", ", faults.Distinct()));
    }
}
