namespace Quarl.Game.Platform;

/// <summary>Where a banner of the service's standard size sits on the screen.</summary>
public enum BannerPosition
{
    Top,
    Bottom,
}
