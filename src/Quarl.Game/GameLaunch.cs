using Quarl.Engine;
using Quarl.Game.Platform;

namespace Quarl.Game;

/// <summary>How a run of the game is started: its services and the options of the command line.</summary>
public sealed record GameLaunch
{
    public required Services Services { get; init; }

    /// <summary>Development mode: no error reports, no preloaded interstitials, the minimal interface allowed.</summary>
    public bool DevelopmentMode { get; init; }

    /// <summary>The funnel position to start at instead of the saved one; null for the saved one.</summary>
    public int? StartLevel { get; init; }

    /// <summary>The name of a scene of the build to play first instead of the funnel's level (development).</summary>
    public string? StartScene { get; init; }

    /// <summary>Seed of the world's random source.</summary>
    public int Seed { get; init; } = 1;

    /// <summary>Other worlds run beside this one in the process: a level switch forces no collection, which would stop them all.</summary>
    public bool SharesProcess { get; init; }

    /// <summary>The scenes of the run; null for the game's own build list.</summary>
    public IReadOnlyList<SceneDefinition>? BuildList { get; init; }
}
