/*
 * Plays the first level from start to win, then checks that the level number moves from 0 to 1,
 * both progression events arrive in order and a save file exists.
 */
using Quarl.Engine;
using Quarl.Game.Tests.Platform;

namespace Quarl.Game.Tests.Game;

public sealed class GameFlowTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void SmokeRunsAndWins()
    {
        var rig = new GameRig(folder.Path).Start();
        Assert.Equal(0, rig.Levels.CurrentLevelNo);
        rig.Win();
        Assert.Equal(1, rig.Levels.CurrentLevelNo);
        Assert.Equal(["start level001", "complete level001"], rig.Progressions());
        Assert.True(File.Exists(rig.SavePath));
    }
}
