/*
 * Checks the sample data of the game's clips directly, without a world or any playback. Clips is
 * filled by reflection from the static AudioClip properties of GameSounds and keyed by property
 * name; Names turns those keys into test cases, and both tests fetch their clip from the table.
 */
using System.Reflection;
using Quarl.Engine;

namespace Quarl.Game.Tests;

public class GameSoundsTests
{
    // every clip the game offers, so that a new sound is tested as it is added
    private static readonly Dictionary<string, Func<AudioClip>> Clips = typeof(GameSounds)
        .GetProperties(BindingFlags.Public | BindingFlags.Static)
        .Where(property => property.PropertyType == typeof(AudioClip))
        .ToDictionary(property => property.Name, property => (Func<AudioClip>)(() => (AudioClip)property.GetValue(null)!));

    public static TheoryData<string> Names => new(Clips.Keys);

    [Theory]
    [MemberData(nameof(Names))]
    public void EverySoundIsShortAudibleAndUnclipped(string name)
    {
        var clip = Clips[name]();
        var samples = clip.Samples.ToArray();
        var peak = samples.Max(MathF.Abs);
        // The peak alone would pass a clip with one loud spike, so the average level is checked
        // too.
        var rms = MathF.Sqrt(samples.Average(s => s * s));

        Assert.Equal(name, clip.Name);
        Assert.InRange(clip.Length, 0.1f, 2f);
        Assert.True(peak is > 0.15f and < 0.999f, $"{name} peaks at {peak}");
        Assert.True(rms > 0.02f, $"{name} is nearly silent (rms {rms})");
    }

    [Theory]
    [InlineData("ScanLoop")]
    [InlineData("UfoHum")]
    [InlineData("JammerHum")]
    [InlineData("Alarm")]
    public void AHumLoopsWithoutAClick(string name)
    {
        var samples = Clips[name]().Samples.ToArray();
        // A loop jumps from its last sample to its first. With a typical step of 0.02 that jump
        // must stay below 0.09.
        var seam = MathF.Abs(samples[^1] - samples[0]);
        var typicalStep = samples.Zip(samples.Skip(1), (a, b) => MathF.Abs(b - a)).Average();

        Assert.True(seam < typicalStep * 4 + 0.01f, $"the hum clicks at the seam ({seam})");
    }
}
