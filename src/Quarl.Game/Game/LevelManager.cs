using System.Collections;
using System.Globalization;
using Quarl.Engine;
using Quarl.Game.Platform;

namespace Quarl.Game;

/// <summary>
/// Decides which level scene is played and loads it beside the main scene: the levels run in
/// the order of the funnel that the remote configuration (or the save) chose, wrap around after
/// the last, and a failed level is loaded again. Exactly one level scene is loaded at a time.
/// </summary>
public sealed class LevelManager : Component
{
    public const string FunnelConfigKey = "LevelFunnel";
    private const float LoadingMessageDelay = 0.5f;

    public bool showABIndicator;
    public bool receivedFromGA;
    public bool loadedFromSave;
    public string abIndicatorString = "";
    public int totalLevelsCompleted;
    public int highestLevelCompleted;
    public int chosenFunnel;
    public LevelFunnel?[] levelFunnels = [];
    public bool sceneLoaded;

    /// <summary>Attribution tokens sent after the first and the second completed level (settings).</summary>
    public string firstLevelCompletedToken = new ServiceSettings().FirstLevelCompletedToken;
    public string secondLevelCompletedToken = new ServiceSettings().SecondLevelCompletedToken;

    private Scene? levelScene;
    private string? unmatchedFunnelValue;
    private float loadingCountdown;
    private bool loadingMessageShown;

    /// <summary>Position of the current level in the chosen funnel, from 0.</summary>
    public int CurrentLevelNo { get; private set; }

    /// <summary>The game controller's level manager has its level scene loaded and active.</summary>
    public static bool SceneLoaded => GameControl.inst is { } game && game.levelManager.Exists() && game.levelManager.sceneLoaded;

    /// <summary>The chosen funnel; an index outside the funnels chooses funnel 0, a valid one counts as restored from the save.</summary>
    public int ChosenFunnel
    {
        get => chosenFunnel;
        set
        {
            if (value < 0 || value >= levelFunnels.Length)
            {
                chosenFunnel = 0;
                return;
            }
            chosenFunnel = value;
            loadedFromSave = true;
        }
    }

    /// <summary>Completed levels in all and capped at the funnel length; a cap below the funnel's length also caps the total.</summary>
    public (int Total, int Highest) LevelSaveInfo
    {
        get => (totalLevelsCompleted, highestLevelCompleted);
        set
        {
            totalLevelsCompleted = value.Total;
            highestLevelCompleted = value.Highest;
            if (value.Highest < LevelCount)
            {
                totalLevelsCompleted = Math.Min(value.Total, value.Highest);
            }
        }
    }

    /// <summary>The counters as the next level's load sets them after a win.</summary>
    public (int Total, int Highest) CountsAfterWin
    {
        get
        {
            var total = Saturating.Add(totalLevelsCompleted, 1);
            return (total, Math.Min(total, LevelCount));
        }
    }

    /// <summary>The campaign map of the chosen funnel.</summary>
    public Template? CampaignMap => Funnel?.mapGO;

    private LevelFunnel? Funnel =>
        chosenFunnel >= 0 && chosenFunnel < levelFunnels.Length ? levelFunnels[chosenFunnel] : null;

    private int LevelCount => Funnel?.levelCount ?? 0;

    /// <summary>The funnel position of the next level after <paramref name="completed"/> levels: the remainder by the funnel length.</summary>
    public static int PositionAfter(int completed, int levelCount) =>
        levelCount <= 0 ? 0 : completed - (int)Math.Floor(completed / (double)levelCount) * levelCount;

    /// <summary>Reads the funnel from the remote configuration until one has been received.</summary>
    public void GetGAConfigs()
    {
        if (receivedFromGA)
        {
            return;
        }
        var analytics = GameSession.Services(World)?.Analytics;
        if (analytics is { IsRemoteConfigReady: true } && levelFunnels.Length >= 2)
        {
            var value = analytics.GetRemoteConfigValue(FunnelConfigKey, "");
            var match = Array.FindIndex(levelFunnels, f => f is not null && f.configValue == value);
            if (match >= 0)
            {
                chosenFunnel = match;
                receivedFromGA = true;
            }
            else if (value.Length > 0 && value != unmatchedFunnelValue)
            {
                // said once per value: the configuration is read again after every win
                unmatchedFunnelValue = value;
                Log.Warning(FunnelConfigKey + " \"" + Printable(value) + "\" matches no funnel; using Funnel "
                    + chosenFunnel.ToString(CultureInfo.InvariantCulture));
            }
        }
        var funnel = chosenFunnel.ToString(CultureInfo.InvariantCulture);
        abIndicatorString = receivedFromGA ? "config received from GA, using Funnel " + funnel
            : loadedFromSave ? "config loaded from Save, using Funnel " + funnel
            : "no config received using Funnel " + funnel;
    }

    /// <summary>An outside value as the log may show it: one short line.</summary>
    private static string Printable(string value)
    {
        const int MaxLength = 64;
        var shown = new string([.. value.Take(MaxLength).Select(c => char.IsControl(c) ? '?' : c)]);
        return value.Length > MaxLength ? shown + "..." : shown;
    }

