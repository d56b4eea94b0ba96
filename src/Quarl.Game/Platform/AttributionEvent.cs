namespace Quarl.Game.Platform;

/// <summary>An attribution event, known by its token; revenue events carry an amount and a currency.</summary>
public sealed record AttributionEvent(string Token)
{
    public double? Revenue { get; init; }

    public string? Currency { get; init; }
}
