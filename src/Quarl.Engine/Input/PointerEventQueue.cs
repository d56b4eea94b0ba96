using System.Numerics;

namespace Quarl.Engine;

/// <summary>
/// Presses and releases in the order the host saw them, handed to the game one edge a frame: a
/// click that went down and up between two frames becomes a press on one frame and a release on
/// the next, so code that reads the pointer per frame never misses or merges either edge.
/// </summary>
public sealed class PointerEventQueue
{
    private readonly Queue<(bool Down, Vector2 At)> edges = new();
    private bool held;
    private Vector2 latest;

    /// <summary>Whether the pointer is down once every queued edge has been handed out.</summary>
    public bool LastHeld { get; private set; }

    /// <summary>The pointer went down; ignored when it is already down.</summary>
    public void Press(Vector2 at) => Edge(true, at);

    /// <summary>The pointer went up; ignored when it is already up.</summary>
    public void Release(Vector2 at) => Edge(false, at);

    /// <summary>Where the pointer is now; frames take it up once the queued edges are out.</summary>
    public void Move(Vector2 at) => latest = at;

    /// <summary>The pointer for the next frame: the oldest queued edge, or the pointer as it is.</summary>
    public PointerFrame Next()
    {
        if (!edges.TryDequeue(out var edge))
        {
            return new PointerFrame(held, false, false, latest);
        }
        held = edge.Down;
        return new PointerFrame(held, edge.Down, !edge.Down, edge.At);
    }

    private void Edge(bool down, Vector2 at)
    {
        latest = at;
        if (down == LastHeld)
        {
            return;
        }
        LastHeld = down;
        edges.Enqueue((down, at));
    }
}
