using System.Numerics;
using Quarl.Engine;
using Quarl.Game.Platform;

namespace Quarl.Game;

/// <summary>
/// Turns the one pointer into the game's actions: a press on the tool-change button swaps the
/// tools; while scanning the scanner follows the finger and turns the view near the sides; while
/// shooting a drag turns the view and a short tap fires through the finger. With the player's
/// tap-to-toggle setting, a tap brings the scanner out to follow the pointer without a hold, and
/// the next tap leaves it where it is. A press made while the level rides in is kept: a tap on the
/// tool button swaps when play begins, and a press still held then begins at that moment.
/// </summary>
public sealed class PlayerInput : Component
{
    public const int CharacterLayer = 10;
    public const int SceneryLayer = 11;
    public const float DensityUnit = 160f;

    public bool inputHeld;
    public bool scannerFollows;
    public float edgePanThreshold = 0.33f;
    public Vector2 startPos;
    public float maxDistance = 2f;
    public float minDistance = 0.5f;
    public float dpiValue;
    public float scaledMaxDistance;
    public float scaledMinDistance;
    public float swipeTime = 0.25f;
    public float tapTimer;
    public bool swiped;
    public float scannerDistance;
    public int zapLayer = LayerMask.Of(CharacterLayer, SceneryLayer);
    public int toolChangeLayer;

    /// <summary>A press began this frame, at the finger or carried over from the ride in.</summary>
    public bool pressBegan;

    // presses made during the ride into this level, for when play begins
    private LevelControl? ridingLevel;
    private bool swapAfterRide;
    private bool heldThroughRide;

    /// <summary>How far in front of the tool camera the scanner is held, by the screen's height over its width.</summary>
    public static float ScannerDistanceFor(float aspect) => aspect switch
    {
        > 3.9f => 2.5f,
        > 2.9f => 2f,
        > 1.9f => 1.5f,
        > 1.5f => 1f,
        _ => 0.75f,
    };

    protected override void Start()
    {
        dpiValue = DensityUnit;
        scaledMaxDistance = maxDistance * dpiValue;
        scaledMinDistance = minDistance * dpiValue;
        scannerDistance = ScannerDistanceFor((float)World.Screen.Height / World.Screen.Width);
    }

    protected override void Update()
    {
        pressBegan = false;
        var mode = GameControl.currentMode;
        var level = GameControl.CurrentLevel;
        if (mode != GameMode.Scanning || !PlayerSettings.Of(World).ScannerToggle)
        {
            scannerFollows = false;
        }
        var input = World.Input;
        if (mode is GameMode.Waiting or GameMode.Swapping || !level.Exists())
        {
            inputHeld = false;
            if (mode == GameMode.Waiting && level.Exists())
            {
                KeepRidePress(level);
            }
            return;
        }
        if (ridingLevel == level && TakeRidePress(level, mode))
        {
            return;
        }
        ridingLevel = null;
        if (inputHeld)
        {
            if (input.PointerReleased || !input.PointerHeld)
            {
                PressEnd(level, mode);
            }
            else
            {
                PressHold(level, mode);
            }
        }
        else if (scannerFollows)
        {
            PressHold(level, mode);
        }
        // A press that lands on a button or panel belongs to the interface, not to the world.
        if (GameControl.PlayTapped(World) && !input.PointerOverUI)
        {
            PressStart(level, mode);
        }
    }

    private Vector2 Pointer => World.Input.PointerPosition;

    /// <summary>
    /// While the level waits for play with its tools shown and no touch yet (the ride in), notes a
    /// press on the tool button and a press on the world that stays held.
    /// </summary>
    private void KeepRidePress(LevelControl level)
    {
        var input = World.Input;
        if (ridingLevel != level)
        {
            ridingLevel = null;
            swapAfterRide = false;
            heldThroughRide = false;
        }
        heldThroughRide &= input.PointerHeld;
        if (!input.PointerPressed || input.PointerOverUI || GameControl.InitialTouch || level.changeTool is not { IsActiveAndEnabled: true })
        {
            return;
        }
        ridingLevel = level;
        if (RayCamera(level) is { } camera && OnToolButton(camera))
        {
            swapAfterRide = true;
        }
        else
        {
            heldThroughRide = true;
        }
    }

    /// <summary>On the first frame of play: the swap tapped for during the ride, else the press still held. True when a press was taken.</summary>
    private bool TakeRidePress(LevelControl level, GameMode mode)
    {
        var input = World.Input;
        var held = heldThroughRide && input.PointerHeld && !input.PointerPressed && !input.PointerOverUI;
        var swap = swapAfterRide;
        ridingLevel = null;
        swapAfterRide = false;
        heldThroughRide = false;
        if (swap)
        {
            RunRoutine(level.SwapTool());
            return true;
        }
        if (held)
        {
            PressStart(level, mode);
        }
        return held;
    }

