using Quarl.Engine;
using Quarl.Game.Platform;

namespace Quarl.Game.Headless;

/// <summary>The options of a run without a window; the desktop program fills them from its command line.</summary>
public sealed record HeadlessOptions
{
    /// <summary>Frames to run before stopping; null runs in real time until cancelled.</summary>
    public int? Frames { get; init; }

    /// <summary>Where the report goes at exit: a file, "-" for standard output, or null for none.</summary>
    public string? ReportPath { get; init; }

    /// <summary>The data folder; null for the platform's own.</summary>
    public string? DataFolder { get; init; }

    /// <summary>The funnel position to start at instead of the saved one.</summary>
    public int? Level { get; init; }

    /// <summary>The name of a scene of the build to play first instead of the funnel's level.</summary>
    public string? Scene { get; init; }

    /// <summary>The computer plays, at the fixed step and as fast as the machine allows.</summary>
    public bool Autoplay { get; init; }

    /// <summary>Frames of the pointer to play instead of an idle one.</summary>
    public ScriptedPointer? PointerScript { get; init; }

    public IReadOnlyList<RemoteConfigOverride> RemoteConfig { get; init; } = [];

    public int Seed { get; init; } = 1;

    public bool DevelopmentMode { get; init; }

    /// <summary>How well the autoplay plays; it may give up, which ends the run.</summary>
    public AutoplaySkill Skill { get; init; } = AutoplaySkill.Careful;

    /// <summary>Where to write the run's recording at the end; null for none.</summary>
    public string? RecordPath { get; init; }

    /// <summary>When a run that plays faster than real time starts on its clock; now by default.</summary>
    public DateTimeOffset? StartTime { get; init; }

    /// <summary>Other runs play beside this one on threads of the process (see <see cref="GameLaunch.SharesProcess"/>).</summary>
    public bool SharesProcess { get; init; }

    /// <summary>The player's pointer speed for keys and sticks (a replay's is its recording's).</summary>
    public float PointerSpeed { get; init; } = 1f;

    /// <summary>The assist (a replay's is its recording's).</summary>
    public float Assist { get; init; } = 1f;

    /// <summary>The scanner comes out by taps (a replay's is its recording's).</summary>
    public bool ScannerToggle { get; init; }

    /// <summary>The frames of a recording to play instead of any other input; the run ends with them.</summary>
    public IReadOnlyList<Replay.RecordedFrame>? Replay { get; init; }
}
