/*
 * Drives AdManager and AdRevenueListener in a bare world whose ad mediation and attribution are
 * fakes. A test moves the clock with RunTo, starts one of the manager's routines, raises the
 * mediation's callbacks by hand and steps the world so that the routine can react. Results are
 * read from the recorded requests, the tracked events and whether the routine still runs. Timing
 * matters throughout: an interstitial is held back for thirty seconds after the start, after a
 * closed interstitial and after a rewarded video.
 */
using System.Collections;
using Quarl.Engine;
using Quarl.Game.Platform;

namespace Quarl.Game.Tests;

public sealed class AdManagerTests : IDisposable
{
    private readonly FakeAdMediation ads = new();
    private readonly RecordingAttribution attribution = new();
    private readonly BareWorld world;
    private readonly AdManager manager;

    public AdManagerTests()
    {
        world = new BareWorld(services => services with { Ads = ads, Attribution = attribution });
        // The fields are filled in before the world steps, so the recorded Init request carries
        // this key.
        manager = world.Add<AdManager>("AdManager", m =>
        {
            m.adServiceKeyAndroid = "testkey01";
            m.attributionEvent_iv1 = new AttributionEvent("ivone1");
            m.attributionEvent_iv2 = new AttributionEvent("ivtwo2");
        });
        world.Step();
    }

    /// <summary>
    /// xUnit calls this after each test case, so one world is closed before the next test opens its
    /// own.
    /// </summary>
    public void Dispose() => world.Dispose();

    [Fact]
    public void TheMediationIsInitialisedForTheThreeKindsInOrder() =>
        Assert.Equal(["Init testkey01 RewardedVideo,Interstitial,Banner"], ads.Requests);

    [Theory]
    [InlineData(20f, false)]
    [InlineData(31f, true)]
    public void NoInterstitialComesWithinThirtySecondsOfTheStart(float at, bool shown)
    {
        RunTo(at);
        // Set ready in both cases, so that only the time decides.
        ads.IsInterstitialReady = true;

        var routine = manager.StartRoutine(manager.ShowInterstitialAd());
        world.Step();

        Assert.Equal(shown, Shows("ShowInterstitial") == 1);
        // A refused routine ends at once, while one that shows the ad keeps waiting for it to
        // close.
        Assert.Equal(shown, routine.IsRunning);
    }

    [Fact]
    public void AClosedInterstitialIsReportedTwiceAndHoldsBackTheNextForThirtySeconds()
    {
        RunTo(31f);
        ads.IsInterstitialReady = true;
        var routine = manager.StartRoutine(manager.ShowInterstitialAd());
        world.Step(30);
        Assert.True(routine.IsRunning);

        ads.RaiseInterstitialClosed();
        world.Step();

        Assert.False(routine.IsRunning);
        Assert.Equal(["ivone1", "ivtwo2"], attribution.Events.Select(e => e.Token));
        // Closing cleared the flag in the fake, so it is set again to leave the waiting time as
        // the only obstacle.
        ads.IsInterstitialReady = true;
        // The ad closed about half a second after 31, so 60 is still inside the thirty seconds and
        // 62.5 is past them.
        RunTo(60f);
        manager.StartRoutine(manager.ShowInterstitialAd());
        Assert.Equal(1, Shows("ShowInterstitial"));
        RunTo(62.5f);
        manager.StartRoutine(manager.ShowInterstitialAd());
        // Counted without a step, because a routine runs up to its first wait as soon as it is
        // started.
        Assert.Equal(2, Shows("ShowInterstitial"));
    }

    [Theory]
    [InlineData(30, true)]
    [InlineData(-1, false)]
    public void AnInterstitialThatIsNotReadyIsLoadedOnceAndWaitedForASecondAtMost(int readyAfterFrames, bool shown)
    {
        RunTo(31f);
        var routine = manager.StartRoutine(manager.ShowInterstitialAd());
        // 61 frames reach just past the second of waiting. With -1 no frame matches, so the ad
        // never becomes ready and the routine must give up.
        for (var frame = 1; frame <= 61; frame++)
        {
            world.Step();
            if (frame == readyAfterFrames)
            {
                ads.RaiseInterstitialReady();
            }
        }

        Assert.Equal(1, Shows("LoadInterstitial"));
        Assert.Equal(shown, Shows("ShowInterstitial") == 1);
        Assert.Equal(shown, routine.IsRunning);
    }

    [Fact]
    public void AShowFailureEndsTheInterstitialWait()
    {
        RunTo(31f);
        ads.IsInterstitialReady = true;
        var routine = manager.StartRoutine(manager.ShowInterstitialAd());

        // The ad was already requested when the routine started, so the failure can come before
        // any step.
        ads.RaiseInterstitialShowFailed();
        world.Step();

        Assert.False(routine.IsRunning);
        Assert.Empty(attribution.Events);
    }

