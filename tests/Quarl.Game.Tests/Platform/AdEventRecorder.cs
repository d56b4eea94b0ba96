/*
 * Subscribes to an ad mediation in its constructor and keeps what is raised afterwards, in order,
 * as strings. An error code or placement name follows the event name after a space, so a test can
 * compare whole sequences.
 */
using Quarl.Game.Platform;

namespace Quarl.Game.Tests;

/// <summary>Listens to every ad event and notes it by name.</summary>
internal sealed class AdEventRecorder
{
    public AdEventRecorder(IAdMediation ads)
    {
        ads.InterstitialReady += () => Events.Add("InterstitialReady");
        ads.InterstitialLoadFailed += error => Events.Add("InterstitialLoadFailed " + error.Code);
        ads.InterstitialShowFailed += error => Events.Add("InterstitialShowFailed " + error.Code);
        ads.InterstitialClosed += () => Events.Add("InterstitialClosed");
        ads.BannerLoadFailed += error => Events.Add("BannerLoadFailed " + error.Code);
        ads.RewardedVideoClosed += () => Events.Add("RewardedVideoClosed");
        ads.RewardedVideoRewarded += placement => Events.Add("RewardedVideoRewarded " + placement.Name);
        ads.RewardedVideoShowFailed += error => Events.Add("RewardedVideoShowFailed " + error.Code);
        // Impressions go to their own list, so their order relative to the other events is not
        // kept.
        ads.ImpressionSucceeded += Impressions.Add;
    }

    public List<string> Events { get; } = [];

    public List<ImpressionData?> Impressions { get; } = [];
}
