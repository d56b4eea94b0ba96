using System.Diagnostics;
using Quarl.Engine;

namespace Quarl.Desktop.Tests;

[CollectionDefinition(nameof(SoundOutputTests), DisableParallelization = true)]
public sealed class SoundOutputRunsAlone;

/// <summary>
/// Plays a tone through the engine's audio model and the desktop player while the default sink's
/// monitor is recorded, and measures how long the recording was loud.
/// </summary>
[Collection(nameof(SoundOutputTests))]
public class SoundOutputTests
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    [SoundTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void ATonePlayedThroughTheModelIsHeard(bool loop)
    {
        var world = new World();
        var source = new SceneObject(world, "speaker").AddComponent<AudioSource>();
        var tone = Synth.Render("tone", 1, new Tone(Waveform.Sine, 440f, 440f, loop ? 0.1f : 1f, Attack: 0f, Release: 0f));

        // a sink of its own, so that no other sound on the machine is measured with the tone
        using var sink = new PrivateSink();
        using var recorder = new MonitorRecorder(sink.Monitor);
        // the music bed has rests of its own; only the tone is measured
        using var player = new AudioPlayer(world.Log) { MusicVolume = 0f };
        Assert.False(world.Log.Contains(LogLevel.Warning, "Audio device unavailable"));
        Assert.True(recorder.WaitFor(1, Patience, () => Frame(world, player)), "the monitor delivered nothing");

        var start = recorder.BytesRecorded;
        if (loop)
        {
            source.Clip = tone;
            source.Loop = true;
            source.Play();
        }
        else
        {
            source.PlayOneShot(tone);
        }
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < TimeSpan.FromSeconds(1.2))
        {
            Frame(world, player);
        }
        source.Stop();
        Assert.True(
            recorder.WaitFor(start + 2 * MonitorRecorder.BytesPerSecond, Patience, () => Frame(world, player)),
            "the monitor stopped delivering");

        var samples = recorder.Stop();
        Assert.InRange(LoudSeconds(samples), 0.6, 1.6);
        // the middle of the tone, well clear of its start and end whatever the monitor's latency
        var first = (int)(start / (MonitorRecorder.Channels * sizeof(short))) + MonitorRecorder.Rate / 5;
        Assert.InRange(LongestDropoutMs(samples, first, first + MonitorRecorder.Rate * 13 / 20), 0.0, 1.0);
    }

    private static void Frame(World world, AudioPlayer player)
    {
        world.Step(1f / 60f);
        player.Update(world);
        Thread.Sleep(16);
    }

    // The longest run of near-silent frames in a stretch where the tone plays: a 440 Hz tone
    // crosses zero in well under a millisecond, so anything longer is the stream running dry.
    private static double LongestDropoutMs(short[] samples, int first, int last)
    {
        bool Loud(int f) => Math.Abs((int)samples[f * MonitorRecorder.Channels]) > 400;
        var longest = 0;
        var run = 0;
        last = Math.Min(last, samples.Length / MonitorRecorder.Channels - 1);
        for (var f = first; f <= last; f++)
        {
            run = Loud(f) ? 0 : run + 1;
            longest = Math.Max(longest, run);
        }
        return longest * 1000.0 / MonitorRecorder.Rate;
    }

    // Seconds of 10 ms blocks whose RMS is above about -30 dBFS.
    private static double LoudSeconds(short[] samples)
    {
        const int block = MonitorRecorder.Rate * MonitorRecorder.Channels / 100;
        var loud = 0;
        for (var start = 0; start + block <= samples.Length; start += block)
        {
            var sum = 0.0;
            for (var i = start; i < start + block; i++)
            {
                sum += (double)samples[i] * samples[i];
            }
            if (Math.Sqrt(sum / block) > 1000)
            {
                loud++;
            }
        }
        return loud / 100.0;
    }
}
