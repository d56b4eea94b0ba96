using System.Collections;
using Quarl.Engine;
using Quarl.Game.Platform;

namespace Quarl.Game;

/// <summary>Bringing a level from loaded to playing: its scenery, the start panel and the entry ride.</summary>
public sealed partial class GameControl
{
    private Routine? loadLevelRoutine;

    // made ready again as each level loads
    private readonly RoutineStock levelRuns;

    /// <summary>Called by the level controller once its scene is ready.</summary>
    public void StartLevel(LevelControl? newLevel)
    {
        if (!newLevel.Exists())
        {
            const string message = "Trying to start a null level";
            Log.Error(message);
            SubmitErrorToGA(ErrorSeverity.Error, message, ToString());
            return;
        }
        thisLevel = newLevel;
        if (levelManager.Exists())
        {
            ChooseScenery(newLevel);
        }
        else
        {
            UseLevelScenery(newLevel);
        }

        PrepareLevelRoutines();
        // a level that is replaced before its start panel came up (no interface yet) lets go of it
        StopRoutine(loadLevelRoutine);
        loadLevelRoutine = StartRoutine(LoadLevel());
    }

    /// <summary>The start button, once its panel has hidden, runs the level.</summary>
    public void RunLevel() => RunRoutine(levelRuns.Take());

    public IEnumerator LoadLevel()
    {
        SetMode(GameMode.Waiting);
        initialTouch = false;
        if (adManager.Exists() && !IsDevelopment)
        {
            adManager.LoadInterstitial();
        }
        yield return Wait.Until(() => UIControl.inst.Exists());
        var ui = UIControl.inst!;
        ui.PrepareTransitions();
        UIControl.ShowUIElement(ui.foregroundPanel);
        UIControl.SetAlienCounter(0);
        if (levelManager.Exists())
        {
            var manager = levelManager;
            yield return Wait.Until(() => manager.sceneLoaded);
            // The switch's garbage (the old level, the new one's building) is collected behind the
            // loading panel, so that no collection falls in a frame of play.
            if (GameSession.Of(World)?.SharesProcess is not true)
            {
                GC.Collect(0, GCCollectionMode.Forced, blocking: true);
            }
            var (position, zone) = LevelZone.Of(manager.CurrentLevelNo);
            UIControl.SetProgressIndicators(position, zone);
        }
        UIControl.HideUIElement(ui.loadingMessage);
        yield return Wait.Seconds(UIControl.HideUIElement(ui.foregroundPanel));
        if (adManager.Exists())
        {
            adManager.ShowBannerAd(true);
        }
        if (minimalUI)
        {
            UIControl.ShowUIElement(ui.minLevelStartUI);
        }
        else
        {
            ui.SetUpSkins();
            UIControl.ShowUIElement(ui.levelStartUI);
        }
    }

    public IEnumerator RunLevelCR()
    {
        var level = thisLevel;
        if (!level.Exists())
        {
            yield break;
        }
        level.ShowToolChanger(true);
        if (level.levelPlayer.Exists())
        {
            yield return level.levelPlayer.MoveRoute(level.levelPlayer.entryRoute);
        }
        var ui = UIControl.inst;
        if (!minimalUI && ui.Exists() && level.Exists())
        {
            if (level.isActionLevel)
            {
                if (ui.zapTutorialText.Exists())
                {
                    ui.zapTutorialText.Value = Texts.ZapHint;
                }
                UIControl.ShowUIElement(ui.zapUI);
            }
            else
            {
                UIControl.ShowUIElement(ui.findUI);
                UIControl.SetAlienCounter(level.aliensLeft);
            }
        }
        SetMode(level.Exists() && level.isActionLevel ? GameMode.Shooting : GameMode.Scanning);
        yield return untilFirstTouch;
        initialTouch = true;
        if (ui.Exists())
        {
            UIControl.HideUIElement(ui.zapUI);
            UIControl.HideUIElement(ui.findUI);
        }
        if (levelManager.Exists())
        {
            services?.Analytics.NewProgressionEvent(ProgressionStatus.Start, LevelZone.ProgressionName(levelManager.CurrentLevelNo));
        }
    }

    /// <summary>The level's own background, camera and lighting where it asks for them, else the defaults.</summary>
    private void ChooseScenery(LevelControl level)
    {
        if (Choose(level.useCustomLevelBackground, level.customLevelBackground, defaultBackground) is { } background)
        {
            activeBackground = background;
        }
        if (Choose(level.useCustomLevelCamera, level.customLevelCamera?.SceneObject, defaultCamera?.SceneObject) is { } camera)
        {
            activeCamera = camera.GetComponent<Camera>();
            activeCameraWrapper = activeCamera == defaultCamera ? defaultCameraWrapper : level.mainCamWrapper;
        }
        if (Choose(level.useCustomLevelLighting, level.customLevelLighting, defaultLighting) is { } lighting)
        {
            activeLighting = lighting;
        }
    }

    /// <summary>Activates the level's own object or the default and deactivates the other; null when neither applies.</summary>
    private static SceneObject? Choose(bool useCustom, SceneObject? custom, SceneObject? fallback)
    {
        if (useCustom && custom.Exists())
        {
            fallback?.SetActive(false);
            return Activate(custom);
        }
        if (fallback.Exists())
        {
            custom?.SetActive(false);
            return Activate(fallback);
        }
        return null;
    }

    /// <summary>A level scene run on its own uses its own objects.</summary>
    private static void UseLevelScenery(LevelControl level)
    {
        activeBackground = Activate(level.customLevelBackground);
        activeCamera = Activate(level.customLevelCamera?.SceneObject)?.GetComponent<Camera>();
        activeCameraWrapper = level.mainCamWrapper;
        activeLighting = Activate(level.customLevelLighting);
    }

    private static SceneObject? Activate(SceneObject? obj)
    {
        obj?.SetActive(true);
        return obj;
    }
}
