namespace Quarl.Engine;

/// <summary>How a world is set up: its scenes, its screen and the seed of its random source.</summary>
public sealed class WorldOptions
{
    public IReadOnlyList<SceneDefinition> BuildList { get; init; } = [];

    public int ScreenWidth { get; init; } = Screen.DefaultWidth;

    public int ScreenHeight { get; init; } = Screen.DefaultHeight;

    public int Seed { get; init; } = 1;
}
