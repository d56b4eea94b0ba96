using System.Collections;
using Quarl.Engine;
using GameMode = Quarl.Game.GameControl.GameMode;

namespace Quarl.Game;

/// <summary>
/// A swap of the tools: the mode is Swapping while the tool changer moves them, then the other
/// tool's mode, unless the level's outcome came meanwhile. A level keeps one and hands it out
/// again once it has ended.
/// </summary>
internal sealed class ToolSwapSequence(LevelControl level) : IEnumerator, IDisposable
{
    private bool started;
    private bool scanOut;

    /// <summary>From being handed out until it ends or is stopped.</summary>
    public bool IsHandedOut { get; private set; }

    public object? Current { get; private set; }

    public ToolSwapSequence Restart()
    {
        started = false;
        Current = null;
        IsHandedOut = true;
        return this;
    }

    public bool MoveNext()
    {
        if (!started)
        {
            started = true;
            var before = GameControl.currentMode;
            GameControl.SetMode(GameMode.Swapping);
            scanOut = before != GameMode.Scanning;
            if (level.changeTool.Exists())
            {
                Current = level.changeTool.SwapTools(scanOut);
                return true;
            }
        }
        Current = null;
        if (GameControl.currentMode != GameMode.Waiting)
        {
            GameControl.SetMode(scanOut ? GameMode.Scanning : GameMode.Shooting);
        }
        Dispose();
        return false;
    }

    public void Reset() => throw new NotSupportedException();

    public void Dispose()
    {
        IsHandedOut = false;
        Current = null;
    }
}
