/*
 * Checks how SkinManager turns steps of progress into unlocked gun skins, and how a skin is then
 * claimed, chosen, saved and loaded. xUnit makes a new instance for each case, so each starts with
 * its own world and a freshly filled manager. The earning path is UpdateProgress, which unlocks
 * the skin at nextReward on the tenth step, and then ClaimSkin, which settles that reward and
 * moves nextReward on.
 */
using Quarl.Engine;

namespace Quarl.Game.Tests;

public sealed class SkinManagerTests : IDisposable
{
    private readonly BareWorld world = new();
    private readonly SkinManager skins;

    public SkinManagerTests()
    {
        world.Add<GameControl>("Controller");
        skins = world.Add<SkinManager>("Skins", GameSkins.Fill);
    }

    public void Dispose() => world.Dispose();

    [Fact]
    public void AFreshManagerEarnsGunSkinOneAndUsesTheDefaults()
    {
        Assert.Equal((1, 0), (skins.nextReward, skins.nextRewardProgress));
        Assert.Same(skins.gunSkins[0], skins.GetCurrentGunSkin());
        Assert.Same(skins.alienSkins[0], skins.GetCurrentAlienSkin());
        Assert.Same(skins.gunSkins[1], skins.GetGunNextSkin());
    }

    /// <summary>
    /// A reward costs ten steps and a win gives two, and half a win counts as a whole one. With
    /// reward 2 at 3 steps, skin 5 takes 7 + 3 * 10 = 37 steps, so 19 wins. Skins already unlocked
    /// and numbers outside the array take 0.
    /// </summary>
    [Theory]
    // next reward, its progress, the skin asked about, the wins that unlock it
    [InlineData(1, 0, 1, 5)]
    [InlineData(1, 9, 1, 1)]
    [InlineData(2, 4, 2, 3)]
    [InlineData(2, 4, 3, 8)]
    [InlineData(2, 3, 5, 19)]
    [InlineData(2, 4, 1, 0)]
    [InlineData(2, 4, 0, 0)]
    [InlineData(2, 4, 6, 0)]
    [InlineData(2, 4, -1, 0)]
    public void ALockedSkinTakesTheWinsOfEveryRewardUpToItAtTwoStepsAWin(int nextReward, int progress, int skinNo, int wins)
    {
        // the rewards before the next one were won
        for (var i = 1; i < nextReward; i++)
        {
            skins.gunSkins[i]!.unlocked = true;
        }
        (skins.nextReward, skins.nextRewardProgress) = (nextReward, progress);

        Assert.Equal(wins, skins.WinsToUnlock(skinNo));
    }

    [Fact]
    public void TheTenthStepUnlocksTheNextSkin()
    {
        var results = Enumerable.Range(0, 10).Select(_ => skins.UpdateProgress(1)).ToList();

        Assert.Equal([.. Enumerable.Repeat(false, 9), true], results);
        Assert.True(skins.gunSkins[1]!.unlocked);
        Assert.False(skins.gunSkins[2]!.unlocked);
    }

    [Fact]
    public void ProgressLoadedNearTheTopOfItsRangeStaysFullInsteadOfWrappingRound()
    {
        // One below the maximum, so a plain addition of 2 would wrap to a negative number and the
        // full reward would look unearned.
        skins.nextRewardProgress = int.MaxValue - 1;

        Assert.True(skins.UpdateProgress(2));
        Assert.Equal(int.MaxValue, skins.nextRewardProgress);
    }

    /// <summary>
    /// 9 + 2 = 11 steps fill the reward, and ClaimSkin takes ten off, which leaves 1 towards reward
    /// 2. Declining moves on just the same: the skin stays unlocked but unclaimed, the choice stays
    /// at 0 and no event is written.
    /// </summary>
    [Theory]
    [InlineData(false, 0, false)]
    [InlineData(true, 1, true)]
    public void ADecidedRewardMovesOnAndKeepsTheStepsAboveTen(bool claimed, int chosen, bool skinClaimed)
    {
        skins.nextRewardProgress = 9;
        Assert.True(skins.UpdateProgress(2));

        skins.ClaimSkin(claimed);

        Assert.Equal((2, 1, chosen), (skins.nextReward, skins.nextRewardProgress, skins.chosenGunSkin));
        Assert.True(skins.gunSkins[1]!.unlocked);
        Assert.Equal(skinClaimed, skins.gunSkins[1]!.claimed);
        Assert.Equal(claimed ? ["SkinClaimed 1"] : [], DesignEvents());
    }

