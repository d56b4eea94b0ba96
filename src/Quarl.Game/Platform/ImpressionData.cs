namespace Quarl.Game.Platform;

/// <summary>One ad shown to the player and what it earned, in US dollars.</summary>
public sealed record ImpressionData(AdUnit Unit, string Network, double Revenue);
