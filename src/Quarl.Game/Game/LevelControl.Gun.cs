using System.Collections;
using System.Numerics;
using Quarl.Engine;
using Quarl.Game.Platform;

namespace Quarl.Game;

/// <summary>
/// Gun hits and misses: a hit collider is resolved through the registry into a zapped character
/// or jammer, and a second later into a lost level or a counted alien. The gun is drawn by the
/// tool camera, so it aims along that camera's ray through the finger, at the target's distance.
/// </summary>
public sealed partial class LevelControl
{
    private const float CountDelaySeconds = 1f;

    /// <summary>A tap hit a collider on the zap layers.</summary>
    public void GunHit(SceneObject hitGO, Vector3 hitPoint)
    {
        lastZappedWorldPos = hitPoint;
        RunRoutine(hits.Take((hitGO, hitPoint)));
    }

    /// <summary>A tap hit no character or jammer: the gun fires at the point and nothing else changes.</summary>
    public void GunMiss(Vector3 missPos)
    {
        Haptic(HapticImpulse.Medium);
        lastZappedWorldPos = missPos;
        if (!levelGun.Exists())
        {
            return;
        }
        var gun = levelGun;
        var distance = Vector3.Distance(gun.Transform.Position, missPos);
        if (gun.useNewLazers)
        {
            AimThroughPointer(distance, missPos);
        }
        else
        {
            gun.Transform.LookAt(missPos);
        }
        gun.StartShooting(distance, missPos);
    }

    /// <summary>Keeps a firing gun on the last point it hit while the view turns.</summary>
    public void RotatingCheckGun()
    {
        if (!levelGun.Exists() || !levelGun.IsFiring)
        {
            return;
        }
        var distance = Vector3.Distance(lastZappedWorldPos, levelGun.Transform.Position);
        if (GameControl.activeCamera.Exists() && toolCam.Exists())
        {
            var screen = GameControl.activeCamera.WorldToScreenPoint(lastZappedWorldPos);
            levelGun.Transform.LookAt(toolCam.ScreenPointToRay(new Vector2(screen.X, screen.Y)).GetPoint(distance));
        }
        else
        {
            levelGun.Transform.LookAt(lastZappedWorldPos);
        }
        levelGun.PlayerMovedWhileFiring(distance);
    }

    /// <summary>Whether a collider belongs to a character or jammer of the level, so that a shot at it is a hit and not a miss.</summary>
    public bool IsZapTarget(SceneObject hitGO) => Find(characterList, hitGO) is not null || Find(jammerList, hitGO) is not null;

    /// <summary>
    /// The hit itself: the character or jammer is zapped and the gun fires. False when the collider
    /// is not registered (player input sends those to a miss) or its owner cannot be zapped, and nothing follows.
    /// </summary>
    internal bool ZapHit(SceneObject hitGO, Vector3 hitPoint, out Character? hitCharacter, out bool alienHit)
    {
        hitCharacter = Find(characterList, hitGO);
        var hitJammer = Find(jammerList, hitGO);
        alienHit = true;
        if (hitCharacter is null && hitJammer is null
            || hitCharacter is not null && !hitCharacter.IsZappable || hitJammer is not null && !hitJammer.isJamming)
        {
            return false;
        }
        Haptic(HapticImpulse.Heavy);
        Vector3 target;
        if (hitCharacter is not null)
        {
            alienHit = hitCharacter.isEnemy;
            target = hitCharacter.Transform.Position + hitCharacter.shootOffset;
            hitCharacter.ZapAnimation();
        }
        else
        {
            target = hitJammer!.Transform.Position + hitJammer.shootOffset;
            hitJammer.JammerZapped();
        }
        if (levelGun.Exists())
        {
            // the laser runs to the tapped point; the older bolt to the target, where it explodes
            var laser = levelGun.useNewLazers;
            Fire(laser ? hitPoint : target, laser ? null : target);
        }
        return true;
    }

    /// <summary>Runs of a gun hit: the zap at once, and a second later the count of a zapped character.</summary>
    private IEnumerator Hits(RoutineArgument<(SceneObject HitGO, Vector3 HitPoint)> hit)
    {
        while (true)
        {
            var (hitGO, hitPoint) = hit.Value;
            if (ZapHit(hitGO, hitPoint, out var hitCharacter, out var alienHit))
            {
                yield return Wait.Seconds(CountDelaySeconds);
                if (hitCharacter is not null)
                {
                    CountZap(hitCharacter, alienHit);
                }
            }
            yield return RoutineStock.EndOfRun;
        }
    }

    /// <summary>A second after a character's zap: a human loses the level, an alien (the king at his last hit point) is counted.</summary>
    internal static void CountZap(Character hitCharacter, bool alienHit)
    {
        if (!alienHit)
        {
            GameControl.LevelOutcome(false);
        }
        else if (!hitCharacter.alienKingScript.Exists() || hitCharacter.alienKingScript.hitPoints <= 1)
        {
            if (GameControl.CurrentLevel.Exists())
            {
                GameControl.CurrentLevel.AlienZapped();
            }
        }
    }

    /// <summary>Aims through the finger at the point's distance and fires; a pooled explosion goes off where asked.</summary>
    private void Fire(Vector3 aim, Vector3? explosionAt)
    {
        var gun = levelGun!;
        var distance = Vector3.Distance(gun.Transform.Position, aim);
        AimThroughPointer(distance, aim);
        gun.StartShooting(distance, aim);
        if (explosionAt is { } at && gun.GetExplosion() is { } explosion && explosion.Exists())
        {
            explosion.Transform.SetPositionAndRotation(at, Quaternion.Identity);
            explosion.SetActive(true);
        }
    }

    /// <summary>Turns the gun to the point at that distance along the tool camera's ray through the finger.</summary>
    private void AimThroughPointer(float distance, Vector3 fallback)
    {
        var gun = levelGun!;
        gun.Transform.LookAt(toolCam.Exists() ? toolCam.ScreenPointToRay(World.Input.PointerPosition).GetPoint(distance) : fallback);
    }

    private void Haptic(HapticImpulse impulse) => GameSession.Services(World)?.Haptics.Play(impulse);

    private static T? Find<T>(List<(SceneObject Collider, T Owner)> registry, SceneObject hitGO) where T : Component
    {
        foreach (var (collider, owner) in registry)
        {
            if (collider.Exists() && collider == hitGO)
            {
                return owner;
            }
        }
        return null;
    }
}
