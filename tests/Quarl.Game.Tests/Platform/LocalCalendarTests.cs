/*
 * Checks how long LocalCalendar says it is until a given time tomorrow, with the clock and the
 * time zone both fixed by FixedTime. One test varies the date, zone and culture, and the other
 * crosses a daylight saving change.
 */
using System.Globalization;
using Quarl.Game.Platform;

namespace Quarl.Game.Tests;

public class LocalCalendarTests
{
    private static readonly TimeOnly Noon = new(12, 0, 0);

    /// <summary>
    /// Tomorrow is counted from the local date, not the UTC one. 20:00 UTC on 31 December in a +7
    /// zone is already 03:00 on 1 January, so noon on 2 January is 33 hours away.
    /// </summary>
    [Theory]
    [InlineData("2025-03-10T08:30:00Z", 0, 27.5)]
    [InlineData("2025-03-10T23:59:00Z", 0, 12.0 + 1 / 60.0)]
    [InlineData("2025-12-31T20:00:00Z", 7, 33.0)]
    [InlineData("2024-02-28T12:00:00Z", 0, 24.0)]
    [InlineData("2025-03-10T00:00:00Z", -5, 17.0)]
    public void TomorrowAtNoonIsTheSameUnderEveryCulture(string utcNow, int zoneHours, double expectedHours)
    {
        var zone = TimeZoneInfo.CreateCustomTimeZone("test", TimeSpan.FromHours(zoneHours), "test", "test");
        var calendar = new LocalCalendar(new FixedTime(DateTimeOffset.Parse(utcNow, CultureInfo.InvariantCulture), zone));

        // Thai and Saudi cultures default to calendars other than the Gregorian one, so date
        // arithmetic that went through culture-dependent text could shift.
        foreach (var culture in new[] { "th-TH", "ar-SA", "ja-JP", "en-US" })
        {
            var saved = CultureInfo.CurrentCulture;
            try
            {
                CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(culture);
                Assert.Equal(TimeSpan.FromHours(expectedHours), calendar.TimeUntilTomorrowAt(Noon));
            }
            finally
            {
                // Restored even when the assertion throws, so the culture does not leak into later
                // work.
                CultureInfo.CurrentCulture = saved;
            }
        }
    }

    [Fact]
    public void ADaylightSavingChangeOvernightShortensTheWait()
    {
        // Clocks go forward an hour at 02:00 on 30 March. Noon that day is 10:00 UTC, 23 hours
        // after 11:00 UTC on the 29th.
        var rule = TimeZoneInfo.AdjustmentRule.CreateAdjustmentRule(
            DateTime.MinValue.Date, DateTime.MaxValue.Date, TimeSpan.FromHours(1),
            TimeZoneInfo.TransitionTime.CreateFixedDateRule(new DateTime(1, 1, 1, 2, 0, 0), 3, 30),
            TimeZoneInfo.TransitionTime.CreateFixedDateRule(new DateTime(1, 1, 1, 3, 0, 0), 10, 26));
        var zone = TimeZoneInfo.CreateCustomTimeZone("summer", TimeSpan.FromHours(1), "summer", "winter", "summer", [rule]);

        // noon of the 29th in winter time, then noon of the 30th in summer time
        var calendar = new LocalCalendar(new FixedTime(new DateTimeOffset(2025, 3, 29, 11, 0, 0, TimeSpan.Zero), zone));

        Assert.Equal(TimeSpan.FromHours(23), calendar.TimeUntilTomorrowAt(Noon));
    }
}
