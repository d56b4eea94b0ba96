using System.Numerics;

namespace Quarl.Engine;

/// <summary>
/// The input of the current frame, written by the host before the frame runs and read by
/// components during it. Pressed and released flags last one frame.
/// </summary>
public sealed class InputState
{
    private readonly HashSet<Key> held = [];
    private readonly HashSet<Key> pressed = [];

    /// <summary>The pointer is down at the end of this frame.</summary>
    public bool PointerHeld { get; private set; }

    /// <summary>The pointer went down during this frame.</summary>
    public bool PointerPressed { get; private set; }

    /// <summary>The pointer went up during this frame.</summary>
    public bool PointerReleased { get; private set; }

    /// <summary>Pixels, origin at the bottom-left of the screen.</summary>
    public Vector2 PointerPosition { get; private set; }

    /// <summary>Set by the UI layer when the pointer's press this frame landed on a control.</summary>
    public bool PointerOverUI { get; set; }

    public void SetPointer(PointerFrame frame)
    {
        PointerHeld = frame.Held;
        PointerPressed = frame.Pressed;
        PointerReleased = frame.Released;
        PointerPosition = frame.Position;
    }

    public void SetKey(Key key, bool down)
    {
        if (down && held.Add(key))
        {
            pressed.Add(key);
        }
        else if (!down)
        {
            held.Remove(key);
        }
    }

    public bool IsKeyHeld(Key key) => held.Contains(key);

    public bool WasKeyPressed(Key key) => pressed.Contains(key);

    internal void EndFrame()
    {
        PointerPressed = false;
        PointerReleased = false;
        PointerOverUI = false;
        pressed.Clear();
    }
}
