/*
 * Shows banners, interstitials and rewarded videos through the ad service found in Awake, and
 * keeps the state of each in plain fields. Callers step the enumerators they take from the two
 * stocks; each sequence asks for its ad, then yields until an event handler changes a flag.
 * OnEnable attaches those handlers and OnDisable detaches them, so a sequence waiting for its ad
 * to close needs them attached to end. Both sequences write lastAdShown, so a rewarded video also
 * puts off the next interstitial.
 */
using System.Collections;
using Quarl.Engine;
using Quarl.Game.Platform;

namespace Quarl.Game;

/// <summary>
/// Drives the ad mediation: a banner during the start and play of a level, an interstitial
/// between levels at most every <see cref="adTimer"/> seconds, and the rewarded video of a claim.
/// The mediation's callbacks only set flags, which the sequences poll once per frame.
/// </summary>
public sealed class AdManager : Component
{
    public bool interstitialLoading;
    public bool interstitialPlaying;
    public float interstitialLoadStartTime;
    public float adTimer = 30f;
    public float lastAdShown;
    public bool rewardFailed;
    public bool rewardAdPlaying;
    public bool rewardGranted;
    /// <summary>
    /// Set as soon as a banner is requested, not when it arrives; a failed load clears it, so that
    /// the next show requests one again.
    /// </summary>
    public bool bannerIsLoaded;
    public string adServiceKeyAndroid = new ServiceSettings().AdAppKey;
    public AttributionEvent attributionEvent_iv1 = new(new ServiceSettings().InterstitialClosedToken1);
    public AttributionEvent attributionEvent_iv2 = new(new ServiceSettings().InterstitialClosedToken2);

    private const float InterstitialLoadWait = 1f;
    private const float RewardGrace = 5f;

    private Services? services;

    // made ready again as each level loads
    private readonly RoutineStock interstitials;
    private readonly RoutineStock rewardedVideos;

    /// <summary>
    /// The stocks are built here because a field initialiser cannot refer to instance methods.
    /// </summary>
    public AdManager()
    {
        interstitials = new RoutineStock(InterstitialAd);
        rewardedVideos = new RoutineStock(RewardedVideoAd);
    }

    public bool LastVideoRewardGranted => rewardGranted;

    /// <summary>
    /// Null until Awake has set services, so every use checks it first.
    /// </summary>
    private IAdMediation? Ads => services?.Ads;

    public void LoadInterstitial()
    {
        // One request at a time: interstitialLoading stays set until the ready or the load-failed
        // event clears it.
        if (Ads is not { } ads || interstitialLoading || ads.IsInterstitialReady)
        {
            return;
        }
        interstitialLoadStartTime = Time.Time;
        interstitialLoading = true;
        ads.LoadInterstitial();
    }

    /// <summary>Shows an interstitial when the last ad is long enough ago and one is ready within a second.</summary>
    public IEnumerator ShowInterstitialAd() => interstitials.Take();

    /// <summary>Plays a rewarded video; <see cref="rewardGranted"/> tells whether it earned the reward.</summary>
    public IEnumerator ShowRewardedVideoAd() => rewardedVideos.Take();

    /// <summary>Makes the level's interstitial and rewarded video ready while it loads.</summary>
    public void PrepareAds()
    {
        interstitials.Prepare(1);
        rewardedVideos.Prepare(1);
    }

    private IEnumerator InterstitialAd()
    {
        // The interval runs from the end of the last ad: with adTimer at 30 and an ad that ended
        // at 100, calls before 130 show nothing. As lastAdShown starts at 0, the first 30 seconds
        // show none either.
        if (Ads is not { } ads || Time.Time < lastAdShown + adTimer)
        {
            yield break;
        }
        if (!ads.IsInterstitialReady)
        {
            LoadInterstitial();
            var waited = 0f;
            while (!ads.IsInterstitialReady)
            {
                yield return null;
                waited += Time.DeltaTime;
                // Giving up leaves the request running, so a later call may find the interstitial
                // ready.
                if (waited >= InterstitialLoadWait && !ads.IsInterstitialReady)
                {
                    yield break;
                }
            }
        }
        // Set before the call, so that a close or failure reported during it is not overwritten,
        // which would leave the loop below waiting.
        interstitialPlaying = true;
        ads.ShowInterstitial();
        while (interstitialPlaying)
        {
            yield return null;
        }
        // Reached after a failed show too, which therefore restarts the interval as well.
        lastAdShown = Time.Time;
    }

