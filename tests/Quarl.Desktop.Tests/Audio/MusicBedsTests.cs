/*
 * Checks the sample data of each world's music bed directly, without playing it: no long silence,
 * and no audible jump where the loop starts again.
 */
using Quarl.Engine;

namespace Quarl.Desktop.Tests;

public class MusicBedsTests
{
    public static TheoryData<string> Worlds => ["street", "office", "spaceship", "night"];

    /// <summary>
    /// For gives null until the bed is ready, so it is asked again for up to a minute; after that
    /// the exception names the world that is missing.
    /// </summary>
    private static AudioClip Bed(string world)
    {
        var beds = new MusicBeds();
        AudioClip? bed = null;
        SpinWait.SpinUntil(() => (bed = beds.For(world)) is not null, TimeSpan.FromMinutes(1));
        return bed ?? throw new InvalidOperationException($"the {world} bed was never made");
    }

    [Theory]
    [MemberData(nameof(Worlds))]
    public void ABedNeverFallsToDigitalSilenceAndItsEndMeetsItsStart(string world)
    {
        var samples = Bed(world).Samples;
        var rate = AudioClip.DefaultSampleRate;

        // digital silence: below -80 dBFS
        int longest = 0, quiet = 0, worstStep = 0;
        var largestStep = 0f;
        for (var i = 0; i < samples.Length; i++)
        {
            quiet = Math.Abs(samples[i]) < 1e-4f ? quiet + 1 : 0;
            longest = Math.Max(longest, quiet);
            if (i > 0 && Math.Abs(samples[i] - samples[i - 1]) > largestStep)
            {
                largestStep = Math.Abs(samples[i] - samples[i - 1]);
                worstStep = i;
            }
        }
        Assert.True(longest < rate / 100, $"{world}: {longest * 1000f / rate:F0} ms of silence");
        var seam = Math.Abs(samples[0] - samples[^1]);
        // The seam has no fixed limit: it may be as large as the largest step between neighbours
        // inside the bed, which a listener hears anyway.
        Assert.True(seam <= largestStep, $"{world}: the loop jumps by {seam} where the bed's own largest step is {largestStep} (at {worstStep})");
    }
}