    public void LoadNextScene() => RunRoutine(LoadNextSceneCR());

    public void ReloadScene() => RunRoutine(ReloadSceneCR());

    /// <summary>The scene named in error reports.</summary>
    public string CurrentSceneName()
    {
        if (Funnel is not { } funnel)
        {
            return "funnel " + chosenFunnel.ToString(CultureInfo.InvariantCulture) + " not found";
        }
        var buildNo = funnel.SceneNoOrFallback(CurrentLevelNo);
        if (IsLevelBuildNo(buildNo))
        {
            return "Scene " + buildNo.ToString(CultureInfo.InvariantCulture);
        }
        var buildList = World.Scenes.BuildList;
        return buildNo >= 0 && buildNo < buildList.Count ? buildList[buildNo].Name : "";
    }

    protected override void Start() => RunRoutine(StartCR());

    private IEnumerator StartCR()
    {
        sceneLoaded = false;
        totalLevelsCompleted = Math.Max(totalLevelsCompleted, highestLevelCompleted);
        var launch = GameSession.Of(World);
        CurrentLevelNo = launch?.StartLevel ?? PositionAfter(totalLevelsCompleted, LevelCount);
        var buildNo = StartSceneBuildNo(launch?.StartScene) ?? LevelBuildNo();
        ResetLoadingMessage();
        yield return Load(buildNo);
    }

    /// <summary>The build number of a scene asked for by name at launch; null when none was asked for or it is not a level scene.</summary>
    private int? StartSceneBuildNo(string? name)
    {
        if (name is null)
        {
            return null;
        }
        var buildNo = World.Scenes.BuildIndexOf(name);
        if (IsLevelBuildNo(buildNo))
        {
            return buildNo;
        }
        Log.Warning("Start scene " + name + " is not a level scene of the build");
        return null;
    }

    private IEnumerator LoadNextSceneCR()
    {
        (totalLevelsCompleted, highestLevelCompleted) = CountsAfterWin;
        sceneLoaded = false;
        if (World.Scenes.GetSceneByBuildIndex(1) is { } main)
        {
            World.Scenes.SetActiveScene(main);
        }
        ResetLoadingMessage();
        yield return Unload();
        CurrentLevelNo = PositionAfter(totalLevelsCompleted, LevelCount);
        SaveManager.SaveSettings();
        yield return Load(LevelBuildNo());
        var services = GameSession.Services(World);
        if (highestLevelCompleted == 1)
        {
            services?.Attribution.TrackEvent(new AttributionEvent(firstLevelCompletedToken));
        }
        else if (highestLevelCompleted == 2)
        {
            services?.Attribution.TrackEvent(new AttributionEvent(secondLevelCompletedToken));
        }
    }

    private IEnumerator ReloadSceneCR()
    {
        sceneLoaded = false;
        var buildNo = levelScene?.BuildIndex ?? LevelBuildNo();
        ResetLoadingMessage();
        yield return Unload();
        yield return Load(buildNo);
    }

    /// <summary>The build number of the current position; outside the level scenes it falls back to build number 2.</summary>
    private int LevelBuildNo()
    {
        var buildNo = Funnel?.GetSceneNo(CurrentLevelNo, Log) ?? -1;
        if (IsLevelBuildNo(buildNo))
        {
            return buildNo;
        }
        var message = "SceneNo out of range " + buildNo.ToString(CultureInfo.InvariantCulture);
        Log.Warning(message);
        GameControl.SubmitErrorToGA(ErrorSeverity.Error, message, ToString());
        return 2;
    }

    private bool IsLevelBuildNo(int buildNo) => buildNo >= 2 && buildNo < World.Scenes.BuildList.Count;

    /// <summary>Unloads the level scene that is loaded, whichever position it was loaded for.</summary>
    private IEnumerator Unload()
    {
        if (levelScene is not { IsLoaded: true } scene)
        {
            yield break;
        }
        levelScene = null;
        yield return WhileLoading(World.Scenes.UnloadSceneAsync(scene));
    }

    private IEnumerator Load(int buildNo)
    {
        var operation = World.Scenes.LoadSceneAsync(buildNo, LoadSceneMode.Additive);
        yield return WhileLoading(operation);
        if (operation.Target is { IsLoaded: true } scene)
        {
            levelScene = scene;
            World.Scenes.SetActiveScene(scene);
        }
        sceneLoaded = true;
    }

    private void ResetLoadingMessage()
    {
        loadingCountdown = LoadingMessageDelay;
        loadingMessageShown = false;
    }

    /// <summary>Waits for a scene operation; one that takes long shows the loading message, once.</summary>
    private IEnumerator WhileLoading(SceneOperation operation)
    {
        while (!operation.IsDone)
        {
            if (!loadingMessageShown && loadingCountdown < 0f)
            {
                loadingMessageShown = true;
                UIControl.ShowUIElement(UIControl.inst?.loadingMessage);
                Log.Info("Show loading message");
            }
            else
            {
                loadingCountdown -= Time.DeltaTime;
            }
            yield return null;
        }
    }
}
