using System.Numerics;
using Quarl.Engine;

namespace Quarl.Game;

/// <summary>A hovering saucer that turns about its up axis while it rocks about the other two, each axis on its own cycle.</summary>
public sealed class UFORotate : Component
{
    public Vector3 minRotation = new(-8f, 0f, -5f);
    public Vector3 maxRotation = new(5f, 360f, 7f);
    public Curve xCurve = Wave();
    public Curve yCurve = Curve.Linear(0f, 0f, 1f, 1f);
    public Curve zCurve = Wave();
    public Vector3 rotationSpeeds = new(1.2f, 4f, 0.7f);

    protected override void LateUpdate()
    {
        var time = Time.Time;
        Transform.LocalRotation = Rotations.Euler(
            Angle(time, rotationSpeeds.X, minRotation.X, maxRotation.X, xCurve),
            Angle(time, rotationSpeeds.Y, minRotation.Y, maxRotation.Y, yCurve),
            Angle(time, rotationSpeeds.Z, minRotation.Z, maxRotation.Z, zCurve));
    }

    private static float Angle(float time, float cycle, float min, float max, Curve curve) =>
        cycle <= 0f ? min : Maths.Lerp(min, max, curve.Evaluate(Maths.Repeat(time, cycle) / cycle));

    /// <summary>Up and back down over one cycle.</summary>
    private static Curve Wave() => new(new CurveKey(0f, 0f), new CurveKey(0.5f, 1f), new CurveKey(1f, 0f));
}
