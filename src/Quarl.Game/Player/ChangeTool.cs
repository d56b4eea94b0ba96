using System.Collections;
using System.Numerics;
using Quarl.Engine;

namespace Quarl.Game;

/// <summary>
/// The round button that swaps the scanner and the gun, and the four slots the tools sit in: a
/// wield and a stowed slot for each. The tools, the slots and the button share one parent, so
/// the tools move by the slots' local poses.
/// </summary>
public sealed class ChangeTool : Component
{
    public const float HideTime = 0.5f;

    /// <summary>How far from the middle the button sits on a tall screen, on the side it was placed.</summary>
    public const float TallScreenInset = 0.15f;

    public float swapTime = 0.5f;
    public Curve swapCurve = Curve.EaseInOut(0f, 0f, 1f, 1f);
    public Vector3 changeToolMinimal = new(-0.197f, 1.222f, 1.082f);
    public Transform? stowedGunTransform;
    public Vector3 stowedGunMinimal = new(-0.203f, 1.261f, 0.964f);
    public Transform? stowedScannerTransform;
    public Vector3 stowedScannerMinimal = new(-0.184f, 1.276f, 0.982f);
    public Transform? wieldGunTransform;
    public Vector3 wieldGunMinimal = new(-0.173f, 1.257f, 0.964f);
    public Transform? wieldScannerTransform;
    public Vector3 wieldScannerMinimal = new(0.151f, 1.276f, 1.004f);
    public SceneObject? bouncyArrowPrompt;

    private readonly RoutineStock<bool> swaps;
    private readonly RoutineStock grows;
    private readonly RoutineStock hides;

    // a copy of the current gun skin built while the level loads, switched off beside the level's
    // gun until the button comes up, and the skin it is a copy of
    private SceneObject? preparedGun;
    private Template? preparedSkin;

    public ChangeTool()
    {
        swaps = new(Swaps, busy: RoutineStock.Busy.FromTaking);
        grows = new RoutineStock(Grows);
        hides = new RoutineStock(HideAllCR);
    }

    /// <summary>The swap animation; <paramref name="scanOut"/> brings the scanner out, else the gun.</summary>
    public IEnumerator SwapTools(bool scanOut) => swaps.Take(scanOut);

    /// <summary>Shrinks the button and both tools away when the level's outcome is decided.</summary>
    public void HideAll()
    {
        if (IsActiveAndEnabled)
        {
            RunRoutine(hides.Take());
        }
    }

    public void ShowArrowPrompt(bool show) => bouncyArrowPrompt?.SetActive(show);

    /// <summary>
    /// Builds the gun of the current skin, with its shots, while the level loads: the button
    /// puts it in place of the level's gun when it comes up, unless the player chose another
    /// skin in between.
    /// </summary>
    public void PrepareGunSkin(LevelControl level)
    {
        if (CurrentGunSkin() is not { } prefab || !level.levelGun.Exists() || (preparedGun.Exists() && preparedSkin == prefab))
        {
            return;
        }
        DropPreparedGun();
        preparedGun = InstantiateInactive(prefab, level.levelGun.Transform.Parent);
        preparedSkin = prefab;
        preparedGun.GetComponentInChildren<RayGun>(includeInactive: true)?.PrepareShots();
    }

    protected override void OnEnable()
    {
        if (GameControl.inst is { minimalUI: true })
        {
            UseMinimalLayout();
        }
        FitToScreen();
        var level = GameControl.CurrentLevel;
        if (!level.Exists())
        {
            return;
        }
        UseCurrentGunSkin(level);
        if (level.toolCam.Exists())
        {
            Transform.Rotation = Rotations.LookRotation(Transform.Position - level.toolCam.Transform.Position);
        }
        var scanner = level.levelScanner;
        var gun = level.levelGun;
        if (level.isActionLevel)
        {
            scanner?.SceneObject.SetActive(false);
            ToolPose.Of(wieldGunTransform).ApplyTo(gun?.Transform);
            if (scanner.Exists())
            {
                scanner.Transform.LocalScale = Vector3.Zero;
            }
            Transform.LocalScale = Vector3.Zero;
            return;
        }
        if (scanner.Exists())
        {
            scanner.SceneObject.SetActive(true);
            (ToolPose.Of(wieldScannerTransform) with { Scale = Vector3.Zero }).ApplyTo(scanner.Transform);
        }
        (StowedGunPose(gun) with { Scale = Vector3.Zero }).ApplyTo(gun?.Transform);
        RunRoutine(SwapTools(true));
        RunRoutine(grows.Take());
    }

    private void UseMinimalLayout()
    {
        Transform.LocalPosition = changeToolMinimal;
        SetLocal(stowedGunTransform, stowedGunMinimal);
        SetLocal(stowedScannerTransform, stowedScannerMinimal);
        SetLocal(wieldGunTransform, wieldGunMinimal);
        SetLocal(wieldScannerTransform, wieldScannerMinimal);
    }

    /// <summary>On a tall screen the button moves in from its side, and the stowed slots with it.</summary>
    private void FitToScreen()
    {
        if ((float)World.Screen.Height / World.Screen.Width < 1.9f)
        {
            return;
        }
        var before = Transform.LocalPosition;
        Transform.LocalPosition = before with { X = MathF.CopySign(TallScreenInset, before.X) };
        var moved = Transform.LocalPosition - before;
        if (wieldScannerTransform is { } wield)
        {
            wield.LocalPosition -= new Vector3(0.043f, 0f, 0f);
        }
        Move(stowedGunTransform, moved);
        Move(stowedScannerTransform, moved);
    }

