namespace Quarl.Game.Platform;

/// <summary>What a simulated ad network has on screen, for the window to draw.</summary>
public interface IAdScreen
{
    /// <summary>The full-screen ad being shown, or null.</summary>
    OnScreenAd? Current { get; }

    /// <summary>Where the banner shows, or null while none is visible.</summary>
    BannerPosition? VisibleBanner { get; }
}
