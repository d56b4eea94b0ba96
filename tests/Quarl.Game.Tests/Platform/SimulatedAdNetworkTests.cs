/*
 * Drives the simulated ad network frame by frame and checks its state and the order of its events.
 * The constructor attaches an AdEventRecorder and then initialises the three ad units, so tests
 * only load, show or close ads and run frames. State such as Current changes at once or when an ad
 * ends, while the matching events arrive on a later frame. Tests of other fill rates, seeds or an
 * uninitialised network build their own TestServices.
 */
using Quarl.Game.Platform;

namespace Quarl.Game.Tests;

public sealed class SimulatedAdNetworkTests : IDisposable
{
    private readonly TestServices services = new();
    private readonly SimulatedAdNetwork ads;
    private readonly AdEventRecorder recorder;

    public SimulatedAdNetworkTests()
    {
        ads = (SimulatedAdNetwork)services.Services.Ads;
        // The recorder is attached before Init so that it cannot miss an event caused by it.
        recorder = new AdEventRecorder(ads);
        ads.Init("quarl0dev", AdUnit.RewardedVideo, AdUnit.Interstitial, AdUnit.Banner);
    }

    public void Dispose() => services.Dispose();

    [Fact]
    public void AnInterstitialIsReadyOnlyAfterTheLoadDelay()
    {
        ads.LoadInterstitial();

        // 0.1 s at 60 frames a second
        Assert.Equal(6, services.FramesUntil(() => recorder.Events.Count > 0));
        Assert.Equal(["InterstitialReady"], recorder.Events);
        Assert.True(ads.IsInterstitialReady);
    }

    [Fact]
    public void ALoadWhileLoadingIsAnsweredOnce()
    {
        ads.LoadInterstitial();
        ads.LoadInterstitial();

        services.Frames(30);

        Assert.Equal(["InterstitialReady"], recorder.Events);
    }

    /// <summary>
    /// At the two extremes the seed has no say: 0 fails forty loads out of forty, and 1 fills them.
    /// </summary>
    [Theory]
    [InlineData(0f, '-')]
    [InlineData(1f, '+')]
    public void TheFillRateDecidesWhichLoadsSucceed(float fillRate, char outcome) =>
        Assert.Equal(new string(outcome, 40), LoadOutcomes(fillRate, seed: 1));

    [Fact]
    public void ThePartialFillFollowsTheSeed()
    {
        var first = LoadOutcomes(0.5f, seed: 7);

        // The second run uses a fresh network, so equal strings show that the outcomes depend on
        // the seed and not on shared state.
        Assert.Equal(first, LoadOutcomes(0.5f, seed: 7));
        Assert.Contains('+', first);
        Assert.Contains('-', first);
    }

    [Fact]
    public void AnInterstitialCountsDownClosesByItselfAndThenReportsClosed()
    {
        LoadInterstitialNow();
        recorder.Events.Clear();

        ads.ShowInterstitial();
        // Kept in a local because Current turns null when the ad ends, and its IsOpen is checked
        // after that.
        var ad = ads.Current!;
        Assert.Equal(AdKind.Interstitial, ad.Kind);
        Assert.Equal(1f, ad.SecondsLeft, 3);
        Assert.False(ad.CanClose);
        Assert.False(ads.IsInterstitialReady);

        // The interstitial lasts 1 s, so 30 frames bring it to 0.5 s left, where it may be closed
        // but is still showing.
        services.Frames(30);
        Assert.Equal(0.5f, ad.SecondsLeft, 3);
        Assert.True(ad.CanClose);
        Assert.Same(ad, ads.Current);

        services.Frames(30);
        Assert.Null(ads.Current);
        Assert.False(ad.IsOpen);
        // The ad has left the screen on this frame, but its closed event is delivered only on the
        // next one.
        Assert.Empty(recorder.Events);

        services.Frames(1);
        Assert.Equal(["InterstitialClosed"], recorder.Events);
    }

