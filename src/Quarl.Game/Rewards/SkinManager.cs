using Quarl.Engine;
using Quarl.Game.Platform;

namespace Quarl.Game;

/// <summary>
/// The two skin lists and the progress towards the next gun skin: ten steps unlock it, then it
/// is claimed or passed over, and the reward moves on to the next entry of the gun list.
/// </summary>
public sealed class SkinManager : Component
{
    public const int StepsPerReward = 10;

    public Template? defaultSkeleton;
    public Template? defaultInfectedSkeleton;
    public Skin?[] alienSkins = [];
    public Skin?[] gunSkins = [];
    public int chosenAlienSkin;
    public int chosenGunSkin;
    public int nextReward = 1;
    public int nextRewardProgress;

    public Skin? GetCurrentAlienSkin() => Current(alienSkins, chosenAlienSkin, "No Alien Skins");

    public Skin? GetCurrentGunSkin() => Current(gunSkins, chosenGunSkin, "No Gun Skins");

    /// <summary>The gun skin being earned; none once every reward has been handed out.</summary>
    public Skin? GetGunNextSkin() => GetGunSkin(nextReward);

    public Skin? GetGunSkin(int skinNo) => skinNo >= 0 && skinNo < gunSkins.Length ? gunSkins[skinNo] : null;

    /// <summary>
    /// How many more won levels unlock a locked gun skin, the rewards before it won in turn and
    /// each win adding <see cref="DisplayReward.DoubleSteps"/> steps; 0 for a skin that is unlocked,
    /// already passed in the reward order, or not in the list.
    /// </summary>
    public int WinsToUnlock(int skinNo)
    {
        if (GetGunSkin(skinNo) is not { unlocked: false } || skinNo < nextReward)
        {
            return 0;
        }
        var steps = (long)StepsPerReward * (skinNo - nextReward + 1) - nextRewardProgress;
        return (int)Math.Clamp((steps + DisplayReward.DoubleSteps - 1) / DisplayReward.DoubleSteps, 1, int.MaxValue);
    }

    /// <summary>Adds progress steps; true when they reach a full reward, which is then unlocked.</summary>
    public bool UpdateProgress(int progress)
    {
        nextRewardProgress = Saturating.Add(nextRewardProgress, progress);
        if (nextRewardProgress < StepsPerReward)
        {
            return false;
        }
        if (GetGunNextSkin() is { } skin)
        {
            skin.unlocked = true;
        }
        return true;
    }

    /// <summary>Decides the reward just unlocked: claimed, it becomes the gun in use; either way the next reward comes up.</summary>
    public void ClaimSkin(bool claimed)
    {
        if (claimed)
        {
            chosenGunSkin = nextReward;
            if (GetGunNextSkin() is { } skin)
            {
                skin.claimed = true;
            }
            GameSession.Services(World)?.Analytics.NewDesignEvent("SkinClaimed", nextReward);
        }
        nextRewardProgress = Math.Max(nextRewardProgress - StepsPerReward, 0);
        nextReward++;
    }

    /// <summary>The skin menu's choice: a claim also unlocks and chooses it; a plain choice needs a claimed skin.</summary>
    public void MenuChooseSkin(int skinNo, bool claim)
    {
        if (GetGunSkin(skinNo) is not { } skin)
        {
            return;
        }
        if (claim)
        {
            skin.claimed = true;
            skin.unlocked = true;
            chosenGunSkin = skinNo;
        }
        else if (skin.claimed)
        {
            chosenGunSkin = skinNo;
        }
    }

    /// <summary>One flag per entry of a list, for the save: unlocked or claimed; an empty entry gives false.</summary>
    public bool[] SaveUnlocks(bool alien, bool unlock) =>
        [.. (alien ? alienSkins : gunSkins).Select(skin => skin is not null && (unlock ? skin.unlocked : skin.claimed))];

    /// <summary>Applies saved flags to the skins they cover; skins beyond a shorter array keep their authored state.</summary>
    public void LoadRewardsFromSave(
        bool[]? loadAlienUnlocks, bool[]? loadAlienClaims, bool[]? loadGunUnlocks, bool[]? loadGunClaims,
        int loadChosenAlienSkin, int loadChosenGunSkin, int loadNextReward, int loadNextRewardProgress)
    {
        Apply(alienSkins, loadAlienUnlocks, static (skin, flag) => skin.unlocked = flag);
        Apply(alienSkins, loadAlienClaims, static (skin, flag) => skin.claimed = flag);
        Apply(gunSkins, loadGunUnlocks, static (skin, flag) => skin.unlocked = flag);
        Apply(gunSkins, loadGunClaims, static (skin, flag) => skin.claimed = flag);
        chosenAlienSkin = loadChosenAlienSkin;
        chosenGunSkin = loadChosenGunSkin;
        nextReward = loadNextReward;
        nextRewardProgress = loadNextRewardProgress;
    }

    /// <summary>The chosen entry when it is unlocked and not the default, else the default entry.</summary>
    private Skin? Current(Skin?[] skins, int chosen, string missing)
    {
        if (skins.Length == 0)
        {
            Log.Error(missing + " " + ToString());
            GameControl.SubmitErrorToGA(ErrorSeverity.Error, missing, ToString());
            return null;
        }
        return chosen >= 1 && chosen < skins.Length && skins[chosen] is { unlocked: true } skin ? skin : skins[0];
    }

    private static void Apply(Skin?[] skins, bool[]? flags, Action<Skin, bool> set)
    {
        flags ??= [];
        for (var i = 0; i < Math.Min(skins.Length, flags.Length); i++)
        {
            if (skins[i] is { } skin)
            {
                set(skin, flags[i]);
            }
        }
    }
}
