using Quarl.Engine;

namespace Quarl.Game;

/// <summary>What the game of one world shows now, read by its host; it changes nothing.</summary>
public sealed class GameView
{
    private readonly World world;
    private readonly GameLifecycle lifecycle;

    internal GameView(World world, GameLifecycle lifecycle)
    {
        this.world = world;
        this.lifecycle = lifecycle;
    }

    /// <summary>The 1-based position of the level in the funnel; 0 without a level manager.</summary>
    public int LevelNumber => Game?.levelManager is { } levels && levels.Exists() ? levels.CurrentLevelNo + 1 : 0;

    /// <summary>The scene name of the level that runs (or ran last); null before the first.</summary>
    public string? LevelName => Game?.thisLevel?.SceneObject.Scene?.Name;

    public GameControl.GameMode Mode => Game?.gameMode ?? GameControl.GameMode.Waiting;

    /// <summary>Whether the level's start panel is up, waiting for the player to press start.</summary>
    public bool StartScreenShown => WorldSingletons.Of(world).ui?.levelStartUI is { IsActiveAndEnabled: true };

    public bool Paused => lifecycle.IsPaused;

    private GameControl? Game => WorldSingletons.Of(world).game;
}
