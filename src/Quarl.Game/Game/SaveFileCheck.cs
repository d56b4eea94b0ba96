namespace Quarl.Game;

/// <summary>
/// Checks the values of a save that was read. The two level counters are mended from each other
/// (the larger consistent value, never a reset while one of them still holds progress); any other
/// negative counter, or a skin index outside its list, is taken as 0, each with a warning, so that
/// a damaged value cannot send the game off its lists. A funnel outside the funnels is only warned of: the level manager then uses funnel 0
/// without counting it as restored from the save.
/// </summary>
public static class SaveFileCheck
{
    /// <summary>The lengths of the lists that the save's indices point into.</summary>
    public readonly record struct Lists(int Funnels, int AlienSkins, int GunSkins);

    /// <summary>Mends <paramref name="file"/> in place; every value taken as 0 is passed to <paramref name="warn"/>.</summary>
    public static void Mend(SaveFile file, Lists lists, Action<string> warn)
    {
        MendLevels(file, warn);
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

    /// <summary>
    /// True when the save's values agree with each other: no negative counter, and no more levels
    /// won than levels played (the highest level is the count of levels played, capped at the funnel).
    /// </summary>
    public static bool Consistent(SaveFile file) =>
        file.highestLevel >= 0 && file.totalLevelsLoaded >= file.highestLevel
        && file.totalScore >= 0 && file.totalRescued >= 0 && file.progressToNextReward >= 0 && file.nextReward >= 0;

    /// <summary>The highest level and the levels played mended from each other: a damaged one takes the other's value.</summary>
    static void MendLevels(SaveFile file, Action<string> warn)
    {
        var (highest, total) = (file.highestLevel, file.totalLevelsLoaded);
        if (highest < 0)
        {
            file.highestLevel = Math.Max(total, 0);
            warn($"Save file: {nameof(SaveFile.highestLevel)} {highest} is negative; taken as {file.highestLevel}");
        }
        if (total < file.highestLevel)
        {
            file.totalLevelsLoaded = file.highestLevel;
            warn($"Save file: {nameof(SaveFile.totalLevelsLoaded)} {total} is less than the highest level; taken as {file.highestLevel}");
        }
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
