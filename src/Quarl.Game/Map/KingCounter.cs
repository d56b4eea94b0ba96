using System.Numerics;
using Quarl.Engine;

namespace Quarl.Game;

/// <summary>
/// The Alien King's marker on the campaign map: it hops while it is moved along its path, then
/// rants (bouncing and leaning from side to side with angry puffs) or tips over and explodes.
/// Every change of mode first brings the body back to rest, so each animation starts from its beginning.
/// </summary>
public sealed class KingCounter : Component
{
    /// <summary>How long the tipping over lasts.</summary>
    public const float DeathTime = 0.5f;

    public bool moving;
    public bool ranting;
    public bool dead;
    public bool deathFinished;
    public SceneObject? kingBody;
    public float startPosSpeed = 1f;
    public bool startPosReached;
    public float moveBounceTime = 0.3f;
    public float rantBounceTime = 0.5f;
    public float moveBounceHeight = 0.05f;
    public float rantBounceHeight = 0.04f;
    public float rantBounceRotation = 15f;
    public float rantLean = 7f;
    public Curve bounceCurve = Curve.Linear(0f, 0f, 1f, 1f);
    public float rantBounceCounter;
    public float rantLateralDistance;
    public float timer;
    public float curveEvaluation;
    public ParticleSystem? angryParticles;
    public float nextParticles;
    public ParticleSystem? killParticles;
    public Vector3 killPivot = new(0.05f, 0f, 0f);

    public bool Moving
    {
        set
        {
            moving = value;
            if (value)
            {
                ranting = false;
            }
            startPosReached = false;
        }
    }

    public bool Ranting
    {
        set
        {
            ranting = value;
            if (value)
            {
                moving = false;
            }
            startPosReached = false;
        }
    }

    public bool KillTheKing
    {
        set
        {
            moving = false;
            ranting = false;
            dead = true;
            startPosReached = false;
        }
    }

    protected override void Update()
    {
        if (deathFinished)
        {
            return;
        }
        var dt = Time.DeltaTime;
        if (!startPosReached)
        {
            Settle(dt);
            return;
        }
        timer += dt;
        if (moving)
        {
            var e = Bounce(moveBounceTime);
            SetBody(new Vector3(0f, moveBounceHeight * e, 0f), null);
        }
        else if (ranting)
        {
            Rant();
        }
        else if (dead)
        {
            Die(dt);
        }
    }

    /// <summary>The body glides back to rest; the new mode's clock starts when it is there.</summary>
    private void Settle(float dt)
    {
        var body = kingBody.Exists() ? kingBody.Transform : null;
        if (body is not null)
        {
            body.LocalPosition = Vectors.MoveTowards(body.LocalPosition, Vector3.Zero, startPosSpeed * dt);
        }
        if (body is null || body.LocalPosition == Vector3.Zero)
        {
            startPosReached = true;
            timer = 0f;
        }
        nextParticles = Time.Time + 0.5f * rantBounceTime;
    }

    private void Rant()
    {
        var e = Bounce(rantBounceTime);
        curveEvaluation = e;
        rantBounceCounter = Maths.Repeat(timer, 4f * rantBounceTime);
        // two bounces lean one way, the next two the other
        var side = rantBounceCounter / rantBounceTime < 2f ? 1f : -1f;
        SetBody(
            new Vector3(rantLateralDistance * e, rantBounceHeight * e, 0f),
            Rotations.Euler(0f, -side * rantBounceRotation * e, side * rantLean * e));
        if (Time.Time > nextParticles)
        {
            if (angryParticles.Exists())
            {
                angryParticles.Play();
            }
            nextParticles = Time.Time + rantBounceTime;
        }
    }

    /// <summary>Tips over about the pivot for half a second, then bursts and is gone a moment later.</summary>
    private void Die(float dt)
    {
        if (timer > DeathTime)
        {
            deathFinished = true;
            if (killParticles.Exists())
            {
                killParticles.Transform.SetParent(null, keepWorld: true);
                killParticles.SceneObject.SetActive(true);
                killParticles.Play();
            }
            Destroy(SceneObject, MapUFO.BurstTime);
            return;
        }
        var pivot = Transform.Position + Vector3.Transform(killPivot, Transform.Rotation);
        Transform.RotateAround(pivot, Transform.Forward, -180f * dt);
    }

    /// <summary>The bounce curve at the timer's place within one period.</summary>
    private float Bounce(float period) =>
        bounceCurve.Evaluate(period > 0f ? Maths.Repeat(timer, period) / period : 0f);

    private void SetBody(Vector3 position, Quaternion? rotation)
    {
        if (!kingBody.Exists())
        {
            return;
        }
        kingBody.Transform.LocalPosition = position;
        if (rotation is { } turn)
        {
            kingBody.Transform.LocalRotation = turn;
        }
    }
}
