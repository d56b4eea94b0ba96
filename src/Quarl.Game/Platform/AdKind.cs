namespace Quarl.Game.Platform;

/// <summary>The full-screen advertisements.</summary>
public enum AdKind
{
    Interstitial,
    RewardedVideo,
}
