using System.Numerics;
using Quarl.Engine;

namespace Quarl.Game.Tests;

/// <summary>The zone's signs: their words lie on the board's face, fixed to it, and fit its width from every point of the ride.</summary>
public sealed class SignLayoutTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Theory]
    [InlineData(2, "Market Sign")]
    [InlineData(3, "Cinema Sign")]
    [InlineData(4, "Cafe Sign")]
    public void TheWordsLieOnTheBoardsFrontAndFitItsWidth(int level, string name)
    {
        var view = new LevelView(folder.Path, level);
        var sign = view.Rig.World.FindObjectsOfType<TriggerText>().Single(s => s.Name == name);
        var label = sign.textLabel!;
        var board = sign.Transform.Find("Board")!;
        var face = board.LocalScale;

        Assert.False(label.FaceCamera, "the words turn to the camera");
        Assert.True(label.MaxWidth > 0f && label.MaxWidth <= face.X - 2f * TextSign.Margin, $"words up to {label.MaxWidth} wide on a board {face.X} wide");
        Assert.True(label.FontSize <= face.Y, "letters taller than the board");
        // in the board's plane, just in front of its face, in the middle of it
        var onBoard = board.InverseTransformPoint(label.Transform.Position) * face;
        Assert.InRange(onBoard.Z, face.Z * 0.5f, face.Z * 0.5f + 0.05f);
        Assert.True(MathF.Abs(onBoard.X) < 1e-3f && MathF.Abs(onBoard.Y) < 1e-3f, $"words off the board's middle: {onBoard}");
        // parallel to the face, reading outwards from it
        Assert.Equal(-1f, Vector3.Dot(label.Transform.Forward, board.Forward), 3);

        // readable from every stop of the ride: the words face the rider, not away
        foreach (var stop in view.Player.entryRoute!.waypoints!.OfType<Waypoint>())
        {
            var toRider = stop.node!.Transform.Position + new Vector3(0f, PlayerRig.EyeHeight, 0f) - label.Transform.Position;
            Assert.True(Vector3.Dot(label.Transform.Forward, toRider) < 0f, $"{name} reads backwards from {stop.node.Name}");
        }
    }
}
