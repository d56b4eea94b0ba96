using System.Numerics;
using Quarl.Engine;

namespace Quarl.Game.Tests;

/// <summary>
/// The office's ceiling from where play begins: the part of the screen it takes, down to its
/// lowest visible point, stays a band at the top of the view, not a third of it.
/// </summary>
public sealed class CeilingBandTests : IDisposable
{
    /// <summary>A little over a fifth of the screen: under the zone header and a strip below it; a third is what reads as too much.</summary>
    private const float Band = 0.22f;

    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Theory]
    [MemberData(nameof(FaceSightTests.OfficeLevels), MemberType = typeof(FaceSightTests))]
    public void TheCeilingKeepsToABandAtTheTopOfTheView(int level)
    {
        _ = new LevelView(folder.Path, level);
        var camera = GameControl.activeCamera!;
        var ceiling = camera.World.FindObjectsOfType<MeshRenderer>().Single(r => r.SceneObject.Name == "Ceiling");
        var box = ceiling.Mesh!.Bounds;
        // points across the ceiling's underside, the lowest of those on the screen
        var lowest = 1f;
        for (var i = 0; i <= 40; i++)
        {
            for (var j = 0; j <= 40; j++)
            {
                var local = new Vector3(box.Min.X + box.Size.X * i / 40f, box.Min.Y, box.Min.Z + box.Size.Z * j / 40f);
                var viewport = camera.WorldToViewportPoint(ceiling.Transform.TransformPoint(local));
                if (viewport.Z > camera.NearClip && viewport.X is >= 0f and <= 1f && viewport.Y is >= 0f and <= 1f)
                {
                    lowest = MathF.Min(lowest, viewport.Y);
                }
            }
        }
        Assert.True(1f - lowest <= Band, $"the ceiling takes the top {1f - lowest:P0} of the view");
    }
}
