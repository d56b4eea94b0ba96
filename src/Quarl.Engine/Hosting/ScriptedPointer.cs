using System.Numerics;

namespace Quarl.Engine;

/// <summary>
/// A pointer driven by a script of frames, as a test or an autoplay drives the game. Each call
/// appends frames; the host takes one per frame. With nothing queued the pointer keeps its last
/// position and held state.
/// </summary>
public sealed class ScriptedPointer
{
    private readonly Queue<PointerFrame> script = new();
    private bool held;
    private Vector2 position;

    /// <summary>Where the pointer will be once the queued frames have run.</summary>
    public Vector2 Position { get; private set; }

    /// <summary>Whether the pointer will be down once the queued frames have run.</summary>
    public bool IsHeld { get; private set; }

    public int QueuedFrames => script.Count;

    public ScriptedPointer Press(Vector2 at)
    {
        Enqueue(new PointerFrame(true, true, false, at));
        return this;
    }

    public ScriptedPointer Release()
    {
        Enqueue(new PointerFrame(false, false, IsHeld, Position));
        return this;
    }

    /// <summary>Keeps the pointer where it is for some frames.</summary>
    public ScriptedPointer Hold(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            Enqueue(new PointerFrame(IsHeld, false, false, Position));
        }
        return this;
    }

    /// <summary>Moves in a straight line, reaching the target on the last of the frames.</summary>
    public ScriptedPointer MoveTo(Vector2 to, int frames)
    {
        var from = Position;
        frames = Math.Max(1, frames);
        for (var i = 1; i <= frames; i++)
        {
            Enqueue(new PointerFrame(IsHeld, false, false, Vector2.Lerp(from, to, (float)i / frames)));
        }
        return this;
    }

    /// <summary>Press, stay down for the given frames, release.</summary>
    public ScriptedPointer Tap(Vector2 at, int heldFrames = 1)
    {
        Press(at);
        Hold(Math.Max(0, heldFrames - 1));
        return Release();
    }

    public ScriptedPointer Drag(Vector2 from, Vector2 to, int frames)
    {
        Press(from);
        MoveTo(to, frames);
        return Release();
    }

    /// <summary>The pointer's frame for the next step.</summary>
    public PointerFrame Next()
    {
        if (script.TryDequeue(out var frame))
        {
            held = frame.Held;
            position = frame.Position;
            return frame;
        }
        return new PointerFrame(held, false, false, position);
    }

    private void Enqueue(PointerFrame frame)
    {
        script.Enqueue(frame);
        IsHeld = frame.Held;
        Position = frame.Position;
    }
}
