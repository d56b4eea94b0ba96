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

    /// <summary>The player's settings, which the host fills from its file and saves on every change.</summary>
    public PlayerSettings Settings => PlayerSettings.Of(world);

    /// <summary>The settings panel, for a host's keys and pads to open and move through; null before the interface is built.</summary>
    public SettingsPanel? SettingsPanel => WorldSingletons.Of(world).ui?.settingsPanel;

    /// <summary>Opens the settings panel (from a key, or the pause overlay's gear); game time stands still while it is open.</summary>
    public void OpenSettings() => SettingsPanel?.Open();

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
