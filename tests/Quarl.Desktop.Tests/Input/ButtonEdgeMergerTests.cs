using System.Numerics;
using Quarl.Engine;

namespace Quarl.Desktop.Tests;

public class ButtonEdgeMergerTests
{
    /// <summary>
    /// Frames as "poll/stream/where": the polled button ("u" up, "d" down), the stream's edges
    /// since the last frame ("p" press, "r" release) and "o" when the pointer is off the window.
    /// Expected is what the game sees on each frame: "hp" held and pressed, "r" released, "h" held, "-" nothing.
    /// </summary>
    public static TheoryData<string, bool, string, string> Cases => new()
    {
        { "a click between two polls", true, "u/pr, u/, u/", "hp,r,-" },
        { "two clicks between two polls", true, "u/prpr, u/, u/, u/", "hp,r,hp,r" },
        { "a long press the stream sees a frame early", true, "u/p, d/, d/, d/r, u/", "hp,h,h,r,-" },
        { "a press the poll sees a frame before the stream", true, "d/, d/p, u/r, u/", "-,hp,r,-" },
        { "a press the stream never sees (touch)", true, "d/, d/, u/, u/", "-,hp,h,r" },
        { "without a stream the poll decides at once", false, "d/, u/, u/", "hp,r,-" },
        { "a press off the window is not the game's", true, "u/p/o, u/r, u/", "-,-,-" },
        { "a release off the window still ends the press", true, "u/p, d/, d/r/o, u/", "hp,h,r,-" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void EveryClickReachesTheGameOnceInOrder(string name, bool hasStream, string frames, string expected)
    {
        var queue = new PointerEventQueue();
        var merger = new ButtonEdgeMerger(queue, hasStream);
        var seen = new List<string>();
        foreach (var frame in frames.Split(", "))
        {
            var parts = frame.Split('/');
            var edges = parts[1].Select(c => c == 'p').ToList();
            merger.Frame(parts[0] == "d", new Vector2(5f, 5f), edges, onWindow: parts.Length < 3);
            var next = queue.Next();
            var text = (next.Held ? "h" : "") + (next.Pressed ? "p" : "") + (next.Released ? "r" : "");
            seen.Add(text.Length == 0 ? "-" : text);
        }
        Assert.True(expected == string.Join(",", seen), $"{name}: {string.Join(",", seen)}");
    }
}