    [Fact]
    public void ARewardedVideoGrantedAtAHundredSecondsHoldsBackInterstitialsUntilAHundredAndThirty()
    {
        RunTo(100f);
        manager.StartRoutine(manager.ShowRewardedVideoAd());
        // The reward comes before the close here. The waiting time counts from about 100, so 129
        // is too early and 130.5 is late enough.
        ads.RaiseRewardedVideoRewarded();
        ads.RaiseRewardedVideoClosed();
        world.Step(2);
        Assert.True(manager.LastVideoRewardGranted);
        ads.IsInterstitialReady = true;

        RunTo(129f);
        manager.StartRoutine(manager.ShowInterstitialAd());
        Assert.Equal(0, Shows("ShowInterstitial"));
        RunTo(130.5f);
        manager.StartRoutine(manager.ShowInterstitialAd());
        Assert.Equal(1, Shows("ShowInterstitial"));
    }

    [Theory]
    [InlineData(3f, true)]
    [InlineData(5.5f, false)]
    public void TheRewardMayArriveUpToFiveSecondsAfterTheVideoClosed(float delay, bool granted)
    {
        // Stays null until the claim has ended, so a sequence that never finishes fails the test
        // in both cases instead of passing as not granted.
        bool? grantedAtTheEnd = null;
        manager.StartRoutine(Claim());
        ads.RaiseRewardedVideoClosed();
        world.Step();

        world.Host.Run(delay);
        // After 5.5 seconds the sequence has already ended and the claim has read false, so this
        // reward comes too late to change it.
        ads.RaiseRewardedVideoRewarded();
        world.Step();

        Assert.Equal(granted, grantedAtTheEnd);

        // a claim reads the flag once the video's sequence has ended
        IEnumerator Claim()
        {
            // Claim goes on only when the inner routine has ended.
            yield return manager.ShowRewardedVideoAd();
            grantedAtTheEnd = manager.rewardGranted;
        }
    }

    [Fact]
    public void AVideoThatFailsToShowEndsAtOnceWithoutTheReward()
    {
        var routine = manager.StartRoutine(manager.ShowRewardedVideoAd());

        ads.RaiseRewardedVideoShowFailed();
        world.Step();

        Assert.False(routine.IsRunning);
        Assert.False(manager.rewardGranted);
    }

    [Fact]
    public void TheBannerIsLoadedOnceAndLoadedAgainOnlyAfterAFailure()
    {
        manager.ShowBannerAd(true);
        manager.ShowBannerAd(true);
        manager.ShowBannerAd(false);
        ads.RaiseBannerLoadFailed();
        manager.ShowBannerAd(true);

        // The calls give load, display and hide. After the failure the next show loads again
        // instead of displaying. Skip leaves out the Init request made in the constructor.
        Assert.Equal(["LoadBanner Bottom", "DisplayBanner", "HideBanner", "LoadBanner Bottom"], ads.Requests.Skip(1));
    }

    [Fact]
    public void ADisabledManagerHearsNoCallbacks()
    {
        // Set by hand so that a handler that still ran would show by clearing it.
        manager.interstitialLoading = true;
        manager.Enabled = false;

        ads.RaiseInterstitialReady();

        Assert.True(manager.interstitialLoading);
    }

    [Fact]
    public void EveryImpressionIsReportedAsRevenueInDollars()
    {
        var listener = world.Add<AdRevenueListener>("Revenue", l => l.revenueEventToken = "fakenet");

        ads.RaiseImpression(new ImpressionData(AdUnit.Banner, "fakenet", 0.25));
        // Neither the null impression nor the one raised while the listener is disabled may leave
        // an event, so only 0.25 and 0.75 remain.
        ads.RaiseImpression(null);
        listener.Enabled = false;
        ads.RaiseImpression(new ImpressionData(AdUnit.Banner, "fakenet", 0.5));
        listener.Enabled = true;
        ads.RaiseImpression(new ImpressionData(AdUnit.Interstitial, "fakenet", 0.75));

        Assert.Equal(
        [
            new AttributionEvent("fakenet") { Revenue = 0.25, Currency = "USD", Unit = AdUnit.Banner },
            new AttributionEvent("fakenet") { Revenue = 0.75, Currency = "USD", Unit = AdUnit.Interstitial },
        ], attribution.Events);
        Assert.True(world.World.Log.Contains(LogLevel.Info, "Impression revenue 0.25 USD"));
    }

    /// <summary>
    /// Stops at the first frame at or past the time. The clock only moves forward, so calls within
    /// a test need rising times.
    /// </summary>
    private void RunTo(float time) => world.Host.StepUntil(() => world.World.Time.Time >= time, 100_000);

    private int Shows(string request) => ads.Requests.Count(r => r == request);
}
