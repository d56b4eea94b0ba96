using System.Numerics;

namespace Quarl.Engine;

/// <summary>
/// The input of the current frame, written by the host before the frame runs and read by
/// components during it. Pressed and released flags last one frame. The pointer is the mouse or
/// touch the host gives, or the <see cref="VirtualPointer"/> once keys or a stick move it or the
/// finger key goes down; the mouse takes it back by moving or pressing.
/// </summary>
public sealed class InputState
{
    private readonly HashSet<Key> held = [];
    private readonly HashSet<Key> pressed = [];
    private Vector2 virtualAt;
    private Vector2 lastHostPosition;
    private bool hostPointerSeen;
    private bool fingerWasHeld;
    private bool fingerSwallowed;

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

    /// <summary>Whether keys or a stick drive the pointer now, so the host draws it on screen.</summary>
    public bool PointerIsVirtual { get; private set; }

    /// <summary>The stick that moves the pointer, each axis −1 to 1, up positive.</summary>
    public Vector2 PointerStick { get; private set; }

    /// <summary>The stick that turns the view, −1 (left) to 1 (right).</summary>
    public float TurnStick { get; private set; }

    public VirtualPointer Virtual { get; } = new();

    /// <summary>The panel focus that takes the keys and the pad from the pointer while it holds them.</summary>
    public IKeyFocus? KeyFocus { get; set; }

    /// <summary>Whether a panel's focus holds the keys this frame: the pointer stays put and is not drawn.</summary>
    public bool KeysHeldByFocus { get; private set; }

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

    /// <summary>The pad's two sticks for this frame.</summary>
    public void SetSticks(Vector2 move, float turn)
    {
        PointerStick = move;
        TurnStick = turn;
    }

    public bool IsKeyHeld(Key key) => held.Contains(key);

    public bool WasKeyPressed(Key key) => pressed.Contains(key);

    /// <summary>Puts the on-screen pointer at a point (a menu moving its focus), handing it to the keys.</summary>
    public void WarpPointer(Vector2 at)
    {
        PointerIsVirtual = true;
        virtualAt = at;
        PointerPosition = at;
    }

    /// <summary>Settles which pointer the frame reads: the host's, or the virtual one moved by this frame's keys and stick.</summary>
    internal void BeginFrame(float deltaTime, Screen screen)
    {
        KeysHeldByFocus = KeyFocus is { HoldsKeys: true };
        // a finger key held through a panel's closing presses nothing until it is let go
        fingerSwallowed = held.Contains(Key.Finger) && (fingerSwallowed || KeysHeldByFocus);
        var keys = KeysHeldByFocus ? Vector2.Zero : new Vector2(Axis(Key.Right, Key.Left), Axis(Key.Up, Key.Down));
        var stick = KeysHeldByFocus ? Vector2.Zero : PointerStick;
        var moving = keys != Vector2.Zero || stick.Length() > Virtual.StickDeadZone;
        var finger = held.Contains(Key.Finger) && !fingerSwallowed;
        var hostActed = PointerPressed || hostPointerSeen && PointerPosition != lastHostPosition;
        if (hostActed && !moving && !finger)
        {
            PointerIsVirtual = false;
        }
        hostPointerSeen = true;
        lastHostPosition = PointerPosition;
        if (!PointerIsVirtual && (moving || finger && pressed.Contains(Key.Finger)))
        {
            PointerIsVirtual = true;
            virtualAt = PointerPosition == Vector2.Zero ? new Vector2(screen.Width / 2f, screen.Height / 2f) : PointerPosition;
            fingerWasHeld = false;
        }
        if (!PointerIsVirtual)
        {
            return;
        }
        virtualAt = Virtual.Step(virtualAt, keys, stick, held.Contains(Key.Fine), deltaTime, screen);
        PointerPosition = virtualAt;
        PointerHeld = finger;
        PointerPressed = finger && !fingerWasHeld;
        PointerReleased = !finger && fingerWasHeld;
        fingerWasHeld = finger;
    }

    internal void EndFrame()
    {
        PointerPressed = false;
        PointerReleased = false;
        PointerOverUI = false;
        pressed.Clear();
    }

    private float Axis(Key positive, Key negative) =>
        (held.Contains(positive) ? 1f : 0f) - (held.Contains(negative) ? 1f : 0f);
}
