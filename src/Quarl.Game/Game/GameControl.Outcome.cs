using System.Collections;
using Quarl.Engine;
using Quarl.Game.Platform;

namespace Quarl.Game;

/// <summary>
/// The end of a level: one outcome per level. A victory plays its panels, advances the reward or
/// the campaign map, may ask for a rating and show an interstitial, then loads the next level; a
/// failure shows the lose panel and reloads the same level.
/// </summary>
public sealed partial class GameControl
{
    private const int CountPops = 10;

    public const string StoreLinkPrefix = "market://details?id=";
    public const string GameCompletedEvent = "Game Completed";

    // waits that read the game's fields when tested, made with the controller
    private readonly WaitCondition untilPointerPressed;

    // a press at the finger, or one held through the ride in that player input began as play began
    private readonly WaitCondition untilFirstTouch;
    private readonly WaitCondition untilRewardDecided;
    private readonly WaitCondition whileAddingProgress;
    private readonly WaitCondition untilRated;

    // made ready again as each level loads, with the level's start
    private readonly RoutineStock victories;
    private readonly RoutineStock failures;
    private readonly RoutineStock claims;
    private readonly RoutineStock ratings;
    private readonly RoutineStock<(UIControl? Ui, LevelControl Level, MapControl Map)> liberations;

    /// <summary>Ends the running level; ignored while the mode is Waiting (not begun, or already ended).</summary>
    public static void LevelOutcome(bool victory)
    {
        if (inst is null || inst.gameMode == GameMode.Waiting)
        {
            return;
        }
        SetMode(GameMode.Waiting);
        if (CurrentLevel.Exists() && CurrentLevel.changeTool.Exists())
        {
            CurrentLevel.changeTool.HideAll();
        }
        inst.RunRoutine(victory ? inst.victories.Take() : inst.failures.Take());
    }

    public IEnumerator Victory()
    {
        var rewardShow = false;
        var level = thisLevel;
        var ui = UIControl.inst;
        SaveManager.SaveWin(level);
        if (level.Exists() && !level.isActionLevel && level.alienKingScript.Exists())
        {
            yield return level.alienKingScript.Rant();
            yield return Wait.Seconds(1f);
        }
        if (levelManager.Exists())
        {
            var levelNo = levelManager.CurrentLevelNo;
            services?.Analytics.NewProgressionEvent(ProgressionStatus.Complete, LevelZone.ProgressionName(levelNo));
            var (position, zone) = LevelZone.Of(levelNo);
            UIControl.SetProgressIndicators(position + 1, zone);
        }
        HidePlayPrompts(ui);
        if (level.Exists())
        {
            totalScore = Saturating.Add(totalScore, level.scoreThisLevel);
        }
        yield return Wait.Seconds(1f);
        PlayOutcome(AudioManager.inst?.levelSuccessStinger);

        var map = level.Exists() && level.isActionLevel ? level.mapControl : null;
        if (minimalUI)
        {
            yield return Wait.Seconds(UIControl.ShowUIElement(ui?.victory.winRewardUI_MinTopProgress));
        }
        else
        {
            if (level.Exists() && level.isActionLevel)
            {
                if (map.Exists())
                {
                    yield return liberations.Take((ui, level, map));
                }
                else
                {
                    yield return Wait.Seconds(UIControl.ShowUIElement(ui?.victory.winRewardUI_NextLevel));
                }
            }
            else
            {
                yield return Wait.Seconds(UIControl.ShowUIElement(ui?.victory.winRewardUI_TopProgress));
                if (RewardToShow(level) is { } skin && level.Exists() && level.displayReward.Exists())
                {
                    yield return Wait.Seconds(level.displayReward.ShowReward(true, skin));
                    rewardShow = true;
                    if (level.displayReward.AddUnlockProgress(true))
                    {
                        yield return claims.Take();
                    }
                }
            }
            var restart = map.Exists() && map.isLastLevel;
            yield return Wait.Seconds(UIControl.ShowUIElement(restart ? ui?.victory.winRewardUI_Restart : ui?.victory.winRewardUI_NextLevel));
        }

        yield return untilPointerPressed;
        if (adManager.Exists())
        {
            adManager.ShowBannerAd(false);
        }
        if (!minimalUI && rewardShow && level.Exists() && level.displayReward.Exists())
        {
            level.displayReward.HideReward(true);
        }
        if (ui.Exists())
        {
            UIControl.HideUIElement(ui.victory.winRewardUI_TopProgress);
            UIControl.HideUIElement(ui.victory.winRewardUI_MinTopProgress);
            UIControl.HideUIElement(ui.victory.winRewardUI_NextLevel);
            UIControl.HideUIElement(ui.victory.winRewardUI_TopActionA);
            UIControl.HideUIElement(ui.victory.winRewardUI_TopActionB);
            UIControl.HideUIElement(ui.victory.winRewardUI_Restart);
            UIControl.HideUIElement(ui.victory.winRewardUI_LastLevelComplete);
        }
        if (levelManager.Exists() && levelManager.CurrentLevelNo == 3 && !alreadyRated)
        {
            yield return Wait.Seconds(0.5f);
            yield return ratings.Take();
        }
        yield return Wait.Seconds(UIControl.ShowUIElement(ui?.foregroundPanel));
        if (adManager.Exists())
        {
            yield return adManager.ShowInterstitialAd();
        }
        if (levelManager.Exists())
        {
            levelManager.GetGAConfigs();
            levelManager.LoadNextScene();
        }
    }

