namespace Quarl.Game;

/// <summary>
/// Checks the values of a save that was read: a negative counter, or a skin index outside its
/// list, is taken as 0, each with a warning, so that a damaged value cannot send the game off its
/// lists. A funnel outside the funnels is only warned of: the level manager then uses funnel 0
/// without counting it as restored from the save.
/// </summary>
public static class SaveFileCheck
{
    /// <summary>The lengths of the lists that the save's indices point into.</summary>
    public readonly record struct Lists(int Funnels, int AlienSkins, int GunSkins);

    /// <summary>Mends <paramref name="file"/> in place; every value taken as 0 is passed to <paramref name="warn"/>.</summary>
    public static void Mend(SaveFile file, Lists lists, Action<string> warn)
    {
        file.highestLevel = Counter(file.highestLevel, nameof(SaveFile.highestLevel), warn);
        file.totalLevelsLoaded = Counter(file.totalLevelsLoaded, nameof(SaveFile.totalLevelsLoaded), warn);
        file.totalScore = Counter(file.totalScore, nameof(SaveFile.totalScore), warn);
        file.totalRescued = Counter(file.totalRescued, nameof(SaveFile.totalRescued), warn);
        file.progressToNextReward = Counter(file.progressToNextReward, nameof(SaveFile.progressToNextReward), warn);
        // the next reward may lie past the gun list: every reward has been handed out
        file.nextReward = Counter(file.nextReward, nameof(SaveFile.nextReward), warn);
        if (file.lastFunnelNo < 0 || file.lastFunnelNo >= lists.Funnels)
        {
            warn($"Save file: {nameof(SaveFile.lastFunnelNo)} {file.lastFunnelNo} is not one of the {lists.Funnels} funnels; funnel 0 is used");
        }
        file.chosenAlienSkin = Index(file.chosenAlienSkin, lists.AlienSkins, nameof(SaveFile.chosenAlienSkin), warn);
        file.chosenGunSkin = Index(file.chosenGunSkin, lists.GunSkins, nameof(SaveFile.chosenGunSkin), warn);
    }

    static int Counter(int value, string name, Action<string> warn)
    {
        if (value >= 0)
        {
            return value;
        }
        warn($"Save file: {name} {value} is negative; taken as 0");
        return 0;
    }

    static int Index(int value, int count, string name, Action<string> warn)
    {
        if (value == 0 || (value > 0 && value < count))
        {
            return value;
        }
        warn($"Save file: {name} {value} is not one of the {count} entries; taken as 0");
        return 0;
    }
}
