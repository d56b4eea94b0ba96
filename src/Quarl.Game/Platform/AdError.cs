namespace Quarl.Game.Platform;

/// <summary>Why an ad could not be loaded or shown.</summary>
public sealed record AdError(int Code, string Description)
{
    public static readonly AdError NotInitialized = new(1, "the ad unit is not initialised");
    public static readonly AdError NoFill = new(2, "no ad to fill the request");
    public static readonly AdError NotReady = new(3, "no ad is loaded");
    public static readonly AdError AlreadyShowing = new(4, "another ad is on screen");
}
