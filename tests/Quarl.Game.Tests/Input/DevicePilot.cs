using System.Numerics;
using Quarl.Engine;

namespace Quarl.Game.Tests;

/// <summary>
/// Plays with keys or a pad alone: the autoplay decides where the finger should be and whether it
/// is down, and the pilot steers the on-screen pointer there with the arrow keys (fine-moving
/// when near) or the stick, then puts the finger key or button down or up. The host's pointer is
/// never touched.
/// </summary>
internal sealed class DevicePilot(HeadlessHost host, bool pad)
{
    private const float Reach = 3f;

    private readonly Autoplay autoplay = new(host.World, new ScriptedPointer());
    private PointerFrame? goal;
    private bool finger;

    public int FingerPresses { get; private set; }

    /// <summary>Queues this frame's keys or stick, then steps it.</summary>
    public void Step()
    {
        var input = host.World.Input;
        goal ??= autoplay.Next();
        var offset = goal.Value.Position - input.PointerPosition;
        var move = Vector2.Zero;
        if (input.PointerIsVirtual && offset.Length() <= Reach)
        {
            if (goal.Value.Held && !finger)
            {
                FingerPresses++;
            }
            finger = goal.Value.Held;
            goal = null;
        }
        else
        {
            move = offset;
        }
        if (pad)
        {
            var length = move.Length();
            var stick = length > 0f ? move / length * Math.Clamp(0.3f + length / 300f, 0f, 1f) : Vector2.Zero;
            host.Keys.Aim(stick, 0f);
            Finger(Key.Finger);
        }
        else
        {
            Set(Key.Right, move.X > Reach / 2f);
            Set(Key.Left, move.X < -Reach / 2f);
            Set(Key.Up, move.Y > Reach / 2f);
            Set(Key.Down, move.Y < -Reach / 2f);
            Set(Key.Fine, move != Vector2.Zero && move.Length() < 40f);
            Finger(Key.Finger);
        }
        host.Keys.Wait(1);
        host.Step();
    }

    private void Finger(Key key) => Set(key, finger);

    private void Set(Key key, bool down) => host.Keys.Set(key, down);
}
