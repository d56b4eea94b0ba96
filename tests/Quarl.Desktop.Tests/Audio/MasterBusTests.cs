/*
 * Feeds sine waves through the master bus, which works on the buffer in place, and checks its
 * make-up gain, its ceiling and its recovery after a peak.
 */
using Quarl.Engine;

namespace Quarl.Desktop.Tests;

public class MasterBusTests
{
    private const int Rate = AudioClip.DefaultSampleRate;

    private static float[] Sine(float amplitude, float seconds) =>
        [.. Enumerable.Range(0, (int)(Rate * seconds)).Select(i => amplitude * MathF.Sin(i * 440f * MathF.Tau / Rate))];

    [Theory]
    [InlineData(0.05f)]
    [InlineData(0.2f)]
    [InlineData(1f)]
    public void AQuietMixIsRaisedByTheMakeUpGainAndNoSampleEverPassesTheCeiling(float amplitude)
    {
        var bus = new MasterBus(Rate);
        var buffer = Sine(amplitude, 1f);

        bus.Process(buffer);

        Assert.All(buffer, s => Assert.InRange(MathF.Abs(s), 0f, MasterBus.Ceiling));
        var expected = MathF.Min(amplitude * MasterBus.Gain, MasterBus.Ceiling);
        // Only the last tenth of a second is measured, when the gain has had time to settle.
        Assert.Equal(expected, buffer[^(Rate / 10)..].Max(), 2);
    }

    [Fact]
    public void AfterAPeakTheGainComesBackSmoothly()
    {
        var bus = new MasterBus(Rate);
        float[] buffer = [.. Sine(1f, 0.05f), .. Sine(0.05f, 0.5f)];

        bus.Process(buffer);

        var quiet = buffer[(int)(Rate * 0.05f)..];
        var steps = quiet.Zip(quiet.Skip(1), (a, b) => MathF.Abs(b - a)).Max();
        // At 44.1 kHz a 440 Hz sine moves by at most about 0.063 of its amplitude per sample, so
        // 0.07 leaves little room for a step made by the gain itself.
        Assert.True(steps < 0.05f * MasterBus.Gain * 0.07f, $"the gain jumps by {steps}");
        Assert.Equal(0.05f * MasterBus.Gain, quiet[^(Rate / 20)..].Max(), 2);
    }
}
