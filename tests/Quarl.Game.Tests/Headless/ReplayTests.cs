/*
 * Checks that headless runs are repeatable and that recordings can be trusted to reproduce them.
 * Run plays a session and returns its report as text, while Events reads the analytics log left in
 * the data folder; two sessions count as equal when both match. A recording is written during a
 * run, read back, given a prepared folder and fed to a new run as its input. The remaining tests
 * cover refused files, the memory used in decoding and the protection of a folder already in use.
 */
using Quarl.Engine;
using Quarl.Game.Headless;
using Quarl.Game.Replay;

namespace Quarl.Game.Tests;

public sealed class ReplayTests : IDisposable
{
    /// <summary>
    /// Long enough for the autoplay to reach at least three levels, which the first test asserts.
    /// </summary>
    private const int Frames = 9000;
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    private string Sub(string name) => Path.Join(folder.Path, name);

    /// <summary>The analytics log; a run faster than real time stamps it with the time played, so times are compared too.</summary>
    private static string[] Events(string dataFolder) => File.ReadAllLines(Path.Join(dataFolder, "analytics.jsonl"));

    /// <summary>
    /// Replaces any report path with "-" so that the report comes back as text, and fails the
    /// calling test at once if the run doesn't succeed.
    /// </summary>
    private static string Run(HeadlessOptions options)
    {
        var stdout = new StringWriter();
        Assert.Equal(HeadlessRun.Success, HeadlessRun.Run(options with { ReportPath = "-" }, stdout));
        return stdout.ToString();
    }

    [Fact]
    public void TwoRunsWithOneSeedGiveTheSameReportAndEvents()
    {
        // Both runs get the same start time because the events carry time stamps and are compared
        // line by line.
        var start = new DateTimeOffset(2026, 12, 24, 9, 0, 0, TimeSpan.Zero);
        // Each run has a folder of its own; in a shared one the second would start from the first
        // one's save.
        var first = Run(new HeadlessOptions { Frames = Frames, Autoplay = true, Seed = 5, DataFolder = Sub("a"), StartTime = start });
        var second = Run(new HeadlessOptions { Frames = Frames, Autoplay = true, Seed = 5, DataFolder = Sub("b"), StartTime = start });

        Assert.Equal(first, second);
        Assert.Equal(Events(Sub("a")), Events(Sub("b")));
        // Guards against two runs that are equal only because hardly anything happened.
        Assert.True(System.Text.Json.JsonDocument.Parse(first).RootElement.GetProperty("levelsPlayed").GetInt32() >= 3);
    }

    [Fact]
    public void ARecordedRunReplaysToTheSameReportAndEvents()
    {
        // a second session on the same folder, so that the recording starts from a save
        Run(new HeadlessOptions { Frames = 2000, Autoplay = true, Seed = 2, DataFolder = Sub("played") });
        // Removes the first session's events, so that the log compared at the end holds the
        // recorded session alone, like the replay's.
        File.Delete(Path.Join(Sub("played"), "analytics.jsonl"));
        var recordingPath = Sub("run.qrec");
        var careless = new AutoplaySkill { CarelessChance = 0.5f };
        var recorded = Run(new HeadlessOptions
        {
            Frames = Frames, Autoplay = true, Skill = careless, Seed = 9, DataFolder = Sub("played"), RecordPath = recordingPath,
            RemoteConfig = [new Quarl.Game.Platform.RemoteConfigOverride("LevelFunnel", "B")],
        });

        var recording = Recording.Read(recordingPath);
        // The folder to play in comes back through the out parameter, and that one is used from
        // here on, both for the run and for its events.
        Assert.True(ReplayFolder.TryPrepare(recording, Sub("replayed"), out var replayFolder, out _));
        // Neither autoplay nor skill is set: the input comes from the recorded frames. Seed, start
        // time and remote configuration also shape the run, so they are taken from the recording
        // and passed along.
        var replayed = Run(new HeadlessOptions
        {
            DataFolder = replayFolder, Seed = recording.Seed, StartTime = recording.StartTime, Replay = recording.UnpackFrames(),
            RemoteConfig = [.. recording.RemoteConfig.Select(p => new Quarl.Game.Platform.RemoteConfigOverride(p.Key, p.Value))],
        });

        Assert.Equal(Frames, recording.FrameCount);
        // Confirms that the earlier session did leave a save and that the recording carries it;
        // otherwise the test would only cover a fresh start.
        Assert.NotNull(recording.Save);
        Assert.Equal(recorded, replayed);
        Assert.Equal(Events(Sub("played")), Events(replayFolder));
    }

    [Fact]
    public void APlayerWhoGivesUpEndsTheRunEarly()
    {
        // The frame count is just an upper limit. The player stops after two wins with the third
        // level already begun, so three levels are played and two completed.
        var report = Run(new HeadlessOptions
        {
            Frames = 60_000, Autoplay = true, Seed = 3, DataFolder = Sub("quitter"),
            Skill = new AutoplaySkill { QuitAfterLevels = 2 },
        });

        Assert.Contains("\"levelsPlayed\": 3", report);
        Assert.Contains("\"totalLevelsCompleted\": 2", report);
    }