    /// <summary>The reward has just reached full progress: offer it for a rewarded video.</summary>
    public IEnumerator ClaimSkin()
    {
        rewardRejected = false;
        rewardAccepted = false;
        yield return Wait.Seconds(0.5f);
        var ui = UIControl.inst;
        UIControl.ShowUIElement(ui?.victory.winRewardUI_Claim);
        yield return untilRewardDecided;
        UIControl.HideUIElement(ui?.victory.winRewardUI_Claim);
        // a quick answer waits for the fill to hand its steps to the skin manager before the reward is decided
        yield return whileAddingProgress;
        if (!rewardAccepted)
        {
            DecideReward(false);
            yield break;
        }
        if (IsDevelopment)
        {
            DecideReward(true);
            yield return Wait.Seconds(4.5f);
            yield break;
        }
        if (services is { Ads.IsRewardedVideoAvailable: true } && adManager.Exists())
        {
            yield return adManager.ShowRewardedVideoAd();
            if (adManager.Exists() && adManager.rewardGranted)
            {
                DecideReward(true);
                yield return Wait.Seconds(1f);
                yield break;
            }
        }
        yield return Wait.Seconds(UIControl.ShowUIElement(ui?.victory.winRewardUI_ClaimFailed));
        yield return Wait.Seconds(3f);
        UIControl.HideUIElement(ui?.victory.winRewardUI_ClaimFailed);
        DecideReward(false);
    }

    /// <summary>Asks for a store rating; five stars open the store page, a refusal lets the prompt come again.</summary>
    public IEnumerator AndroidRateUs()
    {
        var ui = UIControl.inst;
        if (!ui.Exists())
        {
            yield break;
        }
        yield return Wait.Seconds(UIControl.ShowUIElement(ui.ratingUI_A));
        yield return untilRated;
        if (!ui.Exists())
        {
            yield break;
        }
        if (ui.rated < 0)
        {
            yield return Wait.Seconds(UIControl.HideUIElement(ui.ratingUI_A));
            yield break;
        }
        alreadyRated = true;
        yield return Wait.Seconds(0.25f);
        if (ui.rated >= 5)
        {
            services?.StoreLink.Open(StoreLinkPrefix + googlePlayBundleID);
            yield return Wait.Seconds(UIControl.HideUIElement(ui.ratingUI_A));
            UIControl.ShowUIElement(ui.ratingUI_B);
        }
        else
        {
            yield return Wait.Seconds(UIControl.HideUIElement(ui.ratingUI_A));
            yield return Wait.Seconds(UIControl.ShowUIElement(ui.ratingUI_B));
        }
        yield return untilPointerPressed;
        yield return Wait.Seconds(UIControl.HideUIElement(ui.ratingUI_B));
    }

    public IEnumerator Fail()
    {
        if (levelManager.Exists())
        {
            services?.Analytics.NewProgressionEvent(ProgressionStatus.Fail, LevelZone.ProgressionName(levelManager.CurrentLevelNo));
        }
        var ui = UIControl.inst;
        HidePlayPrompts(ui);
        yield return Wait.Seconds(1f);
        PlayOutcome(AudioManager.inst?.levelFailStinger);
        var losePanel = minimalUI ? ui?.minLoseUI : ui?.loseUI;
        yield return Wait.Seconds(UIControl.ShowUIElement(losePanel));
        yield return untilPointerPressed;
        UIControl.HideUIElement(losePanel);
        if (adManager.Exists())
        {
            adManager.ShowBannerAd(false);
        }
        yield return Wait.Seconds(UIControl.ShowUIElement(ui?.foregroundPanel));
        if (levelManager.Exists())
        {
            levelManager.ReloadScene();
        }
    }

