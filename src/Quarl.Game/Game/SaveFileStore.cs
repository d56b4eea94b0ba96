using System.Text;
using Quarl.Game.Platform;

namespace Quarl.Game;

/// <summary>
/// The save file in the data folder, for one run of the game. Writes are atomic (see
/// <see cref="AtomicFile"/>), so a crash or a full disk leaves the previous save in place; each
/// write first keeps the previous save as a backup beside it, and lists the fingerprints of both
/// (see <see cref="SaveDigest"/>), so that a save changed on disk is noticed and the backup taken
/// instead. A save that is not readable is moved aside (earlier ones are kept) and the game starts
/// on the backup or its defaults; a save that the machine will not let us open (a link that leads
/// nowhere included) is left as it is and not written over this run, and so is everything while
/// this run does not hold the folder's lock. No write lowers the level counters below what this
/// run read or wrote. Nothing here throws: failures are returned and passed to the log, and the
/// first one the player should know of leaves a notice.
/// </summary>
public sealed class SaveFileStore(string dataFolder, Action<string>? log) : IDisposable
{
    /// <summary>The save's name, appended to the data folder path as it is.</summary>
    public const string FileName = "/Quarl.sav";

    /// <summary>
    /// The largest file read as a save. A real one is a few hundred bytes; this leaves room for
    /// skin lists of thousands of entries and keeps a crafted file from costing memory and time.
    /// </summary>
    public const int MaxBytes = 64 * 1024;

    public const string BackupSuffix = ".bak";
    public const string DigestSuffix = ".sum";
    const string UnreadableSuffix = ".unreadable";

    FolderLock? folderLock;
    bool claimed;
    bool told;
    string? notice;

    // the bytes of the save on disk as we last read or wrote them (none before), the next save's
    // bytes as they are encoded, and the fingerprints as ASCII, the backup's empty while there is none
    MemoryStream current = new();
    MemoryStream next = new();
    bool known;
    readonly byte[] fingerprint = new byte[SaveDigest.Length];
    readonly byte[] backupFingerprint = new byte[SaveDigest.Length];
    bool backedUp;

    // each file's temporary name, kept from write to write while they succeed
    readonly Dictionary<string, string> temps = new(StringComparer.Ordinal);

    // the level counters below which no write goes
    (int Total, int Highest) floor;

    public string Path { get; } = dataFolder + FileName;
    public string BackupPath { get; } = dataFolder + FileName + BackupSuffix;
    public string DigestPath { get; } = dataFolder + FileName + DigestSuffix;

    /// <summary>Why this run writes no save, or null while it does.</summary>
    public string? SavingOff { get; private set; }

    /// <summary>The temporary file for a write of a file; a fresh name, kept for that file while its writes succeed, unless a test fixes it.</summary>
    internal Func<string, string> TempPathFor { get; init; } = AtomicFile.TempPathFor;

    /// <summary>
    /// Takes the data folder for this run. When another copy of the game holds it, or no lock can
    /// be made, this run reads but never writes. Temporary files left by a crash are removed once
    /// the folder is ours.
    /// </summary>
    public FolderLock.Claim ClaimFolder()
    {
        claimed = true;
        folderLock?.Dispose();
        var claim = FolderLock.TryTake(dataFolder, out folderLock, out string error);
        switch (claim)
        {
            case FolderLock.Claim.Held:
                RemoveLeftoverTemps();
                break;
            case FolderLock.Claim.InUse:
                StopSaving("the data folder is in use by another copy of the game", SaveNoticeText.InUse);
                log?.Invoke($"Data folder {dataFolder} is in use by another copy of the game; progress is not saved this run");
                break;
            default:
                StopSaving("the data folder could not be locked", SaveNoticeText.CannotWrite);
                log?.Invoke($"Data folder {dataFolder} could not be locked ({error}); progress is not saved this run");
                break;
        }
        return claim;
    }