    [Fact]
    public void TheCloseControlWorksOnlyOnceAllowed()
    {
        LoadInterstitialNow();
        ads.ShowInterstitial();
        var ad = ads.Current!;

        Assert.False(ad.Close());
        services.Frames(30);
        Assert.True(ad.Close());

        Assert.Null(ads.Current);
        Assert.DoesNotContain("InterstitialClosed", recorder.Events);
        services.Frames(1);
        Assert.Single(recorder.Events, "InterstitialClosed");
        // Sixty more frames go past the moment the ad would have ended by itself, to show that an
        // early close does not lead to a second closed event.
        services.Frames(60);
        Assert.Single(recorder.Events, "InterstitialClosed");
    }

    [Fact]
    public void ARewardedVideoWatchedToTheEndRewardsThenCloses()
    {
        WaitForRewardedVideo();

        ads.ShowRewardedVideo();
        Assert.Equal(AdKind.RewardedVideo, ads.Current!.Kind);
        // This stops on the first frame with an event, so the reward and the close have to arrive
        // in that same frame, reward first.
        services.FramesUntil(() => recorder.Events.Count > 0);

        Assert.Equal(["RewardedVideoRewarded DefaultRewardedVideo", "RewardedVideoClosed"], recorder.Events);
    }

    [Fact]
    public void ARewardedVideoClosedEarlyGivesNoReward()
    {
        WaitForRewardedVideo();
        ads.ShowRewardedVideo();
        services.Frames(60);

        Assert.True(ads.Current!.Close());
        // Enough time for another video to become available without a load call, and for a wrongly
        // granted reward to show up.
        services.Frames(200);

        Assert.Equal(["RewardedVideoClosed"], recorder.Events);
        Assert.True(ads.IsRewardedVideoAvailable);
    }

    [Fact]
    public void ShowingWithNothingLoadedFailsAFrameLater()
    {
        ads.ShowInterstitial();
        ads.ShowRewardedVideo();
        Assert.Empty(recorder.Events);

        services.Frames(1);

        // The recorder puts the error number after the event name: 3 where nothing is loaded, and
        // 4 in the next test, where another ad is open.
        Assert.Equal(["InterstitialShowFailed 3", "RewardedVideoShowFailed 3"], recorder.Events);
        Assert.Null(ads.Current);
    }

    [Fact]
    public void ShowingOverAnotherAdFails()
    {
        WaitForRewardedVideo();
        LoadInterstitialNow();
        recorder.Events.Clear();
        ads.ShowInterstitial();

        ads.ShowRewardedVideo();
        services.Frames(1);

        Assert.Equal(["RewardedVideoShowFailed 4"], recorder.Events);
        Assert.Equal(AdKind.Interstitial, ads.Current!.Kind);
    }

    /// <summary>
    /// Init is not called on this network, so the three requests fail with 1. They are answered
    /// after one frame, in call order, without waiting out the load delay.
    /// </summary>
    [Fact]
    public void RequestsForUnitsNotInitialisedFail()
    {
        using var local = new TestServices();
        var network = local.Services.Ads;
        var events = new AdEventRecorder(network).Events;

        network.LoadInterstitial();
        network.LoadBanner(BannerPosition.Bottom);
        network.ShowRewardedVideo();
        local.Frames(1);

        Assert.Equal(["InterstitialLoadFailed 1", "BannerLoadFailed 1", "RewardedVideoShowFailed 1"], events);
    }

    [Fact]
    public void TheBannerShowsOnceLoadedAndHidesAndShowsAgain()
    {
        ads.LoadBanner(BannerPosition.Bottom);
        // The second request comes while the first is still loading and must not add an
        // impression, or the count at the end would be three.
        ads.LoadBanner(BannerPosition.Bottom);
        Assert.Null(ads.VisibleBanner);

        services.Frames(6);
        Assert.Equal(BannerPosition.Bottom, ads.VisibleBanner);

        ads.HideBanner();
        Assert.Null(ads.VisibleBanner);
        ads.DisplayBanner();
        Assert.Equal(BannerPosition.Bottom, ads.VisibleBanner);

        // One more frame delivers the impression of the second display. Showing a hidden banner
        // again counts as a new impression but needs no new load.
        services.Frames(1);
        Assert.Equal(2, recorder.Impressions.Count(i => i!.Unit == AdUnit.Banner));
    }

