namespace Quarl.Game.Platform;

/// <summary>
/// The per-user folder where the game keeps its files. Names are plain file names inside the
/// folder (a leading separator, as in "/Quarl.sav", is allowed). The folder is created on the
/// first write. Failures are logged and reported by the return value, never thrown.
/// </summary>
public interface IDataFolder
{
    string PersistentDataPath { get; }

    bool Exists(string fileName);

    /// <summary>Opens a file for reading; null when it is missing or cannot be opened.</summary>
    Stream? OpenRead(string fileName);

    /// <summary>Creates or truncates a file for writing; null when that fails.</summary>
    Stream? Create(string fileName);

    /// <summary>The whole text of a file; null when it is missing or cannot be read.</summary>
    string? ReadAllText(string fileName);

    /// <summary>Replaces a file's text; a reader sees the old text or the new, never a part.</summary>
    bool WriteAllText(string fileName, string text);

    /// <summary>Adds bytes at the end of a file (created when missing) in one write.</summary>
    bool Append(string fileName, ReadOnlySpan<byte> bytes);
}
