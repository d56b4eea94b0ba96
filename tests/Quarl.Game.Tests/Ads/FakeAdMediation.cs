/*
 * Stands in for the ad service: each request is appended to Requests as text, and nothing is
 * answered until a test calls one of the Raise methods, which fire the matching event. Requests do
 * not change the ready flags, so a test sets them itself or through the Raise methods.
 */
using Quarl.Game.Platform;

namespace Quarl.Game.Tests;

/// <summary>An ad mediation that answers only when the test says so, and records every request.</summary>
internal sealed class FakeAdMediation : IAdMediation
{
    public event Action? InterstitialReady;
    public event Action<AdError>? InterstitialLoadFailed;
    public event Action<AdError>? InterstitialShowFailed;
    public event Action? InterstitialClosed;
    public event Action<AdError>? BannerLoadFailed;
    public event Action? RewardedVideoClosed;
    public event Action<AdPlacement>? RewardedVideoRewarded;
    public event Action<AdError>? RewardedVideoShowFailed;
    public event Action<ImpressionData?>? ImpressionSucceeded;

    public List<string> Requests { get; } = [];

    public bool IsInterstitialReady { get; set; }

    /// <summary>
    /// Starts out true, so tests of rewarded videos need no setup.
    /// </summary>
    public bool IsRewardedVideoAvailable { get; set; } = true;

    /// <summary>
    /// Unit names are joined by commas without spaces, as in "Init testkey01
    /// RewardedVideo,Interstitial,Banner". Tests compare the text exactly.
    /// </summary>
    public void Init(string appKey, params AdUnit[] adUnits) => Requests.Add($"Init {appKey} {string.Join(",", adUnits)}");

    public void LoadInterstitial() => Requests.Add("LoadInterstitial");

    public void ShowInterstitial() => Requests.Add("ShowInterstitial");

    public void ShowRewardedVideo() => Requests.Add("ShowRewardedVideo");

    public void LoadBanner(BannerPosition position) => Requests.Add($"LoadBanner {position}");

    public void DisplayBanner() => Requests.Add("DisplayBanner");

    public void HideBanner() => Requests.Add("HideBanner");

    public void OnApplicationPause(bool paused) => Requests.Add($"Pause {paused}");

    public void RaiseInterstitialReady()
    {
        // Set before the event, so a handler that reads the flag already finds the ad ready.
        IsInterstitialReady = true;
        InterstitialReady?.Invoke();
    }

    public void RaiseInterstitialLoadFailed() => InterstitialLoadFailed?.Invoke(AdError.NoFill);

    public void RaiseInterstitialShowFailed() => InterstitialShowFailed?.Invoke(AdError.NotReady);

    public void RaiseInterstitialClosed()
    {
        // A closed ad is used up, so the next one needs the flag set again.
        IsInterstitialReady = false;
        InterstitialClosed?.Invoke();
    }

    public void RaiseBannerLoadFailed() => BannerLoadFailed?.Invoke(AdError.NoFill);

    public void RaiseRewardedVideoClosed() => RewardedVideoClosed?.Invoke();

    /// <summary>
    /// Separate from closing, so a test can put the reward before or after it.
    /// </summary>
    public void RaiseRewardedVideoRewarded() => RewardedVideoRewarded?.Invoke(AdPlacement.Default);

    public void RaiseRewardedVideoShowFailed() => RewardedVideoShowFailed?.Invoke(AdError.NotReady);

    public void RaiseImpression(ImpressionData? data) => ImpressionSucceeded?.Invoke(data);
}
