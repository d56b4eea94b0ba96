/*
 * Moves the arrow between two local positions that Start fixes from where it stands, so later
 * changes to bounceHeight have no effect. Update sets position and scale outright from the clock.
 */
using System.Numerics;
using Quarl.Engine;

namespace Quarl.Game;

/// <summary>An arrow that hops up and back on the game clock, squashing and stretching by its curves.</summary>
public sealed class ArrowBounce : Component
{
    public float bounceTime = 1f;
    public Vector3 bounceHeight = new(0f, 0.5f, 0f);
    public Curve bounceCurve = new(new CurveKey(0f, 0f, 0f, 4f), new CurveKey(0.5f, 1f), new CurveKey(1f, 0f, -4f, 0f));
    public Curve xScaleCurve = Curve.Constant(0f, 1f, 1f);
    public Curve yScaleCurve = Curve.Constant(0f, 1f, 1f);
    private Vector3 restPosition;
    private Vector3 jumpPosition;

    protected override void Start()
    {
        restPosition = Transform.LocalPosition;
        jumpPosition = restPosition + bounceHeight;
    }

    protected override void Update()
    {
        if (bounceTime <= 0f)
        {
            return;
        }
        // With bounceTime 2 and a clock of 5, Repeat gives 1 and s is 0.5, where the default
        // bounceCurve peaks.
        var s = Maths.Repeat(Time.Time, bounceTime) / bounceTime;
        Transform.LocalPosition = Vectors.Lerp(restPosition, jumpPosition, bounceCurve.Evaluate(s));
        Transform.LocalScale = new Vector3(xScaleCurve.Evaluate(s), yScaleCurve.Evaluate(s), 1f);
    }
}
