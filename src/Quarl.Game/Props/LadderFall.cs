using System.Collections;
using System.Numerics;
using Quarl.Engine;

namespace Quarl.Game;

/// <summary>
/// Topples an object (a ladder) once the character holding it has died, or at once when nobody
/// holds it, and sets off a second triggerable partway through the fall, freed from its parent.
/// </summary>
public sealed class LadderFall : Component
{
    public Character? ladderHoldingCharacter;
    public Vector3 targetRotationVector;
    public float fallTime = 1f;
    public float triggerTime = 0.5f;
    public Curve fallCurve = Curve.EaseInOut(0f, 0f, 1f, 1f);
    public Triggerable? fallCharacterTrigger;
    private Quaternion startRotation;
    private Quaternion targetRotation;

    protected override void Start() => RunRoutine(FallCR());

    private IEnumerator FallCR()
    {
        startRotation = Transform.Rotation;
        targetRotation = Rotations.Euler(targetRotationVector);
        while (ladderHoldingCharacter.Exists() && !ladderHoldingCharacter.IsDead)
        {
            yield return null;
        }
        var t = 0f;
        var triggered = false;
        while (t < fallTime)
        {
            t += Time.DeltaTime;
            if (!triggered && t >= triggerTime)
            {
                SetOffFallTrigger();
                triggered = true;
            }
            Transform.Rotation = Rotations.Lerp(startRotation, targetRotation, fallCurve.Evaluate(t / fallTime));
            yield return null;
        }
        if (!triggered)
        {
            SetOffFallTrigger();
        }
    }

    private void SetOffFallTrigger()
    {
        if (fallCharacterTrigger is not Component trigger || !trigger.Exists())
        {
            return;
        }
        trigger.Transform.SetParent(null, keepWorld: true);
        fallCharacterTrigger.Trigger();
    }
}
