using Quarl.Engine;

namespace Quarl.Game;

/// <summary>
/// What a host tells the game of the application's life (pause, focus, quit) and what it reads
/// back to show (<see cref="View"/>). One per world: it reaches that world's game alone, from
/// whichever thread the host runs it on.
/// </summary>
public sealed class GameLifecycle
{
    private readonly World world;

    internal GameLifecycle(World world)
    {
        this.world = world;
        View = new GameView(world, this);
    }

    /// <summary>Whether the host has paused the game (it steps no frames meanwhile).</summary>
    public bool IsPaused { get; private set; }

    /// <summary>What the game shows now, for the host's title, overlay and reports.</summary>
    public GameView View { get; }

    /// <summary>The application was paused or resumed.</summary>
    public void Pause(bool paused)
    {
        IsPaused = paused;
        WorldSingletons.Of(world).game?.Platform?.OnApplicationPause(paused);
    }

    /// <summary>The application gained or lost focus.</summary>
    public void Focus(bool hasFocus) => WorldSingletons.Of(world).game?.Platform?.OnApplicationFocus(hasFocus);

    /// <summary>The application closes: the world lets go of its data folder, so another run may take it at once.</summary>
    public void Quit() => SaveManager.LetGoOfFolder(WorldSingletons.Of(world));
}