    /// <summary>
    /// Most rows are the text of a file with something wrong in it, such as a count that doesn't
    /// fit the frames, a null or a value out of range. Rows beginning with STEP are instructions to
    /// the test: the number becomes the step of a single recorded frame.
    /// </summary>
    [Theory]
    [InlineData("not json at all")]
    [InlineData("""{ "formatName": "something else", "build": "x" }""")]
    [InlineData("""{ "formatName": "quarl-recording/1", "build": "x", "frameCount": 5, "frames": "" }""")]
    [InlineData("""{ "formatName": "quarl-recording/1", "build": "x", "frameCount": 2000000000, "frames": "" }""")]
    [InlineData("""{ "formatName": "quarl-recording/1", "build": "x", "frameCount": 0, "frames": null }""")]
    [InlineData("""{ "formatName": "quarl-recording/1", "build": "x", "frameCount": 0, "frames": "", "remoteConfig": null }""")]
    [InlineData("""{ "formatName": "quarl-recording/1", "build": "x", "frameCount": 0, "frames": "", "remoteConfig": { "a": null } }""")]
    [InlineData("""{ "formatName": "quarl-recording/1", "build": null, "frameCount": 0, "frames": "" }""")]
    [InlineData("""{ "formatName": "quarl-recording/1", "build": "x", "frameCount": -1, "frames": "" }""")]
    [InlineData("""{ "formatName": "quarl-recording/1", "build": "x", "frameCount": 0, "frames": "", "startLevel": -5 }""")]
    [InlineData("""{ "formatName": "quarl-recording/1", "build": "x", "frameCount": 0, "frames": "", "startScene": "" }""")]
    [InlineData("""{ "formatName": "quarl-recording/1", "build": "x", "frameCount": 0, "frames": "", "startTime": "9999-12-31T00:00:00+00:00" }""")]
    [InlineData("""{ "formatName": "quarl-recording/1", "build": "x", "frameCount": 0, "frames": "", "save": "not base64!" }""")]
    [InlineData("""{ "formatName": "quarl-recording/1", "build": "x", "frameCount": 0, "frames": "", "seed": 1e30 }""")]
    [InlineData("STEP 1e30")]
    [InlineData("STEP -1")]
    [InlineData("STEP NaN")]
    public void AFileThatIsNotAWholeRecordingIsRefused(string text)
    {
        var path = Sub("bad.qrec");
        // The step sits inside the packed frames, where it can't be written as plain text, so this
        // file is made by the recorder's own code.
        if (text.StartsWith("STEP ", StringComparison.Ordinal))
        {
            // a whole recording but for one frame's step
            var step = float.Parse(text[5..], System.Globalization.CultureInfo.InvariantCulture);
            var frame = new RecordedFrame(step, default, [], default, 0f, false);
            new Recording { Build = "x", Frames = Recording.PackFrames([frame]), FrameCount = 1 }.WriteTo(path);
        }
        else
        {
            File.WriteAllText(path, text);
        }

        // Reading and unpacking are taken together, since a fault may show up in either; the row
        // passes whichever of them refuses the file.
        var exception = Record.Exception(() => Recording.Read(path).UnpackFrames());

        // The type must match exactly, so a parser's own exception that got through would fail, as
        // would a file that was accepted.
        Assert.IsType<InvalidDataException>(exception);
    }

    [Fact]
    public void ALongRecordingIsDecodedAsItPlaysNotHeldWhole()
    {
        const int count = 5_000_000;
        var path = Sub("long.qrec");
        var frame = new RecordedFrame(1f / 60f, new PointerFrame(true, false, false, new(100f, 200f)), [], default, 0f, false);
        // The frames come from a list that holds just one, so the test itself needn't build five
        // million.
        new Recording { Build = "x", Frames = Recording.PackFrames(new RepeatedFrame(frame, count)), FrameCount = count }.WriteTo(path);

        // Taken after the file is written, so only reading and decoding are measured. The counter
        // adds up everything this thread allocates, including what has since been collected; the
        // limit of 32 MiB comes to under 7 bytes per frame.
        var before = GC.GetAllocatedBytesForCurrentThread();
        var frames = Recording.Read(path).UnpackFrames();
        // Asks for the far end of the recording, so that decoding has to get there within the
        // limit too.
        var last = frames[count - 1];
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(count, frames.Count);
        Assert.Equal(frame.Pointer, last.Pointer);
        // the frames held whole would take some 48 bytes each, a quarter of a gigabyte
        Assert.True(allocated < 32L * 1024 * 1024, $"{allocated} bytes allocated");
    }

    /// <summary>One frame, many times, without a list of them.</summary>
    private sealed class RepeatedFrame(RecordedFrame frame, int count) : IReadOnlyList<RecordedFrame>
    {
        /// <summary>
        /// Gives the same frame for any index, without a range check; only Count and the enumerator
        /// limit the length.
        /// </summary>
        public RecordedFrame this[int index] => frame;

        public int Count => count;

        public IEnumerator<RecordedFrame> GetEnumerator() => Enumerable.Repeat(frame, count).GetEnumerator();

        System.Collections.IEnumerator System.Collections.IEnumerable.GetEnumerator() => GetEnumerator();
    }

    [Fact]
    public void AReplayNeverPlaysInAFolderThatHoldsFiles()
    {
        Directory.CreateDirectory(Sub("player"));
        File.WriteAllText(Path.Join(Sub("player"), "Quarl.sav"), "the player's progress");
        // Carries the current build, so that the folder is what the refusal is about.
        var recording = new Recording { Build = Recording.CurrentBuild };

        Assert.False(ReplayFolder.TryPrepare(recording, Sub("player"), out _, out var error));
        Assert.Contains("not empty", error);
        // The refusal must come before anything is written, leaving the file in the folder as it
        // was.
        Assert.Equal("the player's progress", File.ReadAllText(Path.Join(Sub("player"), "Quarl.sav")));
    }
}
