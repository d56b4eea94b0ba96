using Quarl.Engine;

namespace Quarl.Game;

/// <summary>
/// The waits for the level to be in play, yielded one after another in this order: a current
/// level, a mode other than waiting, the player's first touch. They read the game's state when
/// tested, so one of each serves every character.
/// </summary>
public static class LevelStart
{
    public static readonly WaitCondition LevelCurrent = Wait.Until(() => GameControl.CurrentLevel.Exists());
    public static readonly WaitCondition NotWaiting = Wait.Until(() => GameControl.currentMode != GameControl.GameMode.Waiting);
    public static readonly WaitCondition Touched = Wait.Until(() => GameControl.InitialTouch);
}
