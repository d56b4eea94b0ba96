using System.Collections;
using Quarl.Engine;
using Quarl.Game.Platform;

namespace Quarl.Game;

/// <summary>The end of a level: one outcome per level, then the next level or the same one again.</summary>
public sealed partial class GameControl
{
    /// <summary>Ends the running level; ignored while the mode is Waiting (not begun, or already ended).</summary>
    public static void LevelOutcome(bool victory)
    {
        if (inst is null || inst.gameMode == GameMode.Waiting)
        {
            return;
        }
        SetMode(GameMode.Waiting);
        if (CurrentLevel.Exists() && CurrentLevel.changeTool.Exists())
        {
            CurrentLevel.changeTool.HideAll();
        }
        inst.StartRoutine(victory ? inst.Victory() : inst.Fail());
    }

    /// <summary>
    /// The victory in short: the progression event, the score, the interstitial and the next
    /// level; the outcome panels, rewards, map and rating prompt complete it with the interface.
    /// </summary>
    public IEnumerator Victory()
    {
        if (levelManager.Exists())
        {
            services?.Analytics.NewProgressionEvent(ProgressionStatus.Complete, LevelZone.ProgressionName(levelManager.CurrentLevelNo));
        }
        if (thisLevel.Exists())
        {
            totalScore += thisLevel.scoreThisLevel;
        }
        if (adManager.Exists())
        {
            yield return adManager.ShowInterstitialAd();
        }
        if (levelManager.Exists())
        {
            levelManager.GetGAConfigs();
            levelManager.LoadNextScene();
        }
    }

    /// <summary>The failure in short: the progression event and the same level again; the lose panel completes it with the interface.</summary>
    public IEnumerator Fail()
    {
        if (levelManager.Exists())
        {
            services?.Analytics.NewProgressionEvent(ProgressionStatus.Fail, LevelZone.ProgressionName(levelManager.CurrentLevelNo));
            levelManager.ReloadScene();
        }
        yield break;
    }
}