    [Fact]
    public void NoRewardIsLeftOnceEveryGunSkinHasBeenDecided()
    {
        // Slot 0 is the default skin and isn't earned, so the loop starts at 1. After the last
        // pass nextReward is one past the last slot, which GetGunNextSkin answers with null.
        for (var i = 1; i < skins.gunSkins.Length; i++)
        {
            skins.UpdateProgress(10);
            skins.ClaimSkin(false);
        }

        Assert.Equal(skins.gunSkins.Length, skins.nextReward);
        Assert.Null(skins.GetGunNextSkin());
    }

    [Theory]
    [InlineData(2, false, false, 0, false)]
    [InlineData(2, false, true, 2, true)]
    [InlineData(2, true, false, 2, true)]
    [InlineData(9, true, false, 0, false)]
    [InlineData(-1, true, false, 0, false)]
    public void TheSkinMenuChoosesOnlyClaimedSkinsOrClaimsThem(int skinNo, bool claim, bool claimedBefore, int chosen, bool claimedAfter)
    {
        skins.gunSkins[2]!.claimed = claimedBefore;

        skins.MenuChooseSkin(skinNo, claim);

        Assert.Equal(chosen, skins.chosenGunSkin);
        Assert.Equal(claimedAfter, skins.gunSkins[2]!.claimed);
        // Choosing a skin claimed earlier leaves unlocked as it was, false here, so the flag is
        // expected only where this call did the claiming.
        Assert.Equal(claim && skinNo == 2, skins.gunSkins[2]!.unlocked);
    }

    [Theory]
    [InlineData(3, true, 3)]
    [InlineData(3, false, 0)]
    [InlineData(6, true, 0)]
    [InlineData(-1, true, 0)]
    public void TheCurrentSkinIsTheChosenOneOnlyWhenItIsUnlocked(int chosen, bool unlocked, int current)
    {
        skins.gunSkins[3]!.unlocked = unlocked;
        skins.chosenGunSkin = chosen;

        Assert.Same(skins.gunSkins[current], skins.GetCurrentGunSkin());
    }

    [Fact]
    public void SavedFlagsCoverTheSkinsTheyReachAndSkipEmptySlots()
    {
        skins.gunSkins[1] = null;

        // The alien flags come first, then the gun flags. A null array leaves the slots as they
        // were, so alien skin 0 stays unlocked; entries past the last slot are dropped, and slots
        // past a short array's end keep their values. Gun slot 1 is empty, so its saved true reads
        // back as false.
        skins.LoadRewardsFromSave(null, [true, true, true, true, true], [false, true, true], [false, false, true, false, false, false, true],
            2, 5, 3, 7);

        Assert.Equal([true, false, false], skins.SaveUnlocks(alien: true, unlock: true));
        Assert.Equal([true, true, true], skins.SaveUnlocks(alien: true, unlock: false));
        Assert.Equal([false, false, true, false, false, false], skins.SaveUnlocks(alien: false, unlock: true));
        Assert.Equal([false, false, true, false, false, false], skins.SaveUnlocks(alien: false, unlock: false));
        Assert.Equal((2, 5, 3, 7), (skins.chosenAlienSkin, skins.chosenGunSkin, skins.nextReward, skins.nextRewardProgress));
    }

    [Theory]
    [InlineData(true, "No Alien Skins")]
    [InlineData(false, "No Gun Skins")]
    public void EmptySkinListsAreLoggedAndReported(bool alien, string message)
    {
        skins.alienSkins = [];
        skins.gunSkins = [];

        Assert.Null(alien ? skins.GetCurrentAlienSkin() : skins.GetCurrentGunSkin());
        Assert.True(world.World.Log.Contains(LogLevel.Error, message + " Skins (SkinManager)"));
        Assert.Equal([$"no level manager {message} Skins (SkinManager)"], world.ErrorReports());
    }

    private List<string> DesignEvents() =>
        [.. AnalyticsEvents.Read(world.FolderPath, "design").Select(e => e.GetProperty("name").GetString() + " " + e.GetProperty("value").GetDouble())];
}
