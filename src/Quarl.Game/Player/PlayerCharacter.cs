using System.Collections;
using System.Numerics;
using Quarl.Engine;
using Quarl.Game.Platform;

namespace Quarl.Game;

/// <summary>
/// The player's rig: rides the level's routes, setting off each waypoint's triggers, and turns
/// the view about the vertical axis within the arc of the route last ridden.
/// </summary>
public sealed class PlayerCharacter : Component
{
    public float moveSpeed = 5f;
    public float rotationSpeedPlayer = 180f;
    public bool noRotationLimit;
    public Route? entryRoute;
    public Route? rescueRoute;
    public Route? currentRoute;

    // the entry ride and the rescue ride, and at the start a delayed trigger for each delayed
    // trigger of their waypoints
    private readonly RoutineStock<Route?> rides;
    private readonly RoutineStock rescues;
    private readonly RoutineStock<(Triggerable Triggerable, bool Reset, float Delay)> delayedTriggers;

    public PlayerCharacter()
    {
        rides = new(Ride, 2);
        rescues = new RoutineStock(RescueCR);
        delayedTriggers = new(DelayedTrigger, 0);
    }

    /// <summary>Rides the route to its last waypoint; callers wait for it.</summary>
    public IEnumerator MoveRoute(Route? routeToFollow) => rides.Take(routeToFollow);

    private IEnumerator Ride(RoutineArgument<Route?> route)
    {
        var routeToFollow = route.Value;
        if (routeToFollow?.waypoints is not { } waypoints)
        {
            Log.Error("Route Error");
            yield break;
        }
        currentRoute = routeToFollow;
        yield return null;
        foreach (var waypoint in waypoints)
        {
            if (waypoint is null)
            {
                continue;
            }
            var target = routeToFollow.WaypointPos(waypoint);
            var targetFacing = routeToFollow.WaypointRot(waypoint);
            var startFacing = Transform.Rotation;
            var total = Vector3.Distance(Transform.Position, target);
            while (Transform.Position != target)
            {
                Transform.Position = Vectors.MoveTowards(Transform.Position, target, moveSpeed * Time.DeltaTime);
                var remaining = Vector3.Distance(Transform.Position, target);
                var eased = Maths.SmoothStep(0f, 1f, (total - remaining) / total);
                Transform.Rotation = Rotations.Lerp(startFacing, targetFacing, eased);
                yield return null;
            }
            SetOffTriggers(waypoint);
            Transform.Rotation = targetFacing;
            if (waypoint.moveDelay > 0f)
            {
                yield return Wait.Seconds(waypoint.moveDelay);
            }
        }
    }

    /// <summary>Turns while the scanner is held in a side band of the screen, faster towards the edge.</summary>
    public void RotateViewEdge(float xPercent, float threshold)
    {
        float x;
        if (xPercent > 1f - threshold)
        {
            x = xPercent - (1f - threshold);
        }
        else if (xPercent < threshold)
        {
            x = -(threshold - xPercent);
        }
        else
        {
            return;
        }
        TurnWithinArc(Maths.Clamp(x / threshold, -1f, 1f));
    }

    /// <summary>Turns by a drag's strength in [-1, 1], past a small dead zone.</summary>
    public void RotateViewPan(float xPercent)
    {
        if (xPercent is >= -0.1f and <= 0.1f)
        {
            return;
        }
        var s = xPercent > 0.1f ? (xPercent - 0.1f) / 0.9f : (xPercent + 0.1f) / 0.9f;
        TurnWithinArc(Maths.Clamp(s, -1f, 1f));
    }

    /// <summary>Turns by a direct amount, stopping at the arc's ends; true when the ends held it back.</summary>
    public bool RotateViewKeyboard(float xPercent)
    {
        var yaw = NewYaw(Maths.Clamp(xPercent, -1f, 1f));
        var limited = yaw;
        if (ArcLimited() is var (left, right))
        {
            if (left <= right)
            {
                limited = Maths.Clamp(yaw, left, right);
            }
            else if (right < yaw && yaw < left)
            {
                limited = yaw - right < left - yaw ? right : left;
            }
        }
        SetYaw(limited);
        return limited != yaw;
    }

    /// <summary>The rescue ride at the end of an action level; without a rescue route the level is won at once.</summary>
    public void RescueAbductees()
    {
        if (rescueRoute?.waypoints is null)
        {
            GameControl.LevelOutcome(true);
            return;
        }
        RunRoutine(rescues.Take());
    }

