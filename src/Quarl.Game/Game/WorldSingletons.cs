using System.Runtime.CompilerServices;
using Quarl.Engine;

namespace Quarl.Game;

/// <summary>
/// What the game's statics hold for one world: its launch and host seam, the controller, the
/// interface, the sound, the camera handles and the save. Every world has its own set; a static
/// reads the set of the thread's current world (<see cref="World.Current"/>), so worlds on
/// different threads never see each other's.
/// </summary>
internal sealed class WorldSingletons
{
    private static readonly ConditionalWeakTable<World, WorldSingletons> Sets = new();

    // the set found last on this thread: a static read is a check of the world, not a table look-up
    [ThreadStatic]
    private static WorldSingletons? found;

    private readonly World world;

    private WorldSingletons(World world) => this.world = world;

    public GameLaunch? launch;
    public GameLifecycle? lifecycle;
    public GameControl? game;
    public UIControl? ui;
    public AudioManager? audio;
    public SceneObject? activeBackground;
    public Camera? activeCamera;
    public SceneObject? activeLighting;
    public SceneObject? activeCameraWrapper;
    public SaveFileStore? saveStore;
    public readonly PlayerSettings settings = new();

    /// <summary>The set of the thread's current world; null on a thread without a world.</summary>
    public static WorldSingletons? Current => World.Current is { } world ? Of(world) : null;

    /// <summary>The set of the thread's current world, which a static that is written needs.</summary>
    public static WorldSingletons Required =>
        Current ?? throw new InvalidOperationException("no world has been created, built or stepped on this thread");

    public static WorldSingletons Of(World world)
    {
        var set = found;
        return set is not null && set.world == world ? set : found = Sets.GetValue(world, static w => new WorldSingletons(w));
    }

    /// <summary>The controller's handles go with it.</summary>
    public void ClearGame()
    {
        game = null;
        activeBackground = null;
        activeCamera = null;
        activeLighting = null;
        activeCameraWrapper = null;
    }
}
