/*
 * Plays out runs of the game as successive SaveFileStore objects over one temporary folder, where
 * disposing a store stands for the end of a run. WriteTwoWins leaves a save of 17 levels and a
 * backup of 16, so the level count a later load returns tells which of the two it came from. Tests
 * then damage, replace, lock or link the files and check three things: the result of TryLoad, what
 * is on disk, and the notice for the player, which TakeNotice hands over.
 */
using Quarl.Game.Platform;

namespace Quarl.Game.Tests;

/// <summary>The save's backup and fingerprints, the floor under the level counters, the folder's lock and links at the save's path.</summary>
public sealed class SaveBackupTests : IDisposable
{
    readonly TempFolder folder = new();
    readonly List<string> log = [];

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Both counters agree, as the store requires of a good save, and the score is a hundred times
    /// larger, so its bytes can be found apart from theirs: 17 levels give 1700.
    /// </summary>
    static SaveFile Levels(int levels) => new() { versionOnSave = "1.4.2", highestLevel = levels, totalLevelsLoaded = levels, totalScore = 100 * levels };

    SaveFileStore Store() => new(folder.Path, log.Add);

    /// <summary>Two wins written by one run: the save holds the second, the backup the first.</summary>
    string WriteTwoWins(int first = 16, int second = 17)
    {
        using var run = Store();
        Assert.Equal(SaveLoadResult.NoFile, run.TryLoad(out _));
        Assert.True(run.Save(Levels(first)));
        Assert.True(run.Save(Levels(second)));
        return run.Path;
    }

    /// <summary>
    /// Each entry spoils the save in place and leaves the backup alone. The edit by hand turns
    /// 1700, whose low byte is 0xA4, into 1701: a believable score that passes the value checks, so
    /// the fingerprint is what gives it away.
    /// </summary>
    static readonly Dictionary<string, Action<string>> Damage = new()
    {
        // one bit of the highest level's value: 17 becomes 1 after the member names and types
        ["a flipped bit in a value"] = path => Flip(path, LastIndexOfInt(File.ReadAllBytes(path), 17), 0x10),
        ["a value set by hand"] = path => Flip(path, LastIndexOfInt(File.ReadAllBytes(path), 1700), 0x01),
        ["truncated"] = path => File.WriteAllBytes(path, File.ReadAllBytes(path)[..60]),
        ["garbage"] = path => File.WriteAllText(path, "not a save"),
    };

    public static TheoryData<string> DamageNames => [.. Damage.Keys];

    [Theory]
    [MemberData(nameof(DamageNames))]
    public void ADamagedSaveIsKeptAsideAndTheBackupRestoredWithTheLevelsItHeld(string damage)
    {
        var path = WriteTwoWins();
        Damage[damage](path);

        using var next = Store();
        Assert.Equal(SaveLoadResult.Restored, next.TryLoad(out var file));

        Assert.Equal((16, 16), (file!.highestLevel, file.totalLevelsLoaded));
        Assert.True(File.Exists(path + ".unreadable"));
        Assert.Equal("The save couldn't be read. It was kept as Quarl.sav.unreadable and the backup was restored", next.TakeNotice());
        // the restored save stands on disk, and the next run reads it as it is
        using var after = Store();
        Assert.Equal(SaveLoadResult.Loaded, after.TryLoad(out var again));
        Assert.Equal(16, again!.highestLevel);
    }

    [Fact]
    public void AChangedSaveWithNoGoodBackupLoadsWithItsValuesCheckedAndThePlayerIsTold()
    {
        var path = WriteTwoWins();
        // Without the backup there is nothing to restore, so a readable save with an unknown
        // fingerprint is still used rather than the player's progress being lost.
        File.Delete(path + SaveFileStore.BackupSuffix);
        Damage["a value set by hand"](path);

        using var next = Store();
        Assert.Equal(SaveLoadResult.Loaded, next.TryLoad(out var file));

        Assert.Equal(17, file!.highestLevel);
        Assert.Equal(SaveNoticeText.ChangedOutside, next.TakeNotice());
    }

