/*
 * Checks the schedule file that the notification service keeps in the data folder. Tests send
 * reminders or call Initialize, then read the file's notifications array through ReadSchedule. The
 * fixed clock lets the absolute delivery time be checked along with the delays.
 */
using System.Text.Json;
using Quarl.Game.Platform;

namespace Quarl.Game.Tests;

public sealed class LocalNotificationsTests : IDisposable
{
    private static readonly DateTimeOffset Moment = new(2025, 3, 10, 8, 30, 0, TimeSpan.Zero);

    /// <summary>
    /// The first delay is chosen to fit Moment: 27.5 hours after 08:30 is noon the next day, which
    /// is 99,000 seconds in the file.
    /// </summary>
    private static readonly RepeatingNotification Reminder = new(
        "Don't let the Alien King Win!",
        "Come back! You still have -3 公民被拯救！",
        TimeSpan.FromHours(27.5),
        TimeSpan.FromDays(1),
        "icon_0",
        "icon_1",
        "Opened from Notification");

    private readonly TestServices services = new(time: new FixedTime(Moment));

    public void Dispose() => services.Dispose();

    private ILocalNotifications Notifications => services.Services.Notifications;

    [Fact]
    public void TheScheduleFileHoldsTheNotificationAsGiven()
    {
        Notifications.Initialize();
        Notifications.SendRepeatingNotification(Reminder);

        var entry = Assert.Single(ReadSchedule());
        Assert.Equal(Reminder.Title, entry.GetProperty("title").GetString());
        Assert.Equal(Reminder.Text, entry.GetProperty("text").GetString());
        Assert.Equal(99_000, entry.GetProperty("firstDelaySeconds").GetDouble());
        Assert.Equal("2025-03-11T12:00:00.000Z", entry.GetProperty("firstDeliveryUtc").GetString());
        Assert.Equal(86_400, entry.GetProperty("intervalSeconds").GetDouble());
        Assert.Equal("icon_0", entry.GetProperty("smallIcon").GetString());
        Assert.Equal("icon_1", entry.GetProperty("largeIcon").GetString());
        Assert.Equal("Opened from Notification", entry.GetProperty("intentData").GetString());
    }

    /// <summary>
    /// Two identical reminders make two entries, so sending does not replace an earlier one.
    /// Initialize is what empties the schedule, so a reminder sent before it is lost.
    /// </summary>
    [Fact]
    public void InitialisingAgainCancelsThePendingReminders()
    {
        Notifications.SendRepeatingNotification(Reminder);
        Notifications.SendRepeatingNotification(Reminder);
        Assert.Equal(2, ReadSchedule().Count);

        Notifications.Initialize();

        Assert.Empty(ReadSchedule());
    }

    [Fact]
    public void ANotificationWithoutAnIntervalIsNotScheduled()
    {
        Notifications.Initialize();

        Notifications.SendRepeatingNotification(Reminder with { Interval = TimeSpan.Zero });

        // ReadSchedule throws if the file is missing, so an empty schedule has to be on disk even
        // though the only reminder was refused.
        Assert.Empty(ReadSchedule());
        Assert.Single(services.Log.Warnings);
    }

    private List<JsonElement> ReadSchedule()
    {
        var text = File.ReadAllText(Path.Join(services.FolderPath, LocalNotifications.FileName));
        using var document = JsonDocument.Parse(text);
        // The elements are cloned into a list because they would be unusable once the document is
        // disposed on return.
        return [.. document.RootElement.GetProperty("notifications").EnumerateArray().Select(e => e.Clone())];
    }
}
