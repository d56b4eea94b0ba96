/*
 * Turns raylib's polled state into the engine's pointer frame and key states. Read is meant to run
 * once a frame on the same instance, because presses and releases come from comparing with the
 * previous call.
 */
using System.Numerics;
using Raylib_cs;
using Quarl.Engine;

namespace Quarl.Desktop;

/// <summary>Reads the left mouse button, or the first touch where there is one, and the arrow keys into the world's input.</summary>
internal sealed class PointerInput
{
    private static readonly (KeyboardKey From, Key To)[] Keys =
    [
        (KeyboardKey.Left, Key.Left),
        (KeyboardKey.Right, Key.Right),
        (KeyboardKey.Up, Key.Up),
        (KeyboardKey.Down, Key.Down),
        (KeyboardKey.Space, Key.Space),
        (KeyboardKey.Enter, Key.Enter),
    ];

    private bool wasHeld;

    public void Read(InputState input, Letterbox letterbox)
    {
        var touching = Raylib.GetTouchPointCount() > 0;
        var held = touching || Raylib.IsMouseButtonDown(MouseButton.Left);
        var window = touching ? Raylib.GetTouchPosition(0) : Raylib.GetMousePosition();
        // Nothing is clamped, so a point on the bars gives coordinates outside the game's screen.
        var position = letterbox.ToGame(window);
        // Held states of no, yes, yes, no give a press on the second call and a release on the
        // fourth.
        var pressed = held && !wasHeld;
        var released = !held && wasHeld;
        input.SetPointer(new PointerFrame(held, pressed, released, position));
        wasHeld = held;
        foreach (var (from, to) in Keys)
        {
            input.SetKey(to, Raylib.IsKeyDown(from));
        }
    }
}
