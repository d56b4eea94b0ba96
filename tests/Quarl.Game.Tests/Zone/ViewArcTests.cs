using Quarl.Engine;

namespace Quarl.Game.Tests;

/// <summary>
/// Every level's crowd against the view's turning: at the end of the ride no one the player
/// scans stands in a side band that turns the view, and at both ends of the route's arc every
/// character is still wholly on the screen.
/// </summary>
public sealed class ViewArcTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    public static TheoryData<int> Levels() => [.. Enumerable.Range(0, ZoneLevels.All.Count)];

    [Theory]
    [MemberData(nameof(Levels))]
    public void ScanningAnyoneAtTheRidesEndLeavesTheViewStill(int level)
    {
        var view = new LevelView(folder.Path, level);
        var band = GameControl.inst!.playerInput!.edgePanThreshold * view.Screen.X;
        var faults = new List<string>();
        // a few seconds of the crowd at work: pacing shoppers walk their beat
        for (var sample = 0; sample < 12; sample++)
        {
            foreach (var character in view.Cast.Where(c => !c.isExposedAlien))
            {
                if (view.Body(character) is not { } body)
                {
                    faults.Add($"{character.Name} behind the camera");
                    continue;
                }
                // the middle half of the body, where a finger scans it, lies between the bands
                var quarter = body.Width * 0.25f;
                if (body.Center.X - quarter < band || body.Center.X + quarter > view.Screen.X - band)
                {
                    faults.Add($"{character.Name} at x {body.Center.X - quarter:0} to {body.Center.X + quarter:0}");
                }
            }
            view.Rig.Host.Step(30);
        }
        Assert.True(faults.Count == 0, $"bands end at {band:0} and {view.Screen.X - band:0}: " + string.Join(", ", faults.Distinct()));
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void EveryCharacterIsInSightAtTheRidesEndAndAtBothEndsOfTheArc(int level)
    {
        var view = new LevelView(folder.Path, level);
        var route = view.Player.currentRoute!;
        var faults = new List<string>();
        foreach (var end in new[] { view.RideYaw, route.leftYRotationRange, route.rightYRotationRange })
        {
            view.Face(end);
            foreach (var character in view.Cast)
            {
                var body = view.Body(character);
                if (body is not { } r || r.X < 0f || r.Y < 0f || r.Max.X > view.Screen.X || r.Max.Y > view.Screen.Y)
                {
                    faults.Add($"{character.Name} at yaw {end}: {body}");
                }
            }
        }
        Assert.True(faults.Count == 0, string.Join(", ", faults));
    }
}
