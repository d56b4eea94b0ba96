using System.Numerics;
using Quarl.Engine;

namespace Quarl.Game.Replay;

/// <summary>One frame of a run as the world took it: its length, the pointer, the keys held, the pad's sticks, and whether the player closed an ad.</summary>
public readonly record struct RecordedFrame(float Step, PointerFrame Pointer, Key[] KeysHeld, Vector2 PointerStick, float TurnStick, bool AdClosed)
{
    public const int Bytes = 27;

    private static readonly Key[] AllKeys = Enum.GetValues<Key>();

    internal void Write(BinaryWriter writer)
    {
        var flags = (byte)((Pointer.Held ? 1 : 0) | (Pointer.Pressed ? 2 : 0) | (Pointer.Released ? 4 : 0) | (AdClosed ? 8 : 0));
        ushort keys = 0;
        foreach (var key in KeysHeld)
        {
            keys |= (ushort)(1 << (int)key);
        }
        writer.Write(Step);
        writer.Write(flags);
        writer.Write(keys);
        writer.Write(Pointer.Position.X);
        writer.Write(Pointer.Position.Y);
        writer.Write(PointerStick.X);
        writer.Write(PointerStick.Y);
        writer.Write(TurnStick);
    }

    /// <summary>The longest frame a run steps: the window never steps more than a tenth of a second.</summary>
    public const float MaxStep = 1f;

    /// <summary>Reads a frame; its held keys are shared with earlier frames that held the same, through <paramref name="keySets"/>.</summary>
    internal static RecordedFrame Read(BinaryReader reader, Dictionary<ushort, Key[]> keySets)
    {
        var step = reader.ReadSingle();
        var flags = reader.ReadByte();
        var keys = reader.ReadUInt16();
        var position = new Vector2(reader.ReadSingle(), reader.ReadSingle());
        var stick = new Vector2(reader.ReadSingle(), reader.ReadSingle());
        var turn = reader.ReadSingle();
        if (!float.IsFinite(step) || step is < 0f or > MaxStep || !float.IsFinite(position.X) || !float.IsFinite(position.Y) || flags > 15
            || !IsTilt(stick.X) || !IsTilt(stick.Y) || !IsTilt(turn) || keys >= 1 << AllKeys.Length)
        {
            throw new InvalidDataException("a recorded frame holds values no run can have");
        }
        if (!keySets.TryGetValue(keys, out var held))
        {
            keySets[keys] = held = KeysOf(keys);
        }
        return new RecordedFrame(step, new PointerFrame((flags & 1) != 0, (flags & 2) != 0, (flags & 4) != 0, position), held, stick, turn, (flags & 8) != 0);
    }

    // apart from the reading, whose every call would otherwise make the closure
    private static Key[] KeysOf(ushort keys) => [.. AllKeys.Where(k => (keys & (1 << (int)k)) != 0)];

    private static bool IsTilt(float value) => value is >= -1f and <= 1f;

    /// <summary>The input that the world holds for the frame about to run.</summary>
    public static RecordedFrame Of(World world, float step, bool adClosed)
    {
        var input = world.Input;
        var held = AllKeys.Where(input.IsKeyHeld).ToArray();
        return new RecordedFrame(step, new PointerFrame(input.PointerHeld, input.PointerPressed, input.PointerReleased, input.PointerPosition),
            held, input.PointerStick, input.TurnStick, adClosed);
    }

    /// <summary>Gives the world this frame's input.</summary>
    public void ApplyTo(World world)
    {
        world.Input.SetPointer(Pointer);
        foreach (var key in AllKeys)
        {
            world.Input.SetKey(key, KeysHeld.Contains(key));
        }
        world.Input.SetSticks(PointerStick, TurnStick);
    }
}
