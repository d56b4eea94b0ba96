namespace Quarl.Game;

/// <summary>
/// The player's progress as it is written to the save file. Member names, types and order are
/// the file's layout: change them only together with <see cref="SaveFileWriter"/>.
/// </summary>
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
