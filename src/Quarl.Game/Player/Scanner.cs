using System.Collections;
using System.Numerics;
using Quarl.Engine;

namespace Quarl.Game;

/// <summary>
/// The hand-held scanner: follows the finger (gliding there for a moment after each first
/// touch), faces away from the camera and reports its display's rectangle in the tool camera's
/// viewport. Its display fades on and off with the broadcast, or shows the jammed display.
/// </summary>
public sealed class Scanner : Component
{
    public Vector3 handleOffset = new(0f, 0.14f, 0f);
    public Vector3 bottomCornerOffset = new(-0.105f, -0.058f, 0f);
    public Vector3 topCornerOffset = new(0.105f, 0.058f, 0f);
    public Vector3 targetPos;
    public float lagTotal = 0.1f;
    public float lagTimer;
    public Vector3 startPos;
    public bool screenOn;
    public bool screenChanging;
    public float screenChangeTotal = 0.25f;
    public MeshRenderer? screenMeshRend;
    public List<SceneObject> jammedGOs = [];
    public readonly string screenOnFloatID = Shaders.ScreenOnProperty;

    // made once, so that switching the scanner on subscribes without allocating
    private ScannerListener? listener;

    private readonly RoutineStock screenChanges;

    public Scanner()
    {
        screenChanges = new RoutineStock(ScreenChanges);
    }

    /// <summary>A new press: the scanner glides from where it rests.</summary>
    public void SetScannerFirstTouch()
    {
        startPos = Transform.Position;
        lagTimer = 0f;
    }

    /// <summary>Moves the scanner to the finger's world point; returns the display's viewport rectangle.</summary>
    public Vector4 SetScannerPos(Vector3 inputPos)
    {
        targetPos = inputPos + handleOffset;
        if (lagTimer < lagTotal)
        {
            lagTimer += Time.DeltaTime;
            var t = Maths.Clamp01(lagTimer / lagTotal);
            Transform.Position = startPos + (targetPos - startPos) * t;
        }
        else
        {
            Transform.Position = targetPos;
        }
        if (GameControl.activeCamera is { } camera && camera.Exists())
        {
            Transform.Rotation = Rotations.LookRotation(Transform.Position - camera.Transform.Position, Vectors.Up);
        }
        var bottom = Transform.Position + Vector3.Transform(bottomCornerOffset, Transform.Rotation);
        var top = Transform.Position + Vector3.Transform(topCornerOffset, Transform.Rotation);
        if (GameControl.CurrentLevel?.toolCam is not { } toolCam || !toolCam.Exists())
        {
            return Vector4.Zero;
        }
        var low = toolCam.WorldToViewportPoint(bottom);
        var high = toolCam.WorldToViewportPoint(top);
        return new Vector4(low.X, low.Y, high.X, high.Y);
    }

    public void OnScannerUpdate(bool scannerOn, Vector4 bounds)
    {
        if (scannerOn == screenOn)
        {
            return;
        }
        screenOn = scannerOn;
        var manager = AudioManager.inst;
        AudioManager.PlaySingleSound(scannerOn ? manager?.scannerOutSFX : manager?.scannerAwaySFX, false);
        if (!screenChanging)
        {
            RunRoutine(screenChanges.Take());
        }
    }

    protected override void Awake()
    {
        // the display gets its own material with the scanner rather than at its first change
        if (screenMeshRend.Exists())
        {
            _ = screenMeshRend.Material;
        }
    }

    protected override void OnEnable() => (listener ??= new ScannerListener(OnScannerUpdate)).Join(this);

    protected override void OnDisable()
    {
        listener?.Leave();
        screenChanging = false;
    }

    /// <summary>Runs of a change of the display: the jammed display at once, else a fade on or off.</summary>
    private IEnumerator ScreenChanges()
    {
        while (true)
        {
            screenChanging = true;
            var jammedNow = GameControl.CurrentLevel is { } level && level.Exists() && level.ScannerJammed();
            // a jammer shot while the static showed leaves no static behind
            foreach (var jammed in jammedGOs)
            {
                jammed?.SetActive(jammedNow && screenOn);
            }
            if (!jammedNow)
            {
                var t = screenOn ? 0f : screenChangeTotal;
                while (t >= 0f && t <= screenChangeTotal)
                {
                    t += screenOn ? Time.DeltaTime : -Time.DeltaTime;
                    SetScreen(t / screenChangeTotal);
                    yield return null;
                }
                SetScreen(screenOn ? 1f : 0f);
            }
            Hum();
            screenChanging = false;
            yield return RoutineStock.EndOfRun;
        }
    }

    private void Hum()
    {
        if (screenOn)
        {
            AudioManager.PlayLoop(AudioManager.inst?.scanLoopSFX);
        }
        else
        {
            AudioManager.StopLoop();
        }
    }

    private void SetScreen(float value)
    {
        if (screenMeshRend.Exists() && screenMeshRend.Material is { } material)
        {
            material.SetFloat(screenOnFloatID, value);
        }
    }
}
