namespace Quarl.Game.Platform;

/// <summary>An attribution event, known by its token; revenue events carry an amount, a currency and the kind of ad that earned it.</summary>
public sealed record AttributionEvent(string Token)
{
    public double? Revenue { get; init; }

    public string? Currency { get; init; }

    public AdUnit? Unit { get; init; }
}
