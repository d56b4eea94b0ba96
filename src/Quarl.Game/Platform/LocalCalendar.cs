using System.Globalization;

namespace Quarl.Game.Platform;

/// <summary>
/// Works in the Gregorian calendar of the invariant culture and the clock's time zone, so a
/// Thai Buddhist or any other current calendar changes nothing.
/// </summary>
public sealed class LocalCalendar(TimeProvider time) : ICalendar
{
    private static readonly Calendar Gregorian = CultureInfo.InvariantCulture.Calendar;

    public TimeSpan TimeUntilTomorrowAt(TimeOnly localTime)
    {
        var zone = time.LocalTimeZone;
        var now = time.GetUtcNow();
        var tomorrow = Gregorian.AddDays(TimeZoneInfo.ConvertTime(now, zone).DateTime.Date, 1);
        var target = Gregorian.ToDateTime(
            Gregorian.GetYear(tomorrow), Gregorian.GetMonth(tomorrow), Gregorian.GetDayOfMonth(tomorrow),
            localTime.Hour, localTime.Minute, localTime.Second, localTime.Millisecond);

        // a time that the clocks skip over comes an hour later
        if (zone.IsInvalidTime(target))
        {
            target = target.AddHours(1);
        }
        return new DateTimeOffset(target, zone.GetUtcOffset(target)) - now;
    }
}
