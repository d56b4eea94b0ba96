/// <summary>
/// The save as a serialisable class for the standard formatter. It must be called SaveFile,
/// outside any namespace, with the game's members in the same order, so that the formatter
/// writes the same class record as the game.
/// </summary>
[Serializable]
public sealed class SaveFile
{
    public string versionOnSave = "";
    public int lastFunnelNo;
    public int highestLevel;
    public int totalLevelsLoaded;
    public int totalScore;
    public int totalRescued;
    public bool[] alienSkinsUnlocked = [];
    public bool[] alienSkinsClaimed = [];
    public int chosenAlienSkin;
    public bool[] gunSkinsUnlocked = [];
    public bool[] gunSkinsClaimed = [];
    public int chosenGunSkin;
    public int nextReward;
    public int progressToNextReward;
    public bool alreadyRated;
}
