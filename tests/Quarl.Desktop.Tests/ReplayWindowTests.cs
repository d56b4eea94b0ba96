/*
 * Runs the game as separate processes to check its recordings: a headless run replayed in a window
 * must end on the same level and scene, and a recording stamped with another build must be refused
 * unless forced. Runs pass files to each other through a temporary folder, which is new for each
 * test case because xUnit makes an instance per case. Results are judged by exit code, printed
 * text and the JSON report.
 */
using System.Text.Json;

namespace Quarl.Desktop.Tests;

public sealed class ReplayWindowTests : IDisposable
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(180);
    private readonly string folder = Directory.CreateTempSubdirectory("quarl-replay-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private string Sub(string name) => Path.Combine(folder, name);

    [WindowFact]
    public void AHeadlessRecordingReplayedInTheWindowEndsOnTheSameLevel()
    {
        var recorded = QuarlProcess.Run(Timeout,
            "--headless", "--autoplay", "--frames", "900", "--seed", "4", "--data-dir", Sub("played"),
            "--record", Sub("run.qrec"), "--report", Sub("report.json"));
        Assert.True(recorded.ExitCode == 0, recorded.Errors);
        var report = JsonDocument.Parse(File.ReadAllText(Sub("report.json"))).RootElement;

        var replayed = QuarlProcess.Run(Timeout, "--replay", Sub("run.qrec"), "--data-dir", Sub("replayed"), "--size", "270x480");

        Assert.True(replayed.ExitCode == 0, replayed.Errors);
        // The replay prints a number one above the report's levelNo, so a levelNo of 3 must appear
        // as "autoplay level 4". The space at the end stops a scene name from matching a longer
        // one that begins the same way.
        Assert.Contains(
            $"autoplay level {report.GetProperty("levelNo").GetInt32() + 1} {report.GetProperty("activeScene").GetString()} ",
            replayed.Output);
    }

    [Fact]
    public void ARecordingOfAnotherBuildIsRefusedUnlessForced()
    {
        var recorded = QuarlProcess.Run(Timeout,
            "--headless", "--autoplay", "--frames", "300", "--data-dir", Sub("played"), "--record", Sub("run.qrec"));
        Assert.True(recorded.ExitCode == 0, recorded.Errors);
        var recording = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(Sub("run.qrec")))!;
        // Only the build stamp changes; the rest is the recording just made, so the refusal can be
        // traced to the stamp.
        recording["build"] = "0.9.0+elsewhere";
        File.WriteAllText(Sub("other.qrec"), recording.ToJsonString());

        var refused = QuarlProcess.Run(Timeout, "--headless", "--replay", Sub("other.qrec"));
        var forced = QuarlProcess.Run(Timeout, "--headless", "--replay", Sub("other.qrec"), "--force", "--report", "-");

        Assert.Equal(2, refused.ExitCode);
        Assert.Contains("was recorded by build 0.9.0+elsewhere", refused.Errors);
        Assert.True(forced.ExitCode == 0, forced.Errors);
        Assert.Contains("it may play differently", forced.Errors);
    }
}