    private void UseCurrentGunSkin(LevelControl level)
    {
        if (CurrentGunSkin() is not { } prefab || !level.levelGun.Exists())
        {
            return;
        }
        var parent = level.levelGun.Transform.Parent;
        Destroy(level.levelGun.SceneObject);
        level.levelGun.SceneObject.SetActive(false);
        var gun = TakePreparedGun(prefab, parent) ?? Instantiate(prefab, parent);
        level.levelGun = gun.GetComponentInChildren<RayGun>(includeInactive: true);
    }

    private static Template? CurrentGunSkin() =>
        GameControl.inst?.skinManager is { } skins && skins.Exists() ? skins.GetCurrentGunSkin()?.skinPrefab : null;

    // the prepared gun, switched on where a new copy would go, when it is of the skin asked for
    private SceneObject? TakePreparedGun(Template prefab, Transform? parent)
    {
        var gun = preparedGun;
        if (!gun.Exists() || preparedSkin != prefab || gun.Transform.Parent != parent)
        {
            DropPreparedGun();
            return null;
        }
        preparedGun = null;
        preparedSkin = null;
        gun.SetActive(true);
        return gun;
    }

    private void DropPreparedGun()
    {
        if (preparedGun.Exists())
        {
            preparedGun.GetComponentInChildren<RayGun>(includeInactive: true)?.DropPreparedShots();
            Destroy(preparedGun);
        }
        preparedGun = null;
        preparedSkin = null;
    }

    private ToolPose StowedGunPose(RayGun? gun)
    {
        var slot = ToolPose.Of(stowedGunTransform);
        if (!gun.Exists())
        {
            return slot;
        }
        return new ToolPose(
            slot.Position + Vector3.Transform(gun.stowPosOffset, slot.Rotation),
            slot.Rotation * Rotations.Euler(gun.stowRotOffset),
            slot.Scale * gun.stowScaleOffset);
    }

    private IEnumerator Grows()
    {
        while (true)
        {
            var target = Transform.LocalScale;
            for (var t = 0f; t < swapTime;)
            {
                t += Time.DeltaTime;
                Transform.LocalScale = target * Maths.Clamp01(t / swapTime);
                yield return null;
            }
            yield return RoutineStock.EndOfRun;
        }
    }

    private IEnumerator HideAllCR()
    {
        while (true)
        {
            bouncyArrowPrompt?.SetActive(false);
            var level = GameControl.CurrentLevel;
            var button = Transform;
            var gun = level?.levelGun?.Transform;
            var scanner = level?.levelScanner?.Transform;
            var buttonScale = button.LocalScale;
            var gunScale = gun?.LocalScale ?? Vector3.Zero;
            var scannerScale = scanner?.LocalScale ?? Vector3.Zero;
            for (var t = 0f; t < HideTime;)
            {
                t += Time.DeltaTime;
                var left = 1f - Maths.Clamp01(t / HideTime);
                Shrink(button, buttonScale, left);
                Shrink(gun, gunScale, left);
                Shrink(scanner, scannerScale, left);
                yield return null;
            }
            yield return RoutineStock.EndOfRun;
        }
    }

    private static void Shrink(Transform? part, Vector3 scale, float left)
    {
        if (part is not null && part.SceneObject.Exists())
        {
            part.LocalScale = scale * left;
        }
    }

    private static void Move(Transform? slot, Vector3 by)
    {
        if (slot is not null)
        {
            slot.LocalPosition += by;
        }
    }

    private static void SetLocal(Transform? slot, Vector3 position)
    {
        if (slot is not null)
        {
            slot.LocalPosition = position;
        }
    }

    /// <summary>
    /// Runs of the swap: both tools blend from where they are to their new slots over
    /// <see cref="swapTime"/>, then sit exactly in them.
    /// </summary>
    private IEnumerator Swaps(RoutineArgument<bool> way)
    {
        while (true)
        {
            var scanOut = way.Value;
            var level = GameControl.CurrentLevel;
            var scanner = level.Exists() && !level.isActionLevel && level.levelScanner.Exists() ? level.levelScanner.Transform : null;
            var gun = level.Exists() && level.levelGun.Exists() ? level.levelGun.Transform : null;
            var scannerFrom = ToolPose.Of(scanner);
            var gunFrom = ToolPose.Of(gun);
            var scannerTo = ToolPose.Of(scanOut ? wieldScannerTransform : stowedScannerTransform);
            var gunTo = scanOut ? StowedGunPose(level?.levelGun) : ToolPose.Of(wieldGunTransform);
            for (var t = 0f; t < swapTime;)
            {
                t += Time.DeltaTime;
                var a = Maths.Clamp01(swapCurve.Evaluate(t / swapTime));
                ToolPose.Blend(scannerFrom, scannerTo, a).ApplyTo(scanner);
                ToolPose.Blend(gunFrom, gunTo, a).ApplyTo(gun);
                yield return null;
            }
            scannerTo.ApplyTo(scanner);
            gunTo.ApplyTo(gun);
            yield return RoutineStock.EndOfRun;
        }
    }
}
