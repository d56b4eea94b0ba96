using System.Collections;
using System.Numerics;
using Quarl.Engine;
using Quarl.Game.Platform;

namespace Quarl.Game;

/// <summary>
/// The one interface controller: the panels that the game's sequences show and hide, the alien
/// counter, the zone's progress markers, the pool of floating "Miss" labels, the district name,
/// the rating stars and the start control. Counters and markers are in the other part of this class.
/// </summary>
public sealed partial class UIControl : Component, IRetext
{
    // read while the canvas is built, so that showing a miss reads no catalogue in play
    private string missText = Texts.Miss;
    public const float MissFontSize = 64f;

    /// <summary>The interface of the thread's current world.</summary>
    public static UIControl? inst => WorldSingletons.Current?.ui;

    public RectTransform? rect;
    public UITransition? foregroundPanel;
    public UITransition? loadingMessage;
    public UITransition? backgroundPanel;
    public UITransition? levelStartUI;
    public UITransition? minLevelStartUI;
    public SceneObject? newIndicator;
    public UITransition? skinMenuUI;
    public readonly VictoryPanel victory = new();
    public UITransition? loseUI;
    public UITransition? minLoseUI;
    public UITransition? findUI;
    public UITransition? zapUI;
    public Text? zapTutorialText;
    public UITransition? rescueUI;
    public UINumberUpdateAndAnim? rescueNumberUpdate;
    public UINumberUpdateAndAnim? totalRescuedNumber;
    public Text? districtNameText;
    public UITransition? ratingUI_A;
    public UITransition? ratingUI_B;
    public Image?[] stars = new Image?[5];
    public UITransition? AlienKingUI;
    public SettingsPanel? settingsPanel;
    public AlarmEdgeGlow? alarmGlow;
    public UITalkText? AlienKingTalkText;
    public UIProgressIndicator?[] uiProgressIndicators = [];
    public Image?[] currentZone = [];
    public Image?[] nextZone = [];
    public SceneObject?[] nextZoneGlow = [];
    public Sprite?[] zones = [];
    public Color unlockedColor = new(1f, 0.8f, 0.15f);
    public Color notRatedColor = new(0.55f, 0.58f, 0.66f);
    public bool uiManagerBusy;
    public AlienCounter?[] alienCounters = [];
    public int[] counterOrder = [];
    public SceneObject? counterParent;
    public int rated;
    public Template? missRiserPrefab;
    public ScoreRiser?[] missRiserPool = [];
    public int missRiserPoolSize = 3;
    public int missRiserCounter;

    private readonly RoutineStock levelStarts;

    // the elements whose runs are made ready again as each level loads, found at the first
    private UITransition[]? transitions;
    private SwerveTutorial[]? tutorials;

    public UIControl()
    {
        levelStarts = new RoutineStock(StartLevelCR);
    }

    /// <summary>Shows a panel by activating it; the seconds until it and its children have shown.</summary>
    public static float ShowUIElement(UITransition? showUI)
    {
        if (!showUI.Exists())
        {
            return ReportMissingElement("UIControl.ShowUIElement");
        }
        showUI.SceneObject.SetActive(true);
        return showUI.TotalTransitionTime(true);
    }

    /// <summary>Hides a panel; the seconds until it and its children have hidden.</summary>
    public static float HideUIElement(UITransition? hideUI)
    {
        if (!hideUI.Exists())
        {
            return ReportMissingElement("UIControl.HideUIElement");
        }
        hideUI.HideUIElement();
        return hideUI.TotalTransitionTime(false);
    }

    /// <summary>Makes the interface's transitions ready behind the loading panel, for the level's panels and prompts.</summary>
    public void PrepareTransitions()
    {
        transitions ??= [.. GetComponentsInChildren<UITransition>(includeInactive: true)];
        tutorials ??= [.. GetComponentsInChildren<SwerveTutorial>(includeInactive: true)];
        foreach (var transition in transitions)
        {
            transition.PrepareRuns();
        }
        foreach (var tutorial in tutorials)
        {
            tutorial.PrepareRuns();
        }
    }

    /// <summary>The start control: hides the start screen, then runs the level; a second press meanwhile does nothing.</summary>
    public void StartLevel()
    {
        if (uiManagerBusy)
        {
            return;
        }
        uiManagerBusy = true;
        RunRoutine(levelStarts.Take());
    }

    /// <summary>Shows a floating "Miss" at a screen position in pixels, on the next label of the pool.</summary>
    public void MissRiser(Vector2 screenPos)
    {
        if (missRiserPool.Length == 0)
        {
            return;
        }
        missRiserCounter = (missRiserCounter + 1) % Math.Max(1, missRiserPoolSize);
        if (missRiserCounter >= missRiserPool.Length || missRiserPool[missRiserCounter] is not { } riser || !riser.Exists())
        {
            return;
        }
        riser.SceneObject.SetActive(true);
        var canvas = rect.Exists() ? rect.Size : new Vector2(World.Screen.Width, World.Screen.Height);
        var position = new Vector2(
            screenPos.X * (canvas.X / World.Screen.Width),
            screenPos.Y * (canvas.Y / World.Screen.Height));
        riser.InitializeRiser(position, missText, MissFontSize);
    }

    public void Retext(Func<string, string> translate) => missText = translate(missText);

    public void UpdateDistrictName(string districtName)
    {
        if (districtNameText.Exists())
        {
            districtNameText.Value = districtName;
        }
    }

    /// <summary>The rating prompt's answer: 1 to 5 stars, or a negative number for a refusal.</summary>
    public void RatingButtons(int rating)
    {
        for (var i = 0; i < stars.Length; i++)
        {
            if (stars[i] is { } star && star.Exists())
            {
                star.Color = i < rating ? unlockedColor : notRatedColor;
            }
        }
        rated = rating;
    }

    /// <summary>The gear's press: opens the settings panel.</summary>
    public void OpenSettings() => settingsPanel?.Open();

    public void RewardAccepted() => GameControl.RewardAccepted = true;

    public void RewardRejected() => GameControl.RewardAccepted = false;

    protected override void Awake()
    {
        var set = WorldSingletons.Of(World);
        if (set.ui.Exists() && set.ui != this)
        {
            Destroy(SceneObject);
            return;
        }
        set.ui = this;
        rect = GetComponent<RectTransform>();
        BuildMissPool();
    }

    protected override void OnDestroy()
    {
        var set = WorldSingletons.Of(World);
        if (set.ui == this)
        {
            set.ui = null;
        }
    }

    private IEnumerator StartLevelCR()
    {
        while (true)
        {
            HideUIElement(minLevelStartUI);
            yield return Wait.Seconds(HideUIElement(levelStartUI));
            uiManagerBusy = false;
            GameControl.inst?.RunLevel();
            yield return RoutineStock.EndOfRun;
        }
    }

    private void BuildMissPool()
    {
        if (missRiserPrefab is null)
        {
            GameControl.SubmitErrorToGA(ErrorSeverity.Error, "Miss Riser Missing", ToString());
            Log.Error("missRiser missing");
            return;
        }
        missRiserPool = new ScoreRiser?[Math.Max(0, missRiserPoolSize)];
        for (var i = 0; i < missRiserPool.Length; i++)
        {
            var copy = Instantiate(missRiserPrefab, Transform);
            missRiserPool[i] = copy.GetComponent<ScoreRiser>();
            copy.SetActive(false);
        }
    }

    private static float ReportMissingElement(string origin)
    {
        (inst?.Log)?.Error("ui is null");
        GameControl.SubmitErrorToGA(ErrorSeverity.Error, "UI is null", origin);
        return 0f;
    }
}