    /// <summary>
    /// Reads the save; <paramref name="file"/> is set when the result is <see cref="SaveLoadResult.Loaded"/>
    /// or <see cref="SaveLoadResult.Restored"/>.
    /// </summary>
    public SaveLoadResult TryLoad(out SaveFile? file)
    {
        var listed = SaveDigest.Read(DigestPath, log);
        var save = ReadSave(Path, listed);
        var backup = ReadSave(BackupPath, listed);
        backedUp = backup.Kind == Candidate.Good && listed is not null;
        if (backedUp)
        {
            Encoding.ASCII.GetBytes(backup.Fingerprint!, backupFingerprint);
        }
        file = null;
        switch (save.Kind)
        {
            case Candidate.None:
                return SaveLoadResult.NoFile;
            case Candidate.Good:
                Take(save);
                file = save.File;
                return SaveLoadResult.Loaded;
            case Candidate.Blocked:
                StopSaving("the save file could not be opened", SaveNoticeText.CannotOpen);
                log?.Invoke($"Save file {Path} could not be opened ({save.Error}); it is left as it is and not written over this run; starting on defaults");
                return SaveLoadResult.LeftAlone;
        }
        var restoring = backup.Kind == Candidate.Good;
        if (save.Kind == Candidate.Doubtful && !restoring)
        {
            // a save changed outside the game, with no backup to fall back on, is the best there is
            log?.Invoke($"Save file {Path} {save.Error}; there is no good backup, so it is taken with its values checked");
            Tell(SaveNoticeText.ChangedOutside);
            Take(save);
            file = save.File;
            return SaveLoadResult.Loaded;
        }
        var then = restoring ? "the backup is restored" : "starting on defaults";
        if (SavingOff is not null)
        {
            log?.Invoke($"Save file {Path} could not be read ({save.Error}); it is left as it is; {then}");
            Tell(SaveNoticeText.LeftInPlace(restoring));
        }
        else
        {
            var (aside, said) = KeepAside();
            log?.Invoke($"Save file {Path} could not be read ({save.Error}); {said}; {then}");
            Tell(aside is null ? SaveNoticeText.LeftInPlace(restoring) : SaveNoticeText.KeptAside(System.IO.Path.GetFileName(aside), restoring));
        }
        if (!restoring)
        {
            return SaveLoadResult.Unreadable;
        }
        Take(backup);
        Restore(backup.Bytes);
        file = backup.File;
        return SaveLoadResult.Restored;
    }

    /// <summary>Writes <paramref name="file"/> in place of the current save; false (and logged) if it did not.</summary>
    public bool Save(SaveFile file)
    {
        if (SavingOff is not null || !HoldsFolder())
        {
            return false;
        }
        KeepFloor(file);
        next.SetLength(0);
        SaveFileWriter.Write(next, file);
        try
        {
            Write();
            floor = (file.totalLevelsLoaded, file.highestLevel);
            return true;
        }
        catch (Exception e)
        {
            temps.Clear();
            var kept = File.Exists(Path) ? "the previous save is kept" : "there is no earlier save";
            log?.Invoke($"Save file {Path} could not be written ({e.Message}); {kept}");
            Tell(SaveNoticeText.CannotWrite);
            return false;
        }
    }

    /// <summary>What to tell the player about the save, once per run: null until there is something, and after it was taken.</summary>
    public string? TakeNotice()
    {
        var taken = notice;
        notice = null;
        return taken;
    }

    /// <summary>Lets go of the data folder.</summary>
    public void Dispose()
    {
        folderLock?.Dispose();
        folderLock = null;
    }

    enum Candidate
    {
        /// <summary>Nothing there.</summary>
        None,

        /// <summary>Read, ours or another program's, and its values agree.</summary>
        Good,

        /// <summary>Read, but changed since we wrote it or with values that disagree.</summary>
        Doubtful,

        /// <summary>Not a save.</summary>
        Unreadable,

        /// <summary>The machine will not let us open it.</summary>
        Blocked,
    }

    readonly record struct Read(Candidate Kind, SaveFile? File, byte[] Bytes, string Error, string? Fingerprint);

    static Read ReadSave(string path, HashSet<string>? listed)
    {
        var outcome = CappedFile.TryRead(path, MaxBytes, out var bytes, out var error);
        switch (outcome)
        {
            case CappedFile.Outcome.Missing:
                return new Read(Candidate.None, null, [], "", null);
            case CappedFile.Outcome.BadLink or CappedFile.Outcome.Failed:
                return new Read(Candidate.Blocked, null, [], error, null);
            case CappedFile.Outcome.NotAFile:
                return new Read(Candidate.Unreadable, null, [], error, null);
        }
        // the decoder checks every length in the stream against the bytes that are left
        if (!SaveFileReader.TryRead(new MemoryStream(bytes, writable: false), out var file, out error))
        {
            return new Read(Candidate.Unreadable, null, bytes, error, null);
        }
        var fingerprint = SaveDigest.Of(bytes);
        if (listed is not null && !listed.Contains(fingerprint))
        {
            return new Read(Candidate.Doubtful, file, bytes, "was changed after the game wrote it", fingerprint);
        }
        if (!SaveFileCheck.Consistent(file!))
        {
            return new Read(Candidate.Doubtful, file, bytes, "holds values that disagree with each other", fingerprint);
        }
        return new Read(Candidate.Good, file, bytes, "", fingerprint);
    }

    void Take(Read save)
    {
        current.SetLength(0);
        current.Write(save.Bytes);
        known = true;
        floor = (Math.Max(save.File!.totalLevelsLoaded, 0), Math.Max(save.File.highestLevel, 0));
    }

