using System.Numerics;
using Raylib_cs;
using Quarl.Engine;

namespace Quarl.Desktop;

/// <summary>
/// The first gamepad that is plugged in, looked for again every frame so that a pad plugged in
/// or out while the game runs is taken up or let go: the left stick moves the pointer, the right
/// stick turns the view, and the buttons do what the settings bind them to (<see cref="PadBindings"/>:
/// by default A is the finger, Y or a shoulder swaps the tool, X slows the pointer, B goes back,
/// Back opens the settings, the d-pad moves the focus, Start pauses, read by the window).
/// </summary>
internal static class PadInput
{
    private const int Slots = 4;

    /// <summary>The pad in use, or −1 for none.</summary>
    public static int Find()
    {
        for (var pad = 0; pad < Slots; pad++)
        {
            if (Raylib.IsGamepadAvailable(pad))
            {
                return pad;
            }
        }
        return -1;
    }

    /// <summary>Whether a button of the pad held this frame does the key's action.</summary>
    public static bool Holds(int pad, Key key, (GamepadButton From, Key To)[] buttons)
    {
        if (pad < 0)
        {
            return false;
        }
        foreach (var (from, to) in buttons)
        {
            if (to == key && Raylib.IsGamepadButtonDown(pad, from))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>The pad's pointer stick (up positive) and turning stick; both centred without a pad.</summary>
    public static (Vector2 Move, float Turn) Sticks(int pad) => pad < 0
        ? (Vector2.Zero, 0f)
        : (new Vector2(Tilt(pad, GamepadAxis.LeftX), -Tilt(pad, GamepadAxis.LeftY)), Tilt(pad, GamepadAxis.RightX));

    /// <summary>A pause button was pressed this frame.</summary>
    public static bool PausePressed(int pad, GamepadButton[] pause)
    {
        if (pad < 0)
        {
            return false;
        }
        foreach (var button in pause)
        {
            if (Raylib.IsGamepadButtonPressed(pad, button))
            {
                return true;
            }
        }
        return false;
    }

    private static float Tilt(int pad, GamepadAxis axis) => Math.Clamp(Raylib.GetGamepadAxisMovement(pad, axis), -1f, 1f);
}
