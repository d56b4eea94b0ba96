/*
 * Swings a captive between two points until it is released, then brings it to its landing place
 * and reports the rescue to the level. Start runs a routine that waits for the level, sets face
 * and pose, and hands on to the floating routine. Rescue only raises a flag, which ends the swing
 * when that routine next checks it. Counting then runs beside the landing, in a routine of its
 * own.
 */
using System.Collections;
using System.Numerics;
using Quarl.Engine;

namespace Quarl.Game;

/// <summary>
/// A captive floating in a pod's fluid or a UFO's beam. Once released it lands, celebrates and is
/// counted by the level. It has one body and no character: nothing can zap it.
/// </summary>
public sealed class Abductee : Component
{
    private const float LandingTurnSpeed = 1080f;

    public Vector3 landPosition;
    public CharacterBody? body;
    public float wobbleTime = 2f;
    public Curve? wobbleCurve;
    public Vector3 wobble0;
    public Vector3 wobble1;
    public bool rescued;
    public float landSpeed = 1f;
    public float rescueCountDelay = 0.25f;
    public Character.Anim celebration = Character.Anim.DanceHandsUp;
    private readonly string animIntID = CharacterParameters.AnimInt;

    private readonly RoutineStock counts;

    public Abductee()
    {
        counts = new RoutineStock(CountRescue);
    }

    /// <summary>Lets the captive go; its floating notices in its next frame.</summary>
    public void Rescue() => rescued = true;

    protected override void Start() => RunRoutine(StartCR());

    private IEnumerator StartCR()
    {
        while (!GameControl.CurrentLevel.Exists())
        {
            yield return null;
        }
        Express(FaceControl.FacialExpressions.Worried);
        Animate(Character.Anim.Floating);
        RunRoutine(AbductionCR());
    }

    private IEnumerator AbductionCR()
    {
        // A random starting point in the swing keeps captives with equal settings from moving in
        // step.
        var timer = World.Random.Range(0f, wobbleTime);
        while (!rescued)
        {
            timer += Time.DeltaTime;
            Transform.LocalPosition = wobble0 + (wobble1 - wobble0) * WobbleAt(timer);
            yield return null;
        }
        // Started before the landing, so the count depends on rescueCountDelay and not on how long
        // the way down is.
        RunRoutine(counts.Take());
        var landing = Rotations.Euler(0f, Transform.LocalEulerAngles.Y, 0f);
        // Ends only on an exact match, so landSpeed must be above zero unless the captive is
        // already there.
        while (Transform.LocalPosition != landPosition)
        {
            Transform.LocalPosition = Vectors.MoveTowards(Transform.LocalPosition, landPosition, landSpeed * Time.DeltaTime);
            Transform.LocalRotation = Rotations.RotateTowards(Transform.LocalRotation, landing, LandingTurnSpeed * Time.DeltaTime);
            yield return null;
        }
        Transform.LocalPosition = landPosition;
        // Arrival alone ends the loop, so a turn still unfinished is completed here.
        Transform.LocalRotation = landing;
        Animate(celebration);
        Express(FaceControl.FacialExpressions.Grinning);
    }

    private float WobbleAt(float timer)
    {
        // Avoids a division by zero; the captive then rests at wobble0.
        if (wobbleTime <= 0f)
        {
            return 0f;
        }
        // With wobbleTime 2, a timer of 3 folds back to 1 and gives phase 0.5; there and back
        // takes 4 seconds.
        var phase = Maths.PingPong(timer, wobbleTime) / wobbleTime;
        return Maths.Clamp01(wobbleCurve?.Evaluate(phase) ?? phase);
    }

    private IEnumerator CountRescue()
    {
        yield return Wait.Seconds(rescueCountDelay);
        // Looked up only after the wait, as the level may have gone meanwhile.
        if (GameControl.CurrentLevel is { } level && level.Exists())
        {
            level.AbducteeRescued();
        }
    }

    private void Express(FaceControl.FacialExpressions expression)
    {
        if (body.Exists() && body.face.Exists())
        {
            body.face.ChangeExpression(expression);
        }
    }

    private void Animate(Character.Anim anim)
    {
        if (body.Exists() && body.anim.Exists())
        {
            body.anim.SetInteger(animIntID, (int)anim);
        }
    }
}
