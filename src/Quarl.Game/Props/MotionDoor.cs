using System.Collections;
using Quarl.Engine;
using Quarl.Game.Platform;

namespace Quarl.Game;

/// <summary>
/// What every door shares: a wanted state that triggers and resets set, and one motion that runs
/// while the door is not yet where it is wanted. A reset while opening reverses the door where it
/// stands; a trigger while open only replays the sound and the tap.
/// </summary>
public abstract class MotionDoor : Component, Triggerable
{
    private bool trigger;
    private float timer;
    private bool motionRunning;
    private bool prepared;

    private readonly RoutineStock motions;

    protected MotionDoor()
    {
        motions = new RoutineStock(RotateDoor);
    }

    /// <summary>Seconds from closed to open.</summary>
    protected abstract float Duration { get; }

    /// <summary>The sound of opening, from the audio manager.</summary>
    protected abstract AudioClipInfo? OpenSound { get; }

    public bool IsOpen => trigger && timer >= Duration;

    public bool IsClosed => !trigger && timer <= 0f;

    public void Trigger()
    {
        trigger = true;
        AudioManager.PlaySingleSound(OpenSound, false);
        GameSession.Services(World)?.Haptics.Play(HapticImpulse.Light);
        StartMotion();
    }

    public void ResetTrigger()
    {
        trigger = false;
        StartMotion();
    }

    /// <summary>Takes the closed and open placements from where the door stands.</summary>
    protected virtual void Prepare()
    {
    }

    /// <summary>Places the door at a fraction of the way open, 0 to 1.</summary>
    protected abstract void MoveTo(float open);

    /// <summary>Places the door exactly open or closed.</summary>
    protected abstract void SnapTo(bool open);

    protected override void Start() => EnsurePrepared();

    private bool Opening() => trigger ? timer < Duration : timer > 0f;

    private void EnsurePrepared()
    {
        if (!prepared)
        {
            prepared = true;
            Prepare();
        }
    }

    private void StartMotion()
    {
        if (!motionRunning)
        {
            EnsurePrepared();
            RunRoutine(motions.Take());
        }
    }

    private IEnumerator RotateDoor()
    {
        while (true)
        {
            motionRunning = true;
            while (Opening())
            {
                timer += trigger ? Time.DeltaTime : -Time.DeltaTime;
                MoveTo(Duration > 0f ? Maths.Clamp01(timer / Duration) : 1f);
                yield return null;
            }
            timer = trigger ? Duration : 0f;
            SnapTo(trigger);
            motionRunning = false;
            yield return RoutineStock.EndOfRun;
        }
    }
}
