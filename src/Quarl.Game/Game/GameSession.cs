using Quarl.Engine;
using Quarl.Game.Platform;

namespace Quarl.Game;

/// <summary>
/// The launch that each world runs with, so that components reach the outside services and the
/// launch options of their own world. A world without a launch runs without services.
/// </summary>
public static class GameSession
{
    /// <summary>Gives a world its launch; an earlier world of this process on the same data folder lets go of its save.</summary>
    public static void Attach(World world, GameLaunch launch)
    {
        WorldSingletons.Of(world).launch = launch;
        SaveManager.LetGoOfFolder(launch.Services.DataFolder.PersistentDataPath);
    }

    public static GameLaunch? Of(World world) => WorldSingletons.Of(world).launch;

    public static Services? Services(World world) => Of(world)?.Services;

    public static bool IsDevelopment(World world) => Of(world)?.DevelopmentMode ?? false;
}
