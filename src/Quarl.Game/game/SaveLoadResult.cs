namespace Quarl.Game;

/// <summary>What <see cref="SaveFileStore.TryLoad"/> found.</summary>
public enum SaveLoadResult
{
    /// <summary>No save yet: the game starts on its defaults.</summary>
    NoFile,

    /// <summary>The save was read.</summary>
    Loaded,

    /// <summary>A file was there but could not be read; it was moved aside.</summary>
    Unreadable,
}
