using System.Numerics;

namespace Quarl.Engine;

/// <summary>
/// Keys and a pad's sticks driven by a script of frames, as the headless host feeds them beside
/// its scripted pointer. Each call appends frames; with nothing queued the keys and sticks stay
/// as the last frame left them.
/// </summary>
public sealed class ScriptedKeys
{
    private static readonly Key[] AllKeys = Enum.GetValues<Key>();

    private readonly Queue<(int Held, Vector2 Stick, float Turn)> script = new();
    private (int Held, Vector2 Stick, float Turn) last;
    private (int Held, Vector2 Stick, float Turn) queued;

    public int QueuedFrames => script.Count;

    /// <summary>Keeps the keys and sticks as they are for some frames.</summary>
    public ScriptedKeys Wait(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            script.Enqueue(queued);
        }
        return this;
    }

    /// <summary>Holds a key down for some frames, then lets it go.</summary>
    public ScriptedKeys Hold(Key key, int frames)
    {
        Down(key, frames);
        return Up(key);
    }

    /// <summary>A key down for one frame and up on the next.</summary>
    public ScriptedKeys Tap(Key key) => Hold(key, 1);

    /// <summary>Puts a key down, held for the given frames (and after, until <see cref="Up"/>).</summary>
    public ScriptedKeys Down(Key key, int frames = 1) => Set(key, true).Wait(Math.Max(1, frames));

    public ScriptedKeys Up(Key key) => Set(key, false).Wait(1);

    /// <summary>Tilts the sticks for some frames, then centres them.</summary>
    public ScriptedKeys Tilt(Vector2 move, float turn, int frames) =>
        Aim(move, turn).Wait(Math.Max(1, frames)).Aim(Vector2.Zero, 0f).Wait(1);

    /// <summary>Puts a key down or up for the frames queued after this call, adding none.</summary>
    public ScriptedKeys Set(Key key, bool down)
    {
        queued.Held = down ? queued.Held | 1 << (int)key : queued.Held & ~(1 << (int)key);
        return this;
    }

    /// <summary>Sets the sticks for the frames queued after this call, adding none.</summary>
    public ScriptedKeys Aim(Vector2 move, float turn)
    {
        queued.Stick = move;
        queued.Turn = turn;
        return this;
    }

    /// <summary>Gives the input the next frame's keys and sticks.</summary>
    public void ApplyNext(InputState input)
    {
        if (script.TryDequeue(out var frame))
        {
            last = frame;
        }
        foreach (var key in AllKeys)
        {
            input.SetKey(key, (last.Held & (1 << (int)key)) != 0);
        }
        input.SetSticks(last.Stick, last.Turn);
    }
}
