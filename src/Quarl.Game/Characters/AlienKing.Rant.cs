/*
 * Plays the king's closing scene as routines spread over frames. Ranting waits out the zap, moves
 * the camera rig to the pose from CloseUp, speaks the lines through Say, draws the rig back and
 * then branches on escapeMethod to a death animation, TeleportOut or SmokeAndSneak. Both of those
 * open with Gloat and finish by deactivating the character's scene object. A missing rig, speech
 * text or effect object is skipped, and the scene goes on without it.
 */
using System.Collections;
using System.Numerics;
using Quarl.Engine;

namespace Quarl.Game;

public sealed partial class AlienKing
{
    private const float GetUpSeconds = 2.8f;
    private const float ZoomOutSeconds = 0.5f;
    private const float RantPitch = 12f;
    private const float HeadShare = 0.3f;
    private const float DefaultFieldOfView = 60f;
    private const float MaxLean = 60f;

    /// <summary>The rant: gets up, the camera closes in, the lines are spoken one by one (a tap skips), the camera pulls back and the king escapes.</summary>
    public IEnumerator Rant() => rants.Take();

    private IEnumerator Ranting()
    {
        // Existence is tested first and a failed test becomes null, so that the ?. calls further
        // down skip a destroyed object as well as an unset one.
        var ui = UIControl.inst.Exists() ? UIControl.inst : null;
        var talk = ui is not null && ui.AlienKingTalkText.Exists() ? ui.AlienKingTalkText : null;
        talk?.ClearText();
        while (beingZapped)
        {
            yield return null;
        }
        myCharacter?.SetAnim(escapeMethod == EscapeMethod.Death ? Character.Anim.Get_Up_Fail : Character.Anim.Get_Up_Stand);
        yield return getUpWait;

        var rig = GameControl.activeCameraWrapper.Exists() ? GameControl.activeCameraWrapper.Transform : null;
        var startPosition = rig?.Position ?? Vector3.Zero;
        var startRotation = rig?.Rotation ?? Quaternion.Identity;
        // The way back ends at the starting position but with this rotation, not the starting one,
        // so the player finishes looking towards the king.
        var endRotation = LookFromPlayer();
        // Taken only after the get-up wait, because CloseUp measures the head where it is at the
        // moment of the call.
        var (targetPosition, targetRotation) = CloseUp();
        var zoomTime = UIControl.ShowUIElement(ui?.AlienKingUI);
        if (GameControl.CurrentLevel is { changeTool: { } tools } && tools.Exists())
        {
            tools.HideAll();
        }
        // The timer grows before the fraction is taken, so the last step has f at 1 or above and
        // the move does not stop short. A zoomTime of 0 skips the move altogether.
        for (var timer = 0f; timer < zoomTime;)
        {
            timer += Time.DeltaTime;
            var f = timer / zoomTime;
            Place(rig, Vectors.Lerp(startPosition, targetPosition, f), Rotations.Lerp(startRotation, targetRotation, f));
            yield return null;
        }
        yield return null;

        myCharacter?.StartStopTalking(true, true);
        foreach (var line in rant)
        {
            if (line is null)
            {
                continue;
            }
            Say(talk, line);
            var tapped = false;
            for (var lineTimer = 0f; lineTimer < line.maxWaitTime;)
            {
                lineTimer += Time.DeltaTime;
                if (GameControl.PlayTapped(World))
                {
                    // A tap later than SkipAfter ends the line by itself. An earlier one is only
                    // remembered, and a second tap then ends the line. The pause before the break
                    // puts the next line's first tap test in a later frame, so one tap does not
                    // skip two lines.
                    if (tapped || lineTimer > SkipAfter)
                    {
                        yield return null;
                        break;
                    }
                    tapped = true;
                }
                yield return null;
            }
        }
        myCharacter?.StartStopTalking(false, true);
        myCharacter?.ChangeExpression(FaceControl.FacialExpressions.Frowning);
        UIControl.HideUIElement(ui?.AlienKingUI);

        for (var timer = 0f; timer < ZoomOutSeconds;)
        {
            timer += Time.DeltaTime;
            // Doubling the timer is dividing by ZoomOutSeconds: 0.25 of the 0.5 seconds gives f =
            // 0.5. The factor has to change with that constant.
            var f = timer * 2f;
            Place(rig, Vectors.Lerp(targetPosition, startPosition, f), Rotations.Lerp(targetRotation, endRotation, f));
            yield return null;
        }

        // The escapes are started as routines of their own, so the rant ends here without waiting
        // for them.
        switch (escapeMethod)
        {
            case EscapeMethod.Death:
                myCharacter?.SetAnim(Character.Anim.Die_Knees);
                break;
            case EscapeMethod.Teleport:
                RunRoutine(teleports.Take());
                break;
            default:
                RunRoutine(sneaks.Take());
                break;
        }
    }

    private void Say(UITalkText? talk, Dialogue line)
    {
        talk?.SpeakNewText(line.speech);
        AudioManager.PlaySingleSound(AudioManager.inst.Exists() ? AudioManager.inst.kingVoiceSFX : null, true);
        myCharacter?.ChangeExpression(line.face);
        // In the death ending the line's own animation is ignored, so that it does not replace the
        // failed get-up.
        if (escapeMethod != EscapeMethod.Death)
        {
            myCharacter?.SetAnim(line.animation);
        }
        if (line.face == FaceControl.FacialExpressions.Shocked && GameControl.CurrentLevel is { } level && level.Exists())
        {
            level.CameraShake(0.5f);
        }
    }

