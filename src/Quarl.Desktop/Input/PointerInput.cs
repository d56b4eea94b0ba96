using Raylib_cs;
using Quarl.Engine;

namespace Quarl.Desktop;

/// <summary>
/// Reads the left mouse button, or the first touch where there is one, the bound keys and the
/// gamepad into the world's input. Every press and release of the mouse reaches the game in order,
/// one edge a frame, also a click that went down and up between two frames; a key tapped between
/// two frames is held for one.
/// </summary>
internal sealed class PointerInput : IDisposable
{
    private readonly PointerEventQueue queue = new();
    private readonly X11ButtonEvents? stream = X11ButtonEvents.TryOpen();
    private readonly List<bool> edges = [];
    private readonly ButtonEdgeMerger merger;

    public PointerInput()
    {
        merger = new ButtonEdgeMerger(queue, stream is not null);
    }

    /// <param name="keys">The raylib keys of each of the engine's buttons.</param>
    /// <param name="tapped">The keys that went down since the last frame, also those already up again.</param>
    /// <param name="buttons">The pad's buttons of each of the engine's buttons.</param>
    public void Read(InputState input, Letterbox letterbox, (KeyboardKey From, Key To)[] keys, IReadOnlySet<KeyboardKey> tapped,
        (GamepadButton From, Key To)[] buttons)
    {
        var touching = Raylib.GetTouchPointCount() > 0;
        var held = touching || Raylib.IsMouseButtonDown(MouseButton.Left);
        var window = touching ? Raylib.GetTouchPosition(0) : Raylib.GetMousePosition();
        edges.Clear();
        stream?.Drain(edges);
        merger.Frame(held, letterbox.ToGame(window), edges, Raylib.IsCursorOnScreen());
        input.SetPointer(queue.Next());
        var pad = PadInput.Find();
        foreach (var key in AllKeys)
        {
            input.SetKey(key, Holds(key, keys, tapped) || PadInput.Holds(pad, key, buttons));
        }
        var (move, turn) = PadInput.Sticks(pad);
        input.SetSticks(move, turn);
    }

    private static readonly Key[] AllKeys = Enum.GetValues<Key>();

    private static bool Holds(Key key, (KeyboardKey From, Key To)[] keys, IReadOnlySet<KeyboardKey> tapped)
    {
        foreach (var (from, to) in keys)
        {
            if (to == key && (Raylib.IsKeyDown(from) || tapped.Contains(from)))
            {
                return true;
            }
        }
        return false;
    }

    public void Dispose() => stream?.Dispose();
}
