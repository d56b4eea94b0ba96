/*
 * Checks where the game's data folder is placed and how files in it are written, read and refused.
 * DataFolderLocator.Resolve picks the path from an override and environment lookups, and
 * LocalDataFolder works inside it, reporting failure as false or null plus a log entry instead of
 * an exception. The tests use a real temporary folder and often look at the disk directly, so that
 * the class is not merely checked against itself.
 */
using Quarl.Game.Platform;

namespace Quarl.Game.Tests;

public sealed class DataFolderTests : IDisposable
{
    private readonly TempFolder temp = new();
    private readonly RecordingLog log = new();

    public void Dispose() => temp.Dispose();

    /// <summary>
    /// A blank override counts as none, and an empty or relative XDG path falls back to the home
    /// folder. The quarl subfolder is added to the XDG and home paths but not to an override.
    /// </summary>
    [Theory]
    [InlineData("/tmp/saves", "/data", "/home/ann", "/tmp/saves")]
    [InlineData(null, "/data", "/home/ann", "/data/quarl")]
    [InlineData("  ", "/data", "/home/ann", "/data/quarl")]
    [InlineData(null, "", "/home/ann", "/home/ann/.local/share/quarl")]
    [InlineData(null, "relative/data", "/home/ann", "/home/ann/.local/share/quarl")]
    [InlineData(null, null, "/home/ann", "/home/ann/.local/share/quarl")]
    public void TheFolderComesFromTheOverrideThenXdgThenHome(string? overridePath, string? xdg, string? home, string expected)
    {
        var environment = new Dictionary<string, string?> { ["XDG_DATA_HOME"] = xdg, ["HOME"] = home };

        // The lookup is passed in as a function, so the cases never touch the real environment of
        // the test process.
        Assert.Equal(expected, DataFolderLocator.Resolve(overridePath, name => environment.GetValueOrDefault(name), log.Log));
    }

    [Fact]
    public void ARelativeOverrideIsTakenFromTheWorkingFolder() =>
        Assert.Equal(Path.GetFullPath("saves"), DataFolderLocator.Resolve("saves", _ => null, log.Log));

    /// <summary>
    /// Neither the constructor nor Exists may create the folder; the first write makes it together
    /// with its missing parent.
    /// </summary>
    [Fact]
    public void TheFolderIsCreatedOnTheFirstWrite()
    {
        var path = Path.Join(temp.Path, "nested", "quarl");
        var folder = new LocalDataFolder(path, log.Log);
        Assert.False(folder.Exists("Quarl.sav"));
        Assert.False(Directory.Exists(path));

        // One leading slash is dropped, so "/Quarl.sav" and "Quarl.sav" name the same file.
        Assert.True(folder.WriteAllText("/Quarl.sav", "one"));
        Assert.True(folder.Append("events.jsonl", "公民\n"u8));

        Assert.Equal("one", File.ReadAllText(Path.Join(path, "Quarl.sav")));
        Assert.True(folder.Exists("/Quarl.sav"));
        Assert.Equal("公民\n", folder.ReadAllText("events.jsonl"));
        Assert.Empty(log.Entries);
    }

    [Fact]
    public void StreamsReadBackWhatWasWritten()
    {
        var folder = new LocalDataFolder(temp.Path, log.Log);
        // The writer must be disposed before the file is read back.
        using (var stream = folder.Create("/Quarl.sav")!)
        {
            stream.Write([1, 2, 3]);
        }

        using var read = folder.OpenRead("/Quarl.sav")!;
        var bytes = new byte[4];

        // The buffer has room for 4 bytes, so a result of 3 shows that nothing extra was stored.
        Assert.Equal(3, read.Read(bytes));
        Assert.Null(folder.OpenRead("missing.sav"));
        Assert.Null(folder.ReadAllText("missing.txt"));
        Assert.Empty(log.Entries);
    }