    [Fact]
    public void ASaveWithoutFingerprintsFromAnotherProgramLoadsAsBefore()
    {
        File.WriteAllBytes(folder.Path + SaveFileStore.FileName, SaveFixtures.Bytes(Levels(9)));

        using var store = Store();
        Assert.Equal(SaveLoadResult.Loaded, store.TryLoad(out var file));

        Assert.Equal(9, file!.highestLevel);
        // No fingerprint was ever listed in this folder, so the store has nothing to compare with
        // and must not report a change.
        Assert.Null(store.TakeNotice());
    }

    [Fact]
    public void ASaveWhoseLevelsDisagreeFallsBackOnTheBackup()
    {
        var path = WriteTwoWins();
        // written by the game itself (its fingerprint listed), yet the counters disagree
        using (var run = Store())
        {
            Assert.Equal(SaveLoadResult.Loaded, run.TryLoad(out _));
            // This save moves the one of 17 levels into the backup, so the restore below gives 17
            // and 1700, not the older 16. The score of -1 is what makes the new save unacceptable
            // although its fingerprint matches.
            Assert.True(run.Save(new SaveFile { versionOnSave = "1.4.2", highestLevel = 17, totalLevelsLoaded = 17, totalScore = -1 }));
        }

        using var next = Store();
        Assert.Equal(SaveLoadResult.Restored, next.TryLoad(out var file));

        Assert.Equal((17, 1700), (file!.highestLevel, file.totalScore));
        Assert.True(File.Exists(path + ".unreadable"));
    }

    [Fact]
    public void NoWriteLowersTheLevelsThisRunReadOrWrote()
    {
        WriteTwoWins();
        using var run = Store();
        Assert.Equal(SaveLoadResult.Loaded, run.TryLoad(out _));

        // The floor comes from the load above: 3 is raised to 17 in both level counters, while the
        // score has no floor and is written as given, 300.
        Assert.True(run.Save(Levels(3)));

        using var next = Store();
        Assert.Equal(SaveLoadResult.Loaded, next.TryLoad(out var file));
        Assert.Equal((17, 17, 300), (file!.highestLevel, file.totalLevelsLoaded, file.totalScore));
        Assert.Contains(log, m => m.Contains("would lower the saved 17/17"));
    }

    [Fact]
    public void AStopBetweenTheFingerprintsAndTheSaveLeavesTheOldSaveGood()
    {
        var path = WriteTwoWins();
        var seventeen = File.ReadAllBytes(path);
        using (var run = Store())
        {
            Assert.Equal(SaveLoadResult.Loaded, run.TryLoad(out _));
            Assert.True(run.Save(Levels(18)));
        }
        // as if the run stopped after listing 18 and before the save was replaced
        File.WriteAllBytes(path, seventeen);

        using var next = Store();
        // The backup holds 17 as well, so the number alone proves little. Loaded rather than
        // Restored shows that the fingerprint of the previous save is still accepted after the
        // next one was listed.
        Assert.Equal(SaveLoadResult.Loaded, next.TryLoad(out var file));
        Assert.Equal(17, file!.highestLevel);
    }

    public static TheoryData<string> LostLocks => ["the lock file deleted", "the lock file made a folder", "the data folder deleted"];

