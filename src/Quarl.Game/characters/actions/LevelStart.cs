using System.Collections;
using Quarl.Engine;

namespace Quarl.Game;

/// <summary>The wait, tested each frame in this order, for a current level, a mode other than waiting and the player's first touch.</summary>
public static class LevelStart
{
    public static IEnumerator WaitForPlay()
    {
        yield return Wait.Until(() => GameControl.CurrentLevel.Exists());
        yield return Wait.Until(() => GameControl.currentMode != GameControl.GameMode.Waiting);
        yield return Wait.Until(() => GameControl.InitialTouch);
    }
}