    /// <summary>
    /// A single leading slash is accepted elsewhere, but a second one, any inner separator of
    /// either kind, a parent reference or an empty remainder is refused.
    /// </summary>
    [Theory]
    [InlineData("../escape.txt")]
    [InlineData("sub/file.txt")]
    [InlineData("sub\\file.txt")]
    [InlineData("//file.txt")]
    [InlineData("..")]
    [InlineData("")]
    [InlineData("/")]
    public void NamesThatLeaveTheFolderAreRefused(string name)
    {
        var folder = new LocalDataFolder(temp.Path, log.Log);

        Assert.False(folder.WriteAllText(name, "x"));
        Assert.Null(folder.Create(name));
        Assert.False(folder.Exists(name));

        // The parent folder is searched too, since "../escape.txt" would land there.
        Assert.Empty(Directory.EnumerateFileSystemEntries(Path.GetDirectoryName(temp.Path)!, "escape.txt"));
        Assert.Empty(Directory.EnumerateFileSystemEntries(temp.Path));
        Assert.All(log.Entries, e => Assert.Equal(ServiceLogLevel.Error, e.Level));
    }

    /// <summary>
    /// A plain file in the middle of the path makes creating the folder fail. The three calls must
    /// leave three errors, one for each.
    /// </summary>
    [Fact]
    public void AFolderThatCannotBeCreatedIsLoggedNotThrown()
    {
        var blocker = Path.Join(temp.Path, "blocker");
        File.WriteAllText(blocker, "a file where the folder should be");
        var folder = new LocalDataFolder(Path.Join(blocker, "quarl"), log.Log);

        Assert.False(folder.Append("analytics.jsonl", "{}\n"u8));
        Assert.False(folder.WriteAllText("notifications.json", "{}"));
        Assert.Null(folder.Create("Quarl.sav"));

        Assert.Equal(3, log.Entries.Count(e => e.Level == ServiceLogLevel.Error));
    }

    [Fact]
    public void AFailedReplaceLeavesTheOldTextAndNoTemporaryFile()
    {
        var folder = new LocalDataFolder(temp.Path, log.Log);
        Assert.True(folder.WriteAllText("notes.json", "old"));
        // a folder where a file should go: the new text is written but cannot take its place
        Directory.CreateDirectory(Path.Join(temp.Path, "notifications.json"));

        Assert.False(folder.WriteAllText("notifications.json", "{}"));

        // The listing shows that the old file and the blocking folder are there and no temporary
        // file is. It is sorted because the file system promises no order.
        Assert.Equal(["notes.json", "notifications.json"], Directory.GetFileSystemEntries(temp.Path).Select(Path.GetFileName).Order());
        Assert.Single(log.Entries, e => e.Level == ServiceLogLevel.Error);
    }

    /// <summary>
    /// Two instances share one file, so neither may rely on a remembered length: "two" must land
    /// between "one" and "three", and after the file is emptied from outside "four" must start at
    /// 0.
    /// </summary>
    [Fact]
    public void AnAppendGoesToTheFileEndAsItIsThen()
    {
        var file = Path.Join(temp.Path, "events.jsonl");
        var folder = new LocalDataFolder(temp.Path, log.Log);
        var other = new LocalDataFolder(temp.Path, log.Log);

        Assert.True(folder.Append("events.jsonl", "one\n"u8));
        Assert.True(other.Append("events.jsonl", "two\n"u8));
        Assert.True(folder.Append("events.jsonl", "three\n"u8));
        Assert.Equal("one\ntwo\nthree\n", File.ReadAllText(file));

        File.WriteAllText(file, "");
        Assert.True(folder.Append("events.jsonl", "four\n"u8));
        Assert.Equal("four\n", File.ReadAllText(file));
        Assert.Empty(log.Entries);
    }

    /// <summary>
    /// Writing through the link would put "{}" into victim.txt, so its unchanged text shows the
    /// link was not followed.
    /// </summary>
    [Fact]
    public void AReplaceIsNeverWrittenThroughALinkAtTheOldTemporaryName()
    {
        var victim = Path.Join(temp.Path, "victim.txt");
        File.WriteAllText(victim, "keep me");
        File.CreateSymbolicLink(Path.Join(temp.Path, "notifications.json.tmp"), victim);
        var folder = new LocalDataFolder(temp.Path, log.Log);

        Assert.True(folder.WriteAllText("notifications.json", "{}"));

        Assert.Equal("keep me", File.ReadAllText(victim));
        Assert.Equal("{}", File.ReadAllText(Path.Join(temp.Path, "notifications.json")));
    }
}
