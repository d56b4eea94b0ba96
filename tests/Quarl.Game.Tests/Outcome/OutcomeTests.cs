/*
 * Drives a level to a win or a loss and checks what follows: reward progress and its claim offer,
 * the rewarded video, the rating question, the interstitial and the save. GameControl.LevelOutcome
 * declares the result, the rig steps frames until a panel is up, and the test answers through
 * UIControl as a button would. The ad mediation and the store link are fakes handed to the rig, so
 * a test raises ad events itself and reads back what the game requested. An open claim offer holds
 * the victory, so it must be answered before GoOn.
 */
using Quarl.Engine;

namespace Quarl.Game.Tests;

public sealed class OutcomeTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly FakeAdMediation ads = new();
    private readonly RecordingStoreLink store = new();

    public void Dispose() => folder.Dispose();

    private GameRig Rig(int? startLevel = null) =>
        new GameRig(folder.Path, startLevel: startLevel, adjust: s => s with { Ads = ads, StoreLink = store }).Start();

    /// <summary>Plays the level and wins it; steps until the claim offer is up or the next level has started.</summary>
    private static bool WinUntilOffer(GameRig rig, int progress)
    {
        // Set before the win, which adds 2: from 8 it reaches 10 and brings the offer, from 6 it
        // stops at 8.
        rig.Skins.nextRewardProgress = progress;
        rig.Play();
        var level = rig.Level;
        GameControl.LevelOutcome(true);
        var ui = UIControl.inst!;
        // A timeout is not asserted here; it would come back as no offer.
        rig.Host.StepUntil(() => ui.victory.winRewardUI_Claim!.IsActiveAndEnabled || ui.victory.winRewardUI_NextLevel!.IsActiveAndEnabled, 600);
        var offered = ui.victory.winRewardUI_Claim!.IsActiveAndEnabled;
        // Lets the stand finish adding, so that callers read a settled progress. The offer was
        // noted before this wait.
        rig.Host.StepUntil(() => !level.displayReward!.AddingProgress, 120);
        return offered;
    }

    /// <summary>
    /// The level must be taken before the win, because the wait ends once a different one is
    /// current and started.
    /// </summary>
    private static void GoOn(GameRig rig, LevelControl level) =>
        Assert.True(rig.TapUntil(() => GameControl.CurrentLevel != level && rig.LevelStarted(), 1500));

    [Theory]
    [InlineData(6, false, 8)]
    [InlineData(8, true, 10)]
    public void AWinAddsTwoStepsAndOffersTheRewardOnlyWhenThatCompletesIt(int progress, bool offered, int after)
    {
        var rig = Rig();
        var level = rig.Level;

        Assert.Equal(offered, WinUntilOffer(rig, progress));
        Assert.Equal(after, rig.Skins.nextRewardProgress);
        if (offered)
        {
            UIControl.inst!.RewardRejected();
        }
        GoOn(rig, level);
        Assert.Equal(1, rig.Levels.CurrentLevelNo);
        Assert.Equal(100, rig.ReadSave().totalScore);
    }

    [Fact]
    public void DecliningPassesTheRewardOver()
    {
        var rig = Rig();
        var level = rig.Level;
        Assert.True(WinUntilOffer(rig, 8));

        UIControl.inst!.RewardRejected();
        GoOn(rig, level);

        // The next reward moves from gun 1 to gun 2, the progress returns to 0 and the chosen skin
        // stays 0.
        Assert.Equal((2, 0, 0), (rig.Skins.nextReward, rig.Skins.nextRewardProgress, rig.Skins.chosenGunSkin));
        Assert.DoesNotContain("ShowRewardedVideo", ads.Requests);
    }

    /// <summary>
    /// The first offer is declined on purpose: if that answer were kept, it would settle the second
    /// offer at once, and 300 frames later the claim button would be gone.
    /// </summary>
    [Fact]
    public void AnOfferInTheNextLevelWaitsForItsOwnAnswer()
    {
        var rig = Rig();
        var first = rig.Level;
        Assert.True(WinUntilOffer(rig, 8));
        UIControl.inst!.RewardRejected();
        GoOn(rig, first);

        var second = rig.Level;
        Assert.True(WinUntilOffer(rig, 8));
        rig.Host.Step(300);

        Assert.True(UIControl.inst!.victory.winRewardUI_Claim!.IsActiveAndEnabled);
        Assert.Same(second, GameControl.CurrentLevel);
        UIControl.inst.RewardRejected();
        GoOn(rig, second);
        Assert.Equal(2, rig.Levels.CurrentLevelNo);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void OnceTheRewardIsDecidedTheStandTellsOfTheNextGunOrThatAllAreWon(bool accept, bool lastGun)
    {
        var rig = Rig();
        var level = rig.Level;
        if (lastGun)
        {
            // Puts the last gun on offer, so that nothing is left to win once it is decided.
            rig.Skins.nextReward = rig.Skins.gunSkins.Length - 1;
        }
        Assert.True(WinUntilOffer(rig, 8));

        if (accept)
        {
            UIControl.inst!.RewardAccepted();
            // The video is requested some frames after the acceptance, so its events may be raised
            // only once the request is seen.
            Assert.True(rig.Host.StepUntil(() => ads.Requests.Contains("ShowRewardedVideo"), 60));
            ads.RaiseRewardedVideoRewarded();
            ads.RaiseRewardedVideoClosed();
        }
        else
        {
            UIControl.inst!.RewardRejected();
        }
        rig.Host.Step(30);

        var stand = level.displayReward!.bouncyProgressNumber!;
        Assert.Equal(lastGun ? Texts.AllGunsWon : Texts.NextGun, stand.caption!.Text);
        Assert.Equal(!lastGun, stand.showNumber);
        if (!lastGun)
        {
            Assert.Equal("0%", stand.number!.Text);
        }
    }

    [Fact]
    public void AcceptingWithAVideoThatGrantsTheRewardClaimsIt()
    {
        var rig = Rig();
        var level = rig.Level;
        Assert.True(WinUntilOffer(rig, 8));

        UIControl.inst!.RewardAccepted();
        Assert.True(rig.Host.StepUntil(() => ads.Requests.Contains("ShowRewardedVideo"), 60));
        ads.RaiseRewardedVideoRewarded();
        ads.RaiseRewardedVideoClosed();
        GoOn(rig, level);

        Assert.Equal(1, rig.Skins.chosenGunSkin);
        Assert.True(rig.Skins.gunSkins[1]!.claimed);
    }

    [Fact]
    public void AcceptingWithNoVideoShowsTheNoticeForItsTimeAndThreeSecondsThenPassesItOver()
    {
        // Availability is set before the rig starts, so the game finds no video from the outset.
        ads.IsRewardedVideoAvailable = false;
        var rig = Rig();
        var level = rig.Level;
        Assert.True(WinUntilOffer(rig, 8));
        var failed = UIControl.inst!.victory.winRewardUI_ClaimFailed!;

        UIControl.inst.RewardAccepted();
        Assert.True(rig.Host.StepUntil(() => failed.IsActiveAndEnabled, 60));
        // The notice's own transition plus 2.5 seconds falls within the three seconds it stays, so
        // it must still show and gun 1 must not be passed over yet.
        rig.Host.Run(failed.TotalTransitionTime(true) + 2.5f);
        Assert.True(failed.show);
        Assert.Equal(1, rig.Skins.nextReward);
        GoOn(rig, level);

        Assert.Equal((2, 0), (rig.Skins.nextReward, rig.Skins.chosenGunSkin));
    }

    /// <summary>
    /// Five stars open one store link and three open none, but both mark the game as rated, live
    /// and in the save. With -1 the mark stays false.
    /// </summary>
    [Theory]
    [InlineData(5)]
    [InlineData(3)]
    [InlineData(-1)]
    public void TheFourthLevelAsksForARatingAndFiveStarsOpenTheStore(int stars)
    {
        var rig = Rig(startLevel: 3);
        var level = rig.Level;
        // An index past the last gun leaves nothing to claim, so no offer stands between the win
        // and the rating panel. Levels count from 0, so start level 3 is the fourth.
        rig.Skins.nextReward = rig.Skins.gunSkins.Length;
        rig.Play();
        GameControl.LevelOutcome(true);
        var ui = UIControl.inst!;
        Assert.True(rig.TapUntil(() => ui.ratingUI_A!.IsActiveAndEnabled, 900));

        ui.RatingButtons(stars);
        GoOn(rig, level);

        Assert.Equal(stars > 0, rig.Game.alreadyRated);
        Assert.Equal(stars > 0, rig.ReadSave().alreadyRated);
        Assert.Equal(stars == 5 ? [GameControl.StoreLinkPrefix + rig.Game.googlePlayBundleID] : [], store.Opened);
    }

    [Fact]
    public void ARatingOnceGivenIsNotAskedForAgain()
    {
        var rig = Rig(startLevel: 3);
        var level = rig.Level;
        rig.Game.alreadyRated = true;
        rig.Skins.nextReward = rig.Skins.gunSkins.Length;
        rig.Play();
        GameControl.LevelOutcome(true);
        var ui = UIControl.inst!;
        var asked = false;

        // The flag latches if the panel is seen on any check, even one that closes again. Seeing
        // it also ends the wait, and the assertion below then fails.
        Assert.True(rig.TapUntil(() => (asked |= ui.ratingUI_A!.IsActiveAndEnabled) || (GameControl.CurrentLevel != level && rig.LevelStarted()), 1500));

        Assert.False(asked);
    }

    [Fact]
    public void AFailureShowsTheLosePanelAndReloadsTheSameLevelWritingNothing()
    {
        var rig = Rig();
        rig.Play();
        var level = rig.Level;
        GameControl.LevelOutcome(false);
        var lose = UIControl.inst!.loseUI!;
        Assert.True(rig.Host.StepUntil(() => lose.IsActiveAndEnabled, 120));
        // Without a tap the failed level must stay loaded for 120 more frames.
        rig.Host.Step(120);
        Assert.Same(level, rig.Level);

        GoOn(rig, level);

        Assert.Equal(0, rig.Levels.CurrentLevelNo);
        // The folder began empty, so a missing file proves that the loss wrote no save.
        Assert.False(File.Exists(rig.SavePath));
        Assert.DoesNotContain("ShowInterstitial", ads.Requests);
    }

    [Fact]
    public void TheWinIsSavedAsTheVictoryLeavesItBeforeItShowsAndAgainWhenTheNextLevelLoads()
    {
        var rig = Rig();
        var level = rig.Level;
        rig.Host.Run(31f);
        // The interstitial is ready before the win because its request later marks a moment after
        // the victory and before the next level loads.
        ads.RaiseInterstitialReady();
        rig.Play();
        rig.Skins.nextRewardProgress = 4;
        GameControl.LevelOutcome(true);

        // saved in the frame of the win, with the counters the next level's load will set
        var atWin = rig.ReadSave();
        // The live counter is still 0 while the save already says 1, so a run killed here resumes
        // at the next level.
        Assert.Equal((0, 1, 1), (rig.Levels.totalLevelsCompleted, atWin.totalLevelsLoaded, atWin.highestLevel));
        // The save already includes the win's two steps: 4 + 2 = 6.
        Assert.Equal(6, atWin.progressToNextReward);

        Assert.True(rig.TapUntil(() => ads.Requests.Contains("ShowInterstitial"), 900));
        rig.Host.Step(30);
        // the victory has left the score where the save already had it
        Assert.Equal(rig.Game.totalScore, rig.ReadSave().totalScore);

        ads.RaiseInterstitialClosed();
        GoOn(rig, level);

        var loaded = rig.ReadSave();
        // Loading the next level brings the live counter up to the saved 1; it must not count the
        // win a second time.
        Assert.Equal((1, 1), (loaded.totalLevelsLoaded, rig.Levels.totalLevelsCompleted));
        Assert.Equal(rig.Skins.nextRewardProgress, loaded.progressToNextReward);
    }
}
