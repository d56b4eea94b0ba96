/*
 * Decides how a character answers a zap it witnesses, and plays that answer out over the following
 * frames. React is called by the zap routine of the character that was hit; it sets flags and
 * starts either the cowering routine, AlienKilledNearby, or the attack routine, AlienVictory. The
 * routines talk only through shared flags: cowering waits, ducked, until isEscaping is set, then
 * walks the escape route and ends in the puff that removes the character, while isAttacking or
 * isDead breaks off the move into cover.
 */
using System.Collections;
using System.Numerics;
using Quarl.Engine;

namespace Quarl.Game;

public sealed partial class Character
{
    /// <summary>
    /// Time from the start of the draw until the gun appears in the hand; AlienVictory counts it
    /// while the alien moves and, if needed, after it has arrived.
    /// </summary>
    private const float GunDrawSeconds = 0.41f;

    /// <summary>
    /// A witness of a zap: near a zapped alien it cowers, and a human escapes once no other alien
    /// it watches is alive; after a zapped human an alien attacks and a human flees.
    /// </summary>
    public void React(Character zappedCharacter)
    {
        if (isDead)
        {
            return;
        }
        DropHeldObject();
        if (zappedCharacter.isEnemy)
        {
            if (!isCowering)
            {
                RunRoutine(cowerings.Take());
            }
            // an alien ducks and stays, an infected witness too: it still has to be cured, and the level
            // could not be won were it to run; only the cured carrier itself goes on to escape
            if (isEnemy && zappedCharacter != this)
            {
                return;
            }
            // With aliens A and B in reactTo, a zap of A leaves the witness ducked because B
            // lives; the zap of B finds A dead and lets it go. With escapeAfterFirstAlien the
            // first zap is enough.
            if (!escapeAfterFirstAlien && AnotherAlienAround(zappedCharacter))
            {
                return;
            }
            // Setting the flag is all it takes: the cowering routine polls it and starts the
            // escape itself.
            isEscaping = true;
            return;
        }
        if (isEnemy)
        {
            RunRoutine(attacks.Take());
            return;
        }
        if (isEscaping)
        {
            return;
        }
        // Set before the cowering starts, so that the routine ducks and then goes straight on to
        // escape; one already ducked sees the flag on its next frame.
        isEscaping = true;
        if (!isCowering)
        {
            RunRoutine(cowerings.Take());
        }
    }

    /// <summary>The level is lost and the alien turns on the player.</summary>
    public void AlienAttack()
    {
        GameControl.LevelOutcome(false);
        RunRoutine(attacks.Take());
    }

    /// <summary>
    /// Looks only through this character's own reactTo, not the whole level; the victim is left out
    /// because an infected one is still an enemy and not dead at this point.
    /// </summary>
    private bool AnotherAlienAround(Character zappedCharacter)
    {
        foreach (var other in reactTo)
        {
            if (other.Exists() && other.isEnemy && !other.isDead && other != zappedCharacter)
            {
                return true;
            }
        }
        return false;
    }

