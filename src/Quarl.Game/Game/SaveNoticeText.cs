namespace Quarl.Game;

/// <summary>What the game tells the player about the save, all in one place.</summary>
public static class SaveNoticeText
{
    /// <summary>The notice's heading, above the reason.</summary>
    public const string Title = "Your progress";

    public const string InUse = "The game is open in another window";
    public const string CannotOpen = "The save file can't be opened";
    public const string CannotReplace = "The save file can't be replaced";
    public const string CannotWrite = "The save folder can't be written";
    public const string LostFolder = "The save folder is in use elsewhere";
    public const string ChangedOutside = "The save was changed outside the game; its values were checked";

    /// <summary>The save could not be read and was kept aside under <paramref name="asideName"/>.</summary>
    public static string KeptAside(string asideName, bool backupRestored) => backupRestored
        ? $"The save couldn't be read. It was kept as {asideName} and the backup was restored"
        : $"The save couldn't be read. It was kept as {asideName}";

    /// <summary>The save could not be read and was left where it is.</summary>
    public static string LeftInPlace(bool backupRestored) => backupRestored
        ? "The save couldn't be read. The backup was restored"
        : "The save couldn't be read";
}
