namespace Quarl.Game;

/// <summary>What the game tells the player about the save, all in one place.</summary>
public static class SaveNoticeText
{
    /// <summary>The notice's heading, above the reason.</summary>
    public static string Title => Texts.SaveTitle;

    public static string InUse => Texts.SaveInUse;
    public static string CannotOpen => Texts.SaveCannotOpen;
    public static string CannotReplace => Texts.SaveCannotReplace;
    public static string CannotWrite => Texts.SaveCannotWrite;
    public static string LostFolder => Texts.SaveLostFolder;
    public static string ChangedOutside => Texts.SaveChangedOutside;

    /// <summary>The save could not be read and was kept aside under <paramref name="asideName"/>.</summary>
    public static string KeptAside(string asideName, bool backupRestored) => backupRestored
        ? Texts.SaveKeptAsideRestored(asideName)
        : Texts.SaveKeptAside(asideName);

    /// <summary>The save could not be read and was left where it is.</summary>
    public static string LeftInPlace(bool backupRestored) => backupRestored
        ? Texts.SaveLeftInPlaceRestored
        : Texts.SaveLeftInPlace;
}
