/*
 * Start hands the animation number to the Animator and then runs FlyCR, which moves the bird a
 * step per frame towards each waypoint in turn and begins the list again after the last. Without
 * an Animator, or with an empty list, no flight starts.
 */
using System.Collections;
using System.Numerics;
using Quarl.Engine;

namespace Quarl.Game;

/// <summary>A creature that flies round its loop of waypoints for as long as its level lasts, in its chosen animation.</summary>
public sealed class Bird : Component
{
    private Animator? anim;
    public int animOveride;
    public SceneObject?[] waypoints = [];
    public float moveSpeed = 1.5f;
    public float rotationSpeed = 360f;

    protected override void Start()
    {
        anim = GetComponent<Animator>();
        if (!anim.Exists())
        {
            return;
        }
        anim.SetInteger(CharacterParameters.AnimInt, animOveride);
        if (waypoints is { Length: > 0 })
        {
            RunRoutine(FlyCR());
        }
    }

    private IEnumerator FlyCR()
    {
        while (true)
        {
            var flown = false;
            var moved = false;
            foreach (var waypoint in waypoints)
            {
                if (!waypoint.Exists())
                {
                    continue;
                }
                flown = true;
                // Target and look are taken once per leg, so a waypoint that moves during the leg
                // is followed only on the next pass.
                var target = waypoint.Transform.Position;
                var look = Rotations.LookRotation(target - Transform.Position, Vector3.UnitY);
                while (!Arrival.Reached(Transform.Position, target))
                {
                    Arrival.StepWorld(Transform, target, look, moveSpeed, rotationSpeed, Time.DeltaTime);
                    moved = true;
                    yield return null;
                }
            }
            // A pass that found no existing waypoint has not yielded, so looping on would never
            // hand the frame back; the flight ends instead.
            if (!flown)
            {
                yield break;
            }
            if (!moved)
            {
                // already at every waypoint: hover a frame rather than loop without end
                yield return null;
            }
        }
    }
}
