namespace Quarl.Game;

/// <summary>
/// The save file in the data folder. Writes are atomic: the save goes to a temporary file
/// beside it, is flushed to disk and then replaces the old one, so a crash or a full disk
/// leaves the previous save in place. A file that cannot be read is moved aside (earlier
/// ones are kept) and the game starts on its defaults. Nothing here throws: failures are
/// returned and passed to the log.
/// </summary>
public sealed class SaveFileStore(string dataFolder, Action<string>? log)
{
    /// <summary>The save's name, appended to the data folder path as it is.</summary>
    public const string FileName = "/Quarl.sav";

    const string TempSuffix = ".tmp";
    const string UnreadableSuffix = ".unreadable";

    public string Path { get; } = dataFolder + FileName;

    /// <summary>Reads the save; <paramref name="file"/> is set only when the result is <see cref="SaveLoadResult.Loaded"/>.</summary>
    public SaveLoadResult TryLoad(out SaveFile? file)
    {
        file = null;
        if (!File.Exists(Path))
        {
            return SaveLoadResult.NoFile;
        }
        if (Read(out string error) is { } read)
        {
            file = read;
            return SaveLoadResult.Loaded;
        }
        log?.Invoke($"Save file {Path} could not be read ({error}); {KeepAside()}; starting on defaults");
        return SaveLoadResult.Unreadable;
    }

    /// <summary>Writes <paramref name="file"/> in place of the current save; false (and logged) if it could not.</summary>
    public bool Save(SaveFile file)
    {
        string temp = Path + TempSuffix;
        try
        {
            Directory.CreateDirectory(dataFolder);
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                SaveFileWriter.Write(stream, file);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, Path, overwrite: true);
            return true;
        }
        catch (Exception e)
        {
            log?.Invoke($"Save file {Path} could not be written ({e.Message}); the previous save is kept");
            DeleteTemp(temp);
            return false;
        }
    }

    SaveFile? Read(out string error)
    {
        try
        {
            using var stream = new FileStream(Path, FileMode.Open, FileAccess.Read, FileShare.Read);
            return SaveFileReader.TryRead(stream, out var file, out error) ? file : null;
        }
        catch (Exception e)
        {
            error = e.Message;
            return null;
        }
    }

    /// <summary>Moves the unreadable save to the first free aside name; says what happened.</summary>
    string KeepAside()
    {
        string aside = Path + UnreadableSuffix;
        for (int n = 2; File.Exists(aside) || Directory.Exists(aside); n++)
        {
            aside = $"{Path}{UnreadableSuffix}.{n}";
        }
        try
        {
            File.Move(Path, aside);
            return $"kept as {aside}";
        }
        catch (Exception e)
        {
            return $"it could not be moved aside ({e.Message})";
        }
    }

    void DeleteTemp(string path)
    {
        try
        {
            if (File.Exists(path))
            {
                File.Delete(path);
            }
        }
        catch (Exception e)
        {
            log?.Invoke($"Temporary save {path} could not be removed ({e.Message})");
        }
    }
}