    [Theory]
    [MemberData(nameof(LostLocks))]
    public void ACopyWhoseLockWasTakenAwayNeverWritesOverTheCopyThatNowHoldsTheFolder(string loss)
    {
        using var first = Store();
        Assert.Equal(FolderLock.Claim.Held, first.ClaimFolder());
        Assert.True(first.Save(Levels(13)));
        var lockPath = Path.Join(folder.Path, FolderLock.FileName);
        switch (loss)
        {
            case "the lock file deleted":
                File.Delete(lockPath);
                break;
            case "the lock file made a folder":
                File.Delete(lockPath);
                Directory.CreateDirectory(lockPath);
                break;
            case "the data folder deleted":
                Directory.Delete(folder.Path, recursive: true);
                break;
        }
        using var second = Store();
        var secondClaim = second.ClaimFolder();
        // Whether the second copy gets the folder may depend on what was lost, so both outcomes
        // are allowed; the first copy's write must be refused in either case.
        if (secondClaim == FolderLock.Claim.Held)
        {
            Assert.True(second.Save(Levels(17)));
        }

        Assert.False(first.Save(Levels(14)));

        using var reader = Store();
        var read = reader.TryLoad(out var file);
        // If the second copy held the folder, its 17 must stand, and a missing file fails because
        // it counts as 13. If it didn't, the first copy's 13 must be there, or no file at all when
        // the folder was deleted with it.
        Assert.Equal(secondClaim == FolderLock.Claim.Held ? 17 : 13, read == SaveLoadResult.NoFile ? 13 : file!.highestLevel);
    }

    [Fact]
    public void ALockFileDeletedWhileNoOtherCopyRunsIsTakenAgainAndTheSaveGoesOn()
    {
        using var run = Store();
        Assert.Equal(FolderLock.Claim.Held, run.ClaimFolder());
        File.Delete(Path.Join(folder.Path, FolderLock.FileName));

        Assert.True(run.Save(Levels(2)));

        using var second = Store();
        // InUse shows that the save above took the lock again and didn't just write without it.
        Assert.Equal(FolderLock.Claim.InUse, second.ClaimFolder());
    }

    public static TheoryData<string> BadLinks => ["a link that leads nowhere", "a link loop"];

    [Theory]
    [MemberData(nameof(BadLinks))]
    public void ABadLinkAtTheSaveIsLeftAsItIsNothingIsWrittenAndThePlayerIsTold(string link)
    {
        var savePath = folder.Path + SaveFileStore.FileName;
        var other = Path.Join(folder.Path, "other");
        // In the loop the save points to other and other back to the save; in the other case the
        // target is never created. Neither path can be resolved to a file.
        File.CreateSymbolicLink(savePath, link == "a link loop" ? other : Path.Join(folder.Path, "gone"));
        if (link == "a link loop")
        {
            File.CreateSymbolicLink(other, savePath);
        }
        using var store = Store();

        Assert.Equal(SaveLoadResult.LeftAlone, store.TryLoad(out _));
        Assert.False(store.Save(Levels(1)));

        Assert.NotNull(new FileInfo(savePath).LinkTarget);
        Assert.Equal(SaveNoticeText.CannotOpen, store.TakeNotice());
    }

    [Fact]
    public void ALinkToARegularFileIsFollowedForReadingAndWritingAndStaysALink()
    {
        var real = Path.Join(folder.Path, "real.sav");
        File.WriteAllBytes(real, SaveFixtures.Bytes(Levels(5)));
        var savePath = folder.Path + SaveFileStore.FileName;
        File.CreateSymbolicLink(savePath, real);
        using var store = Store();

        Assert.Equal(SaveLoadResult.Loaded, store.TryLoad(out var file));
        Assert.Equal(5, file!.highestLevel);
        Assert.True(store.Save(Levels(6)));

        // Replacing the file at the link's own path would leave a plain file there and the old
        // bytes in the target, so both the link and the target are checked.
        Assert.Equal(real, new FileInfo(savePath).LinkTarget);
        Assert.Equal(SaveFixtures.Bytes(Levels(6)), File.ReadAllBytes(real));
    }

    /// <summary>
    /// Gives the start of the last match, past any equal bytes among the names and types in front,
    /// or -1 when there is none, which Flip turns into a failed test.
    /// </summary>
    static int LastIndexOfInt(byte[] bytes, int value) => bytes.AsSpan().LastIndexOf(BitConverter.GetBytes(value));

    static void Flip(string path, int at, byte bit)
    {
        Assert.True(at >= 0);
        var bytes = File.ReadAllBytes(path);
        bytes[at] ^= bit;
        File.WriteAllBytes(path, bytes);
    }
}
