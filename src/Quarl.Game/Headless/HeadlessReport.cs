/*
 * Takes a snapshot of one world as indented JSON, reading the live controller, its level manager
 * and its skin manager at the moment of the call. HeadlessRun calls it once its frame loop has
 * ended, and passes the text on to a file or standard output. The run's counts come from the
 * tally, so they are filled in even when the controller is gone.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Quarl.Engine;
using Quarl.Game.Platform;

namespace Quarl.Game.Headless;

/// <summary>The state of a run as one JSON object: progress, totals, skins, mode, scenes and what the run logged. Missing components give nulls.</summary>
public static class HeadlessReport
{
    private static readonly JsonSerializerOptions Indented = new() { WriteIndented = true };

    public static string Write(World world, Services services, RunTally tally)
    {
        // The static may hold no controller or one of another world; either gives null here, and
        // the game, level and skin values then come out as null.
        var game = GameControl.inst.Exists() && GameControl.inst.World == world ? GameControl.inst : null;
        var levels = game?.levelManager.Exists() == true ? game.levelManager : null;
        // A reference can outlive its component, so Exists is asked as well as null.
        var skins = game?.FindSkinManager() is { } found && found.Exists() ? found : null;
        var report = new JsonObject
        {
            ["funnel"] = levels?.chosenFunnel,
            ["levelNo"] = levels?.CurrentLevelNo,
            ["totalLevelsCompleted"] = levels?.totalLevelsCompleted,
            ["highestLevelCompleted"] = levels?.highestLevelCompleted,
            ["totalScore"] = game?.totalScore,
            ["totalRescued"] = game?.totalRescued,
            ["alreadyRated"] = game?.alreadyRated,
            ["chosenGunSkin"] = skins?.chosenGunSkin,
            ["chosenAlienSkin"] = skins?.chosenAlienSkin,
            ["nextReward"] = skins?.nextReward,
            ["nextRewardProgress"] = skins?.nextRewardProgress,
            ["gunSkinsUnlocked"] = Flags(skins?.SaveUnlocks(alien: false, unlock: true)),
            ["gunSkinsClaimed"] = Flags(skins?.SaveUnlocks(alien: false, unlock: false)),
            ["alienSkinsUnlocked"] = Flags(skins?.SaveUnlocks(alien: true, unlock: true)),
            ["alienSkinsClaimed"] = Flags(skins?.SaveUnlocks(alien: true, unlock: false)),
            ["mode"] = game?.gameMode.ToString(),
            ["sceneLoaded"] = levels?.sceneLoaded,
            ["activeScene"] = world.Scenes.ActiveScene?.Name,
            ["abIndicator"] = levels?.abIndicatorString,
            ["version"] = services.AppVersion.Version,
            ["levelsPlayed"] = tally.LevelsPlayed,
            ["errorsLogged"] = tally.ErrorsLogged,
            ["warningsLogged"] = tally.WarningsLogged,
            ["mainSceneObjects"] = SceneCensus.MainSceneObjects(world),
        };
        // Null values keep their keys, so every report has the same set of names.
        return report.ToJsonString(Indented);
    }

    /// <summary>
    /// Null stays null rather than becoming an empty array, which tells "no skin manager" from "no
    /// skins".
    /// </summary>
    private static JsonArray? Flags(bool[]? flags) => flags is null ? null : [.. flags.Select(flag => (JsonNode)flag)];
}
