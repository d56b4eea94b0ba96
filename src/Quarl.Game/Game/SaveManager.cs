using Quarl.Engine;
using Quarl.Game.Platform;

namespace Quarl.Game;

/// <summary>
/// Writes the player's progress from the live components into the save file and reads it back:
/// the level manager's counters and funnel, the controller's totals and the skin manager's
/// rewards. The file is read once at start-up, when the run also takes the data folder, and
/// written after each completed level.
/// </summary>
public static class SaveManager
{
    /// <summary>The save's name, appended to the data folder path as it is.</summary>
    public const string saveFileString = SaveFileStore.FileName;

    // The save of a world is in its singletons and holds the data folder until another world of
    // this process takes the same folder; the worlds that hold one, by folder.
    private static readonly Dictionary<string, WeakReference<WorldSingletons>> Holders = [];

    /// <summary>An earlier world of this process that holds the folder lets go of it and of its save.</summary>
    internal static void LetGoOfFolder(string dataFolder)
    {
        lock (Holders)
        {
            if (Holders.Remove(dataFolder, out var held) && held.TryGetTarget(out var set))
            {
                LetGoOfFolder(set);
            }
        }
    }

    /// <summary>The world lets go of its save and of the data folder it holds.</summary>
    internal static void LetGoOfFolder(WorldSingletons set)
    {
        set.saveStore?.Dispose();
        set.saveStore = null;
    }

    /// <summary>What to tell the player about saving, once per run; null when there is nothing (more) to tell.</summary>
    public static string? TakeNotice() => WorldSingletons.Current?.saveStore?.TakeNotice();

    /// <summary>Builds the save from the live components and replaces the file with it.</summary>
    public static void SaveSettings() => Write(won: null);

    /// <summary>
    /// Saves a level that has just been won, before its victory shows: the counters, the score and
    /// the reward steps as the victory will leave them, so that quitting at any point of it keeps
    /// the win. The next level's load saves again.
    /// </summary>
    public static void SaveWin(LevelControl? level) => Write(won: level);

    private static void Write(LevelControl? won)
    {
        if (!GameControl.inst.Exists() || GameControl.inst.Services is not { } services)
        {
            return;
        }
        var game = GameControl.inst;
        var levels = game.levelManager;
        var skins = game.FindSkinManager();
        var file = new SaveFile
        {
            versionOnSave = services.AppVersion.Version,
            lastFunnelNo = levels.Exists() ? levels.chosenFunnel : 0,
            highestLevel = levels.Exists() ? levels.highestLevelCompleted : 0,
            totalLevelsLoaded = levels.Exists() ? levels.totalLevelsCompleted : 0,
            totalScore = game.totalScore,
            totalRescued = game.totalRescued,
            alreadyRated = game.alreadyRated,
        };
        if (skins.Exists())
        {
            file.alienSkinsUnlocked = skins.SaveUnlocks(alien: true, unlock: true);
            file.alienSkinsClaimed = skins.SaveUnlocks(alien: true, unlock: false);
            file.chosenAlienSkin = skins.chosenAlienSkin;
            file.gunSkinsUnlocked = skins.SaveUnlocks(alien: false, unlock: true);
            file.gunSkinsClaimed = skins.SaveUnlocks(alien: false, unlock: false);
            file.chosenGunSkin = skins.chosenGunSkin;
            file.nextReward = skins.nextReward;
            file.progressToNextReward = skins.nextRewardProgress;
        }
        if (won is not null)
        {
            AddWin(file, game, won);
        }
        var save = Store(game, services);
        if (save.SavingOff is null && !save.Save(file))
        {
            GameControl.SubmitErrorToGA(ErrorSeverity.Error, "Save file not written", game.ToString());
        }
    }

