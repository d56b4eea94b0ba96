using Quarl.Engine;
using Quarl.Game.Platform;

namespace Quarl.Game;

/// <summary>
/// The one controller of the run, beside the level manager in the main scene: start-up, the
/// level that runs now, the game mode, the outcome of a level and the campaign totals. The
/// level sequences and the outcome are in the other parts of this class; the services, the
/// reminder, pause, focus and error reports are its <see cref="PlatformGlue"/>'s.
/// </summary>
public sealed partial class GameControl : Component
{
    public enum GameMode
    {
        Waiting,
        Scanning,
        Shooting,
        Swapping,
    }

    public bool minimalUI;
    public string googlePlayBundleID = new ServiceSettings().StorePackageId;
    public string iosAppID = new ServiceSettings().OtherPlatformAppId;
    /// <summary>The controller of the thread's current world.</summary>
    public static GameControl? inst => WorldSingletons.Current?.game;
    public LevelManager? levelManager;
    public PlayerInput? playerInput;
    public AdManager? adManager;
    public SkinManager? skinManager;
    public SceneObject? defaultBackground;
    public Camera? defaultCamera;
    public SceneObject? defaultCameraWrapper;
    public SceneObject? defaultLighting;
    // the handles of what the level shows with, the current world's
    public static SceneObject? activeBackground { get => WorldSingletons.Current?.activeBackground; set => WorldSingletons.Required.activeBackground = value; }
    public static Camera? activeCamera { get => WorldSingletons.Current?.activeCamera; set => WorldSingletons.Required.activeCamera = value; }
    public static SceneObject? activeLighting { get => WorldSingletons.Current?.activeLighting; set => WorldSingletons.Required.activeLighting = value; }
    public static SceneObject? activeCameraWrapper { get => WorldSingletons.Current?.activeCameraWrapper; set => WorldSingletons.Required.activeCameraWrapper = value; }
    public LevelControl? thisLevel;
    public GameMode gameMode;
    public bool initialTouch;
    public bool rewardRejected;
    public bool rewardAccepted;
    public int totalRescued;
    public int totalScore;
    public bool alreadyRated;

    private Services? services;
    private PlatformGlue? platform;

    public static LevelControl? CurrentLevel => inst?.thisLevel;

    public static GameMode currentMode => inst?.gameMode ?? GameMode.Waiting;

    public static bool InitialTouch => inst?.initialTouch ?? false;

    /// <summary>The pointer went down this frame for the play: a press while the settings panel is open over it is the panel's.</summary>
    public static bool PlayTapped(World world) => world.Input.PointerPressed && UIControl.inst?.settingsPanel is not { IsOpen: true };

    /// <summary>The reward offer's answer: true accepts, false declines; the other flag keeps its value.</summary>
    public static bool RewardAccepted
    {
        set
        {
            if (inst is null)
            {
                return;
            }
            if (value)
            {
                inst.rewardAccepted = true;
            }
            else
            {
                inst.rewardRejected = true;
            }
        }
    }

    /// <summary>The services of this controller's world; null when it runs without them.</summary>
    internal Services? Services => services;

    /// <summary>The ties to the platform, made as the controller wakes.</summary>
    internal PlatformGlue? Platform => platform;

    public static void SetMode(GameMode newMode)
    {
        if (inst is null)
        {
            return;
        }
        inst.gameMode = newMode;
        if (newMode != GameMode.Scanning)
        {
            if (inst.thisLevel.Exists())
            {
                inst.thisLevel.DeactivateScanner();
            }
        }
    }

    /// <summary>Reports a fault to the analytics service, prefixed with the level it happened in; nothing in development mode.</summary>
    public static void SubmitErrorToGA(ErrorSeverity severity, string inMessage, string messageFrom) =>
        inst?.platform?.SubmitError(severity, inMessage, messageFrom);

    private bool IsDevelopment => GameSession.IsDevelopment(World);

    public GameControl()
    {
        levelRuns = new RoutineStock(RunLevelCR);
        victories = new RoutineStock(Victory);
        failures = new RoutineStock(Fail);
        claims = new RoutineStock(ClaimSkin);
        ratings = new RoutineStock(AndroidRateUs);
        liberations = new(LiberateDistrict);
        untilPointerPressed = Wait.Until(() => PlayTapped(World));
        untilFirstTouch = Wait.Until(() => PlayTapped(World) || playerInput is { pressBegan: true });
        untilRewardDecided = Wait.Until(() => rewardAccepted || rewardRejected);
        whileAddingProgress = Wait.While(() => thisLevel.Exists() && thisLevel.displayReward.Exists() && thisLevel.displayReward.AddingProgress);
        untilRated = Wait.Until(() => UIControl.inst is not { } ui || !ui.Exists() || ui.rated != 0);
    }

    protected override void Awake()
    {
        if (WorldSingletons.Of(World).game.Exists())
        {
            // a second main scene: its copy of the controller and everything on it goes
            SceneObject.SetActive(false);
            Destroy(SceneObject);
            return;
        }
        services = GameSession.Services(World);
        if (!IsDevelopment)
        {
            minimalUI = false;
        }
        WorldSingletons.Of(World).game = this;
        platform = GetComponent<PlatformGlue>() ?? SceneObject.AddComponent<PlatformGlue>();
        platform.Attach(this);
        levelManager ??= GetComponent<LevelManager>();
        if (levelManager.Exists())
        {
            platform.StartServices(levelManager);
            adManager ??= World.FindObjectOfType<AdManager>();
        }
        playerInput ??= GetComponent<PlayerInput>() ?? World.FindObjectOfType<PlayerInput>();
        if (!playerInput.Exists())
        {
            ReportMissing("Player Input Script not found");
        }
        skinManager ??= FindSkinManager();
        if (!skinManager.Exists())
        {
            ReportMissing("Skin Manager Script not found");
        }
    }

    protected override void OnDestroy()
    {
        var set = WorldSingletons.Of(World);
        if (set.game == this)
        {
            set.ClearGame();
        }
    }

    /// <summary>The skin manager on this object, else anywhere; the save file is read before the controller takes it.</summary>
    internal SkinManager? FindSkinManager() =>
        skinManager.Exists() ? skinManager : GetComponent<SkinManager>() ?? World.FindObjectOfType<SkinManager>();

    private void ReportMissing(string message)
    {
        Log.Error(message);
        if (levelManager.Exists())
        {
            SubmitErrorToGA(ErrorSeverity.Error, message, ToString());
        }
    }
}
