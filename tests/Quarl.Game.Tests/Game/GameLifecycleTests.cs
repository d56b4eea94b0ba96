/*
 * Tests the lifecycle object that a host gets for a world from QuarlGame.Lifecycle. Each rig has
 * its own data folder and fake ads, so a test can tell which game a call reached, and the folder's
 * lock shows whether quitting released the save.
 */
using Quarl.Game.Platform;

namespace Quarl.Game.Tests;

/// <summary>The host's seam into one world's game: pause, focus and quit, and the view of what it shows.</summary>
public sealed class GameLifecycleTests : IDisposable
{
    private readonly TempFolder first = new();
    /// <summary>
    /// A second folder is needed because a running game holds its own, and two rigs could not both
    /// claim one.
    /// </summary>
    private readonly TempFolder second = new();
    private readonly FakeAdMediation firstAds = new();
    private readonly FakeAdMediation secondAds = new();

    public void Dispose()
    {
        first.Dispose();
        second.Dispose();
    }

    private static GameRig Rig(TempFolder folder, FakeAdMediation ads) =>
        new GameRig(folder.Path, adjust: s => s with { Ads = ads }).Start();

    [Fact]
    public void PauseReachesTheAdsOfItsOwnWorldEvenWhenAnotherWorldIsTheThreadsCurrentOne()
    {
        var rig = Rig(first, firstAds);
        var other = Rig(second, secondAds);
        var seam = QuarlGame.Lifecycle(rig.World);

        seam.Pause(true);
        seam.Pause(false);

        // Confirms the premise: the rig started last is the current game, so the pause had to find
        // its ads through the world.
        Assert.Same(other.Game, GameControl.inst);
        Assert.Equal(["Pause True", "Pause False"], firstAds.Requests.Where(r => r.StartsWith("Pause", StringComparison.Ordinal)));
        Assert.DoesNotContain(secondAds.Requests, r => r.StartsWith("Pause", StringComparison.Ordinal));
        Assert.Same(seam, QuarlGame.Lifecycle(rig.World));
    }

    [Fact]
    public void TheViewShowsTheLevelItsStartPanelTheModeAndThePause()
    {
        var rig = Rig(first, firstAds);
        var seam = QuarlGame.Lifecycle(rig.World);
        // Fetched once and read throughout: the view follows the game, even into the next level.
        var view = seam.View;
        Assert.False(view.StartScreenShown);

        Assert.True(rig.Host.StepUntil(() => view.StartScreenShown, 600), "the start panel did not come up");
        Assert.Equal((1, rig.Level.SceneObject.Scene!.Name, GameMode.Waiting, false), (view.LevelNumber, view.LevelName, view.Mode, view.Paused));

        rig.Play();
        seam.Pause(true);

        Assert.Equal((GameMode.Scanning, true), (view.Mode, view.Paused));
        rig.Win();
        Assert.Equal((2, rig.Level.SceneObject.Scene!.Name), (view.LevelNumber, view.LevelName));
    }

    [Fact]
    public void QuitLetsGoOfTheDataFolderThatTheSaveHeld()
    {
        var rig = Rig(first, firstAds);
        // Disposed before the quit, so that this refused claim plays no part in the later one.
        using (var meanwhile = new SaveFileStore(first.Path, null))
        {
            Assert.Equal(FolderLock.Claim.InUse, meanwhile.ClaimFolder());
        }

        QuarlGame.Lifecycle(rig.World).Quit();

        using var next = new SaveFileStore(first.Path, null);
        Assert.Equal(FolderLock.Claim.Held, next.ClaimFolder());
    }
}
