namespace Quarl.Game;

/// <summary>What <see cref="SaveFileStore.TryLoad"/> found.</summary>
public enum SaveLoadResult
{
    /// <summary>No save yet: the game starts on its defaults.</summary>
    NoFile,

    /// <summary>The save was read.</summary>
    Loaded,

    /// <summary>The save was not readable or had been changed: it was moved aside and the backup read in its place.</summary>
    Restored,

    /// <summary>
    /// Something was there but it is not a save: it was moved aside, or, where it could not be, it is
    /// left in place and this run writes nothing.
    /// </summary>
    Unreadable,

    /// <summary>
    /// The save could not be opened because of the machine (locked, no permission, an input/output
    /// error): it is left as it is and this run writes nothing over it.
    /// </summary>
    LeftAlone,
}
