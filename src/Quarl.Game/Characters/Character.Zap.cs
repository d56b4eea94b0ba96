/*
 * Carries a hit from the gun through to its outcome: a carrier loses its parasite, a king is
 * knocked back, and anyone else dies. ZapAnimation turns away hits that may not count and starts
 * ZapAnimationCR, which marks the victim, lets the witnesses react, shakes the body or the
 * parasite, and then hands over to the king's knock-back or to a puff. The order matters: isDead
 * is set before the witnesses look at it, while isEnemy and isInfected are cleared only after the
 * shaking, because React and the later branches still read them.
 */
using System.Collections;
using System.Numerics;
using Quarl.Engine;

namespace Quarl.Game;

public sealed partial class Character
{
    private const float ShakeSeconds = 0.25f;
    /// <summary>
    /// Four shakes of 0.25 s make one second, the same as the wait in InvulnerableTimer; change
    /// them together.
    /// </summary>
    private const int Shakes = 4;

    /// <summary>The gun hit the character: it shakes for a second, flickering between its bodies, and dies, or loses its parasite.</summary>
    public void ZapAnimation()
    {
        // BossBeingZapped holds from the hit until the king's knock-back is over, so one
        // knock-back cannot start within another.
        if (isDead || isInvulnerable || BossBeingZapped)
        {
            return;
        }
        DropHeldObject();
        RunRoutine(zaps.Take());
    }

    private IEnumerator ZapAnimationCR()
    {
        StartStopTalking(false, false);
        var boss = alienKingScript.Exists() ? alienKingScript : null;
        SceneObject? parasite = null;
        if (isInfected)
        {
            if (!myInside.Exists() || !myInside.alienParasite.Exists())
            {
                yield break;
            }
            parasite = myInside.alienParasite;
            // A carrier is not marked dead, so this is what keeps a second hit out while the
            // parasite shakes.
            RunRoutine(invulnerableTimers.Take());
        }
        else if (boss is not null)
        {
            // The knock-back takes the hit point off only later, so this still reads the count
            // before the hit: a king with 3 is hit at 3, 2 and 1, and the last marks it dead.
            if (boss.hitPoints <= 1)
            {
                isDead = true;
            }
            // Set here already, as the knock-back that also sets it starts only after the shaking.
            boss.beingZapped = true;
        }
        else
        {
            isDead = true;
        }

        var startLocalPosition = Transform.LocalPosition;
        Quaternion startRotation;
        Vector3 startPosition;
        if (parasite is not null)
        {
            startRotation = parasite.Transform.Rotation * Rotations.Euler(parasiteZapLocalRotation);
            startPosition = parasite.Transform.Position + Vector3.Transform(parasiteZapLocalPosition, Transform.Rotation);
            // Cut loose so that it shakes in place while its carrier moves off to cower.
            parasite.Transform.SetParent(null, keepWorld: true);
            ShowEverywhere(myInside!.parasiteScanMaterials, true);
        }
        else
        {
            startRotation = Transform.Rotation;
            startPosition = Transform.Position;
            SetAnim(Anim.Electrify);
            ChangeExpression(FaceControl.FacialExpressions.Zapped);
            StartStopTalking(false, false);
        }
        StartJitter(myInside);
        StartJitter(myOutside);
        foreach (var witness in reactTo)
        {
            if (witness.Exists())
            {
                witness.React(this);
            }
        }
        // The carrier answers its own zap as a witness would; still counted as an enemy, it takes
        // the branch for a zapped alien, cowers, and may escape.
        if (isInfected)
        {
            React(this);
        }

        // the body flickers between its two looks only with the flashes in full; else its inside shows at once
        var turns = !isExposedAlien && !isInfected;
        var flicker = turns && PlayerSettings.Of(World).FlashShare >= 1f;
        if (turns && !flicker)
        {
            ShowInside(true);
        }
        for (var shake = 1; shake <= Shakes; shake++)
        {
            if (flicker)
            {
                // Shakes 1 and 3 show the inside, 2 and 4 the outside.
                ShowInside(shake % 2 == 1);
            }
            var axis = World.Random.InsideUnitSphere;
            var angle = World.Random.Range(-360f, 360f);
            if (parasite is not null)
            {
                parasite.Transform.SetPositionAndRotation(startPosition, startRotation);
                parasite.Transform.RotateAround(startPosition, axis, angle);
            }
            else
            {
                // Each shake starts again from the pose at the hit, so the random turns do not add
                // up; the position is reset too because turning about a point above the feet moves
                // it.
                Transform.LocalPosition = startLocalPosition;
                Transform.Rotation = startRotation;
                Transform.RotateAround(Transform.Position + shootOffset, axis, angle);
            }
            yield return Wait.Seconds(ShakeSeconds);
        }
        AudioManager.PlayLoop(AudioManager.inst.Exists() ? AudioManager.inst.sparkingLoopSFX : null);
        if (flicker)
        {
            // The fourth shake ended on the outside, so the inside has to be brought back for what
            // follows.
            ShowInside(true);
        }
        AudioManager.StopLoop();

        if (boss is not null)
        {
            Transform.SetPositionAndRotation(startPosition, startRotation);
            // Waits until the king has been down and, if it has hit points left, is up again; that
            // routine also clears beingZapped.
            yield return boss.KnockBack();
        }
        else if (!isInfected)
        {
            TakeDeathPose(startLocalPosition, startRotation);
            SetAnim(Anim.Electric_Death);
        }
        if (!quickDeath && !isInfected)
        {
            yield return Wait.Seconds(3f);
        }
        if (isInfected)
        {
            // Cleared together, and only now: from here on the carrier is an ordinary human, whom
            // another zap would kill.
            isEnemy = false;
            isInfected = false;
            RunRoutine(parasitePoofs.Take(parasite));
            // The puff routine already holds the parasite as its argument, so the body can let go
            // of it.
            myInside!.alienParasite = null;
        }
        else if (boss is null)
        {
            // Removes the character; a king is left standing or lying even after its last hit.
            RunRoutine(poofs.Take());
        }
    }