    private static void AddWin(SaveFile file, GameControl game, LevelControl level)
    {
        if (game.levelManager is { } levels && levels.Exists())
        {
            (file.totalLevelsLoaded, file.highestLevel) = levels.CountsAfterWin;
        }
        if (level.Exists())
        {
            file.totalScore = Saturating.Add(file.totalScore, level.scoreThisLevel);
            if (level.isActionLevel && level.mapControl is { } map && map.Exists())
            {
                file.totalRescued = game.RescuedAfterLiberating(level, map);
            }
        }
        if (game.WinAddsRewardSteps(level) && game.skinManager is { } skins)
        {
            file.progressToNextReward = Saturating.Add(file.progressToNextReward, DisplayReward.DoubleSteps);
            if (file.progressToNextReward >= SkinManager.StepsPerReward && skins.nextReward < file.gunSkinsUnlocked.Length)
            {
                file.gunSkinsUnlocked[skins.nextReward] = true;
            }
        }
    }

    /// <summary>Reads the save, if there is one, into the live components; an unreadable one leaves the defaults.</summary>
    public static void LoadSettings()
    {
        if (!GameControl.inst.Exists() || GameControl.inst.Services is not { } services)
        {
            return;
        }
        var game = GameControl.inst;
        var save = Store(game, services);
        switch (save.TryLoad(out var file))
        {
            case SaveLoadResult.Unreadable:
                GameControl.SubmitErrorToGA(ErrorSeverity.Warning, "Save file unreadable", game.ToString());
                return;
            case SaveLoadResult.LeftAlone:
                GameControl.SubmitErrorToGA(ErrorSeverity.Warning, "Save file not opened", game.ToString());
                return;
            case SaveLoadResult.NoFile:
                return;
            case SaveLoadResult.Restored:
                GameControl.SubmitErrorToGA(ErrorSeverity.Warning, "Save file restored from backup", game.ToString());
                break;
        }
        SaveFileCheck.Mend(file!, ListsOf(game), message => game.World.Log.Warning(message));
        Apply(file!, game, services.AppVersion.Version);
    }

    private static SaveFileCheck.Lists ListsOf(GameControl game)
    {
        var levels = game.levelManager;
        var skins = game.FindSkinManager();
        return new SaveFileCheck.Lists(
            levels.Exists() ? levels.levelFunnels.Length : 0,
            skins.Exists() ? skins.alienSkins.Length : 0,
            skins.Exists() ? skins.gunSkins.Length : 0);
    }

    private static void Apply(SaveFile file, GameControl game, string version)
    {
        if (game.levelManager is { } levels && levels.Exists())
        {
            // the counters meet the default funnel: the saved one is applied after them
            levels.LevelSaveInfo = (file.totalLevelsLoaded, file.highestLevel);
            if (file.versionOnSave == version)
            {
                levels.ChosenFunnel = file.lastFunnelNo;
            }
        }
        game.totalRescued = file.totalRescued;
        game.totalScore = file.totalScore;
        if (game.FindSkinManager() is { } skins && skins.Exists())
        {
            skins.LoadRewardsFromSave(
                [.. file.alienSkinsUnlocked], [.. file.alienSkinsClaimed], [.. file.gunSkinsUnlocked], [.. file.gunSkinsClaimed],
                file.chosenAlienSkin, file.chosenGunSkin, file.nextReward, file.progressToNextReward);
        }
        game.alreadyRated = file.alreadyRated;
    }

    /// <summary>The world's save, made (and its folder claimed) on first use.</summary>
    private static SaveFileStore Store(GameControl game, Services services)
    {
        var set = WorldSingletons.Of(game.World);
        if (set.saveStore is { } store)
        {
            return store;
        }
        var folder = services.DataFolder.PersistentDataPath;
        var log = game.World.Log;
        store = set.saveStore = new SaveFileStore(folder, message => log.Warning(message));
        lock (Holders)
        {
            Holders[folder] = new WeakReference<WorldSingletons>(set);
        }
        if (store.ClaimFolder() == FolderLock.Claim.InUse)
        {
            GameControl.SubmitErrorToGA(ErrorSeverity.Warning, "Data folder in use", game.ToString());
        }
        return store;
    }
}