    /// <summary>The backup goes back in the save's place, unless this run may not write.</summary>
    void Restore(byte[] bytes)
    {
        if (SavingOff is not null || !HoldsFolder())
        {
            return;
        }
        try
        {
            SaveDigest.Of(bytes, fingerprint);
            SaveDigest.Write(DigestPath, fingerprint, Backup, Temp(DigestPath));
            var path = WritePath();
            AtomicFile.Replace(path, bytes, Temp(path));
        }
        catch (Exception e)
        {
            temps.Clear();
            log?.Invoke($"Save file {Path} could not be restored from the backup ({e.Message}); the next save writes it");
        }
    }

    /// <summary>The previous save becomes the backup, the fingerprints are listed, then the save is replaced by the bytes encoded.</summary>
    void Write()
    {
        if (!Directory.Exists(dataFolder))
        {
            Directory.CreateDirectory(dataFolder);
        }
        var bytes = Bytes(next);
        if (known && Bytes(current) is var previous && !previous.SequenceEqual(bytes))
        {
            AtomicFile.Replace(BackupPath, previous, Temp(BackupPath));
            SaveDigest.Of(previous, backupFingerprint);
            backedUp = true;
        }
        SaveDigest.Of(bytes, fingerprint);
        SaveDigest.Write(DigestPath, fingerprint, Backup, Temp(DigestPath));
        var path = WritePath();
        AtomicFile.Replace(path, bytes, Temp(path));
        (current, next) = (next, current);
        known = true;
    }

    static ReadOnlySpan<byte> Bytes(MemoryStream stream) => stream.GetBuffer().AsSpan(0, (int)stream.Length);

    ReadOnlySpan<byte> Backup => backedUp ? backupFingerprint : default;

    /// <summary>The temporary file for a write of <paramref name="path"/>: the one of the last write, else a new one.</summary>
    string Temp(string path)
    {
        if (!temps.TryGetValue(path, out var temp))
        {
            temp = TempPathFor(path);
            temps[path] = temp;
        }
        return temp;
    }

    /// <summary>The save's path, or the file a link there leads to: the link stays a link.</summary>
    string WritePath()
    {
        // a missing save (or a link that leads nowhere) is written in place; resolving it would throw
        return File.Exists(Path) && File.ResolveLinkTarget(Path, returnFinalTarget: true) is { Exists: true } target ? target.FullName : Path;
    }

    /// <summary>Raises the level counters of a write that would go below what this run read or wrote.</summary>
    void KeepFloor(SaveFile file)
    {
        if (file.totalLevelsLoaded >= floor.Total && file.highestLevel >= floor.Highest)
        {
            return;
        }
        log?.Invoke($"Save file: levels {file.totalLevelsLoaded}/{file.highestLevel} would lower the saved {floor.Total}/{floor.Highest}; the saved counts are kept");
        file.totalLevelsLoaded = Math.Max(file.totalLevelsLoaded, floor.Total);
        file.highestLevel = Math.Max(file.highestLevel, floor.Highest);
    }

    /// <summary>
    /// True when this run holds the folder's lock, taken now if it was never taken; a lock whose
    /// file was deleted or replaced is taken afresh, and when another copy has it, saving stops.
    /// </summary>
    bool HoldsFolder()
    {
        if (claimed && folderLock is { } held && held.StillHeld())
        {
            return true;
        }
        if (claimed && folderLock is not null)
        {
            log?.Invoke($"The lock of data folder {dataFolder} was removed or replaced; it is taken again before saving");
        }
        return ClaimFolder() == FolderLock.Claim.Held;
    }

    /// <summary>Moves whatever is at the save's path to the first free aside name; the name (null if it stayed) and what happened.</summary>
    (string? Aside, string Said) KeepAside()
    {
        string aside = Path + UnreadableSuffix;
        for (int n = 2; System.IO.Path.Exists(aside) || new FileInfo(aside).LinkTarget is not null; n++)
        {
            aside = $"{Path}{UnreadableSuffix}.{n}";
        }
        try
        {
            if (Directory.Exists(Path))
            {
                Directory.Move(Path, aside);
            }
            else
            {
                File.Move(Path, aside);
            }
            return (aside, $"kept as {aside}");
        }
        catch (Exception e)
        {
            StopSaving("the unreadable save could not be moved aside", SaveNoticeText.CannotReplace);
            return (null, $"it could not be moved aside ({e.Message}), so it is left as it is and not written over this run");
        }
    }

    void StopSaving(string reason, string playerNotice)
    {
        SavingOff ??= reason;
        Tell(playerNotice);
    }

    void Tell(string playerNotice)
    {
        if (!told)
        {
            told = true;
            notice = playerNotice;
        }
    }

    void RemoveLeftoverTemps()
    {
        try
        {
            foreach (var temp in Directory.EnumerateFiles(dataFolder, System.IO.Path.GetFileName(Path) + "*" + AtomicFile.TempSuffix))
            {
                File.Delete(temp);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log?.Invoke($"Temporary saves in {dataFolder} could not be removed ({e.Message})");
        }
    }
}
