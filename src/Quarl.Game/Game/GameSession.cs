using System.Runtime.CompilerServices;
using Quarl.Engine;
using Quarl.Game.Platform;

namespace Quarl.Game;

/// <summary>
/// The launch that each world runs with, so that components reach the outside services and the
/// launch options of their own world. A world without a launch runs without services.
/// </summary>
public static class GameSession
{
    private static readonly ConditionalWeakTable<World, GameLaunch> Launches = new();

    /// <summary>Gives a world its launch; the singletons left by an earlier world are let go.</summary>
    public static void Attach(World world, GameLaunch launch)
    {
        Launches.AddOrUpdate(world, launch);
        GameControl.ClearStatics();
        UIControl.inst = null;
        AudioManager.ClearStatics();
        SaveManager.ClearStatics();
    }

    public static GameLaunch? Of(World world) => Launches.TryGetValue(world, out var launch) ? launch : null;

    public static Services? Services(World world) => Of(world)?.Services;

    public static bool IsDevelopment(World world) => Of(world)?.DevelopmentMode ?? false;
}
