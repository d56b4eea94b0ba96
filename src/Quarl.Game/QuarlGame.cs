using Quarl.Engine;
using Quarl.Game.Content;
using Quarl.Game.Platform;

namespace Quarl.Game;

/// <summary>
/// The entry that every host uses: it builds a world of the game with its services wired. The
/// host then builds scene 0 (<see cref="HeadlessHost.Start"/>, or
/// <c>world.Scenes.LoadSceneNow(0)</c>) and steps the world.
/// </summary>
public static class QuarlGame
{
    public static WorldOptions CreateOptions(GameLaunch launch) => new()
    {
        BuildList = launch.BuildList ?? GameBuild.BuildList(),
        Seed = launch.Seed,
    };

    public static World Create(GameLaunch launch)
    {
        var world = new World(CreateOptions(launch));
        GameSession.Attach(world, launch);
        return world;
    }

    public static HeadlessHost CreateHeadless(GameLaunch launch)
    {
        var host = new HeadlessHost(CreateOptions(launch));
        GameSession.Attach(host.World, launch);
        return host;
    }

    /// <summary>The seam through which a host tells the world's game of pause, focus and quit, and reads what it shows.</summary>
    public static GameLifecycle Lifecycle(World world) => WorldSingletons.Of(world).lifecycle ??= new GameLifecycle(world);

    /// <summary>The local services of a desktop, with the settings file next to the program.</summary>
    /// <param name="dataFolder">The data folder given on the command line; null for the platform's own.</param>
    /// <param name="time">The services' wall clock; the system's by default.</param>
    public static Services CreateLocalServices(
        string? dataFolder, IReadOnlyList<RemoteConfigOverride> remoteConfig, int seed, ServiceLog log, TimeProvider? time = null)
    {
        var folder = DataFolderLocator.Resolve(dataFolder, Environment.GetEnvironmentVariable, log);
        var settings = ServiceSettingsFile.Load(ServiceSettingsFile.DefaultPath, log);
        return LocalServices.Create(folder, settings, remoteConfig, seed, log, time);
    }
}
