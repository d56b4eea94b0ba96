/*
 * Spreads the step's work over many frames: the start delay, a readiness wait, one leg per
 * waypoint, then an optional turn and an optional return to the start animation. The outer loop
 * lets one enumerator serve many runs: each pass reads its character afresh and ends at EndOfRun.
 */
using System.Collections;
using Quarl.Engine;

namespace Quarl.Game;

/// <summary>
/// Walks the character through its waypoints, turning to face each leg, and optionally ends
/// facing the way the last waypoint faces. A walker that stops being ready stands still, and
/// goes on (with the plain walk) only if it becomes ready again.
/// </summary>
public sealed class SAMoveWaypoints : ScriptedAction
{
    public bool useStartAnimationAfterMove;
    public bool matchFinalRotation = true;
    public float moveSpeed = 4f;
    public float rotationSpeed = 360f;
    public SceneObject?[] waypoints = [];
    public Character.Anim movementAnim = Character.Anim.Movement;
    public bool showDebugGizmos;

    protected override IEnumerator Perform(RoutineArgument<Character> character, WaitCondition untilReady)
    {
        while (true)
        {
            var inCharacter = character.Value;
            yield return Wait.Seconds(startDelay);
            // With no waypoints the step ends after its delay, without waiting for readiness.
            if (waypoints is { Length: > 0 })
            {
                yield return untilReady;
                inCharacter.SetAnim(movementAnim);
                inCharacter.SetAnimSpeed(moveSpeed);
                var walker = inCharacter.Transform;
                foreach (var waypoint in waypoints)
                {
                    if (!waypoint.Exists())
                    {
                        continue;
                    }
                    var target = waypoint.Transform.Position;
                    // The facing is worked out once per leg, from where the walker stands as the
                    // leg begins.
                    var leg = Arrival.LevelLook(walker.Position, target);
                    while (!Arrival.Reached(walker.Position, target))
                    {
                        Arrival.StepWorld(walker, target, leg, moveSpeed, rotationSpeed, Time.DeltaTime);
                        yield return null;
                        // Tested after the frame's pause, so no further step is taken while the
                        // character is not ready. A destroyed character never counts as ready, so
                        // its run stays in this wait.
                        if (!CheckCharacterReady(inCharacter))
                        {
                            yield return untilReady;
                            inCharacter.SetAnim(Character.Anim.Movement);
                        }
                    }
                }
                if (matchFinalRotation && waypoints[^1] is { } last && last.Exists())
                {
                    var final = last.Transform.Rotation;
                    while (!Arrival.Reached(walker.Rotation, final))
                    {
                        // A character that is not ready keeps its rotation while the loop looks
                        // again each frame; no animation is set when it goes on.
                        if (CheckCharacterReady(inCharacter))
                        {
                            walker.Rotation = Rotations.RotateTowards(walker.Rotation, final, rotationSpeed * Time.DeltaTime);
                        }
                        yield return null;
                    }
                }
                if (useStartAnimationAfterMove)
                {
                    inCharacter.SetAnim(inCharacter.startAnim);
                }
            }
            yield return RoutineStock.EndOfRun;
        }
    }
}
