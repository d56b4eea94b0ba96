/*
 * Lets DevicePilot play a single level, once with keys and once with a pad, until
 * GameControl.CurrentLevel is another object and the rig reports that level started, then checks
 * that the pointer stayed virtual.
 */
using Quarl.Engine;

namespace Quarl.Game.Tests;

/// <summary>Whole levels played with keys alone and with a pad alone, headless, from the start panel to the next level.</summary>
public sealed class DevicePlayTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ALevelIsWonWithoutThePointer(bool pad)
    {
        var rig = new GameRig(folder.Path, remoteConfig: [new(LevelManager.FunnelConfigKey, "A")], levels: ZoneLevels.All).Start();
        var pilot = new DevicePilot(rig.Host, pad);
        var level = rig.Level;
        var before = rig.Levels.CurrentLevelNo;

        // Goes on past the change of level object until the new level has started; LevelFrames
        // bounds the loop, so a stuck pilot fails the asserts.
        for (var frame = 0; frame < AutoplayRig.LevelFrames && (GameControl.CurrentLevel == level || !rig.LevelStarted()); frame++)
        {
            pilot.Step();
        }

        Assert.NotSame(level, GameControl.CurrentLevel);
        Assert.Equal(before + 1, rig.Levels.CurrentLevelNo);
        Assert.True(rig.World.Input.PointerIsVirtual);
        Assert.True(pilot.FingerPresses > 2);
        Assert.Equal(0, rig.Host.Pointer.QueuedFrames);
    }
}
