namespace Quarl.Game.Platform;

/// <summary>
/// The ad-mediation service. Every load or show request is answered by one of the events, on
/// the main thread, a frame or more after the request.
/// </summary>
public interface IAdMediation
{
    event Action? InterstitialReady;

    event Action<AdError>? InterstitialLoadFailed;

    event Action<AdError>? InterstitialShowFailed;

    event Action? InterstitialClosed;

    event Action<AdError>? BannerLoadFailed;

    event Action? RewardedVideoClosed;

    event Action<AdPlacement>? RewardedVideoRewarded;

    event Action<AdError>? RewardedVideoShowFailed;

    /// <summary>An ad was shown; null data when the network reports none.</summary>
    event Action<ImpressionData?>? ImpressionSucceeded;

    bool IsInterstitialReady { get; }

    /// <summary>Rewarded videos load by themselves once their unit is initialised.</summary>
    bool IsRewardedVideoAvailable { get; }

    void Init(string appKey, params AdUnit[] adUnits);

    void LoadInterstitial();

    void ShowInterstitial();

    void ShowRewardedVideo();

    /// <summary>Loads a banner of the standard size; it shows once loaded unless hidden.</summary>
    void LoadBanner(BannerPosition position);

    void DisplayBanner();

    void HideBanner();

    void OnApplicationPause(bool paused);
}
