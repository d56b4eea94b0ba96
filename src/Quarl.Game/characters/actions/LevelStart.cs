using System.Collections;
using Quarl.Engine;

namespace Quarl.Game;

/// <summary>The wait, tested each frame in this order, for a current level, a mode other than waiting and the player's first touch.</summary>
public static class LevelStart
{
    // read the game's state when tested, so one of each serves every character
    private static readonly WaitCondition LevelCurrent = Wait.Until(() => GameControl.CurrentLevel.Exists());
    private static readonly WaitCondition NotWaiting = Wait.Until(() => GameControl.currentMode != GameControl.GameMode.Waiting);
    private static readonly WaitCondition Touched = Wait.Until(() => GameControl.InitialTouch);

    public static IEnumerator WaitForPlay()
    {
        yield return LevelCurrent;
        yield return NotWaiting;
        yield return Touched;
    }
}
