using System.Collections;
using System.Numerics;
using Quarl.Engine;
using Quarl.Game.Platform;

namespace Quarl.Game;

/// <summary>
/// The hub of a level scene: it names the level's player, tools and campaign map, keeps the
/// registry of hit colliders, counts the aliens and the rescued, and registers the level with
/// the game controller once its scene has loaded. Gun hits and the camera shake are in the
/// other parts of this class.
/// </summary>
public sealed partial class LevelControl : Component
{
    public bool isActionLevel;
    public bool useCustomLevelBackground;
    public SceneObject? customLevelBackground;
    public bool useCustomLevelCamera;
    public Camera? customLevelCamera;
    public bool useCustomLevelLighting;
    public SceneObject? customLevelLighting;
    public PlayerCharacter? levelPlayer;
    public Scanner? levelScanner;
    public RayGun? levelGun;
    public ChangeTool? changeTool;
    public int rescueCounter;
    public int scoreThisLevel;
    public List<(SceneObject Collider, Character Character)> characterList = [];
    public List<(SceneObject Collider, Jammer Jammer)> jammerList = [];
    public SceneObject? mainCamWrapper;
    public Camera? toolCam;
    public int aliensLeft;
    public AlienKing? alienKingScript;
    public DisplayReward? displayReward;
    public MapControl? mapControl;
    public bool cameraShaking;
    public float shakeDuration;
    public Vector3 shakeStrength = new(0.1f, 0.1f, 0.1f);
    public float shakesDelay;
    public Curve shakeCurve = Curve.Linear(0f, 1f, 1f, 0f);
    public Vector3 lastZappedWorldPos;

    // Taps come a few a second and a hit's routine lasts a second.
    private const int HitsAtOnce = 4;

    private readonly RoutineStock<(SceneObject HitGO, Vector3 HitPoint)> hits;
    private readonly RoutineStock swaps;
    private readonly RoutineStock shakes;

    public LevelControl()
    {
        hits = new(Hits, HitsAtOnce);
        swaps = new RoutineStock(Swaps, busy: RoutineStock.Busy.FromTaking);
        shakes = new RoutineStock(Shakes);
    }

    protected override void Start() => RunRoutine(StartCR());

    public void ShowToolChanger(bool show)
    {
        if (!changeTool.Exists())
        {
            const string message = "Tool Changer missing";
            Log.Error(message);
            GameControl.SubmitErrorToGA(ErrorSeverity.Error, message, ToString());
            return;
        }
        changeTool.SceneObject.SetActive(show);
    }

    public void RegisterCharacter(SceneObject colliderObject, Character attachedCharacter) =>
        characterList.Add((colliderObject, attachedCharacter));

    public void RegisterJammer(SceneObject colliderObject, Jammer attachedJammer) =>
        jammerList.Add((colliderObject, attachedJammer));

    public void RegisterEnemy() => aliensLeft++;

    /// <summary>One alien fewer; the last one wins a level, or starts the rescue ride of an action level.</summary>
    public void AlienZapped()
    {
        aliensLeft--;
        UIControl.UpdateAlienCounter(aliensLeft);
        if (aliensLeft > 0)
        {
            return;
        }
        if (isActionLevel)
        {
            levelPlayer?.RescueAbductees();
        }
        else
        {
            GameControl.LevelOutcome(true);
        }
    }

    public void AbducteeRescued()
    {
        rescueCounter++;
        AudioManager.PlaySingleSound(AudioManager.inst.Exists() ? AudioManager.inst.rescueCountSFX : null, true);
        if (UIControl.inst is { } ui && ui.Exists() && ui.rescueNumberUpdate.Exists())
        {
            ui.rescueNumberUpdate.UpdateText(rescueCounter);
        }
    }

    public bool ScannerJammed()
    {
        foreach (var (_, jammer) in jammerList)
        {
            if (jammer.Exists() && jammer.isJamming)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>A swap of the scanner and the gun: the mode is Swapping while the tools change places.</summary>
    public IEnumerator SwapTool() => swaps.Take();

    /// <summary>
    /// Runs of a swap: the mode is Swapping while the tool changer moves the tools, then the other
    /// tool's mode, unless the level's outcome came meanwhile. An action level has no scanner,
    /// so its swaps end with the gun.
    /// </summary>
    private IEnumerator Swaps()
    {
        while (true)
        {
            var scanOut = !isActionLevel && GameControl.currentMode != GameMode.Scanning;
            GameControl.SetMode(GameMode.Swapping);
            if (changeTool.Exists())
            {
                yield return changeTool.SwapTools(scanOut);
            }
            if (GameControl.currentMode != GameMode.Waiting)
            {
                GameControl.SetMode(scanOut ? GameMode.Scanning : GameMode.Shooting);
            }
            yield return RoutineStock.EndOfRun;
        }
    }

    private IEnumerator StartCR()
    {
        var game = GameControl.inst;
        if (!game.Exists())
        {
            yield break;
        }
        if (!game.levelManager.Exists())
        {
            game.StartLevel(this);
            yield break;
        }
        yield return Wait.Until(() => LevelManager.SceneLoaded);
        if (isActionLevel)
        {
            UseFunnelMap(game.levelManager);
            if (mapControl.Exists())
            {
                mapControl.PrepareVictory();
            }
        }
        else if (!game.minimalUI && displayReward.Exists() && game.skinManager.Exists())
        {
            displayReward.PrepareVictoryReward(game.skinManager.GetGunNextSkin());
        }
        // a skin list that is missing is reported when the button comes up
        if (changeTool.Exists() && game.skinManager.Exists() && game.skinManager.gunSkins.Length > 0)
        {
            changeTool.PrepareGunSkin(this);
        }
        PrepareCast();
        if (GameControl.inst.Exists())
        {
            GameControl.inst.StartLevel(this);
        }
    }

    /// <summary>
    /// While the level loads: the characters switched off until they arrive build what they
    /// show, and the registry of hit colliders makes room for every character's, so that those
    /// who arrive later register without growing it.
    /// </summary>
    private void PrepareCast()
    {
        if (SceneObject.Scene is not { } scene)
        {
            return;
        }
        var colliders = 0;
        foreach (var root in scene.RootObjects)
        {
            foreach (var character in root.GetComponentsInChildren<Character>(includeInactive: true))
            {
                if (!character.SceneObject.ActiveInHierarchy)
                {
                    character.PrepareArrival();
                }
                colliders += character.GetComponentsInChildren<Zappable>(includeInactive: true).Count;
            }
        }
        characterList.EnsureCapacity(characterList.Count + colliders);
    }

    /// <summary>An action level shows the campaign map of the chosen funnel.</summary>
    private void UseFunnelMap(LevelManager? manager)
    {
        var funnelMap = manager.Exists() ? manager.CampaignMap : null;
        if (mapControl.Exists() && mapControl.myPrefab != funnelMap)
        {
            Destroy(mapControl.SceneObject);
            mapControl = null;
            if (funnelMap is not null)
            {
                mapControl = Instantiate(funnelMap, levelPlayer.Exists() ? levelPlayer.Transform : null)
                    .GetComponentInChildren<MapControl>(includeInactive: true);
            }
        }
        if (!mapControl.Exists())
        {
            const string message = "Mapcontrol not found";
            Log.Warning(message);
            GameControl.SubmitErrorToGA(ErrorSeverity.Warning, message, ToString());
        }
    }
}
