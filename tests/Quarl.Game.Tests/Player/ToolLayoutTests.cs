/*
 * Checks two results that depend on the screen's height-to-width ratio: the scanner distance that
 * PlayerInput computes from it, and the local positions that ChangeTool and its slots end up with.
 * The second test sets the screen size in a BareWorld before adding the component, so the layout
 * works from that size.
 */
using System.Numerics;
using Quarl.Engine;

namespace Quarl.Game.Tests;

public sealed class ToolLayoutTests
{
    [Theory]
    [InlineData(1080, 2160, 1.5f)]
    [InlineData(1000, 1900, 1f)]
    [InlineData(1080, 1920, 1f)]
    [InlineData(1000, 1500, 0.75f)]
    [InlineData(1000, 3000, 2f)]
    [InlineData(1000, 4000, 2.5f)]
    public void TheScannerIsHeldFurtherAwayOnTallerScreens(int width, int height, float distance) =>
        Assert.Equal(distance, PlayerInput.ScannerDistanceFor((float)height / width));

    [Theory]
    [InlineData(1080, 2160, true, -0.22f)]
    [InlineData(1080, 1920, false, -0.22f)]
    [InlineData(1080, 2160, true, 0.22f)]
    [InlineData(1080, 1920, false, 0.22f)]
    public void OnATallScreenTheButtonMovesInOnItsSideAndTheStowedSlotsMoveWithIt(int width, int height, bool moves, float side)
    {
        using var world = new BareWorld();
        world.World.Screen.SetSize(width, height);
        var authored = new Vector3(side, 0.8f, 1f);
        var change = world.Add<ChangeTool>("Button", c =>
        {
            c.Transform.LocalPosition = authored;
            c.stowedGunTransform = Slot(c, authored + new Vector3(0.01f, 0f, 0f));
            c.stowedScannerTransform = Slot(c, authored);
            c.wieldScannerTransform = Slot(c, new Vector3(0.1f, 1f, 1f));
        });

        // A tall screen moves the button 0.07 towards the middle: -0.22 becomes -0.15 and 0.22
        // becomes 0.15. The stowed slots take the same signed shift, so the gun slot keeps its
        // 0.01 offset from the button.
        var shift = moves ? -MathF.Sign(side) * 0.07f : 0f;
        Assert.Equal(authored.X + shift, change.Transform.LocalPosition.X, 4);
        Assert.Equal(authored.X + 0.01f + shift, change.stowedGunTransform!.LocalPosition.X, 4);
        Assert.Equal(authored.X + shift, change.stowedScannerTransform!.LocalPosition.X, 4);
        // The wielded scanner's slot has its own shift, 0.1 to 0.057, in the same direction
        // whichever side the button is on.
        Assert.Equal(0.1f - (moves ? 0.043f : 0f), change.wieldScannerTransform!.LocalPosition.X, 4);
    }

    private static Transform Slot(ChangeTool change, Vector3 at) => new SceneObject(change.World, "Slot").At(at).Transform;
}
