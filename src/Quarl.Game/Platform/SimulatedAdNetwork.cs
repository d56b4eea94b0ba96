/*
 * Plays the part of an ad network with a load state for each kind of ad and one slot for the
 * full-screen ad. Load requests post a delayed finishing step to the dispatcher, which draws
 * success or no fill and updates the state. A show request uses up a ready ad and opens it as
 * Current; when that ad ends it calls Finished, which frees the slot and posts the closing events.
 * Init must come first, since requests for units it did not register are refused. Rewarded videos
 * load themselves, while interstitials and banners wait for a request.
 */
namespace Quarl.Game.Platform;

/// <summary>
/// A local ad network. Loads take a while and fail at the settings' fill rate (drawn from a
/// seeded random source, so a run can be repeated); a shown ad is an <see cref="OnScreenAd"/>
/// with a countdown. All events go out through the dispatcher.
/// </summary>
public sealed class SimulatedAdNetwork(
    SimulationSettings settings, ServiceDispatcher dispatcher, int seed, ServiceLog log) : IAdMediation, IAdScreen
{
    public const string NetworkName = "simulated";

    /// <summary>
    /// Shared by all kinds of ad, so a repeated run needs the same seed and the same order of
    /// finished loads.
    /// </summary>
    private readonly Random random = new(seed);
    /// <summary>
    /// Empty until Init, so one membership test covers both "not initialised" and "not asked for".
    /// </summary>
    private readonly HashSet<AdUnit> units = [];
    private bool initialized;
    private LoadState interstitial;
    private LoadState rewarded;
    private bool bannerLoading;
    private bool bannerLoaded;
    /// <summary>
    /// What the game last asked for, kept apart from bannerLoaded so that a hide or display during
    /// a load still counts when it finishes.
    /// </summary>
    private bool bannerWanted;
    private bool bannerVisible;
    private BannerPosition bannerPosition = BannerPosition.Bottom;

    // what each kind of ad earns, and the callbacks that go through the dispatcher, made once so
    // that loading and showing ads allocate only the ad on the screen
    private readonly ImpressionData bannerImpression = new(AdUnit.Banner, NetworkName, settings.BannerRevenue);
    private readonly ImpressionData interstitialImpression = new(AdUnit.Interstitial, NetworkName, settings.InterstitialRevenue);
    private readonly ImpressionData rewardedImpression = new(AdUnit.RewardedVideo, NetworkName, settings.RewardedRevenue);
    private Action? raiseInterstitialReady;
    private Action? finishInterstitialLoad;
    private Action? finishBannerLoad;
    private Action? finishRewardedLoad;
    private Action? loadRewardedVideo;
    private Action? raiseBannerImpression;
    private Action? raiseInterstitialImpression;
    private Action? raiseRewardedImpression;
    private Action? raiseInterstitialClosed;
    private Action? raiseRewardedVideoRewarded;
    private Action? raiseRewardedVideoClosed;
    private Action<OnScreenAd, bool>? finished;

    private enum LoadState
    {
        None,
        Loading,
        Ready,
    }

    public event Action? InterstitialReady;
    public event Action<AdError>? InterstitialLoadFailed;
    public event Action<AdError>? InterstitialShowFailed;
    public event Action? InterstitialClosed;
    public event Action<AdError>? BannerLoadFailed;
    public event Action? RewardedVideoClosed;
    public event Action<AdPlacement>? RewardedVideoRewarded;
    public event Action<AdError>? RewardedVideoShowFailed;
    public event Action<ImpressionData?>? ImpressionSucceeded;

    public bool IsInterstitialReady => interstitial == LoadState.Ready;

    public bool IsRewardedVideoAvailable => rewarded == LoadState.Ready;

    public OnScreenAd? Current { get; private set; }

    public BannerPosition? VisibleBanner => bannerVisible ? bannerPosition : null;

    public void Init(string appKey, params AdUnit[] adUnits)
    {
        // A second call changes nothing, even if it names other ad units.
        if (initialized)
        {
            log(ServiceLogLevel.Warning, "Ads: already initialised");
            return;
        }
        if (string.IsNullOrEmpty(appKey))
        {
            log(ServiceLogLevel.Warning, "Ads: initialised without an application key");
        }
        initialized = true;
        units.UnionWith(adUnits);
        log(ServiceLogLevel.Info, $"Ads: initialised for {string.Join(", ", adUnits)}");
        if (units.Contains(AdUnit.RewardedVideo))
        {
            LoadRewardedVideo();
        }
    }

    public void LoadInterstitial()
    {
        if (!units.Contains(AdUnit.Interstitial))
        {
            // The event is passed as a lambda because handlers are looked up when the posted
            // action runs, not now.
            Refuse(() => InterstitialLoadFailed, AdError.NotInitialized, "interstitial load");
            return;
        }
        switch (interstitial)
        {
            case LoadState.Ready:
                // An ad already waiting is announced again rather than reloaded, so each caller
                // gets an answer.
                dispatcher.Post(raiseInterstitialReady ??= () => InterstitialReady?.Invoke());
                return;
            case LoadState.Loading:
                // The load under way will raise its event for this request too; a second one would
                // draw the fill rate twice.
                return;
        }
        interstitial = LoadState.Loading;
        dispatcher.Post(finishInterstitialLoad ??= FinishInterstitialLoad, settings.AdLoadSeconds);
    }

    public void ShowInterstitial()
    {
        if (ShowRefusal(AdUnit.Interstitial, interstitial) is { } refusal)
        {
            Refuse(() => InterstitialShowFailed, refusal, "interstitial show");
            return;
        }
        // The ad is spent as it opens, so the next one can be loaded while this one is still on
        // the screen.
        interstitial = LoadState.None;
        Open(AdKind.Interstitial, settings.InterstitialSeconds, settings.InterstitialCloseAfterSeconds);
    }

    public void ShowRewardedVideo()
    {
        if (ShowRefusal(AdUnit.RewardedVideo, rewarded) is { } refusal)
        {
            Refuse(() => RewardedVideoShowFailed, refusal, "rewarded video show");
            return;
        }
        // The next video is requested in Finished, so none is available while this one plays.
        rewarded = LoadState.None;
        Open(AdKind.RewardedVideo, settings.RewardedSeconds, settings.RewardedCloseAfterSeconds);
    }

    public void LoadBanner(BannerPosition position)
    {
        if (!units.Contains(AdUnit.Banner))
        {
            Refuse(() => BannerLoadFailed, AdError.NotInitialized, "banner load");
            return;
        }
        bannerPosition = position;
        bannerWanted = true;
        // A loaded banner takes the new position at once; one still loading appears at the
        // position given last.
        if (bannerLoaded || bannerLoading)
        {
            UpdateBanner();
            return;
        }
        bannerLoading = true;
        dispatcher.Post(finishBannerLoad ??= FinishBannerLoad, settings.AdLoadSeconds);
    }

    public void DisplayBanner()
    {
        if (!bannerLoaded && !bannerLoading)
        {
            log(ServiceLogLevel.Warning, "Ads: no banner loaded to display");
        }
        bannerWanted = true;
        UpdateBanner();
    }

    public void HideBanner()
    {
        // The banner stays loaded, so DisplayBanner can bring it back without another load.
        bannerWanted = false;
        UpdateBanner();
    }

    public void OnApplicationPause(bool paused) =>
        log(ServiceLogLevel.Info, paused ? "Ads: application paused" : "Ads: application resumed");

    /// <summary>
    /// NextDouble is at least 0 and below 1, so a fill rate of 1 fills every time and 0 never does.
    /// </summary>
    private bool Fills() => random.NextDouble() < settings.FillRate;

    private void FinishInterstitialLoad()
    {
        // The state is set before the event goes out, so a handler may show the ad or start
        // another load straight away.
        interstitial = Fills() ? LoadState.Ready : LoadState.None;
        if (interstitial == LoadState.Ready)
        {
            InterstitialReady?.Invoke();
        }
        else
        {
            InterstitialLoadFailed?.Invoke(AdError.NoFill);
        }
    }

    private void FinishBannerLoad()
    {
        bannerLoading = false;
        bannerLoaded = Fills();
        if (bannerLoaded)
        {
            UpdateBanner();
        }
        else
        {
            BannerLoadFailed?.Invoke(AdError.NoFill);
        }
    }

    private void FinishRewardedLoad()
    {
        rewarded = Fills() ? LoadState.Ready : LoadState.None;
        // No event reports this failure; the load is simply retried. With the default times, a
        // failed first load gives the next result about 1.5 + 10 + 1.5 = 13 seconds after the
        // first request.
        if (rewarded == LoadState.None)
        {
            dispatcher.Post(loadRewardedVideo ??= LoadRewardedVideo, settings.AdRetrySeconds);
        }
    }

    /// <summary>
    /// The order decides which error is reported: a second ShowInterstitial during the first ad
    /// gives AlreadyShowing, although its state is no longer Ready either.
    /// </summary>
    private AdError? ShowRefusal(AdUnit unit, LoadState state) =>
        !units.Contains(unit) ? AdError.NotInitialized
        : Current is not null ? AdError.AlreadyShowing
        : state != LoadState.Ready ? AdError.NotReady
        : null;

    private void Refuse(Func<Action<AdError>?> handlers, AdError error, string request)
    {
        log(ServiceLogLevel.Warning, $"Ads: {request} refused: {error.Description}");
        dispatcher.Post(() => handlers()?.Invoke(error));
    }

    private void Open(AdKind kind, float seconds, float closeAfterSeconds)
    {
        // Interstitials and rewarded videos share this single slot, which is why ShowRefusal
        // checks it for both.
        Current = new OnScreenAd(kind, seconds, closeAfterSeconds, dispatcher, finished ??= Finished);
        dispatcher.Post(kind == AdKind.Interstitial
            ? raiseInterstitialImpression ??= () => ImpressionSucceeded?.Invoke(interstitialImpression)
            : raiseRewardedImpression ??= () => ImpressionSucceeded?.Invoke(rewardedImpression));
    }

    private void Finished(OnScreenAd ad, bool watched)
    {
        // The slot is freed before the closing events are delivered, so their handlers can open
        // another ad.
        if (Current == ad)
        {
            Current = null;
        }
        if (ad.Kind == AdKind.Interstitial)
        {
            dispatcher.Post(raiseInterstitialClosed ??= () => InterstitialClosed?.Invoke());
            return;
        }
        // The reward is posted ahead of the close. Both have no delay and so fall due together,
        // and the dispatcher keeps their posting order. A video closed early raises only the
        // close.
        if (watched)
        {
            dispatcher.Post(raiseRewardedVideoRewarded ??= () => RewardedVideoRewarded?.Invoke(AdPlacement.Default));
        }
        dispatcher.Post(raiseRewardedVideoClosed ??= () => RewardedVideoClosed?.Invoke());
        LoadRewardedVideo();
    }

    private void LoadRewardedVideo()
    {
        // Keeps one load in flight at most; a second finishing step could turn a Ready video back
        // to None.
        if (rewarded != LoadState.None)
        {
            return;
        }
        rewarded = LoadState.Loading;
        dispatcher.Post(finishRewardedLoad ??= FinishRewardedLoad, settings.AdLoadSeconds);
    }

    private void UpdateBanner()
    {
        var visible = bannerLoaded && bannerWanted;
        // An impression counts only on the change from hidden to visible: moving a visible banner
        // earns nothing, while hiding and displaying it again earns a second one.
        if (visible && !bannerVisible)
        {
            dispatcher.Post(raiseBannerImpression ??= () => ImpressionSucceeded?.Invoke(bannerImpression));
        }
        bannerVisible = visible;
    }
}
