using System.Collections;
using System.Numerics;
using Quarl.Engine;

namespace Quarl.Game;

/// <summary>
/// Drives a vehicle along its waypoints, turning towards each one, with spinning wheels and a
/// bobbing body; each waypoint may hold the car a while and set off triggerables.
/// </summary>
public sealed class MovingCar : Component
{
    /// <summary>Degrees a wheel turns per unit of speed and second.</summary>
    public const float WheelTurn = 114.65f;

    public float speed = 6f;
    public float rotationSpeed = 360f;
    public bool repeat;
    public bool waitForInitialTouch;
    public bool teleportToStartPoint;
    public bool disableRotation;
    public bool keepWheelsTurning;
    public SceneObject? carBody;
    public SceneObject?[] wheels = new SceneObject?[4];
    public float bobHeight;
    public float bobSpeed = 1f;
    public Curve? bodyBob;
    private float bobTotal;
    public Waypoint?[] waypoints = [];
    private bool firstLoop;

    protected override void Start()
    {
        bobTotal = World.Random.Range(0f, bobSpeed);
        firstLoop = true;
        // the holds' waits are made now, so that driving finds them made
        foreach (var waypoint in waypoints)
        {
            if (waypoint is not null)
            {
                Wait.Seconds(waypoint.moveDelay);
            }
        }
        RunRoutine(RouteCR());
    }

    /// <summary>One frame of rolling: every wheel turns, and each turn moves the body's bob on.</summary>
    public void SpinWheels()
    {
        foreach (var wheel in wheels)
        {
            if (!wheel.Exists())
            {
                continue;
            }
            wheel.Transform.LocalRotation *= Rotations.AngleAxis(speed * WheelTurn * Time.DeltaTime, Vectors.Left);
            bobTotal += Time.DeltaTime;
            if (carBody.Exists())
            {
                var height = bodyBob is null || bobSpeed <= 0f ? 0f : bobHeight * bodyBob.Evaluate(Maths.Repeat(bobTotal, bobSpeed) / bobSpeed);
                carBody.Transform.Position = new Vector3(Transform.Position.X, height, Transform.Position.Z);
            }
        }
    }

    private IEnumerator RouteCR()
    {
        if (waitForInitialTouch)
        {
            while (!GameControl.CurrentLevel.Exists() || GameControl.currentMode == GameControl.GameMode.Waiting || !GameControl.InitialTouch)
            {
                yield return null;
            }
        }
        if (waypoints.Length < 2)
        {
            while (true)
            {
                SpinWheels();
                yield return null;
            }
        }
        do
        {
            for (var i = 0; i < waypoints.Length; i++)
            {
                if (waypoints[i] is not { } waypoint)
                {
                    continue;
                }
                // the hold, with the wheels turning on the spot when asked
                if (!keepWheelsTurning)
                {
                    yield return Wait.Seconds(waypoint.moveDelay);
                }
                else
                {
                    for (var timer = 0f; timer < waypoint.moveDelay; timer += Time.DeltaTime)
                    {
                        SpinWheels();
                        yield return null;
                    }
                }
                SetOff(waypoint);
                if (i == 0)
                {
                    StartPass();
                    continue;
                }
                if (!waypoint.node.Exists())
                {
                    continue;
                }
                // the drive, turning towards the waypoint on the way
                var target = waypoint.node.Transform.Position;
                var look = Rotations.LookRotation(target - Transform.Position, Vector3.UnitY);
                while (!Arrival.Reached(Transform.Position, target))
                {
                    if (!disableRotation)
                    {
                        Transform.Rotation = Rotations.RotateTowards(Transform.Rotation, look, rotationSpeed * Time.DeltaTime);
                    }
                    Transform.Position = Vectors.MoveTowards(Transform.Position, target, speed * Time.DeltaTime);
                    SpinWheels();
                    yield return null;
                }
            }
        }
        while (repeat);
    }

    private void SetOff(Waypoint waypoint)
    {
        if (waypoint.triggerable is null)
        {
            return;
        }
        if (waypoint.triggerDelay > 0f)
        {
            Log.Warning("trigger delay not implemented on MovingCar");
        }
        SetOff(waypoint.triggerable, waypoint.resetTrigger);
        foreach (var more in waypoint.moreTriggers)
        {
            if (more?.triggerable is { } triggerable)
            {
                SetOff(triggerable, more.resetTrigger);
            }
        }
    }

    private static void SetOff(Triggerable triggerable, bool reset)
    {
        if (reset)
        {
            triggerable.ResetTrigger();
        }
        else
        {
            triggerable.Trigger();
        }
    }

    /// <summary>The first pass starts where the car stands unless it teleports; every later pass starts at waypoint 0.</summary>
    private void StartPass()
    {
        if (firstLoop && !teleportToStartPoint)
        {
            firstLoop = false;
            return;
        }
        firstLoop = false;
        if (waypoints[0]?.node is { } start && start.Exists())
        {
            Transform.Position = start.Transform.Position;
            if (!disableRotation && waypoints[1]?.node is { } next && next.Exists())
            {
                Transform.LookAt(next.Transform.Position);
            }
        }
    }
}
