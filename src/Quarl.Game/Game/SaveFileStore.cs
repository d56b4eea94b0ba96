using Quarl.Game.Platform;

namespace Quarl.Game;

/// <summary>
/// The save file in the data folder, for one run of the game. Writes are atomic (see
/// <see cref="AtomicFile"/>), so a crash or a full disk leaves the previous save in place. A file
/// that is not a save is moved aside (earlier ones are kept) and the game starts on its defaults;
/// a save that the machine will not let us open is left as it is and not written over this run,
/// and so is everything while another copy of the game holds the folder. Nothing here throws:
/// failures are returned and passed to the log, and the first one that stops saving leaves a
/// notice for the player.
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

    const string UnreadableSuffix = ".unreadable";

    FolderLock? folderLock;
    bool told;
    string? notice;

    public string Path { get; } = dataFolder + FileName;

    /// <summary>Why this run writes no save, or null while it does.</summary>
    public string? SavingOff { get; private set; }

    /// <summary>The temporary file for a write; a fresh name each time unless a test fixes it.</summary>
    internal Func<string, string> TempPathFor { get; init; } = AtomicFile.TempPathFor;

    /// <summary>
    /// Takes the data folder for this run. When another copy of the game holds it, this run reads
    /// but never writes. Temporary files left by a crash are removed once the folder is ours.
    /// </summary>
    public FolderLock.Claim ClaimFolder()
    {
        var claim = FolderLock.TryTake(dataFolder, out folderLock, out string error);
        switch (claim)
        {
            case FolderLock.Claim.Held:
                RemoveLeftoverTemps();
                break;
            case FolderLock.Claim.InUse:
                StopSaving("the data folder is in use by another copy of the game", "The game is open in another window");
                log?.Invoke($"Data folder {dataFolder} is in use by another copy of the game; progress is not saved this run");
                break;
            default:
                log?.Invoke($"Data folder {dataFolder} could not be locked ({error}); a second copy of the game would not be noticed");
                break;
        }
        return claim;
    }

    /// <summary>Reads the save; <paramref name="file"/> is set only when the result is <see cref="SaveLoadResult.Loaded"/>.</summary>
    public SaveLoadResult TryLoad(out SaveFile? file)
    {
        var result = Read(out file, out string error);
        switch (result)
        {
            case SaveLoadResult.Unreadable when SavingOff is not null:
                log?.Invoke($"Save file {Path} could not be read ({error}); it is left as it is; starting on defaults");
                break;
            case SaveLoadResult.Unreadable:
                log?.Invoke($"Save file {Path} could not be read ({error}); {KeepAside()}; starting on defaults");
                break;
            case SaveLoadResult.LeftAlone:
                StopSaving("the save file could not be opened", "The save file can't be opened");
                log?.Invoke($"Save file {Path} could not be opened ({error}); it is left as it is and not written over this run; starting on defaults");
                break;
        }
        return result;
    }

    /// <summary>Writes <paramref name="file"/> in place of the current save; false (and logged) if it did not.</summary>
    public bool Save(SaveFile file)
    {
        if (SavingOff is not null)
        {
            return false;
        }
        try
        {
            Directory.CreateDirectory(dataFolder);
            AtomicFile.Replace(Path, stream => SaveFileWriter.Write(stream, file), TempPathFor(Path));
            return true;
        }
        catch (Exception e)
        {
            var kept = File.Exists(Path) ? "the previous save is kept" : "there is no earlier save";
            log?.Invoke($"Save file {Path} could not be written ({e.Message}); {kept}");
            Tell("The save folder can't be written");
            return false;
        }
    }

    /// <summary>What to tell the player about saving, once per run: null until something stops it, and after it was taken.</summary>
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

    SaveLoadResult Read(out SaveFile? file, out string error)
    {
        file = null;
        error = "";
        if (Directory.Exists(Path))
        {
            error = "it is a folder";
            return SaveLoadResult.Unreadable;
        }
        var info = new FileInfo(Path);
        if (!info.Exists)
        {
            return SaveLoadResult.NoFile;
        }
        if (info.LinkTarget is not null)
        {
            // the length of what the link leads to, not of the link itself
            info = info.ResolveLinkTarget(returnFinalTarget: true) as FileInfo ?? info;
        }
        // a pipe or a device shows no length: it is refused here, before an open could wait on it
        if (info.Length == 0)
        {
            error = "it is empty or not a regular file";
            return SaveLoadResult.Unreadable;
        }
        if (info.Length > MaxBytes)
        {
            error = $"it holds {info.Length} bytes, more than the {MaxBytes} of a save";
            return SaveLoadResult.Unreadable;
        }
        byte[] bytes;
        try
        {
            using var stream = new FileStream(Path, FileMode.Open, FileAccess.Read, FileShare.Read);
            bytes = ReadAtMost(stream, MaxBytes + 1);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return SaveLoadResult.NoFile;
        }
        catch (Exception e)
        {
            error = e.Message;
            return SaveLoadResult.LeftAlone;
        }
        if (bytes.Length is 0 or > MaxBytes)
        {
            error = bytes.Length == 0 ? "it is empty" : $"it holds more than the {MaxBytes} bytes of a save";
            return SaveLoadResult.Unreadable;
        }
        // the decoder checks every length in the stream against the bytes that are left
        return SaveFileReader.TryRead(new MemoryStream(bytes, writable: false), out file, out error)
            ? SaveLoadResult.Loaded
            : SaveLoadResult.Unreadable;
    }

    static byte[] ReadAtMost(Stream stream, int limit)
    {
        var buffer = new byte[limit];
        int read = 0;
        while (read < limit && stream.Read(buffer, read, limit - read) is var n and > 0)
        {
            read += n;
        }
        return buffer[..read];
    }

    /// <summary>Moves whatever is at the save's path to the first free aside name; says what happened.</summary>
    string KeepAside()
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
            return $"kept as {aside}";
        }
        catch (Exception e)
        {
            StopSaving("the unreadable save could not be moved aside", "The save file can't be replaced");
            return $"it could not be moved aside ({e.Message}), so it is left as it is and not written over this run";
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