    /// <summary>
    /// The close-up's camera pose: in front of the head, at the distance at which the head takes
    /// <see cref="HeadShare"/> of the view's height, looking down by the rant's pitch, which puts
    /// the head above the middle of the screen, over the speech box. A king lying back is seen
    /// from as far above as it leans, so that its body does not stand between the camera and its face.
    /// Without a head the camera takes <see cref="rantLocalCamPos"/> from the king's feet.
    /// </summary>
    private (Vector3 Position, Quaternion Rotation) CloseUp()
    {
        if (!rantHead.Exists())
        {
            return (Transform.Position + Vector3.Transform(rantLocalCamPos, Transform.Rotation), Transform.Rotation * rantLocalCamRot);
        }
        var head = rantHead.Transform;
        var scale = head.LossyScale;
        // Half the largest axis of the world scale serves as the radius, so an unevenly scaled
        // head is measured by its widest side.
        var radius = 0.5f * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z));
        var fov = GameControl.activeCamera.Exists() ? GameControl.activeCamera.FieldOfView : DefaultFieldOfView;
        // Half the view's height at distance d is d * tan(fov / 2), and the radius is to be
        // HeadShare of that. With a scale of 1 and a field of view of 60, 0.5 / (0.3 * 0.577)
        // gives about 2.89 units.
        var distance = radius / (HeadShare * MathF.Tan(0.5f * fov * MathF.PI / 180f));
        var rise = head.Position - Transform.Position;
        // The angle in degrees between straight up and the line from feet to head: a rise of (0,
        // 1, 1) gives 45. A head below the feet counts as height 0, so one off to the side gives
        // 90, which MaxLean then cuts to 60.
        var lean = MathF.Atan2(new Vector2(rise.X, rise.Z).Length(), MathF.Max(rise.Y, 0f)) * 180f / MathF.PI;
        // The negative pitch tips the king's forward axis upwards. Position and rotation both use
        // this tilted frame, so the view turns along with the camera's place.
        var raised = Transform.Rotation * Rotations.Euler(-MathF.Min(lean, MaxLean), 0f, 0f);
        return (head.Position + Vector3.Transform(Vector3.UnitZ, raised) * distance, raised * rantLocalCamRot);
    }

    /// <summary>The view from the player's position towards the king, level, then pitched down.</summary>
    private Quaternion LookFromPlayer()
    {
        var from = GameControl.CurrentLevel is { levelPlayer: { } player } && player.Exists() ? player.Transform.Position : Vector3.Zero;
        var direction = Transform.Position - from;
        // Only the yaw of the look is kept, so a difference in height does not tilt the view. With
        // no level distance between the two there is no direction to take, and the yaw is 0.
        var yaw = direction.X == 0f && direction.Z == 0f ? 0f : Rotations.ToEuler(Rotations.LookRotation(direction)).Y;
        return Rotations.Euler(RantPitch, yaw, 0f);
    }

    private static void Place(Transform? rig, Vector3 position, Quaternion rotation) => rig?.SetPositionAndRotation(position, rotation);

    private IEnumerator SmokeAndSneak()
    {
        if (smokeBomb.Exists())
        {
            // Detached with its world pose kept, so the smoke stays put when the king moves off
            // and is deactivated.
            smokeBomb.Transform.SetParent(null, keepWorld: true);
            smokeBomb.SetActive(true);
        }
        Gloat();
        yield return Wait.Seconds(0.25f);
        // The character may have been destroyed during the wait, and the rest of the routine uses
        // it directly.
        if (!myCharacter.Exists())
        {
            yield break;
        }
        var king = myCharacter.Transform;
        myCharacter.SetAnim(Character.Anim.Sneak);
        myCharacter.SetAnimSpeed(sneakSpeed);
        // The jump comes before the route, so the first leg is measured from the new place.
        if (sneakTeleport.Exists())
        {
            king.Position = sneakTeleport.Transform.Position;
        }
        foreach (var point in sneakRoute)
        {
            if (!point.Exists())
            {
                continue;
            }
            var target = point.Transform.Position;
            // A point exactly where the king stands gives no direction to look in, so the current
            // rotation is kept.
            var leg = target == king.Position ? king.Rotation : Rotations.LookRotation(target - king.Position, Vector3.UnitY);
            while (!Arrival.Reached(king.Position, target))
            {
                Arrival.StepWorld(king, target, leg, sneakSpeed, sneakRotation, Time.DeltaTime);
                yield return null;
            }
        }
        myCharacter.SceneObject.SetActive(false);
    }

    private IEnumerator TeleportOut()
    {
        Gloat();
        if (teleportObject.Exists())
        {
            // Detached so that deactivating the king does not switch the effect off with him.
            teleportObject.Transform.SetParent(null, keepWorld: true);
            teleportObject.SetActive(true);
        }
        AudioManager.PlaySingleSound(AudioManager.inst.Exists() ? AudioManager.inst.teleport : null, false);
        yield return Wait.Seconds(1.2f);
        if (myCharacter.Exists())
        {
            myCharacter.SceneObject.SetActive(false);
        }
    }

    /// <summary>Laughs smugly, or glowers in a bad mood, talking all the while.</summary>
    private void Gloat()
    {
        // Both escapes call this before their first wait, so the pose shows at once; the sneaking
        // one replaces the animation 0.25 seconds later.
        if (badMood)
        {
            myCharacter?.SetAnim(Character.Anim.StandAngry);
            myCharacter?.ChangeExpression(FaceControl.FacialExpressions.Frowning);
        }
        else
        {
            myCharacter?.SetAnim(Character.Anim.Stand_Laugh_Still);
            myCharacter?.ChangeExpression(FaceControl.FacialExpressions.Smug);
        }
        myCharacter?.StartStopTalking(true, true);
    }
}
