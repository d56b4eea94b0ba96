using Quarl.Engine;
using static Quarl.Game.Tests.FloorPath;

namespace Quarl.Game.Tests;

/// <summary>
/// A witness who flees runs round the player, never through the camera: every leg of every escape
/// route, from where the witness stands, keeps clear of the ride's end stop across the floor.
/// </summary>
public sealed class FleeRouteTests : IDisposable
{
    /// <summary>How near a fleeing witness may pass the camera, across the floor.</summary>
    private const float NearestPass = 2f;

    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    public static TheoryData<int> Levels() => [.. Enumerable.Range(0, ZoneLevels.All.Count)];

    [Theory]
    [MemberData(nameof(Levels))]
    public void EveryEscapeRouteKeepsClearOfTheCamera(int level)
    {
        var view = new LevelView(folder.Path, level);
        var camera = Flat(view.Player.Transform.Position);
        var faults = new List<string>();
        foreach (var witness in view.Cast.Where(c => c.escapeRoute.Length > 0))
        {
            var path = new List<System.Numerics.Vector2> { Flat(witness.Transform.Position) };
            path.AddRange(witness.escapeRoute.Where(mark => mark.Exists()).Select(mark => Flat(mark!.Transform.Position)));
            var distance = Distance(path, camera);
            if (distance < NearestPass)
            {
                faults.Add($"{witness.Name} runs {distance:0.00} m from the camera");
            }
        }
        Assert.True(faults.Count == 0, string.Join(", ", faults));
    }
}
