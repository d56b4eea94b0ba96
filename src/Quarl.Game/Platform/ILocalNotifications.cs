namespace Quarl.Game.Platform;

/// <summary>The local-notification service.</summary>
public interface ILocalNotifications
{
    /// <summary>Starts the service, or starts it again; pending reminders are cancelled.</summary>
    void Initialize();

    void SendRepeatingNotification(RepeatingNotification notification);
}