    /// <summary>An action level's victory shows the map liberating its district and counts up the rescued.</summary>
    private IEnumerator LiberateDistrict(RoutineArgument<(UIControl? Ui, LevelControl Level, MapControl Map)> liberating)
    {
        var (ui, level, map) = liberating.Value;
        if (levelManager.Exists())
        {
            map.highlightNo = levelManager.CurrentLevelNo / LevelZone.LevelsPerZone;
        }
        if (map.HighlightedMapTile is { } tile && tile.Exists())
        {
            ui?.UpdateDistrictName(tile.tileName);
        }
        yield return Wait.Seconds(UIControl.ShowUIElement(ui?.victory.winRewardUI_TopActionA));
        map.SceneObject.SetActive(true);
        yield return Wait.Seconds(3f);
        var rescuedAtStart = map.RescuedAtStart();
        var counter = ui.Exists() ? ui.totalRescuedNumber : null;
        counter?.UpdateText(rescuedAtStart);
        yield return Wait.Seconds(UIControl.ShowUIElement(ui?.victory.winRewardUI_TopActionB));
        // the panel counts up to the total that the save keeps: the district's own figure, or the ride's count without one
        var freed = RescuedAfterLiberating(level, map) - rescuedAtStart;
        // in at most ten pops, so that a big district's count ends while its panel shows
        var step = (freed + CountPops - 1) / CountPops;
        for (var i = step; step > 0; i += step)
        {
            counter?.UpdateText(rescuedAtStart + Math.Min(i, freed));
            if (i >= freed)
            {
                break;
            }
        }
        totalRescued = RescuedAfterLiberating(level, map);
        yield return Wait.Seconds(2f);
        if (map.isLastLevel)
        {
            yield return Wait.Seconds(UIControl.HideUIElement(ui?.victory.winRewardUI_TopActionA));
            yield return Wait.Seconds(UIControl.ShowUIElement(ui?.victory.winRewardUI_LastLevelComplete));
            services?.Analytics.NewDesignEvent(GameCompletedEvent);
        }
    }

    /// <summary>True when the victory of <paramref name="level"/> adds reward steps (an ordinary level with a reward to show).</summary>
    internal bool WinAddsRewardSteps(LevelControl? level) =>
        !minimalUI && level.Exists() && !level.isActionLevel && RewardToShow(level) is not null;

    /// <summary>The next reward, when there is one and the level and the ads can show it.</summary>
    private Skin? RewardToShow(LevelControl? level) =>
        skinManager.Exists() && level.Exists() && level.displayReward.Exists() && adManager.Exists() ? skinManager.GetGunNextSkin() : null;

    private void PrepareLevelRoutines()
    {
        levelRuns.Prepare(1);
        victories.Prepare(1);
        failures.Prepare(1);
        claims.Prepare(1);
        ratings.Prepare(1);
        liberations.Prepare(1);
        if (adManager.Exists())
        {
            adManager.PrepareAds();
        }
    }

    private static void HidePlayPrompts(UIControl? ui)
    {
        UIControl.HideUIElement(ui?.zapUI);
        UIControl.HideUIElement(ui?.findUI);
        UIControl.HideUIElement(ui?.rescueUI);
    }

    /// <summary>The stinger, a heavy impulse and the alien counter put away.</summary>
    private void PlayOutcome(AudioClipInfo? stinger)
    {
        AudioManager.PlaySingleSound(stinger, false);
        services?.Haptics.Play(HapticImpulse.Heavy);
        UIControl.SetAlienCounter(0);
    }

    private void DecideReward(bool claimed)
    {
        skinManager?.ClaimSkin(claimed);
        if (thisLevel.Exists() && thisLevel.displayReward.Exists())
        {
            thisLevel.displayReward.ReactToDecision(claimed, true);
            // the stand now tells of the next gun, or that none is left
            if (skinManager.Exists() && thisLevel.displayReward.bouncyProgressNumber is { } percentage && percentage.Exists())
            {
                percentage.ShowNext(skinManager.GetGunNextSkin() is not null, skinManager.nextRewardProgress * 100 / SkinManager.StepsPerReward);
            }
        }
    }

    /// <summary>The campaign's rescued total once this action level's district is liberated: the districts before it and its own figure, or the ride's count without one.</summary>
    internal int RescuedAfterLiberating(LevelControl level, MapControl map) =>
        map.RescuedThrough(levelManager.Exists() ? levelManager.CurrentLevelNo / LevelZone.LevelsPerZone : map.highlightNo, level.rescueCounter);
}
