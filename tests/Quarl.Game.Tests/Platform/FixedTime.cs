namespace Quarl.Game.Tests;

/// <summary>A wall clock that stands still in a chosen time zone.</summary>
internal sealed class FixedTime(DateTimeOffset utcNow, TimeZoneInfo? zone = null) : TimeProvider
{
    public override DateTimeOffset GetUtcNow() => utcNow;

    public override TimeZoneInfo LocalTimeZone => zone ?? TimeZoneInfo.Utc;
}