    public void ShowBannerAd(bool show)
    {
        if (Ads is not { } ads)
        {
            return;
        }
        if (!show)
        {
            ads.HideBanner();
        }
        else if (bannerIsLoaded)
        {
            ads.DisplayBanner();
        }
        else
        {
            ads.LoadBanner(BannerPosition.Bottom);
            bannerIsLoaded = true;
        }
    }

    private IEnumerator RewardedVideoAd()
    {
        // Results of the previous video must go first: a leftover rewardGranted would count as
        // this video's reward.
        rewardGranted = false;
        rewardFailed = false;
        rewardAdPlaying = true;
        if (Ads is not { } ads)
        {
            rewardFailed = true;
            yield break;
        }
        ads.ShowRewardedVideo();
        while (rewardAdPlaying && !rewardFailed)
        {
            yield return null;
        }

        // the reward may be reported a little after the video closed
        var grace = RewardGrace;
        // Skipped when the reward came before the close or the show failed. Otherwise frames of
        // 0.5 seconds bring the 5 seconds to 0 after ten, and the eleventh marks the failure.
        while (!rewardGranted && !rewardFailed)
        {
            yield return null;
            grace -= Time.DeltaTime;
            if (grace < 0f)
            {
                rewardFailed = true;
            }
        }
        if (rewardGranted)
        {
            lastAdShown = Time.Time;
        }
    }

    protected override void Awake() => services = GameSession.Services(World);

    protected override void Start() =>
        Ads?.Init(adServiceKeyAndroid, AdUnit.RewardedVideo, AdUnit.Interstitial, AdUnit.Banner);

    /// <summary>
    /// Needs services already set, or nothing is subscribed. Each handler added here must be
    /// removed in OnDisable: enabling again would otherwise attach it twice, and one closed
    /// interstitial would send its attribution events twice.
    /// </summary>
    protected override void OnEnable()
    {
        if (Ads is not { } ads)
        {
            return;
        }
        ads.InterstitialReady += InterstitialAdReadyEvent;
        ads.InterstitialLoadFailed += InterstitialAdLoadFailedEvent;
        ads.InterstitialShowFailed += InterstitialAdShowFailedEvent;
        ads.InterstitialClosed += InterstitialAdClosedEvent;
        ads.BannerLoadFailed += BannerAdLoadFailedEvent;
        ads.RewardedVideoClosed += RewardedVideoAdClosedEvent;
        ads.RewardedVideoRewarded += RewardedVideoAdRewardedEvent;
        ads.RewardedVideoShowFailed += RewardedVideoAdShowFailedEvent;
    }

    protected override void OnDisable()
    {
        if (Ads is not { } ads)
        {
            return;
        }
        ads.InterstitialReady -= InterstitialAdReadyEvent;
        ads.InterstitialLoadFailed -= InterstitialAdLoadFailedEvent;
        ads.InterstitialShowFailed -= InterstitialAdShowFailedEvent;
        ads.InterstitialClosed -= InterstitialAdClosedEvent;
        ads.BannerLoadFailed -= BannerAdLoadFailedEvent;
        ads.RewardedVideoClosed -= RewardedVideoAdClosedEvent;
        ads.RewardedVideoRewarded -= RewardedVideoAdRewardedEvent;
        ads.RewardedVideoShowFailed -= RewardedVideoAdShowFailedEvent;
    }

    private void InterstitialAdReadyEvent() => interstitialLoading = false;

    private void InterstitialAdLoadFailedEvent(AdError error) => interstitialLoading = false;

    private void InterstitialAdShowFailedEvent(AdError error) => interstitialPlaying = false;

    /// <summary>
    /// Ends the wait in InterstitialAd; both events are tracked at each close, but not after a
    /// failed show.
    /// </summary>
    private void InterstitialAdClosedEvent()
    {
        interstitialPlaying = false;
        services?.Attribution.TrackEvent(attributionEvent_iv1);
        services?.Attribution.TrackEvent(attributionEvent_iv2);
    }

    private void BannerAdLoadFailedEvent(AdError error) => bannerIsLoaded = false;

    private void RewardedVideoAdClosedEvent() => rewardAdPlaying = false;

    private void RewardedVideoAdRewardedEvent(AdPlacement placement) => rewardGranted = true;

    private void RewardedVideoAdShowFailedEvent(AdError error) => rewardFailed = true;
}
