/*
 * Checks that pointer events arriving between frames are handed out so that no press or release is
 * lost. Press, Release and Move feed the queue, and each call to Next takes out the state for one
 * frame. Edges that arrive together are spread over successive frames, in order. The last test
 * sends those frames through the input of a real UI scene to show that a fast click still reaches
 * a button.
 */
using System.Numerics;

namespace Quarl.Engine.Tests;

public class PointerEventQueueTests
{
    /// <summary>
    /// What the host saw between frames ("P" press, "R" release, "M" move, "|" a frame) and what
    /// each frame hands the game: "h" held, "p" pressed, "r" released, "-" nothing.
    /// </summary>
    public static TheoryData<string, string, string> Scripts => new()
    {
        { "click within one frame", "PR|||", "hp,r,-" },
        { "click over two frames", "P|R||", "hp,r,-" },
        { "two clicks within one frame", "PRPR||||", "hp,r,hp,r" },
        { "press, release and press within one frame", "PRP||||", "hp,r,hp,h" },
        { "release then press while held", "P|RP|||", "hp,r,hp,h" },
        { "a repeated press counts once", "PP|R||", "hp,r,-" },
        { "a release while up is dropped", "R||", "-,-" },
        { "moves alone change nothing", "M|M|", "-,-" },
    };

    /// <summary>
    /// In "PRP||||" three edges wait before the first frame. They come out as "hp", "r" and "hp",
    /// one per frame, and the fourth frame finds no edge left and reports only "h", since the
    /// button stays down.
    /// </summary>
    [Theory]
    [MemberData(nameof(Scripts))]
    public void EveryEdgeGetsItsOwnFrameInOrder(string name, string script, string expected)
    {
        var queue = new PointerEventQueue();
        var frames = new List<string>();
        var at = Vector2.Zero;
        foreach (var step in script)
        {
            // Gives each step a position of its own; this test does not check positions.
            at += Vector2.One;
            switch (step)
            {
                case 'P':
                    queue.Press(at);
                    break;
                case 'R':
                    queue.Release(at);
                    break;
                case 'M':
                    queue.Move(at);
                    break;
                // Stands for "|", where the game takes its next frame.
                default:
                    frames.Add(Describe(queue.Next()));
                    break;
            }
        }
        // Assert.True carries a message, so a failure shows the row's name and the frames that
        // came out.
        Assert.True(expected == string.Join(",", frames), $"{name}: {string.Join(",", frames)}");
    }

    [Fact]
    public void EachEdgeKeepsItsOwnPositionAndMovesWaitBehindTheEdges()
    {
        var queue = new PointerEventQueue();
        queue.Press(new(10f, 10f));
        queue.Release(new(12f, 10f));
        queue.Move(new(300f, 400f));

        // The move is already queued, but the press must still report where it happened; otherwise
        // a click would land at (300, 400).
        Assert.Equal(new Vector2(10f, 10f), queue.Next().Position);
        Assert.Equal(new Vector2(12f, 10f), queue.Next().Position);
        Assert.Equal(new Vector2(300f, 400f), queue.Next().Position);
    }

    [Fact]
    public void AClickBetweenTwoFramesPressesAButton()
    {
        var ui = new UiScene();
        var button = ui.AddButton("play", Vector2.Zero, new(300f, 200f));
        var clicks = 0;
        button.Clicked += () => clicks++;
        var queue = new PointerEventQueue();
        var on = UiScene.Screen(Vector2.Zero);
        // Both edges are queued before any frame runs. The loop then plays the press, the release
        // and one idle frame, which must not click again.
        queue.Press(on);
        queue.Release(on);

        for (var i = 0; i < 3; i++)
        {
            // The pointer state has to be set before Step, which is when the UI reads it.
            ui.World.Input.SetPointer(queue.Next());
            ui.World.Step(HeadlessHost.DefaultStep);
        }

        Assert.Equal(1, clicks);
    }

    private static string Describe(PointerFrame frame)
    {
        // The letters are joined in the fixed order h, p, r that the scripts expect.
        var text = (frame.Held ? "h" : "") + (frame.Pressed ? "p" : "") + (frame.Released ? "r" : "");
        return text.Length == 0 ? "-" : text;
    }
}
