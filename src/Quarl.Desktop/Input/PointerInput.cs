using Raylib_cs;
using Quarl.Engine;

namespace Quarl.Desktop;

/// <summary>
/// Reads the left mouse button, or the first touch where there is one, and the arrow and Enter keys into the
/// world's input. Every press and release reaches the game in order, one edge a frame, also a
/// click that went down and up between two frames.
/// </summary>
internal sealed class PointerInput : IDisposable
{
    private static readonly (KeyboardKey From, Key To)[] Keys =
    [
        (KeyboardKey.Left, Key.Left),
        (KeyboardKey.Right, Key.Right),
        (KeyboardKey.Up, Key.Up),
        (KeyboardKey.Down, Key.Down),
        (KeyboardKey.Enter, Key.Enter),
    ];

    private readonly PointerEventQueue queue = new();
    private readonly X11ButtonEvents? stream = X11ButtonEvents.TryOpen();
    private readonly List<bool> edges = [];
    private readonly ButtonEdgeMerger merger;

    public PointerInput()
    {
        merger = new ButtonEdgeMerger(queue, stream is not null);
    }

    public void Read(InputState input, Letterbox letterbox)
    {
        var touching = Raylib.GetTouchPointCount() > 0;
        var held = touching || Raylib.IsMouseButtonDown(MouseButton.Left);
        var window = touching ? Raylib.GetTouchPosition(0) : Raylib.GetMousePosition();
        edges.Clear();
        stream?.Drain(edges);
        merger.Frame(held, letterbox.ToGame(window), edges, Raylib.IsCursorOnScreen());
        input.SetPointer(queue.Next());
        foreach (var (from, to) in Keys)
        {
            input.SetKey(to, Raylib.IsKeyDown(from));
        }
    }

    public void Dispose() => stream?.Dispose();
}
