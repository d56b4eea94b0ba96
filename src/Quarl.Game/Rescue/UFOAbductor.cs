/*
 * Bobs a craft about its starting height until it is triggered, then frees the captive and flies
 * the craft up while the beam shrinks. One routine started by Start does all of this in order,
 * once a level exists. Trigger and ResetTrigger only set the flag that the bobbing loop polls, so
 * a reset has no effect after that loop has ended.
 */
using System.Collections;
using System.Numerics;
using Quarl.Engine;

namespace Quarl.Game;

/// <summary>A hovering UFO holding a captive in its beam: set off, it lets the captive go and climbs away for good.</summary>
public sealed class UFOAbductor : Component, Triggerable
{
    private const float EscapeHeight = 500f;
    private const float Climb = 4f;
    private const float BeamShrink = 4f;

    public float standardWobble = 0.2f;
    public float wobbleSpeed = 1f;
    private float escapeSpeed;
    private Vector3 startPosition;
    public SceneObject? beam;
    public Abductee? abductee;
    private bool rescue;

    public void Trigger() => rescue = true;

    /// <summary>Matters only before the UFO has noticed the trigger.</summary>
    public void ResetTrigger() => rescue = false;

    protected override void Start()
    {
        startPosition = Transform.Position;
        RunRoutine(Abductor());
    }

    private IEnumerator Abductor()
    {
        while (!GameControl.CurrentLevel.Exists())
        {
            yield return null;
        }
        while (!rescue)
        {
            // wobbleSpeed is the seconds of one sweep, so a larger value bobs more slowly. At 1, a
            // time of 1.25 gives 0.75, which is 0.1 above the start with the default wobble. Zero
            // holds the craft at the middle.
            var bob = wobbleSpeed > 0f ? Maths.PingPong(Time.Time, wobbleSpeed) / wobbleSpeed : 0.5f;
            Transform.Position = startPosition + Vector3.UnitY * Maths.Lerp(-standardWobble, standardWobble, bob);
            yield return null;
        }
        if (abductee.Exists())
        {
            abductee.Rescue();
        }
        while (Transform.Position.Y < EscapeHeight)
        {
            // Speed grows by 4 units a second each second: after 2 seconds it is 8, with about 8
            // units travelled.
            escapeSpeed += Climb * Time.DeltaTime;
            Transform.Position += Transform.Up * escapeSpeed * Time.DeltaTime;
            if (beam.Exists())
            {
                beam.Transform.LocalScale = Vectors.MoveTowards(beam.Transform.LocalScale, Vector3.Zero, BeamShrink * Time.DeltaTime);
            }
            yield return null;
        }
    }
}
