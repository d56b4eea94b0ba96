/*
 * Checks that gradients work out colour and alpha from two separate key lists, by blending or in
 * fixed steps. It also covers times outside the keys, empty lists and evaluation without
 * allocation.
 */
using Quarl.Engine;

namespace Quarl.Engine.Tests;

public class GradientTests
{
    /// <summary>
    /// Colour keys are given out of order, so the gradient has to sort them. The alpha keys sit at
    /// other times (0.2 and 0.6) than the colour keys, which shows up any mixing of the two lists.
    /// </summary>
    private static Gradient RedGreenBlue(GradientMode mode) => new(
        [new GradientColorKey(Color.Blue, 1f), new GradientColorKey(Color.Red, 0f), new GradientColorKey(Color.Green, 0.5f)],
        [new GradientAlphaKey(1f, 0.2f), new GradientAlphaKey(0f, 0.6f)],
        mode);

    /// <summary>
    /// Blend at 0.25 is halfway from red to green, with alpha 1 - 0.05 / 0.4 = 0.875. Fixed takes
    /// the first key at or after the time: 0.25 gives green from 0.5 and alpha 0 from 0.6, while
    /// 0.1 still finds alpha 1 at 0.2. Past the last key, that key holds.
    /// </summary>
    [Theory]
    [InlineData(GradientMode.Blend, -1f, 1f, 0f, 0f, 1f)]
    [InlineData(GradientMode.Blend, 0f, 1f, 0f, 0f, 1f)]
    [InlineData(GradientMode.Blend, 0.25f, 0.5f, 0.5f, 0f, 0.875f)]
    [InlineData(GradientMode.Blend, 0.5f, 0f, 1f, 0f, 0.25f)]
    [InlineData(GradientMode.Blend, 0.75f, 0f, 0.5f, 0.5f, 0f)]
    [InlineData(GradientMode.Blend, 2f, 0f, 0f, 1f, 0f)]
    [InlineData(GradientMode.Fixed, 0f, 1f, 0f, 0f, 1f)]
    [InlineData(GradientMode.Fixed, 0.25f, 0f, 1f, 0f, 0f)]
    [InlineData(GradientMode.Fixed, 0.5f, 0f, 1f, 0f, 0f)]
    [InlineData(GradientMode.Fixed, 0.1f, 0f, 1f, 0f, 1f)]
    [InlineData(GradientMode.Fixed, 0.75f, 0f, 0f, 1f, 0f)]
    [InlineData(GradientMode.Fixed, 2f, 0f, 0f, 1f, 0f)]
    public void EvaluateBlendsOrHoldsColourAndAlphaSeparately(GradientMode mode, float time, float r, float g, float b, float a)
    {
        Color color = RedGreenBlue(mode).Evaluate(time);

        Assert.Equal(r, color.R, 5);
        Assert.Equal(g, color.G, 5);
        Assert.Equal(b, color.B, 5);
        Assert.Equal(a, color.A, 5);
    }

    [Fact]
    public void EvaluateMissingKeysFallBackToOpaqueWhite()
    {
        Assert.Equal(Color.White, new Gradient([], []).Evaluate(0.3f));
        Assert.Equal(Color.White.WithAlpha(0.5f), new Gradient([], [new GradientAlphaKey(0.5f, 0f)]).Evaluate(0.9f));
        // The alpha inside a colour key is ignored; without alpha keys the result is opaque.
        Assert.Equal(Color.Red, new Gradient([new GradientColorKey(Color.Red.WithAlpha(0f), 0.4f)], []).Evaluate(0f));
    }

    [Fact]
    public void EvaluateDoesNotAllocate()
    {
        Gradient gradient = RedGreenBlue(GradientMode.Blend);
        // One call before the measurement keeps first-call work out of the byte count.
        float sum = gradient.Evaluate(0.5f).R;

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 1000; i++)
        {
            sum += gradient.Evaluate(i * 0.001f).G;
        }

        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
        Assert.True(float.IsFinite(sum));
    }
}
