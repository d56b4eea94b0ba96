using Quarl.Engine;
using Quarl.Game.Platform;

namespace Quarl.Game.Headless;

/// <summary>What a run has done so far: the levels it started and the errors and warnings it logged.</summary>
public sealed class RunTally
{
    private LevelControl? lastLevel;

    public int LevelsPlayed { get; private set; }

    public int ErrorsLogged { get; private set; }

    public int WarningsLogged { get; private set; }

    /// <summary>Counts the world's log entries by level.</summary>
    public void Count(LogEntry entry) => Count(entry.Level == LogLevel.Error, entry.Level == LogLevel.Warning);

    /// <summary>Counts the outside services' messages by level.</summary>
    public void Count(ServiceLogLevel level) => Count(level == ServiceLogLevel.Error, level == ServiceLogLevel.Warning);

    /// <summary>Called after every frame: a level controller that was not running before is a level started.</summary>
    public void AfterFrame()
    {
        var level = GameControl.CurrentLevel;
        if (level.Exists() && level != lastLevel)
        {
            LevelsPlayed++;
        }
        lastLevel = level;
    }

    private void Count(bool error, bool warning)
    {
        ErrorsLogged += error ? 1 : 0;
        WarningsLogged += warning ? 1 : 0;
    }
}