    private IEnumerator AlienKilledNearby()
    {
        isCowering = true;
        ChangeExpression(FaceControl.FacialExpressions.Shocked);
        StartStopTalking(false, false);
        // Both targets are fixed before the first step, since the offset is turned by the
        // character's rotation, which the steps change.
        var position = Transform.Position + Vector3.Transform(cowerLocalPosition, Transform.Rotation);
        var rotation = Transform.Rotation * Rotations.Euler(cowerLocalRotation);
        SetAnim(Anim.Movement);
        while (!Arrival.Reached(Transform.Position, position) && !isAttacking && !isDead)
        {
            Arrival.StepWorld(Transform, position, rotation, moveSpeed, rotationSpeed, Time.DeltaTime);
            yield return null;
        }
        // The move can end before the turn: 0.6 units at 6 a second take 0.1 s, in which 360
        // degrees a second turn only 36. This loop turns the rest on the spot.
        while (!Arrival.Reached(Transform.Rotation, rotation))
        {
            if (isAttacking || isDead)
            {
                yield break;
            }
            Transform.Rotation = Rotations.RotateTowards(Transform.Rotation, rotation, rotationSpeed * Time.DeltaTime);
            yield return null;
        }
        // Needed as well as the test in the loop, which is skipped when the turn was already
        // complete as the move broke off.
        if (isAttacking || isDead)
        {
            yield break;
        }
        SetAnim(Anim.Duck);
        // An alien stays ducked for good. A carrier passes, since its own zap may yet cure it and
        // set isEscaping.
        if (isEnemy && !isInfected)
        {
            yield break;
        }
        while (!isEscaping)
        {
            yield return null;
        }
        yield return Wait.Seconds(1.5f);
        if (escapeRoute is not { Length: > 0 })
        {
            yield break;
        }
        SetAnim(Anim.Movement);
        SetAnimSpeed(moveSpeed);
        foreach (var point in escapeRoute)
        {
            if (!point.Exists())
            {
                continue;
            }
            // Taken once per leg and kept level, so the character stays upright even where the
            // next point is higher or lower.
            var leg = Arrival.LevelLook(Transform.Position, point.Transform.Position);
            while (point.Exists() && !Arrival.Reached(Transform.Position, point.Transform.Position))
            {
                Arrival.StepWorld(Transform, point.Transform.Position, leg, moveSpeed, rotationSpeed, Time.DeltaTime);
                yield return null;
            }
        }
        RunRoutine(poofs.Take());
    }

    /// <summary>
    /// Raising isAttacking first makes IsZappable false and stops a move into cover that would pull
    /// against this one.
    /// </summary>
    private IEnumerator AlienVictory()
    {
        isAttacking = true;
        ChangeExpression(FaceControl.FacialExpressions.Smug);
        SetAnim(Anim.DrawGun);
        if (!isExposedAlien)
        {
            if (myInside.Exists())
            {
                ShowEverywhere(myInside.scanMaterials, true);
                ShowEverywhere(myInside.parasiteScanMaterials, true);
            }
            if (myOutside.Exists())
            {
                ShowEverywhere(myOutside.scanMaterials, false);
                myOutside.DrawLayers(!myInside.Exists());
            }
        }
        var rotation = FacePlayer() * Rotations.Euler(0f, -8.5f, 0f);
        // Both offsets count from the pose before cowering, so an alien in cover has to make up
        // the cower offset too: with Z at 1 for the zap and -0.5 for the cover, it moves 1.5.
        var offset = isCowering ? zapLocalPosition - cowerLocalPosition : zapLocalPosition;
        var localPosition = Transform.LocalPosition + Vector3.Transform(offset, Transform.Rotation);
        var timer = 0f;
        var weapon = myInside.Exists() ? myInside.alienWeaponry : null;
        while (!Arrival.Reached(Transform.LocalPosition, localPosition) || !Arrival.Reached(Transform.Rotation, rotation))
        {
            if (weapon.Exists() && !weapon.ActiveSelf)
            {
                timer += Time.DeltaTime;
                if (timer > GunDrawSeconds)
                {
                    weapon.SetActive(true);
                }
            }
            Transform.LocalPosition = Vectors.MoveTowards(Transform.LocalPosition, localPosition, moveSpeed * Time.DeltaTime);
            Transform.Rotation = Rotations.RotateTowards(Transform.Rotation, rotation, rotationSpeed * Time.DeltaTime);
            yield return null;
        }
        if (!weapon.Exists() || weapon.ActiveSelf)
        {
            yield break;
        }
        // A short move leaves part of the draw to wait for: after 0.2 s of moving, about 0.21 s
        // remain.
        while (timer < GunDrawSeconds)
        {
            timer += Time.DeltaTime;
            yield return null;
        }
        if (weapon.Exists())
        {
            weapon.SetActive(true);
        }
    }

    /// <summary>Looking from the character at the player; the character's own rotation when there is no player.</summary>
    private Quaternion FacePlayer()
    {
        var player = GameControl.CurrentLevel is { } level && level.Exists() ? level.levelPlayer : null;
        return player.Exists()
            ? Rotations.LookRotation(player.Transform.Position - Transform.Position, Vector3.UnitY)
            : Transform.Rotation;
    }
}
