/*
 * Pins the scalar helpers at their edges: clamping, wrapping of negative input, empty ranges and
 * angles that cross zero. Rows mix ordinary values with those where float rounding or a zero
 * length could give a wrong result.
 */
using Quarl.Engine;

namespace Quarl.Engine.Tests;

public class MathsTests
{
    /// <summary>
    /// t is clamped to 0..1 before easing, and the ends may fall: from 5 to -5 at 0.25 gives 5 - 10
    /// × 0.15625 = 3.4375.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, -0.5f, 0f)]
    [InlineData(0f, 1f, 0f, 0f)]
    [InlineData(0f, 1f, 0.25f, 0.15625f)]
    [InlineData(0f, 1f, 0.5f, 0.5f)]
    [InlineData(0f, 1f, 0.75f, 0.84375f)]
    [InlineData(0f, 1f, 1.5f, 1f)]
    [InlineData(10f, 20f, 0.5f, 15f)]
    [InlineData(5f, -5f, 0.25f, 3.4375f)]
    public void SmoothStepEasesBetweenTheEnds(float from, float to, float t, float expected)
    {
        Assert.Equal(expected, Maths.SmoothStep(from, to, t), 5);
    }

    /// <summary>
    /// One round trip is twice the length, so 4 with length 3 is on the way back at 6 - 4 = 2.
    /// Negative times mirror positive ones, and a length of zero or less gives 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 3f, 0f)]
    [InlineData(1f, 3f, 1f)]
    [InlineData(3f, 3f, 3f)]
    [InlineData(4f, 3f, 2f)]
    [InlineData(6f, 3f, 0f)]
    [InlineData(7.5f, 3f, 1.5f)]
    [InlineData(-1f, 3f, 1f)]
    [InlineData(-4f, 3f, 2f)]
    [InlineData(2f, 0f, 0f)]
    [InlineData(2f, -1f, 0f)]
    public void PingPongRisesAndFallsSymmetrically(float t, float length, float expected)
    {
        Assert.Equal(expected, Maths.PingPong(t, length), 5);
    }

    /// <summary>
    /// In float, -1e-9 + 360 rounds to 360 itself, which lies outside the range, so the result must
    /// be 0. NaN and a zero length also give 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 360f, 0f)]
    [InlineData(370f, 360f, 10f)]
    [InlineData(360f, 360f, 0f)]
    [InlineData(-10f, 360f, 350f)]
    [InlineData(-360f, 360f, 0f)]
    [InlineData(-1e-9f, 360f, 0f)]
    [InlineData(-0.25f, 1f, 0.75f)]
    [InlineData(2.5f, 1f, 0.5f)]
    [InlineData(5f, 0f, 0f)]
    [InlineData(float.NaN, 1f, 0f)]
    public void RepeatWrapsIntoHalfOpenRange(float t, float length, float expected)
    {
        float wrapped = Maths.Repeat(t, length);
        Assert.Equal(expected, wrapped, 5);
        // The upper bound is strict; a length of zero has no value below it, so that case is let
        // through.
        Assert.True(length <= 0f || wrapped < length);
    }

    [Theory]
    [InlineData(0f, 1f, 0.3f, 0.3f)]
    [InlineData(0f, 1f, 2f, 1f)]
    [InlineData(0f, 0.25f, 1f, 0.25f)]
    [InlineData(5f, 5f, 1f, 5f)]
    [InlineData(5f, 2f, 1f, 4f)]
    [InlineData(0.1f, 0.30000001f, 0.2f, 0.30000001f)]
    public void MoveTowardsStepsAndLandsExactlyOnTarget(float current, float target, float maxDelta, float expected)
    {
        // Compared without a tolerance, because a step that reaches the target must give exactly
        // that value.
        Assert.Equal(expected, Maths.MoveTowards(current, target, maxDelta));
    }

    /// <summary>
    /// Results lie above -180 and up to 180, so half a turn comes out positive, also for 540.
    /// </summary>
    [Theory]
    [InlineData(10f, 30f, 20f)]
    [InlineData(350f, 10f, 20f)]
    [InlineData(10f, 350f, -20f)]
    [InlineData(0f, 180f, 180f)]
    [InlineData(0f, 540f, 180f)]
    [InlineData(-720f, 45f, 45f)]
    public void DeltaAngleTakesTheShortWayRound(float current, float target, float expected)
    {
        Assert.Equal(expected, Maths.DeltaAngle(current, target), 4);
    }

    /// <summary>
    /// The result is not wrapped: halfway from 350 to 10 is 360. With t = 2 it stops at 350 + 20 =
    /// 370, so t is clamped.
    /// </summary>
    [Theory]
    [InlineData(350f, 10f, 0.5f, 360f)]
    [InlineData(10f, 350f, 0.5f, 0f)]
    [InlineData(350f, 10f, 2f, 370f)]
    public void LerpAngleBlendsAcrossZero(float a, float b, float t, float expected)
    {
        Assert.Equal(expected, Maths.LerpAngle(a, b, t), 4);
    }

    /// <summary>
    /// When the step covers the rest of the turn, the target comes back as given: 10, not 370.
    /// </summary>
    [Theory]
    [InlineData(350f, 10f, 5f, 355f)]
    [InlineData(350f, 10f, 30f, 10f)]
    [InlineData(10f, 350f, 5f, 5f)]
    public void MoveTowardsAngleTurnsTheShortWayAndStops(float current, float target, float maxDelta, float expected)
    {
        Assert.Equal(expected, Maths.MoveTowardsAngle(current, target, maxDelta), 4);
    }

    /// <summary>
    /// A falling range works too: from 4 to 2, 3.5 lies at 0.5 / 2 = 0.25. Equal ends give 0
    /// instead of a division by zero.
    /// </summary>
    [Theory]
    [InlineData(2f, 4f, 3f, 0.5f)]
    [InlineData(2f, 4f, 10f, 1f)]
    [InlineData(4f, 2f, 3.5f, 0.25f)]
    [InlineData(3f, 3f, 3f, 0f)]
    public void InverseLerpClampsAndSurvivesEmptyRange(float a, float b, float value, float expected)
    {
        Assert.Equal(expected, Maths.InverseLerp(a, b, value), 5);
    }

    /// <summary>
    /// The tolerance grows with the size of the numbers: a gap of about 1e-4 passes at 1000 but
    /// fails next to 0.
    /// </summary>
    [Theory]
    [InlineData(1f, 1.0000001f, true)]
    [InlineData(1000f, 1000.0001f, true)]
    [InlineData(0f, 1e-7f, true)]
    [InlineData(1f, 1.001f, false)]
    [InlineData(0f, 1e-4f, false)]
    public void ApproximatelyToleratesRounding(float a, float b, bool expected)
    {
        Assert.Equal(expected, Maths.Approximately(a, b));
    }
}
