namespace Quarl.Game.Platform;

/// <summary>Local dates and times that come out the same under every culture.</summary>
public interface ICalendar
{
    /// <summary>The time from now until tomorrow's local date at <paramref name="localTime"/>.</summary>
    TimeSpan TimeUntilTomorrowAt(TimeOnly localTime);
}
