using Quarl.Engine;
using Quarl.Game.Platform;

namespace Quarl.Game;

/// <summary>
/// The game controller's ties to the platform: starting the services with the run, the social
/// network, the daily reminder, the application's pause and focus, and the error reports. The
/// controller makes it on its own object; it does nothing in a world without services.
/// </summary>
public sealed class PlatformGlue : Component
{
    private GameControl? game;
    private Services? services;

    private bool IsDevelopment => GameSession.IsDevelopment(World);

    /// <summary>Ties the glue to its controller and switches haptic feedback on.</summary>
    internal void Attach(GameControl controller)
    {
        game = controller;
        services = GameSession.Services(World);
        if (services is not null)
        {
            services.Haptics.Enabled = true;
        }
    }

    /// <summary>Starts the services of a run with a level manager, in their order: the save is read after the notifications and before the analytics.</summary>
    internal void StartServices(LevelManager levels)
    {
        services?.Notifications.Initialize();
        SaveManager.LoadSettings();
        services?.Analytics.Initialize();
        levels.GetGAConfigs();
        if (services is { SocialNetwork.IsInitialized: false })
        {
            services.SocialNetwork.Init(InitCallback);
        }
    }

    /// <summary>Reports a fault to the analytics service, prefixed with the level it happened in; nothing in development mode.</summary>
    public void SubmitError(ErrorSeverity severity, string inMessage, string messageFrom)
    {
        if (IsDevelopment)
        {
            return;
        }
        var levels = game?.levelManager;
        var message = levels.Exists()
            ? "level" + levels.CurrentSceneName() + " " + inMessage + " " + messageFrom
            : "no level manager " + inMessage + " " + messageFrom;
        services?.Analytics.NewErrorEvent(severity, message);
    }

    /// <summary>The application was paused or resumed.</summary>
    public void OnApplicationPause(bool paused) => services?.Ads.OnApplicationPause(paused);

    /// <summary>The application gained or lost focus: the notifications start again, or the reminder is scheduled.</summary>
    public void OnApplicationFocus(bool hasFocus)
    {
        if (hasFocus)
        {
            services?.Notifications.Initialize();
        }
        else
        {
            SendNotification();
        }
    }

    private void InitCallback()
    {
        if (services is null)
        {
            return;
        }
        if (services.SocialNetwork.IsInitialized)
        {
            services.SocialNetwork.ActivateApp();
            Log.Info("Social network activated");
            return;
        }
        const string message = "Failed to initialise the social network";
        Log.Error(message);
        // reported as the controller's, whose start asked for it
        SubmitError(ErrorSeverity.Error, message, game?.ToString() ?? ToString());
    }

    /// <summary>Schedules the daily reminder for tomorrow at noon.</summary>
    private void SendNotification()
    {
        if (services is null)
        {
            return;
        }
        var citizens = 102 - (game?.totalRescued ?? 0);
        services.Notifications.SendRepeatingNotification(new RepeatingNotification(
            Texts.NotificationTitle,
            Texts.NotificationText(citizens),
            services.Calendar.TimeUntilTomorrowAt(new TimeOnly(12, 0, 0)),
            TimeSpan.FromDays(1),
            "icon_0",
            "icon_1",
            "Opened from Notification"));
    }
}