    /// <summary>Lies down from the pose at the hit; the offsets count from the cowering pose when it had cowered.</summary>
    private void TakeDeathPose(Vector3 startLocalPosition, Quaternion startRotation)
    {
        // A body in cover has already moved by the cower offset, so only the difference is added:
        // with Z at -1 for death and -0.5 for the cover, it moves another -0.5.
        var position = isCowering ? deathLocalPosition - cowerLocalPosition : deathLocalPosition;
        var rotation = isCowering ? deathLocalRotation - cowerLocalRotation : deathLocalRotation;
        Transform.LocalPosition = startLocalPosition + Vector3.Transform(position, startRotation);
        Transform.Rotation = startRotation * Rotations.Euler(rotation);
    }

    private IEnumerator InvulnerableTimer()
    {
        isInvulnerable = true;
        yield return Wait.Seconds(1f);
        isInvulnerable = false;
    }

    private static void StartJitter(CharacterBody? body)
    {
        if (body.Exists() && body.altZapAnim.Exists())
        {
            body.altZapAnim.Animate();
        }
    }

    /// <summary>True: the inside is drawn everywhere and the outside follows the scanner; false: the reverse.</summary>
    private void ShowInside(bool inside)
    {
        if (myInside.Exists())
        {
            ShowEverywhere(myInside.scanMaterials, inside);
        }
        if (myOutside.Exists())
        {
            ShowEverywhere(myOutside.scanMaterials, !inside);
            // the disguise would poke through the inside where it is the larger
            myOutside.DrawLayers(!inside || !myInside.Exists());
        }
    }

    private static void ShowEverywhere(ScanMaterial?[] layers, bool everywhere)
    {
        foreach (var layer in layers)
        {
            if (layer.Exists())
            {
                layer.ShowDuringZapping(everywhere);
            }
        }
    }
}