    /// <summary>
    /// Hiding cancels the display and not the load, so DisplayBanner can later show the banner at
    /// once, in the position first asked for.
    /// </summary>
    [Fact]
    public void ABannerHiddenWhileLoadingStaysHidden()
    {
        ads.LoadBanner(BannerPosition.Top);
        ads.HideBanner();

        services.Frames(10);

        Assert.Null(ads.VisibleBanner);
        ads.DisplayBanner();
        Assert.Equal(BannerPosition.Top, ads.VisibleBanner);
    }

    /// <summary>
    /// A failure has to end the loading state. Otherwise the second request would be taken for a
    /// repeat of the first and get no answer.
    /// </summary>
    [Fact]
    public void AFailedBannerLoadIsReportedAndTheNextLoadTriesAgain()
    {
        using var local = new TestServices(TestServices.Quick with { FillRate = 0f });
        var network = (SimulatedAdNetwork)local.Services.Ads;
        var events = new AdEventRecorder(network).Events;
        network.Init("quarl0dev", AdUnit.Banner);

        network.LoadBanner(BannerPosition.Bottom);
        local.Frames(6);
        network.LoadBanner(BannerPosition.Bottom);
        local.Frames(6);

        Assert.Equal(["BannerLoadFailed 2", "BannerLoadFailed 2"], events);
        Assert.Null(network.VisibleBanner);
    }

    [Fact]
    public void EachFullScreenImpressionReportsItsRevenue()
    {
        WaitForRewardedVideo();
        LoadInterstitialNow();

        ads.ShowInterstitial();
        services.Frames(1);
        // The interstitial has to be gone first, since showing a video over it would fail and
        // report no impression.
        services.FramesUntil(() => ads.Current is null);
        ads.ShowRewardedVideo();
        services.Frames(1);

        var settings = TestServices.Quick;
        Assert.Equal(
            [
                new ImpressionData(AdUnit.Interstitial, SimulatedAdNetwork.NetworkName, settings.InterstitialRevenue),
                new ImpressionData(AdUnit.RewardedVideo, SimulatedAdNetwork.NetworkName, settings.RewardedRevenue),
            ],
            recorder.Impressions);
    }

    /// <summary>
    /// Handlers are looked up when the event is delivered, not when the load is requested.
    /// </summary>
    [Fact]
    public void AHandlerRemovedBeforeDeliveryIsNotCalled()
    {
        var called = false;
        void OnReady() => called = true;
        ads.InterstitialReady += OnReady;

        ads.LoadInterstitial();
        ads.InterstitialReady -= OnReady;
        services.Frames(10);

        Assert.False(called);
    }

    /// <summary>Forty interstitial loads in a row, each shown when it fills: '+' filled, '-' failed.</summary>
    private static string LoadOutcomes(float fillRate, int seed)
    {
        using var local = new TestServices(TestServices.Quick with { FillRate = fillRate }, seed: seed);
        var network = local.Services.Ads;
        var outcomes = new List<char>();
        network.InterstitialReady += () => outcomes.Add('+');
        network.InterstitialLoadFailed += error => outcomes.Add(error == AdError.NoFill ? '-' : '?');
        network.Init("quarl0dev", AdUnit.Interstitial);
        for (var i = 0; i < 40; i++)
        {
            network.LoadInterstitial();
            local.Frames(7);
            if (network.IsInterstitialReady)
            {
                network.ShowInterstitial();
                local.FramesUntil(() => local.Services.AdScreen!.Current is null);
            }
        }
        return new string([.. outcomes]);
    }

    /// <summary>
    /// Leaves an InterstitialReady in the recorder, so tests that compare the full event list clear
    /// it afterwards.
    /// </summary>
    private void LoadInterstitialNow()
    {
        ads.LoadInterstitial();
        services.FramesUntil(() => ads.IsInterstitialReady);
    }

    /// <summary>
    /// No load is requested, as videos become available by themselves after Init, and the recorder
    /// notes no event for it.
    /// </summary>
    private void WaitForRewardedVideo() => services.FramesUntil(() => ads.IsRewardedVideoAvailable);
}
