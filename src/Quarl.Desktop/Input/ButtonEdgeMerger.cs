using System.Numerics;
using Quarl.Engine;

namespace Quarl.Desktop;

/// <summary>
/// Feeds the pointer queue from two views of the button: the window's poll, once a frame, which
/// misses a click that goes down and up between two polls, and the device's event stream, which
/// misses nothing but may run a frame ahead of the poll. The stream gives the edges in order; the
/// poll settles whatever the stream did not see, once the two have disagreed for a whole frame.
/// </summary>
internal sealed class ButtonEdgeMerger(PointerEventQueue queue, bool hasStream)
{
    private bool disagreed;

    /// <param name="polledHeld">The button as the window's poll saw it this frame.</param>
    /// <param name="at">The pointer in game pixels.</param>
    /// <param name="streamEdges">The stream's edges since the last frame, true for a press.</param>
    /// <param name="onWindow">The pointer is over the window: presses elsewhere are not the game's.</param>
    public void Frame(bool polledHeld, Vector2 at, IReadOnlyList<bool> streamEdges, bool onWindow)
    {
        queue.Move(at);
        foreach (var down in streamEdges)
        {
            if (!down)
            {
                queue.Release(at);
            }
            else if (onWindow)
            {
                queue.Press(at);
            }
        }
        if (polledHeld == queue.LastHeld)
        {
            disagreed = false;
            return;
        }
        if (disagreed || !hasStream)
        {
            Apply(polledHeld, at);
            disagreed = false;
            return;
        }
        disagreed = true;
    }

    private void Apply(bool down, Vector2 at)
    {
        if (down)
        {
            queue.Press(at);
        }
        else
        {
            queue.Release(at);
        }
    }
}
