using System.Reflection;

namespace Quarl.Game.Platform;

/// <summary>Builds the services of a desktop without a network.</summary>
public static class LocalServices
{
    /// <param name="dataFolder">The folder for the game's files (see <see cref="DataFolderLocator"/>).</param>
    /// <param name="settings">Usually <see cref="ServiceSettingsFile.Load"/>.</param>
    /// <param name="remoteConfig">Remote configuration values that win over the remote-config file.</param>
    /// <param name="seed">Seed of the simulated ad network's fill.</param>
    /// <param name="log">Where the services report.</param>
    /// <param name="time">The wall clock; the system's by default.</param>
    /// <param name="versionOf">The assembly whose version is the application's; the program's by default.</param>
    public static Services Create(
        string dataFolder,
        ServiceSettings settings,
        IReadOnlyList<RemoteConfigOverride> remoteConfig,
        int seed,
        ServiceLog log,
        TimeProvider? time = null,
        Assembly? versionOf = null)
    {
        time ??= TimeProvider.System;
        var dispatcher = new ServiceDispatcher(log);
        var folder = new LocalDataFolder(dataFolder, log);
        var ads = new SimulatedAdNetwork(settings.Simulation, dispatcher, seed, log);
        return new Services
        {
            Dispatcher = dispatcher,
            Settings = settings,
            DataFolder = folder,
            Ads = ads,
            AdScreen = ads,
            Analytics = new LocalAnalytics(folder, remoteConfig, settings.Simulation, dispatcher, time, log),
            Attribution = new LocalAttribution(folder, time, log),
            SocialNetwork = new LocalSocialNetwork(settings.Simulation, dispatcher, log),
            Notifications = new LocalNotifications(folder, time, log),
            Haptics = new LocalHaptics(),
            StoreLink = new DesktopStoreLink(log),
            AppVersion = new AssemblyAppVersion(versionOf ?? Assembly.GetEntryAssembly() ?? typeof(LocalServices).Assembly),
            Calendar = new LocalCalendar(time),
        };
    }
}