    protected override void Start()
    {
        if (entryRoute?.waypoints is [{ } first, ..])
        {
            Transform.SetPositionAndRotation(entryRoute.WaypointPos(first), entryRoute.WaypointRot(first));
        }
        delayedTriggers.Prepare(PrepareWaits(entryRoute) + PrepareWaits(rescueRoute));
    }

    /// <summary>Makes a route's waits before play, so that riding it finds them made; the number of its delayed triggers.</summary>
    private static int PrepareWaits(Route? route)
    {
        var delayed = 0;
        foreach (var waypoint in route?.waypoints ?? [])
        {
            if (waypoint is null)
            {
                continue;
            }
            Wait.Seconds(waypoint.moveDelay);
            if (waypoint.triggerable is not null && waypoint.triggerDelay > 0f)
            {
                Wait.Seconds(waypoint.triggerDelay);
                delayed++;
            }
            foreach (var extra in waypoint.moreTriggers)
            {
                if (extra?.triggerable is not null)
                {
                    Wait.Seconds(extra.triggerDelay);
                    delayed++;
                }
            }
        }
        return delayed;
    }

    private IEnumerator RescueCR()
    {
        // the boss rants and escapes first; then the camera tilts down to the captives
        if (GameControl.CurrentLevel is { } level && level.Exists() && level.alienKingScript.Exists())
        {
            var king = level.alienKingScript;
            yield return king.Rant();
            yield return Wait.Seconds(king.rescueDelay);
            if (GameControl.activeCameraWrapper is { } wrapper && wrapper.Exists())
            {
                var carrier = wrapper.Transform;
                var from = carrier.LocalRotation;
                var to = Rotations.Euler(12f, 0f, 0f);
                for (var t = 0f; t < 0.25f;)
                {
                    t += Time.DeltaTime;
                    carrier.LocalRotation = Rotations.Lerp(from, to, Maths.Clamp(t * 4f, 0f, 1f));
                    yield return null;
                }
            }
        }
        yield return MoveRoute(rescueRoute);
        yield return Wait.Seconds(1.5f);
        GameControl.LevelOutcome(true);
    }

    private void SetOffTriggers(Waypoint waypoint)
    {
        if (waypoint.triggerable is not { } triggerable)
        {
            return;
        }
        if (waypoint.triggerDelay > 0f)
        {
            RunDelayedTrigger(triggerable, waypoint.resetTrigger, waypoint.triggerDelay);
        }
        else
        {
            SetOff(triggerable, waypoint.resetTrigger);
        }
        foreach (var extra in waypoint.moreTriggers)
        {
            if (extra?.triggerable is { } other)
            {
                RunDelayedTrigger(other, extra.resetTrigger, extra.triggerDelay);
            }
        }
    }

    private void RunDelayedTrigger(Triggerable triggerable, bool reset, float delay) =>
        RunRoutine(delayedTriggers.Take((triggerable, reset, delay)));

    private IEnumerator DelayedTrigger(RoutineArgument<(Triggerable Triggerable, bool Reset, float Delay)> trigger)
    {
        var (triggerable, reset, delay) = trigger.Value;
        yield return Wait.Seconds(delay);
        SetOff(triggerable, reset);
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

    private void TurnWithinArc(float speed)
    {
        var yaw = NewYaw(speed);
        if (ArcLimited() is not var (left, right) || ArcAllows(yaw, left, right))
        {
            SetYaw(yaw);
        }
    }

    private float NewYaw(float speed) => Transform.EulerAngles.Y + rotationSpeedPlayer * speed * Time.DeltaTime;

    private void SetYaw(float yaw) => Transform.Rotation = Rotations.Euler(0f, yaw, 0f);

    /// <summary>Whether a yaw lies within the arc from left to right, which wraps through 0° when left is the larger.</summary>
    public static bool ArcAllows(float yaw, float left, float right) =>
        left > right ? !(right < yaw && yaw < left) : !(yaw < left || yaw > right);

    /// <summary>The arc that limits turning, or none when turning is free; a missing route is reported and left free.</summary>
    private (float Left, float Right)? ArcLimited()
    {
        if (noRotationLimit)
        {
            return null;
        }
        if (currentRoute is null)
        {
            const string message = "Current Route is null";
            Log.Error(message);
            GameControl.SubmitErrorToGA(ErrorSeverity.Error, message, ToString());
            return null;
        }
        return (currentRoute.leftYRotationRange, currentRoute.rightYRotationRange);
    }
}