    private bool OnToolButton(Camera camera) =>
        World.Physics.Raycast(camera.ScreenPointToRay(Pointer), out _, 10f, toolChangeLayer, TriggerInteraction.Collide);

    private void PressStart(LevelControl level, GameMode mode)
    {
        pressBegan = true;
        if (RayCamera(level) is not { } camera)
        {
            return;
        }
        if (OnToolButton(camera))
        {
            GameSession.Services(World)?.Haptics.Play(HapticImpulse.Medium);
            RunRoutine(level.SwapTool());
            return;
        }
        if (mode == GameMode.Scanning && scannerFollows)
        {
            scannerFollows = false;
            return;
        }
        inputHeld = true;
        if (mode == GameMode.Scanning)
        {
            scannerFollows = PlayerSettings.Of(World).ScannerToggle;
            if (!level.levelScanner.Exists())
            {
                ReportMissing("GameControl.CurrentLevel.levelScanner is null");
                return;
            }
            level.levelScanner.SetScannerFirstTouch();
            PlaceScanner(level);
        }
        else
        {
            tapTimer = Time.Time;
            swiped = false;
            startPos = Pointer;
        }
    }

    private void PressHold(LevelControl level, GameMode mode)
    {
        if (mode == GameMode.Scanning)
        {
            PlaceScanner(level);
            level.levelPlayer?.RotateViewEdge(Pointer.X / World.Screen.Width, edgePanThreshold);
            level.RotatingCheckGun();
            return;
        }
        var drag = Pointer - startPos;
        var length = drag.Length();
        if (length <= scaledMinDistance)
        {
            if (Time.Time > tapTimer + swipeTime)
            {
                swiped = true;
            }
            return;
        }
        swiped = true;
        var dir = drag / length;
        if (length > scaledMaxDistance)
        {
            // the anchor trails the finger at full-speed distance
            startPos = Pointer - dir * scaledMaxDistance;
            length = scaledMaxDistance;
        }
        level.levelPlayer?.RotateViewPan(dir.X * (length - scaledMinDistance) / (scaledMaxDistance - scaledMinDistance));
        level.RotatingCheckGun();
    }

    private void PressEnd(LevelControl level, GameMode mode)
    {
        inputHeld = false;
        if (mode == GameMode.Shooting && !swiped)
        {
            Zap(level);
        }
    }

    /// <summary>The tool camera, else the active camera, else the main one; each fallback is reported.</summary>
    private Camera? RayCamera(LevelControl level)
    {
        if (level.toolCam.Exists())
        {
            return level.toolCam;
        }
        if (GameControl.activeCamera.Exists())
        {
            Report("tool Cam not found, using active camera");
            return GameControl.activeCamera;
        }
        if (World.Cameras.Main is { } main)
        {
            Report("tool Cam not found, using camera.main");
            return main;
        }
        Report("no cameras found");
        return null;
    }

    private void PlaceScanner(LevelControl level)
    {
        if (!level.toolCam.Exists())
        {
            ReportMissing("GameControl.CurrentLevel.toolCam is null");
            return;
        }
        if (!level.levelScanner.Exists())
        {
            return;
        }
        var world = level.toolCam.ScreenToWorldPoint(new Vector3(Pointer, scannerDistance));
        level.SetScannerBounds(level.levelScanner.SetScannerPos(world));
    }

    /// <summary>
    /// Fires through the finger: a registered character or jammer is a hit; anything else (scenery,
    /// an unregistered collider, empty sky) is a miss while aliens are left, and nothing once they are all down.
    /// </summary>
    private void Zap(LevelControl level)
    {
        var missAllowed = level.aliensLeft >= 1;
        if (GameControl.activeCamera.Exists()
            && World.Physics.Raycast(GameControl.activeCamera.ScreenPointToRay(Pointer), out var hit, 1000f, zapLayer, TriggerInteraction.Collide))
        {
            if (hit.SceneObject.Layer != SceneryLayer && level.IsZapTarget(hit.SceneObject))
            {
                level.GunHit(hit.SceneObject, hit.Point);
            }
            else if (missAllowed)
            {
                Miss(level, hit.Point);
            }
            return;
        }
        if (missAllowed && level.toolCam.Exists())
        {
            Miss(level, level.toolCam.ScreenPointToRay(Pointer).GetPoint(30f));
        }
    }

    private void Miss(LevelControl level, Vector3 missPos)
    {
        level.GunMiss(missPos);
        UIControl.inst?.MissRiser(Pointer);
    }

    private void Report(string message)
    {
        Log.Error(message);
        GameControl.SubmitErrorToGA(ErrorSeverity.Error, message, ToString());
    }

    private void ReportMissing(string message)
    {
        Log.Warning(message + " on " + World.Scenes.ActiveScene?.Name);
        GameControl.SubmitErrorToGA(ErrorSeverity.Error, message, ToString());
    }
}
