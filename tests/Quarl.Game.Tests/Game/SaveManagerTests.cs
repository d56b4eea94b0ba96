/*
 * Checks that progress survives the trip between the running game's components and the save file.
 * A test either sets values on a started GameRig and saves them, or writes a SaveFile into the
 * temporary folder and starts a rig on it. Loading happens within the rig's start, so the file has
 * to be in place before that call. Rigs given the same folder share one save, which is how a
 * second rig picks up what the first one wrote.
 */
using Quarl.Engine;

namespace Quarl.Game.Tests;

public sealed class SaveManagerTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>Two funnels of the six fixture levels, so that the saved funnel and level stay within them.</summary>
    private static LevelFunnel?[] TwoFunnels() =>
    [
        new LevelFunnel { configValue = "A", sceneNumbers = [1, 2, 3, 4, 5, 6] },
        new LevelFunnel { configValue = "B", sceneNumbers = [1, 2, 6, 3, 4, 5] },
    ];

    [Fact]
    public void EveryMemberGoesFromTheLiveComponentsIntoTheFileAndBack()
    {
        var first = new GameRig(folder.Path, funnels: TwoFunnels).Start();
        // The pair is the total of levels loaded, then the highest level, as the expected file
        // below shows. The two differ so that a swap would be noticed.
        first.Levels.LevelSaveInfo = (23, 6);
        first.Levels.chosenFunnel = 1;
        first.Game.totalScore = 48_350;
        first.Game.totalRescued = 9;
        first.Game.alreadyRated = true;
        var skins = first.Skins;
        // The unlocked and claimed patterns differ from each other, so that flags written to the
        // wrong array would fail the comparison.
        SetFlags(skins.gunSkins, unlocked: [true, true, false, true, false, true], claimed: [true, false, false, true, false, false]);
        SetFlags(skins.alienSkins, unlocked: [true, false, true], claimed: [false, false, true]);
        skins.chosenGunSkin = 3;
        skins.chosenAlienSkin = 2;
        skins.nextReward = 4;
        skins.nextRewardProgress = 6;

        SaveManager.SaveSettings();

        var written = SaveFixtures.Describe(first.ReadSave());
        Assert.Equal(SaveFixtures.Describe(new SaveFile
        {
            versionOnSave = GameRig.Version,
            lastFunnelNo = 1,
            highestLevel = 6,
            totalLevelsLoaded = 23,
            totalScore = 48_350,
            totalRescued = 9,
            alienSkinsUnlocked = [true, false, true],
            alienSkinsClaimed = [false, false, true],
            chosenAlienSkin = 2,
            gunSkinsUnlocked = [true, true, false, true, false, true],
            gunSkinsClaimed = [true, false, false, true, false, false],
            chosenGunSkin = 3,
            nextReward = 4,
            progressToNextReward = 6,
            alreadyRated = true,
        }), written);

        // The second rig starts from the first one's file and saves at once. A member lost on
        // loading would be written back with another value, so equal text covers reading as well
        // as writing.
        var second = new GameRig(folder.Path, funnels: TwoFunnels).Start();
        SaveManager.SaveSettings();
        Assert.Equal(written, SaveFixtures.Describe(second.ReadSave()));
        // The level number is the total wrapped by the funnel's six levels: 23 = 3 * 6 + 5, so
        // level 5.
        Assert.Equal(23 % 6, second.Levels.CurrentLevelNo);
        Assert.Same(second.Skins.gunSkins[3], second.Skins.GetCurrentGunSkin());
    }

    [Theory]
    [InlineData(GameRig.Version, 1, 1, "config loaded from Save, using Funnel 1")]
    [InlineData(GameRig.Version, 5, 0, "no config received using Funnel 0")]
    [InlineData("0.9.0", 1, 0, "no config received using Funnel 0")]
    public void TheSavedFunnelIsRestoredOnlyWhenValidAndWrittenByThisVersion(string version, int savedFunnel, int funnel, string indicator)
    {
        // Version and funnel index are both tested: index 5 is refused even from this version, and
        // index 1, good in the first row, is refused from 0.9.0. Either way funnel 0 is used.
        GameRig.WriteSave(folder.Path, new SaveFile
        {
            versionOnSave = version,
            lastFunnelNo = savedFunnel,
            highestLevel = 3,
            totalLevelsLoaded = 3,
            totalScore = 700,
        });

        var rig = new GameRig(folder.Path).Start();

        Assert.Equal((funnel, indicator), (rig.Levels.chosenFunnel, rig.Levels.abIndicatorString));
        // Level and score come back in every row, so a refused funnel doesn't discard the rest of
        // the progress.
        Assert.Equal((3, 3, 700), (rig.Levels.totalLevelsCompleted, rig.Levels.CurrentLevelNo, rig.Game.totalScore));
    }

    [Fact]
    public void SkinsAddedSinceTheSaveKeepTheirAuthoredStateAndEmptyArraysChangeNothing()
    {
        GameRig.WriteSave(folder.Path, new SaveFile
        {
            versionOnSave = "0.9.0",
            gunSkinsUnlocked = [true, true],
            gunSkinsClaimed = [true, true],
            chosenGunSkin = 1,
            nextReward = 2,
            progressToNextReward = 4,
        });

        var rig = new GameRig(folder.Path).Start();

        var skins = rig.Skins;
        // The file holds two gun flags for six skins: only indexes 0 and 1 are overwritten, and
        // the other four stay as authored.
        Assert.Equal([true, true, false, false, false, false], skins.SaveUnlocks(alien: false, unlock: true));
        Assert.Equal([true, true, false, false, false, false], skins.SaveUnlocks(alien: false, unlock: false));
        // The save sets no alien flags, so the authored first skin stays unlocked.
        Assert.Equal([true, false, false], skins.SaveUnlocks(alien: true, unlock: true));
        // These load although the version is 0.9.0; unlike the funnel, they don't depend on it.
        Assert.Equal((1, 2, 4), (skins.chosenGunSkin, skins.nextReward, skins.nextRewardProgress));
    }

    [Fact]
    public void AnUnreadableSaveIsKeptAsideTheGameStartsOnDefaultsAndTheNextSaveIsGood()
    {
        File.WriteAllBytes(folder.Path + SaveManager.saveFileString, [0x00, 0x01, 0x02, 0xff]);

        var rig = new GameRig(folder.Path).Start();

        Assert.Equal((0, 0, 1), (rig.Levels.CurrentLevelNo, rig.Game.totalScore, rig.Skins.nextReward));
        Assert.True(rig.World.Log.Contains(LogLevel.Warning, "could not be read"));
        Assert.Contains("levelScene 2 Save file unreadable GameControl (GameControl)", rig.ErrorReports());
        Assert.True(File.Exists(rig.SavePath + ".unreadable"));

        // The win leads to a save without SaveSettings being called here, and reading it back
        // shows that a good file now stands at the save path.
        rig.Win();

        Assert.Equal((1, 1, 100), (rig.ReadSave().totalLevelsLoaded, rig.ReadSave().highestLevel, rig.ReadSave().totalScore));
    }

    /// <summary>
    /// Both flag arrays need at least one entry for each skin, since a shorter one throws; extra
    /// entries are ignored. No slot in the skins array may be null.
    /// </summary>
    private static void SetFlags(Skin?[] skins, bool[] unlocked, bool[] claimed)
    {
        for (var i = 0; i < skins.Length; i++)
        {
            skins[i]!.unlocked = unlocked[i];
            skins[i]!.claimed = claimed[i];
        }
    }
}
