using System.Text;
using Quarl.Engine;
using Quarl.Game.Platform;

namespace Quarl.Game.Tests;

/// <summary>
/// The game started on a data folder whose save is damaged, blocked or not a file at all: it
/// starts, keeps what can be kept, and either moves the file aside or leaves it alone.
/// </summary>
public sealed class SaveFaultTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly List<IDisposable> held = [];

    public void Dispose()
    {
        // Holds are released before the folder is deleted, so no handle of this test is open in it
        // by then.
        held.ForEach(h => h.Dispose());
        folder.Dispose();
    }

    /// <summary>What becomes of the thing at the save's path.</summary>
    public enum Fate
    {
        /// <summary>Moved to "Quarl.sav.unreadable"; the next win writes a fresh save.</summary>
        KeptAside,

        /// <summary>Left in place as it was and not written over by this run.</summary>
        LeftAlone,

        /// <summary>Read as the save it is; the next win replaces it.</summary>
        Read,
    }

    /// <summary>
    /// The values reappear in the checks: a readable save shows 3 levels and 700 points after the
    /// start, and 4 levels after one win.
    /// </summary>
    private static readonly SaveFile Progress = new()
    {
        versionOnSave = GameRig.Version,
        highestLevel = 3,
        totalLevelsLoaded = 3,
        totalScore = 700,
        gunSkinsUnlocked = [true, true],
    };

    /// <summary>
    /// Each set-up step receives the running test, because the table is static while held and
    /// before belong to the instance.
    /// </summary>
    private static readonly Dictionary<string, (Action<SaveFaultTests, string> Arrange, Fate Fate)> Faults = new()
    {
        ["truncated"] = ((_, path) => File.WriteAllBytes(path, SaveFixtures.Bytes(Progress)[..90]), Fate.KeptAside),
        ["empty"] = ((_, path) => File.WriteAllBytes(path, []), Fate.KeptAside),
        ["garbage"] = ((_, path) => File.WriteAllBytes(path, Garbage()), Fate.KeptAside),
        ["a member name with one bit flipped"] = ((_, path) => File.WriteAllBytes(path, FlipBit(SaveFixtures.Bytes(Progress), "totalScore")), Fate.KeptAside),
        ["a member of another type"] = ((_, path) => File.WriteAllBytes(path, SaveStreams.WithMembers(
            [(MemberType.Primitive("totalScore", NrbfStreamBuilder.Int64), b => b.Inline(700L))])), Fate.KeptAside),
        ["larger than a save can be"] = ((_, path) => File.WriteAllBytes(path, Padded(SaveFixtures.Bytes(Progress), 10_000_000)), Fate.KeptAside),
        ["a flag array longer than the file"] = ((_, path) => File.WriteAllBytes(path, SaveStreams.WithMembers(
            [(MemberType.PrimitiveArray("gunSkinsUnlocked", NrbfStreamBuilder.Boolean), b => b.Reference(3))],
            b => b.BoolArrayHeader(3, int.MaxValue))), Fate.KeptAside),
        ["a named pipe"] = ((_, path) => SaveFileStoreTests.MakePipe(path), Fate.KeptAside),
        ["a folder"] = ((_, path) => Directory.CreateDirectory(path), Fate.KeptAside),
        ["locked by another program"] = ((test, path) =>
        {
            GameRig.WriteSave(Path.GetDirectoryName(path)!, Progress);
            // The snapshot has to be taken before the lock, as FileShare.None refuses a second
            // open, even from this process.
            test.before = Snapshot(path);
            test.held.Add(new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.None));
        }, Fate.LeftAlone),
        ["the folder held by another copy of the game"] = ((test, path) =>
        {
            // The other store claims the folder first and then saves, and it stays in held so that
            // its claim lasts through the win.
            var other = new SaveFileStore(Path.GetDirectoryName(path)!, null);
            test.held.Add(other);
            Assert.Equal(FolderLock.Claim.Held, other.ClaimFolder());
            Assert.True(other.Save(Progress));
        }, Fate.LeftAlone),
        ["a lock file left by a crash"] = ((_, path) =>
        {
            // The lock file exists but nobody holds it. The game must go by the claim and not by
            // the file's presence, or one crash would stop saving for good.
            GameRig.WriteSave(Path.GetDirectoryName(path)!, Progress);
            File.WriteAllText(Path.Join(Path.GetDirectoryName(path), FolderLock.FileName), "");
        }, Fate.Read),
        ["temporary files left by a crash"] = ((_, path) =>
        {
            // A complete save lies beside two leftovers, one cut short and one empty. The game
            // must read the save, and the leftovers must be gone after the next win.
            GameRig.WriteSave(Path.GetDirectoryName(path)!, Progress);
            File.WriteAllBytes(path + ".tmp", SaveFixtures.Bytes(new SaveFile())[..40]);
            File.WriteAllBytes(path + ".5e1f0c3a9b2d.tmp", []);
        }, Fate.Read),
    };

    /// <summary>
    /// The theory gets only names, which identify each case in the test results; the steps are
    /// looked up in the test itself.
    /// </summary>
    public static TheoryData<string> FaultNames()
    {
        var names = new TheoryData<string>(Faults.Keys);
        if (!Environment.IsPrivilegedProcess)
        {
            // permissions do not stop the superuser, so this case is only real for a plain user
            names.Add("no permission to read it");
        }
        return names;
    }

    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    [Theory(Timeout = 60_000)]
    [MemberData(nameof(FaultNames))]
    public async Task TheGameStartsKeepsWhatCanBeKeptAndMovesTheFileAsideOrLeavesItAlone(string fault)
    {
        var (arrange, fate) = fault == "no permission to read it"
            ? ((_, path) =>
            {
                GameRig.WriteSave(Path.GetDirectoryName(path)!, Progress);
                File.SetUnixFileMode(path, UnixFileMode.None);
            }, Fate.LeftAlone)
            : Faults[fault];
        var savePath = folder.Path + SaveManager.saveFileString;
        before = null;
        arrange(this, savePath);
        before ??= Snapshot(savePath);

        // a pipe that is opened waits for a writer for ever: the guard of this test is its timeout
        var rig = new GameRig(folder.Path);
        var notices = NoticeWatch.On(rig);
        await Task.Run(() => rig.Start());

        // the progress is there whenever the file could be read, even by a copy that may not write
        var readable = fate == Fate.Read || fault == "the folder held by another copy of the game";
        Assert.Equal(readable ? (3, 700) : (0, 0), (rig.Levels.totalLevelsCompleted, rig.Game.totalScore));
        if (fate == Fate.KeptAside)
        {
            Assert.Equal(before, Snapshot(savePath + ".unreadable"));
            Assert.False(Path.Exists(savePath));
            Assert.True(rig.World.Log.Contains(LogLevel.Warning, "kept as"));
        }

        rig.Win();
        held.ForEach(h => h.Dispose());

        if (fate == Fate.LeftAlone)
        {
            Assert.Equal(before, Snapshot(savePath));
            Assert.False(Path.Exists(savePath + ".unreadable"));
            Assert.Equal(1, notices.Shown);
        }
        else
        {
            var saved = rig.ReadSave();
            Assert.Equal((readable ? 4 : 1, rig.Game.totalScore), (saved.totalLevelsLoaded, saved.totalScore));
            Assert.True(saved.totalScore > (readable ? 700 : 0));
            Assert.DoesNotContain(Directory.GetFileSystemEntries(folder.Path), p => p.EndsWith(".tmp", StringComparison.Ordinal));
            // the player hears of a save that was kept aside, and of nothing when all is well
            Assert.Equal(fate == Fate.KeptAside ? 1 : 0, notices.Shown);
        }
    }

    [Fact]
    public void TheNoticeComesOnceAndTheLogSaysNothingWasKeptWhenTheFolderCannotBeMade()
    {
        // a data folder under a plain file can never be created, whoever runs the game
        var plain = Path.Join(folder.Path, "plain");
        File.WriteAllText(plain, "");
        var rig = new GameRig(Path.Join(plain, "data"));
        var notices = NoticeWatch.On(rig);
        rig.Start();

        rig.Win(3);

        Assert.Equal(1, notices.Shown);
        Assert.Equal(SaveNoticeText.CannotWrite, rig.World.FindObjectOfType<SaveNotice>()!.reasonText!.Value);
        Assert.True(rig.World.Log.Contains(LogLevel.Warning, "could not be locked"));
        Assert.False(rig.World.Log.Contains(LogLevel.Warning, "previous save is kept"));
    }

    /// <summary>
    /// Adding to int.MaxValue would wrap round to a negative number, which a later load would treat
    /// as invalid. The totals have to stop at the limit.
    /// </summary>
    [Fact]
    public void TotalsAtTheirLargestStayThereAfterAWin()
    {
        GameRig.WriteSave(folder.Path, new SaveFile { versionOnSave = GameRig.Version, totalLevelsLoaded = int.MaxValue, highestLevel = 6, totalScore = int.MaxValue });
        var rig = new GameRig(folder.Path, funnels: TestLevels.Funnel(1, 2, 3, 4, 5, 6)).Start();

        rig.Win();

        var saved = rig.ReadSave();
        Assert.Equal((int.MaxValue, int.MaxValue), (saved.totalLevelsLoaded, saved.totalScore));
    }

    /// <summary>
    /// Only the bad values become 0; the valid count of 2 levels in the same save is kept.
    /// </summary>
    [Fact]
    public void NegativeCountersAndSkinsOffTheListsLoadAsZeroWithAWarning()
    {
        GameRig.WriteSave(folder.Path, new SaveFile
        {
            versionOnSave = GameRig.Version,
            totalLevelsLoaded = 2,
            highestLevel = 2,
            totalScore = -5,
            chosenGunSkin = 99,
            progressToNextReward = -4,
        });

        var rig = new GameRig(folder.Path).Start();

        Assert.Equal((2, 0, 0, 0), (rig.Levels.totalLevelsCompleted, rig.Game.totalScore, rig.Skins.chosenGunSkin, rig.Skins.nextRewardProgress));
        Assert.True(rig.World.Log.Contains(LogLevel.Warning, "totalScore -5 is negative"));
        Assert.True(rig.World.Log.Contains(LogLevel.Warning, "chosenGunSkin 99 is not one of"));
    }

    /// <summary>
    /// State of the save path before the game starts, as text from Snapshot, so that a folder or an
    /// empty file can be compared in the same way as bytes.
    /// </summary>
    private string? before;

    /// <summary>The bytes of a file, or what else is there; a file without bytes (or a pipe) is not opened.</summary>
    private static string Snapshot(string path) =>
        Directory.Exists(path) ? "a folder"
        : !File.Exists(path) ? "nothing"
        : new FileInfo(path).Length == 0 ? "no bytes"
        : Convert.ToHexString(File.ReadAllBytes(path));

    /// <summary>
    /// The fixed seed gives the same bytes on each run, so a failure can be repeated.
    /// </summary>
    private static byte[] Garbage()
    {
        var bytes = new byte[300];
        new Random(7).NextBytes(bytes);
        return bytes;
    }

    /// <summary>
    /// Changes the array in place, at the last letter of the first match: the final "e" of
    /// totalScore (0x65) becomes "d" (0x64). The length stays the same, so only the name is wrong.
    /// The name must occur in the bytes, since a missing one is not checked for.
    /// </summary>
    private static byte[] FlipBit(byte[] bytes, string name)
    {
        var at = bytes.AsSpan().IndexOf(Encoding.ASCII.GetBytes(name));
        bytes[at + name.Length - 1] ^= 1;
        return bytes;
    }

    /// <summary>
    /// Leaves a whole save at the front and zeros behind it, so the size is what sets this file
    /// apart. The length must be at least that of the bytes, or CopyTo throws.
    /// </summary>
    private static byte[] Padded(byte[] bytes, int length)
    {
        var padded = new byte[length];
        bytes.CopyTo(padded, 0);
        return padded;
    }
}
