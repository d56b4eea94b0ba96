/*
 * Holds the pending reminders in a list and mirrors that list to a JSON file. Initialize and
 * SendRepeatingNotification change the list, then have Write replace the whole file. The file is
 * not read back, so a new instance starts with no reminders, and its first write replaces what an
 * earlier run left.
 */
using System.Text.Json.Nodes;

namespace Quarl.Game.Platform;

/// <summary>Keeps the pending notifications in a schedule file in the data folder.</summary>
public sealed class LocalNotifications(IDataFolder folder, TimeProvider time, ServiceLog log) : ILocalNotifications
{
    public const string FileName = "notifications.json";

    private readonly List<RepeatingNotification> pending = [];

    public IReadOnlyList<RepeatingNotification> Pending => pending;

    public void Initialize()
    {
        pending.Clear();
        Write();
    }

    public void SendRepeatingNotification(RepeatingNotification notification)
    {
        if (notification.Interval <= TimeSpan.Zero)
        {
            log(ServiceLogLevel.Warning, $"Notifications: \"{notification.Title}\" has no repeat interval; not scheduled");
            return;
        }
        if (notification.FirstDelay < TimeSpan.Zero)
        {
            log(ServiceLogLevel.Warning, $"Notifications: \"{notification.Title}\" was due in the past; it comes now");
            // The list gets a changed copy with a delay of zero, which makes the delivery time the
            // moment of writing.
            notification = notification with { FirstDelay = TimeSpan.Zero };
        }
        pending.Add(notification);
        Write();
    }

    private void Write()
    {
        // One reading of the clock serves the whole file, so delivery times differ only by their
        // delays: at 10:00 UTC, delays of one and two hours give 11:00 and 12:00.
        var now = time.GetUtcNow();
        var entries = new JsonArray();
        foreach (var notification in pending)
        {
            entries.Add(new JsonObject
            {
                ["title"] = notification.Title,
                ["text"] = notification.Text,
                ["firstDelaySeconds"] = notification.FirstDelay.TotalSeconds,
                ["firstDeliveryUtc"] = ServiceJson.Timestamp(now + notification.FirstDelay),
                ["intervalSeconds"] = notification.Interval.TotalSeconds,
                ["smallIcon"] = notification.SmallIcon,
                ["largeIcon"] = notification.LargeIcon,
                ["intentData"] = notification.IntentData,
            });
        }
        var schedule = new JsonObject { ["notifications"] = entries };
        folder.WriteAllText(FileName, schedule.ToJsonString(ServiceJson.File));
    }
}
