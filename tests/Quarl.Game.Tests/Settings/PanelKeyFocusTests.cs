/*
 * Checks who gets the input while the settings panel is open. OpenByKeys brings each test to the
 * same state, the panel open and the pointer driven by the keys, and the tests then queue keys,
 * stick tilts or mouse taps on the rig and step the frames that play them. They compare pointer
 * position, focus and settings with the values noted before.
 */
using System.Numerics;
using Quarl.Engine;

namespace Quarl.Game.Tests;

/// <summary>With the settings panel open the keys and the pad drive only its focus: the on-screen pointer stays put and presses nothing; a mouse still works.</summary>
public sealed class PanelKeyFocusTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Theory]
    [InlineData(Key.Right, 0f, 0f)]
    [InlineData(Key.Left, 0f, 0f)]
    [InlineData(Key.Down, 0f, 0f)]
    [InlineData(Key.Up, 0f, 0f)]
    [InlineData(null, 0.9f, 0f)]
    [InlineData(null, 0f, -0.9f)]
    public void KeysAndSticksMoveTheFocusNotThePointer(Key? key, float stickX, float stickY)
    {
        var (rig, panel) = OpenByKeys();
        var input = rig.World.Input;
        var at = input.PointerPosition;
        var focus = panel.focus;
        var settings = PlayerSettings.Of(rig.World).MusicVolume;

        if (key is { } held)
        {
            // Queues 40 held frames and 2 of rest; the 42 steps below play them out.
            rig.Host.Keys.Hold(held, 40).Wait(2);
        }
        else
        {
            rig.Host.Keys.Tilt(new Vector2(stickX, stickY), 0f, 40).Wait(2);
        }
        rig.Host.Step(42);

        Assert.Equal(at, input.PointerPosition);
        Assert.False(input.PointerHeld);
        Assert.True(input.KeysHeldByFocus);
        if (key is Key.Down or Key.Up)
        {
            Assert.NotEqual(focus, panel.focus);
        }
        // Relies on the panel opening with the focus on the music volume.
        if (key is Key.Left)
        {
            Assert.True(PlayerSettings.Of(rig.World).MusicVolume < settings, "Left did not turn the focused music down");
        }
    }

    [Fact]
    public void TheFingerKeyPressesTheFocusedControlOnlyAndNothingAfterTheClose()
    {
        var (rig, panel) = OpenByKeys();
        var input = rig.World.Input;
        var at = input.PointerPosition;
        // The last control is DONE, so pressing it closes the panel while the key is still held.
        panel.Focus(SettingsPanel.ControlCount - 1);
        var heldFrames = 0;

        rig.Host.Keys.Down(Key.Finger, 30).Up(Key.Finger);
        for (var frame = 0; frame < 32; frame++)
        {
            // Looked at on each frame, since a press that began after the close and ended with the
            // key would be gone by the last one.
            rig.Host.Step();
            heldFrames += input.PointerHeld ? 1 : 0;
        }

        Assert.False(panel.IsOpen, "the finger key did not press DONE");
        Assert.False(input.KeysHeldByFocus);
        Assert.Equal(0, heldFrames);
        Assert.Equal(at, input.PointerPosition);

        // The counterpart: with the panel closed the same key must move the pointer again.
        rig.Host.Keys.Hold(Key.Right, 20).Wait(2);
        rig.Host.Step(22);
        Assert.True(input.PointerPosition.X > at.X + 5f, "the keys did not take the pointer back once the panel closed");
    }

    [Fact]
    public void AMouseStillWorksThePanel()
    {
        var (rig, panel) = OpenByKeys();

        SettingsPanelTests.Tap(rig, "Music");

        Assert.False(rig.World.Input.PointerIsVirtual);
        Assert.Equal(0.9f, PlayerSettings.Of(rig.World).MusicVolume, 0.001f);
        Assert.True(panel.IsOpen);
    }

    // the start screen with the pointer in the keys' hands, then the settings key
    private (GameRig Rig, SettingsPanel Panel) OpenByKeys()
    {
        var rig = new GameRig(folder.Path).Start();
        Assert.True(rig.Host.StepUntil(() => SettingsPanelTests.Named("Settings Button").SceneObject.ActiveInHierarchy, 300), "no gear on the start screen");
        rig.Host.Step(30);
        // Holding Right first hands the pointer to the keys. The 42 steps cover the 10 held and 30
        // waiting frames, with 2 left for the tap.
        rig.Host.Keys.Hold(Key.Right, 10).Tap(Key.Settings).Wait(30);
        rig.Host.Step(42);
        var panel = UIControl.inst!.settingsPanel!;
        Assert.True(panel.IsOpen);
        Assert.True(rig.World.Input.PointerIsVirtual);
        return (rig, panel);
    }
}
