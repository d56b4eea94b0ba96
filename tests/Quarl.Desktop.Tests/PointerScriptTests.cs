/*
 * Checks the text script that drives the pointer. TryParse turns the lines into a queue of frames,
 * or gives an error and no script, and Next then hands out one frame per call.
 */
using System.Numerics;

namespace Quarl.Desktop.Tests;

public class PointerScriptTests
{
    [Fact]
    public void AScriptBecomesTheFramesOfThePointer()
    {
        Assert.True(PointerScript.TryParse(["# start", "wait 2", "tap 10 20", "press 0 0", "move 30 0 3  # drag", "release"], out var script, out var error), error);

        // Wait gives frames 0 and 1, tap is down in 2 and up in 3, press is 4, the three-step move
        // is 5 to 7 and release is 8.
        var frames = Enumerable.Range(0, 9).Select(_ => script!.Next()).ToList();
        Assert.Equal([false, false, true, false, true, true, true, true, false], frames.Select(f => f.Held));
        Assert.True(frames[2].Pressed);
        Assert.True(frames[3].Released);
        Assert.Equal(new Vector2(10, 20), frames[2].Position);
        // The last frame of a move lands exactly on its target.
        Assert.Equal(new Vector2(30, 0), frames[7].Position);
        Assert.True(frames[8].Released);
    }

    [Theory]
    [InlineData("jump 1 2")]
    [InlineData("tap 1")]
    [InlineData("wait -1")]
    [InlineData("move 1 2 x")]
    [InlineData("tap NaN 2")]
    [InlineData("press 1 Infinity")]
    [InlineData("wait 99999999999999999999")]
    public void ALineItCannotReadIsNamed(string line)
    {
        // A good line comes first, so the error must count lines from 1 and name the second.
        Assert.False(PointerScript.TryParse(["wait 1", line], out var script, out var error));
        Assert.Null(script);
        Assert.Contains("line 2", error);
    }

    /// <summary>
    /// The bound covers the whole script: the last row exceeds it with two waits added up. With the
    /// tap in front, a wait of 2147483647 would also overflow a 32-bit sum.
    /// </summary>
    [Theory]
    [InlineData("wait 2147483648")]
    [InlineData("wait 2147483647")]
    [InlineData("move 5 5 2147483647")]
    [InlineData("wait 300000", "wait 300000")]
    public void AScriptLongerThanItsBoundIsRefusedBeforeItsFramesAreQueued(params string[] lines)
    {
        Assert.False(PointerScript.TryParse(["tap 1 1", .. lines], out var script, out var error));
        Assert.Null(script);
        Assert.Contains($"longer than {PointerScript.MaxFrames} frames", error);
    }
}
