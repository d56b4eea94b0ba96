namespace Quarl.Game.Platform;

/// <summary>The kinds of advertisement the mediation is initialised for.</summary>
public enum AdUnit
{
    RewardedVideo,
    Interstitial,
    Banner,
}
