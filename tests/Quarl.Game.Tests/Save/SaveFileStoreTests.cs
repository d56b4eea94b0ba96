/*
 * Checks SaveFileStore against a real temporary folder: loading, saving, keeping bad files aside
 * and sharing the folder with another running copy. Saving claims the folder through Quarl.lock,
 * and the claim lasts until the store is disposed, while loading works without one. Tests that
 * need an earlier save therefore write it with a store that is disposed before the next one saves.
 * Messages from all stores of a test go to one shared log, and notices for the player are fetched
 * with TakeNotice.
 */
using Quarl.Game.Platform;
using System.Text;

namespace Quarl.Game.Tests;

public sealed class SaveFileStoreTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so the folder, log and store
    /// are not shared between tests.
    /// </summary>
    readonly TempFolder folder = new();
    readonly List<string> log = [];
    readonly SaveFileStore store;

    public SaveFileStoreTests() => store = new SaveFileStore(folder.Path, log.Add);

    public void Dispose()
    {
        // The store goes first, so that it has let go of its lock file before the folder is
        // disposed.
        store.Dispose();
        folder.Dispose();
    }

    /// <summary>A save written by an earlier run, which let go of the folder when it ended.</summary>
    void SaveAndLetGo(SaveFile file)
    {
        // Disposal at the end of the method releases the claim. Without it, a later store in the
        // same test would find the folder in use and its Save would return false.
        using var earlier = new SaveFileStore(folder.Path, log.Add);
        Assert.True(earlier.Save(file));
    }

    /// <summary>
    /// Contents that must be refused as a whole, each built when its test runs. They range from
    /// bytes that are no such stream at all to well-formed streams with the wrong class, a wrong
    /// member type or missing members. The last one has MaxBytes flags of one byte each, so its
    /// headers alone push it over the limit.
    /// </summary>
    static readonly Dictionary<string, Func<byte[]>> BadFiles = new()
    {
        ["empty"] = () => [],
        ["truncated"] = () => SaveFixtures.Bytes(SaveFixtures.Full())[..80],
        ["missing its last byte"] = () => SaveFixtures.Bytes(SaveFixtures.Full())[..^1],
        ["random bytes"] = () =>
        {
            byte[] bytes = new byte[300];
            // The fixed seed gives the same bytes on every run, so a failure can be repeated.
            new Random(7).NextBytes(bytes);
            return bytes;
        },
        ["text"] = () => Encoding.UTF8.GetBytes("versionOnSave=1.4.2\n"),
        ["another root class"] = () => SaveStreams.Build(SaveFixtures.Full(), new() { ClassName = "PlayerPrefs" }),
        ["a save class in a namespace"] = () => SaveStreams.Build(SaveFixtures.Full(), new() { ClassName = "Other.SaveFile" }),
        ["root is a string"] = () => new NrbfStreamBuilder().Header(3).String(3, "SaveFile").End().ToArray(),
        ["score as a string"] = () => OneMember(MemberType.String("totalScore"), b => b.String(3, "48350")),
        ["score as an Int64"] = () => OneMember(MemberType.Primitive("totalScore", NrbfStreamBuilder.Int64), b => b.Inline(48_350L)),
        ["flags of Int32"] = () => OneMember(
            MemberType.PrimitiveArray("gunSkinsUnlocked", NrbfStreamBuilder.Int32), b => b.Reference(3).Int32Array(3, [1, 0])),
        ["version as a flag array"] = () => OneMember(
            MemberType.PrimitiveArray("versionOnSave", NrbfStreamBuilder.Boolean), b => b.Reference(3).BoolArray(3, [true])),
        ["rated flag null"] = () => OneMember(MemberType.Object("alreadyRated"), b => b.Null()),
        ["trailing members missing"] = () => SaveStreams.Build(SaveFixtures.Full(), new() { MemberCount = 7 }),
        ["a member name with one bit flipped"] = () => FlipBit(SaveFixtures.Bytes(SaveFixtures.Full()), "totalScore"),
        ["a flag array longer than the file"] = () => OneMember(
            MemberType.PrimitiveArray("gunSkinsUnlocked", NrbfStreamBuilder.Boolean), b => b.Reference(3), b => b.BoolArrayHeader(3, int.MaxValue)),
        ["larger than a save can be"] = () => SaveFixtures.Bytes(new SaveFile { gunSkinsUnlocked = new bool[SaveFileStore.MaxBytes] }),
    };

    public static TheoryData<string> BadFileNames => [.. BadFiles.Keys];

    // a save whose other members are all in order, so that only this one is wrong
    static byte[] OneMember(MemberType member, Func<NrbfStreamBuilder, NrbfStreamBuilder> value, Func<NrbfStreamBuilder, NrbfStreamBuilder>? after = null) =>
        SaveStreams.WithMembers([(member, value)], after);

    static byte[] FlipBit(byte[] bytes, string name)
    {
        // Changes the last letter of the name's first occurrence, which must exist: the final e of
        // totalScore (0x65) becomes d (0x64). The stream keeps its length and structure, so only
        // the check of member names can notice.
        int at = bytes.AsSpan().IndexOf(Encoding.ASCII.GetBytes(name));
        bytes[at + name.Length - 1] ^= 1;
        return bytes;
    }

    [Fact]
    public void TheFileNameIsAppendedToTheFolderAsItIs()
    {
        // The folder's own trailing slash stays and another is added, so the path is not
        // normalised.
        Assert.Equal("data/dir//Quarl.sav", new SaveFileStore("data/dir/", null).Path);
    }

    [Fact]
    public void NoFileMeansNoSaveAndNoMessage()
    {
        Assert.Equal(SaveLoadResult.NoFile, store.TryLoad(out var file));
        Assert.Null(file);
        Assert.Empty(log);
    }

    [Fact]
    public void ASaveLoadsBackAndLeavesOnlyTheSaveFile()
    {
        // None of these three folders exists yet, so Save has to create the whole chain.
        string nested = Path.Combine(folder.Path, "not", "there", "yet");
        using var nestedStore = new SaveFileStore(nested, log.Add);

        Assert.True(nestedStore.Save(SaveFixtures.Full()));
        // Two saves in a row by one store: the second replaces the first, and a .bak file is
        // expected beside it.
        Assert.True(store.Save(new SaveFile { versionOnSave = "first" }));
        Assert.True(store.Save(SaveFixtures.Full()));

        Assert.Equal(SaveLoadResult.Loaded, store.TryLoad(out var file));
        Assert.Equal(SaveFixtures.Describe(SaveFixtures.Full()), SaveFixtures.Describe(file));
        Assert.Equal(SaveLoadResult.Loaded, nestedStore.TryLoad(out _));
        // No temporary file may remain. The entry "not" is the top of the nested folder chain, and
        // capitals sort before small letters.
        Assert.Equal(["Quarl.lock", "Quarl.sav", "Quarl.sav.bak", "Quarl.sav.sum", "not"], folder.FileNames());
        Assert.Empty(log);
    }

    [Theory]
    [MemberData(nameof(BadFileNames))]
    public void AnUnreadableFileIsKeptAsideAndTheNextSaveIsGood(string badFile)
    {
        byte[] bad = BadFiles[badFile]();
        File.WriteAllBytes(store.Path, bad);

        Assert.Equal(SaveLoadResult.Unreadable, store.TryLoad(out var file));
        Assert.Null(file);
        // The bad file is moved, not copied, and loading alone creates no lock file.
        Assert.Equal(["Quarl.sav.unreadable"], folder.FileNames());
        Assert.Equal(bad, File.ReadAllBytes(store.Path + ".unreadable"));
        Assert.Contains(log, m => m.Contains("could not be read"));

        // With the bad file out of the way, the same store must be able to save and load again.
        Assert.True(store.Save(SaveFixtures.Full()));
        Assert.Equal(SaveLoadResult.Loaded, store.TryLoad(out file));
        Assert.Equal(SaveFixtures.Describe(SaveFixtures.Full()), SaveFixtures.Describe(file));
    }

    [Fact]
    public void EachUnreadableFileGetsItsOwnAsideName()
    {
        foreach (string text in new[] { "one", "two", "three" })
        {
            File.WriteAllText(store.Path, text);
            Assert.Equal(SaveLoadResult.Unreadable, store.TryLoad(out _));
        }

        // The first file kept aside has no number and the next ones count from 2, so no earlier
        // one is overwritten.
        Assert.Equal(["Quarl.sav.unreadable", "Quarl.sav.unreadable.2", "Quarl.sav.unreadable.3"], folder.FileNames());
        Assert.Equal("three", File.ReadAllText(store.Path + ".unreadable.3"));
    }

    [Fact]
    public void AFailedWriteKeepsThePreviousSave()
    {
        SaveAndLetGo(SaveFixtures.Full());
        // a folder where the temporary file should go makes the write fail
        string temp = store.Path + ".blocked.tmp";
        Directory.CreateDirectory(temp);
        // The write is sent to the path of the folder made above, where no file can be created.
        using var blocked = new SaveFileStore(folder.Path, log.Add) { TempPathFor = _ => temp };

        Assert.False(blocked.Save(new SaveFile { versionOnSave = "lost" }));

        Assert.Contains(log, m => m.Contains("could not be written") && m.EndsWith("the previous save is kept", StringComparison.Ordinal));
        // The blocked store still holds the folder here, but loading needs no claim.
        Assert.Equal(SaveLoadResult.Loaded, store.TryLoad(out var file));
        Assert.Equal("1.4.2", file!.versionOnSave);
        Assert.Equal("The save folder can't be written", blocked.TakeNotice());
    }

    [Fact]
    public void AFailedFirstWriteDoesNotClaimAPreviousSaveAndThePlayerIsToldOnce()
    {
        string temp = store.Path + ".blocked.tmp";
        Directory.CreateDirectory(temp);
        using var blocked = new SaveFileStore(folder.Path, log.Add) { TempPathFor = _ => temp };

        // Two failures give two log messages but one notice. TakeNotice hands it out once and
        // returns null after that.
        Assert.False(blocked.Save(SaveFixtures.Full()));
        Assert.False(blocked.Save(SaveFixtures.Full()));

        Assert.Equal(2, log.Count(m => m.Contains("could not be written") && m.EndsWith("there is no earlier save", StringComparison.Ordinal)));
        Assert.DoesNotContain(log, m => m.Contains("previous save is kept"));
        Assert.Equal("The save folder can't be written", blocked.TakeNotice());
        Assert.Null(blocked.TakeNotice());
    }

    [Fact]
    public void TheTemporaryFileIsCreatedAfreshAndNeverWrittenThroughALink()
    {
        string victim = Path.Combine(folder.Path, "victim.txt");
        File.WriteAllText(victim, "keep me");
        // the name earlier versions always used, and the very name this write is given
        File.CreateSymbolicLink(store.Path + ".tmp", victim);
        // a name that the clean-up of leftover temporary files does not take away
        string planted = Path.Combine(folder.Path, "planted");
        // Both links lead to the victim file, so a write that followed either of them would change
        // its text.
        File.CreateSymbolicLink(planted, victim);

        SaveAndLetGo(SaveFixtures.Full());
        using (var misled = new SaveFileStore(folder.Path, log.Add) { TempPathFor = _ => planted })
        {
            // The name is already taken, so creating the file afresh must fail instead of opening
            // what is there.
            Assert.False(misled.Save(new SaveFile()));
        }

        Assert.Equal("keep me", File.ReadAllText(victim));
        // The failed save must not have removed or replaced the link either.
        Assert.Equal(victim, new FileInfo(planted).LinkTarget);
        Assert.Equal(SaveLoadResult.Loaded, store.TryLoad(out var file));
        Assert.Equal(SaveFixtures.Describe(SaveFixtures.Full()), SaveFixtures.Describe(file));
    }

    [Fact]
    public void TemporaryFilesLeftByACrashNeverBlockAndGoOnceTheFolderIsClaimed()
    {
        SaveAndLetGo(new SaveFile { versionOnSave = "before the crash" });
        File.WriteAllBytes(store.Path + ".tmp", [1, 2]);
        // Temporary names carry a varying part between the save's name and .tmp, so the clean-up
        // has to match more than one fixed name.
        File.WriteAllBytes(store.Path + ".0a1b2c3d4e5f.tmp", []);
        // Ends in .tmp but doesn't start with the save's name, so it must survive.
        File.WriteAllText(Path.Combine(folder.Path, "notes.tmp"), "not ours");

        using var claimed = new SaveFileStore(folder.Path, log.Add);
        Assert.Equal(FolderLock.Claim.Held, claimed.ClaimFolder());
        Assert.True(claimed.Save(SaveFixtures.Full()));

        // Unlike after two saves by one store, no .bak is expected here, where the replaced save
        // was written by another store.
        Assert.Equal(["Quarl.lock", "Quarl.sav", "Quarl.sav.sum", "notes.tmp"], folder.FileNames());
        Assert.Empty(log);
    }

    [Fact]
    public void ASecondCopyOnTheFolderReadsButNeverWritesUntilTheFirstLetsGo()
    {
        SaveAndLetGo(SaveFixtures.Full());
        // Disposed by hand further down, because the test goes on after this store has let go.
        var first = new SaveFileStore(folder.Path, log.Add);
        Assert.Equal(FolderLock.Claim.Held, first.ClaimFolder());
        using var second = new SaveFileStore(folder.Path, log.Add);

        // Both stores live in one process, so the claim has to work between two instances and not
        // only between two programs.
        Assert.Equal(FolderLock.Claim.InUse, second.ClaimFolder());
        Assert.Equal(SaveLoadResult.Loaded, second.TryLoad(out var file));
        Assert.False(second.Save(new SaveFile { versionOnSave = "reset" }));

        Assert.Equal(SaveFixtures.Describe(SaveFixtures.Full()), SaveFixtures.Describe(file));
        // Reads through a third store to see what is really on disk after the refused save.
        Assert.Equal(SaveLoadResult.Loaded, store.TryLoad(out file));
        Assert.Equal("1.4.2", file!.versionOnSave);
        Assert.Contains(log, m => m.Contains("in use by another copy of the game"));
        Assert.Equal("The game is open in another window", second.TakeNotice());

        // the lock file stays behind, as after a crash, and does not block the next run
        first.Dispose();
        using var next = new SaveFileStore(folder.Path, log.Add);
        Assert.Equal(FolderLock.Claim.Held, next.ClaimFolder());
        Assert.True(next.Save(new SaveFile { versionOnSave = "next run" }));
    }

    [Fact]
    public void AnUnreadableFileInAFolderHeldByAnotherCopyIsLeftWhereItIs()
    {
        File.WriteAllText(store.Path, "garbage");
        using var first = new SaveFileStore(folder.Path, log.Add);
        first.ClaimFolder();
        using var second = new SaveFileStore(folder.Path, log.Add);
        second.ClaimFolder();

        // Same result as for an unclaimed folder, but without moving the file, since the folder
        // belongs to the first store.
        Assert.Equal(SaveLoadResult.Unreadable, second.TryLoad(out _));

        Assert.Equal(["Quarl.lock", "Quarl.sav"], folder.FileNames());
    }

    [Fact]
    public void ASaveLockedByAnotherProgramIsLeftAloneAndNotWrittenOver()
    {
        byte[] saved = SaveFixtures.Bytes(SaveFixtures.Full());
        File.WriteAllBytes(store.Path, saved);
        // FileShare.None makes any other attempt to open the file fail while this stream is open.
        using (new FileStream(store.Path, FileMode.Open, FileAccess.Read, FileShare.None))
        {
            Assert.Equal(SaveLoadResult.LeftAlone, store.TryLoad(out var file));
            Assert.Null(file);
        }

        // The file could be opened again by now, but the store remembers that it never saw the
        // contents. Writing here would replace a save that may be perfectly good.
        Assert.False(store.Save(new SaveFile { versionOnSave = "reset" }));

        // The refusal comes before any claim, so not even a lock file appears.
        Assert.Equal(["Quarl.sav"], folder.FileNames());
        Assert.Equal(saved, File.ReadAllBytes(store.Path));
        Assert.Contains(log, m => m.Contains("could not be opened") && m.Contains("not written over this run"));
        Assert.Equal("The save file can't be opened", store.TakeNotice());
    }

    public static TheoryData<string> NotFiles => ["a named pipe", "a folder", "a folder with files in it", "a link to a named pipe"];

    /// <summary>
    /// Opening a named pipe for reading waits until something opens it for writing, which would
    /// hang the test run. xUnit's timeout works only on asynchronous tests, so the load runs on
    /// another thread and is awaited.
    /// </summary>
    [Theory(Timeout = 20_000)]
    [MemberData(nameof(NotFiles))]
    public async Task SomethingThatIsNotAFileIsKeptAsideWithoutWaitingOnItAndTheNextSaveIsGood(string thing)
    {
        switch (thing)
        {
            case "a named pipe":
                MakePipe(store.Path);
                break;
            case "a folder":
                Directory.CreateDirectory(store.Path);
                break;
            case "a folder with files in it":
                Directory.CreateDirectory(store.Path);
                File.WriteAllText(Path.Combine(store.Path, "inside.txt"), "kept");
                break;
            case "a link to a named pipe":
                // The pipe lies under another name and only the link has the save's name, so the
                // store must look at what the link leads to.
                MakePipe(Path.Combine(folder.Path, "pipe"));
                File.CreateSymbolicLink(store.Path, Path.Combine(folder.Path, "pipe"));
                break;
        }

        var result = await Task.Run(() => store.TryLoad(out _));

        Assert.Equal(SaveLoadResult.Unreadable, result);
        // Not an exact list, because in the link case the pipe itself is in the folder too.
        Assert.Contains("Quarl.sav.unreadable", folder.FileNames());
        Assert.True(store.Save(SaveFixtures.Full()));
        Assert.Equal(SaveLoadResult.Loaded, store.TryLoad(out var file));
        Assert.Equal(SaveFixtures.Describe(SaveFixtures.Full()), SaveFixtures.Describe(file));
    }

    [Fact]
    public void ALongSkinListStillFitsASave()
    {
        // 12,000 flags take one byte each, so this fails if MaxBytes is set too low for long
        // lists.
        var file = new SaveFile { alienSkinsUnlocked = new bool[4000], gunSkinsUnlocked = new bool[4000], gunSkinsClaimed = new bool[4000] };

        Assert.True(store.Save(file));

        Assert.Equal(SaveLoadResult.Loaded, store.TryLoad(out var read));
        Assert.Equal(4000, read!.gunSkinsClaimed.Length);
    }

    internal static void MakePipe(string path)
    {
        // Runs the system's mkfifo command, so this needs a Unix-like platform. The path must not
        // exist yet, or the command fails and the exit code check stops the test.
        using var mkfifo = System.Diagnostics.Process.Start("mkfifo", [path]);
        mkfifo.WaitForExit();
        Assert.Equal(0, mkfifo.ExitCode);
    }

    [Fact]
    public void ADataFolderThatIsAFileFailsWithoutThrowing()
    {
        string notAFolder = Path.Combine(folder.Path, "plain-file");
        File.WriteAllText(notAFolder, "");
        // The data folder's path names a plain file, so nothing can be created below it.
        var blocked = new SaveFileStore(notAFolder, log.Add);

        Assert.False(blocked.Save(SaveFixtures.Full()));
        // A path below a plain file can't exist, so this counts as no save. It adds no message,
        // and the single one in the log comes from the failed save.
        Assert.Equal(SaveLoadResult.NoFile, blocked.TryLoad(out _));
        Assert.Single(log);
    }
}
