using System.Numerics;
using Quarl.Engine;
using Quarl.Game.Platform;

namespace Quarl.Game;

/// <summary>
/// The one controller of the run, beside the level manager in the main scene: start-up, the
/// level that runs now, the game mode, the scanner broadcast, the outcome of a level, the
/// campaign totals and the error reports. The level sequences and the outcome are in the other
/// parts of this class.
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

    /// <summary>Whether the scanner is on and its rectangle in the tool camera's viewport (x, y bottom-left; z, w top-right).</summary>
    public delegate void ScannerUpdate(bool scannerOn, Vector4 scannerBounds);

    public bool minimalUI;
    public string googlePlayBundleID = new ServiceSettings().StorePackageId;
    public string iosAppID = new ServiceSettings().OtherPlatformAppId;
    public static GameControl? inst;
    public LevelManager? levelManager;
    public PlayerInput? playerInput;
    public AdManager? adManager;
    public SkinManager? skinManager;
    public SceneObject? defaultBackground;
    public Camera? defaultCamera;
    public SceneObject? defaultCameraWrapper;
    public SceneObject? defaultLighting;
    public static SceneObject? activeBackground;
    public static Camera? activeCamera;
    public static SceneObject? activeLighting;
    public static SceneObject? activeCameraWrapper;
    public LevelControl? thisLevel;
    public GameMode gameMode;
    public bool initialTouch;
    public bool rewardRejected;
    public bool rewardAccepted;
    // Listeners in a list, copied into a kept array to call them: subscribing and broadcasting allocate nothing.
    private static readonly List<ScannerUpdate> scannerListeners = [];
    private static ScannerUpdate[] scannerCalls = [];

    public static event ScannerUpdate? OnScannerUpdate
    {
        add
        {
            if (value is not null)
            {
                scannerListeners.Add(value);
                // room to call every listener, made as they come (while the level loads) rather than at a broadcast
                if (scannerCalls.Length < scannerListeners.Count)
                {
                    scannerCalls = new ScannerUpdate[Math.Max(scannerListeners.Count, scannerCalls.Length * 2)];
                }
            }
        }
        remove
        {
            if (value is not null && scannerListeners.LastIndexOf(value) is >= 0 and var index)
            {
                scannerListeners.RemoveAt(index);
            }
        }
    }
    public int totalRescued;
    public int totalScore;
    public bool alreadyRated;

    private Services? services;

    public static LevelControl? CurrentLevel => inst?.thisLevel;

    public static GameMode currentMode => inst?.gameMode ?? GameMode.Waiting;

    public static bool InitialTouch => inst?.initialTouch ?? false;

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

    public static void SetMode(GameMode newMode)
    {
        if (inst is null)
        {
            return;
        }
        inst.gameMode = newMode;
        if (newMode != GameMode.Scanning)
        {
            DeactivateScanner();
        }
    }

    public static void SetScannerBounds(Vector4 scannerBounds) => Broadcast(true, scannerBounds);

    public static void DeactivateScanner() => Broadcast(false, Vector4.Zero);

    public static void DeactivateScanner(Vector4 scannerBounds) => Broadcast(false, scannerBounds);

    /// <summary>Reports a fault to the analytics service, prefixed with the level it happened in; nothing in development mode.</summary>
    public static void SubmitErrorToGA(ErrorSeverity severity, string inMessage, string messageFrom)
    {
        if (inst is null || inst.IsDevelopment)
        {
            return;
        }
        var message = inst.levelManager.Exists()
            ? "level" + inst.levelManager.CurrentSceneName() + " " + inMessage + " " + messageFrom
            : "no level manager " + inMessage + " " + messageFrom;
        inst.services?.Analytics.NewErrorEvent(severity, message);
    }

    /// <summary>The application was paused or resumed; the host calls it.</summary>
    public void OnApplicationPause(bool paused) => services?.Ads.OnApplicationPause(paused);

    /// <summary>The application gained or lost focus; the host calls it.</summary>
    public void OnApplicationFocus(bool hasFocus)
    {
        if (hasFocus)
        {
            services?.Notifications.Initialize();
        }
        else
        {
            SendNotification();
        }
    }

    /// <summary>A new world starts without the singletons of an earlier one.</summary>
    internal static void ClearStatics()
    {
        inst = null;
        activeBackground = null;
        activeCamera = null;
        activeLighting = null;
        activeCameraWrapper = null;
        scannerListeners.Clear();
    }

    private bool IsDevelopment => GameSession.IsDevelopment(World);

    public GameControl()
    {
        levelRuns = new RoutineStock(RunLevelCR);
        victories = new RoutineStock(Victory);
        failures = new RoutineStock(Fail);
        claims = new RoutineStock(ClaimSkin);
        ratings = new RoutineStock(AndroidRateUs);
        liberations = new(LiberateDistrict);
        untilPointerPressed = Wait.Until(() => World.Input.PointerPressed);
        untilRewardDecided = Wait.Until(() => rewardAccepted || rewardRejected);
        whileAddingProgress = Wait.While(() => thisLevel.Exists() && thisLevel.displayReward.Exists() && thisLevel.displayReward.AddingProgress);
        untilRated = Wait.Until(() => UIControl.inst is not { } ui || !ui.Exists() || ui.rated != 0);
    }

    protected override void Awake()
    {
        if (inst.Exists())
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
        inst = this;
        if (services is not null)
        {
            services.Haptics.Enabled = true;
        }
        levelManager ??= GetComponent<LevelManager>();
        if (levelManager.Exists())
        {
            services?.Notifications.Initialize();
            SaveManager.LoadSettings();
            services?.Analytics.Initialize();
            levelManager.GetGAConfigs();
            if (services is { SocialNetwork.IsInitialized: false })
            {
                services.SocialNetwork.Init(InitCallback);
            }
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
        if (inst == this)
        {
            ClearStatics();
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

    private void InitCallback()
    {
        if (services is null)
        {
            return;
        }
        if (services.SocialNetwork.IsInitialized)
        {
            services.SocialNetwork.ActivateApp();
            Log.Info("Social network activated");
            return;
        }
        const string message = "Failed to initialise the social network";
        Log.Error(message);
        SubmitErrorToGA(ErrorSeverity.Error, message, ToString());
    }

    /// <summary>Schedules the daily reminder for tomorrow at noon.</summary>
    private void SendNotification()
    {
        if (services is null)
        {
            return;
        }
        var citizens = 102 - totalRescued;
        services.Notifications.SendRepeatingNotification(new RepeatingNotification(
            "Don't let the Alien King Win!",
            "Come back! You still have " + citizens.ToString(System.Globalization.CultureInfo.InvariantCulture) + " 公民被拯救！",
            services.Calendar.TimeUntilTomorrowAt(new TimeOnly(12, 0, 0)),
            TimeSpan.FromDays(1),
            "icon_0",
            "icon_1",
            "Opened from Notification"));
    }

    private static void Broadcast(bool scannerOn, Vector4 scannerBounds)
    {
        var count = scannerListeners.Count;
        if (count == 0)
        {
            return;
        }
        // A listener may subscribe, leave or broadcast while it is called: the ones present now
        // all hear this update, and a nested broadcast takes its own array.
        var calls = scannerCalls;
        scannerCalls = [];
        if (calls.Length < count)
        {
            calls = new ScannerUpdate[Math.Max(count, calls.Length * 2)];
        }
        scannerListeners.CopyTo(calls);
        for (var i = 0; i < count; i++)
        {
            try
            {
                calls[i](scannerOn, scannerBounds);
            }
            catch (Exception ex)
            {
                inst?.World.ReportException("A scanner update listener", ex);
            }
        }
        Array.Clear(calls, 0, count);
        scannerCalls = calls;
    }
}
