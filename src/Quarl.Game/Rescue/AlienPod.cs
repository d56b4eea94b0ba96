/*
 * Plays a pod's release as one timed routine: a pause, the captive's release, the draining of the
 * fluid, the door sound and the opening of the door. Start must have run before the door moves, as
 * it sets the two rotations the door turns between. The captive lands by its own routine while the
 * pod carries on, so neither waits for the other.
 */
using System.Collections;
using System.Numerics;
using Quarl.Engine;

namespace Quarl.Game;

/// <summary>A pod of glowing fluid with a captive inside: set off, it lets the captive go, drains and swings its door open.</summary>
public sealed class AlienPod : Component, Triggerable
{
    public Abductee? abductee;
    public SceneObject? door;
    public SceneObject? fluid;
    private readonly float drainTime = 0.5f;
    private readonly float doorOpenTime = 0.5f;
    /// <summary>
    /// Only Z goes to zero: the fluid flattens along that axis and keeps its width on the other
    /// two.
    /// </summary>
    private readonly Vector3 drainedScale = new(1f, 1f, 0f);
    private Quaternion doorClosedRotation;
    private Quaternion doorOpenRotation;

    private readonly RoutineStock releases;

    public AlienPod()
    {
        releases = new RoutineStock(ReleaseCaptiveCR);
    }

    public void Trigger() => RunRoutine(releases.Take());

    /// <summary>A reset releases as well.</summary>
    public void ResetTrigger() => RunRoutine(releases.Take());

    protected override void Start()
    {
        // A captive assigned beforehand is kept. When the search finds none either, that is only
        // logged, and the pod still drains and opens.
        if (!abductee.Exists())
        {
            abductee = GetComponentInChildren<Abductee>(true);
            Log.Info((abductee.Exists() ? "Abductee had to be found " : "No abductee found ") + ToString());
        }
        doorClosedRotation = Rotations.Euler(90f, 0f, 0f);
        doorOpenRotation = Rotations.Euler(90f, 0f, 180f);
    }

    private IEnumerator ReleaseCaptiveCR()
    {
        yield return Wait.Seconds(0.5f);
        if (abductee.Exists())
        {
            abductee.Rescue();
        }
        for (var timer = 0f; timer < drainTime;)
        {
            timer += Time.DeltaTime;
            // Halfway, at 0.25 of 0.5 seconds, the scale is (1, 1, 0.5); the clamp keeps a long
            // last frame from pushing Z below zero.
            SetFluidScale(Vector3.One + (drainedScale - Vector3.One) * Maths.Clamp01(timer / drainTime));
            yield return null;
        }
        SetFluidScale(drainedScale);
        AudioManager.PlaySingleSound(AudioManager.inst.Exists() ? AudioManager.inst.alienDoorOpenSFX : null, false);
        for (var timer = 0f; timer < doorOpenTime;)
        {
            timer += Time.DeltaTime;
            if (door.Exists())
            {
                door.Transform.LocalRotation = Rotations.Lerp(doorClosedRotation, doorOpenRotation, timer / doorOpenTime);
            }
            yield return null;
        }
    }

    private void SetFluidScale(Vector3 scale)
    {
        if (fluid.Exists())
        {
            fluid.Transform.LocalScale = scale;
        }
    }
}
