/*
 * Runs on fixed times instead of the base step's order: the effect starts after the delay, the
 * character is placed 1.2 seconds later, and readiness is awaited only at the end, so the arrival
 * itself does not depend on it.
 */
using System.Collections;
using Quarl.Engine;

namespace Quarl.Game;

/// <summary>The character beams in at this action's place, its teleport effect going off first.</summary>
public sealed class SATeleportIn : ScriptedAction
{
    public SceneObject? teleportGO;

    protected override IEnumerator Perform(RoutineArgument<Character> character, WaitCondition untilReady)
    {
        while (true)
        {
            var inCharacter = character.Value;
            yield return Wait.Seconds(startDelay);
            if (teleportGO.Exists())
            {
                teleportGO.SetActive(true);
            }
            yield return Wait.Seconds(1.2f);
            // The character may have been destroyed during the waits; nothing is placed then.
            if (inCharacter.Exists())
            {
                inCharacter.SetAnim(Character.Anim.Idle);
                inCharacter.Transform.SetPositionAndRotation(Transform.Position, Transform.Rotation);
            }
            yield return Wait.Seconds(0.6f);
            yield return untilReady;
            yield return RoutineStock.EndOfRun;
        }
    }
}
