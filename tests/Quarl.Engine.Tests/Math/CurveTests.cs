/*
 * Checks keyframe curves: sorting of keys, cubic easing between them, wrapping outside them and
 * evaluation without allocation. The expected numbers follow the cubic Hermite form, in which each
 * key has a value and a slope on either side. With flat slopes it reduces to the smooth step 3u² -
 * 2u³.
 */
using Quarl.Engine;

namespace Quarl.Engine.Tests;

public class CurveTests
{
    // Keys given out of order: (0, 0) flat, (1, 10) flat, (3, -2) flat.
    private static readonly Curve ThreeKeys = new(new CurveKey(3f, -2f), new CurveKey(0f, 0f), new CurveKey(1f, 10f));

    /// <summary>
    /// At 0.25 the smooth step is 0.15625, and times the rise of 10 that is 1.5625. Times before
    /// the first key or after the last hold the end values.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(1f, 10f)]
    [InlineData(3f, -2f)]
    [InlineData(0.5f, 5f)]
    [InlineData(2f, 4f)]
    [InlineData(0.25f, 1.5625f)]
    [InlineData(-5f, 0f)]
    [InlineData(8f, -2f)]
    public void EvaluateHitsKeysAndEasesBetweenThem(float time, float expected)
    {
        Assert.Equal(expected, ThreeKeys.Evaluate(time), 5);
    }

    /// <summary>
    /// At time 1.5, u is 0.75. The end value adds 0.84375 and the starting slope 0.046875 × 2
    /// (span) × 2 (slope) = 0.1875, in all 1.03125, so the curve rises above its last key before
    /// settling.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(1f, 1f)]
    [InlineData(1.5f, 1.03125f)]
    [InlineData(2f, 1f)]
    public void EvaluateFollowsTheTangents(float time, float expected)
    {
        // Leaves the first key rising at slope 2 and arrives flat.
        var curve = new Curve(new CurveKey(0f, 0f, 0f, 2f), new CurveKey(2f, 1f, 0f, 0f));

        Assert.Equal(expected, curve.Evaluate(time), 5);
    }

    /// <summary>
    /// The span is 2, starting at time 1. Before it, Loop takes 0.5 to 2.5 (value 1.5), while
    /// PingPong mirrors it to 1.5 (value 0.5). After it, PingPong at 6.5 is 5.5 past the start;
    /// less a full round trip of 4 that leaves 1.5. The last row shows that the end key itself is
    /// not wrapped to the start.
    /// </summary>
    [Theory]
    [InlineData(WrapMode.Clamp, WrapMode.Clamp, 0.5f, 0f)]
    [InlineData(WrapMode.Loop, WrapMode.Clamp, 0.5f, 1.5f)]
    [InlineData(WrapMode.PingPong, WrapMode.Clamp, 0.5f, 0.5f)]
    [InlineData(WrapMode.Loop, WrapMode.Clamp, -0.25f, 0.75f)]
    [InlineData(WrapMode.Clamp, WrapMode.Clamp, 5f, 2f)]
    [InlineData(WrapMode.Clamp, WrapMode.Loop, 3.5f, 0.5f)]
    [InlineData(WrapMode.Clamp, WrapMode.Loop, 5f, 0f)]
    [InlineData(WrapMode.Clamp, WrapMode.PingPong, 3.5f, 1.5f)]
    [InlineData(WrapMode.Clamp, WrapMode.PingPong, 5f, 0f)]
    [InlineData(WrapMode.Clamp, WrapMode.PingPong, 6.5f, 1.5f)]
    [InlineData(WrapMode.Loop, WrapMode.Loop, 3f, 2f)]
    public void EvaluateWrapsOutsideTheKeys(WrapMode pre, WrapMode post, float time, float expected)
    {
        // A straight line from (1, 0) to (3, 2).
        Curve line = Curve.Linear(1f, 0f, 3f, 2f);
        line.PreWrap = pre;
        line.PostWrap = post;

        Assert.Equal(expected, line.Evaluate(time), 5);
    }

    [Theory]
    [InlineData(-1f)]
    [InlineData(0.5f)]
    [InlineData(10f)]
    public void EvaluateDegenerateCurvesGiveTheirOnlyValue(float time)
    {
        // No keys give 0, and a single key gives its value whatever its slopes.
        Assert.Equal(0f, new Curve().Evaluate(time));
        Assert.Equal(7f, new Curve(new CurveKey(2f, 7f, 5f, 5f)).Evaluate(time));
        Assert.Equal(4f, Curve.Constant(0f, 1f, 4f).Evaluate(time));
        // Two keys at the same time make a span of zero, which looping must survive without
        // dividing by it.
        Assert.Equal(3f, new Curve(new CurveKey(1f, 3f), new CurveKey(1f, 3f)) { PostWrap = WrapMode.Loop }.Evaluate(time));
    }

    [Theory]
    [InlineData(0.25f, 0.15625f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0.75f, 0.84375f)]
    public void EaseInOutMatchesSmoothStep(float time, float expected)
    {
        Curve ease = Curve.EaseInOut(0f, 0f, 1f, 1f);

        Assert.Equal(expected, ease.Evaluate(time), 5);
        Assert.Equal(Maths.SmoothStep(0f, 1f, time), ease.Evaluate(time), 5);
    }

    [Fact]
    public void KeysAreSortedAndLengthSpansThem()
    {
        Assert.Equal([0f, 1f, 3f], ThreeKeys.Keys.Select(key => key.Time));
        Assert.Equal(3f, ThreeKeys.Length);
        // Length is the last time minus the first, so a lone key at time 2 gives 0.
        Assert.Equal(0f, new Curve(new CurveKey(2f, 1f)).Length);
    }

    [Fact]
    public void EvaluateDoesNotAllocate()
    {
        Curve curve = Curve.Linear(0f, 0f, 1f, 1f);
        curve.PostWrap = WrapMode.PingPong;
        // Evaluates both curves once before measuring, so that first-call work is not counted.
        float sum = ThreeKeys.Evaluate(1.5f) + curve.Evaluate(1.5f);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 1000; i++)
        {
            // Times run up to 9.99, which also takes both curves past their last keys and through
            // the PingPong wrap.
            sum += ThreeKeys.Evaluate(i * 0.01f) + curve.Evaluate(i * 0.01f);
        }

        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
        Assert.True(float.IsFinite(sum));
    }
}
