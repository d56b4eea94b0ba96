/*
 * Puts things that are not ordinary files where the program expects one and checks that it neither
 * hangs on them nor replaces them. Settings are loaded in the test's own process and must fall
 * back to the defaults with a warning. Replays, pointer scripts and recordings go through the real
 * program, which must refuse them with exit code 2 and a message. The last test checks that a
 * replay clears up its temporary folder.
 */
using Quarl.Game.Tests;

namespace Quarl.Desktop.Tests;

/// <summary>The files the program reads, and the file it records to, with a pipe, a device, too many bytes or a link to nowhere in their place.</summary>
public sealed class HostileFileTests : IDisposable
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(60);
    private readonly string folder = Directory.CreateTempSubdirectory("quarl-hostile-").FullName;
    /// <summary>
    /// xunit makes a new instance for each case, so the folder and this list start empty every
    /// time.
    /// </summary>
    private readonly List<string> warnings = [];

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Theory]
    [InlineData(HostileFile.Pipe)]
    [InlineData(HostileFile.ZeroLink)]
    [InlineData(HostileFile.Oversize)]
    [InlineData(HostileFile.DanglingLink)]
    public void SettingsThatAreNotAFileGiveTheDefaultsAndStayWhereTheyAre(string kind)
    {
        var path = Path.Combine(folder, SettingsFile.FileName);
        HostileFile.Make(kind, path, 64 * 1024);

        var settings = HostileFile.WithoutWaiting(path, () => new SettingsFile(folder, warnings.Add).Load());

        Assert.Equal(new DesktopSettings(), settings);
        Assert.Contains(warnings, w => w.Contains("could not be read", StringComparison.Ordinal));
        // A link counts by its target's name, whether or not anything is there; a file renamed out
        // of the way would leave neither a path nor a link.
        Assert.True(Path.Exists(path) || new FileInfo(path).LinkTarget is not null, "it was moved");
    }

    [Theory]
    [InlineData("--replay", HostileFile.Pipe, "cannot read the recording")]
    [InlineData("--replay", HostileFile.ZeroLink, "cannot read the recording")]
    [InlineData("--replay", HostileFile.Oversize, "cannot read the recording")]
    [InlineData("--replay", HostileFile.DanglingLink, "cannot read the recording")]
    [InlineData("--pointer-script", HostileFile.Pipe, "cannot read the pointer script")]
    [InlineData("--pointer-script", HostileFile.ZeroLink, "cannot read the pointer script")]
    [InlineData("--pointer-script", HostileFile.Oversize, "cannot read the pointer script")]
    [InlineData("--pointer-script", HostileFile.DanglingLink, "cannot read the pointer script")]
    [InlineData("--record", HostileFile.Pipe, "--record will not write over")]
    [InlineData("--record", HostileFile.ZeroLink, "--record will not write over the link")]
    [InlineData("--record", HostileFile.DanglingLink, "--record will not write over the link")]
    public void AnInputOrRecordingThatIsNotAFileIsRefusedBeforeTheRun(string option, string kind, string message)
    {
        var path = Path.Combine(folder, "file");
        // The last argument depends on the option: 67,108,864 for a replay and 4,194,304 for the
        // other two.
        HostileFile.Make(kind, path, option == "--replay" ? 64L * 1024 * 1024 : 4 * 1024 * 1024);

        string[] run = option == "--replay" ? ["--headless"] : ["--headless", "--dev", "--frames", "5"];

        var result = QuarlProcess.Run(Timeout, [.. run, "--data-dir", Path.Combine(folder, "data"), option, path]);

        Assert.Equal(2, result.ExitCode);
        Assert.Contains("Quarl: " + message, result.Errors);
        // The test never makes the data folder itself, so its absence shows that the program
        // stopped before it began the run.
        Assert.False(Directory.Exists(Path.Combine(folder, "data")), "the run started");
    }

    [Theory]
    [InlineData("folder")]
    [InlineData("missing/run.qrec")]
    public void ARecordingIsNotMadeIntoAFolderOrAFolderThatIsNotThere(string name)
    {
        // Only "folder" is made, so one case names an existing folder and the other a file whose
        // parent does not exist.
        Directory.CreateDirectory(Path.Combine(folder, "folder"));

        var result = QuarlProcess.Run(Timeout, "--headless", "--frames", "5", "--data-dir", Path.Combine(folder, "data"), "--record", Path.Combine(folder, name));

        Assert.Equal(2, result.ExitCode);
        Assert.Contains("Quarl: --record names", result.Errors);
    }

    [Fact]
    public void AReplayWithoutADataFolderLeavesNoFolderBehind()
    {
        var recording = Path.Combine(folder, "run.qrec");
        Assert.Equal(0, QuarlProcess.Run(Timeout, "--headless", "--autoplay", "--frames", "60", "--data-dir", Path.Combine(folder, "data"), "--record", recording).ExitCode);
        var temp = Path.Combine(folder, "temp");
        Directory.CreateDirectory(temp);

        // On Unix .NET takes the temporary path from TMPDIR, so the replay's folder would appear
        // in this private one, and folders of other runs at the same time cannot disturb the
        // check.
        var result = QuarlProcess.Run(Timeout, new Dictionary<string, string?> { ["TMPDIR"] = temp }, "--headless", "--replay", recording);

        Assert.Equal(0, result.ExitCode);
        Assert.Empty(Directory.GetFileSystemEntries(temp, "quarl-replay-*"));
    }
}
