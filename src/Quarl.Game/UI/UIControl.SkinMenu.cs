/*
 * Runs the skin menu as routines that hide one panel, wait the seconds its transition reports, and
 * show the next. The public button handlers pass their sequence to RunBusy, which drops it if
 * another is under way; StartLevel uses the same flag, so the start control and the menu shut each
 * other out. Opening ends in a selection, and a claim works on the skin last selected.
 * currentSkinButton holds that selection, while currentDisplayedSkin tells whether the stand has a
 * skin to put away first.
 */
using System.Collections;
using Quarl.Engine;

namespace Quarl.Game;

/// <summary>
/// The skin menu: a button per gun skin, the selected skin turning on the level's menu stand,
/// and the claim control that plays a rewarded video. Every operation runs under the busy flag.
/// </summary>
public sealed partial class UIControl
{
    public UITransition?[] skinMenuSelection = [];
    public Image?[] skinMenuImages = [];
    public Image?[] skinMenuColors = [];
    public UITransition? skinMenuClaimButton;
    public Color claimedColor = new(0.48f, 0.88f, 0.29f);
    public Sprite? missingSkinImage;
    public UITransition? skinMenuTryAgain;
    public int currentSkinButton;
    public Skin? currentDisplayedSkin;

    private static SkinManager? Skins => GameControl.inst is { } game && game.skinManager.Exists() ? game.skinManager : null;

    /// <summary>
    /// Looked up at each use, because the sequences wait between steps and the level or its stand
    /// may be gone by the next one.
    /// </summary>
    private static DisplayReward? Stand => GameControl.CurrentLevel is { } level && level.Exists() && level.displayReward.Exists() ? level.displayReward : null;

    /// <summary>Draws the button pictures: claimed skins in white, unclaimed ones as black silhouettes, locked ones as dark shapes under a lock; the new marker shows while one waits.</summary>
    public void SetUpSkins()
    {
        var anyNew = false;
        for (var i = 0; i < skinMenuImages.Length; i++)
        {
            var skin = Skins?.GetGunSkin(i);
            var isNew = skin is { unlocked: true, claimed: false };
            // Counted before the picture is checked, so a waiting skin raises the marker even
            // where its button has no image.
            anyNew |= isNew;
            if (skinMenuImages[i] is not { } image || !image.Exists())
            {
                continue;
            }
            image.Sprite = skin is { unlocked: true } ? (skin.claimed ? skin.unlockedImage : skin.lockedImage) : missingSkinImage;
            image.Color = skin is { unlocked: true, claimed: true } ? Color.White : Color.Black;
            ShowLockedSlot(i, skin);
        }
        newIndicator?.SetActive(anyNew);
    }

    /// <summary>The start screen's skins control.</summary>
    public void OpenSkinMenu() => RunBusy(OpenSkinMenuCR());

    /// <summary>A skin button; the selected one does nothing, and a locked one says what unlocks it.</summary>
    public void SkinSelectButton(int skinNo)
    {
        if (skinNo == currentSkinButton)
        {
            return;
        }
        // Asked before RunBusy raises the flag. The selection still starts for a locked skin, but
        // ends at its first test and changes nothing.
        if (!uiManagerBusy && Skins?.GetGunSkin(skinNo) is { unlocked: false })
        {
            SayLocked(skinNo);
        }
        RunBusy(SelectSkinCR(skinNo));
    }

    /// <summary>The claim control: a rewarded video for the selected skin.</summary>
    public void SkinMenuClaim() => RunBusy(SkinMenuClaimCR());

    public void SkinMenuBack() => RunBusy(SkinMenuBackCR());

    /// <summary>
    /// A refused sequence has done nothing yet, since an iterator runs no code until it is first
    /// stepped.
    /// </summary>
    private void RunBusy(IEnumerator sequence)
    {
        if (uiManagerBusy)
        {
            return;
        }
        uiManagerBusy = true;
        RunRoutine(Busy(sequence));
    }

    /// <summary>Runs a menu sequence and clears the busy flag however it ends.</summary>
    private IEnumerator Busy(IEnumerator sequence)
    {
        yield return sequence;
        uiManagerBusy = false;
    }

    private IEnumerator OpenSkinMenuCR()
    {
        yield return Wait.Seconds(HideUIElement(levelStartUI));
        yield return Wait.Seconds(ShowUIElement(skinMenuUI));
        var skins = Skins;
        // Starts from the skin in use, or 0 without a manager; the first skin unlocked but not yet
        // claimed takes its place.
        var select = skins?.chosenGunSkin ?? 0;
        for (var i = 0; skins is not null && i < skins.gunSkins.Length; i++)
        {
            if (skins.gunSkins[i] is { unlocked: true, claimed: false })
            {
                select = i;
                break;
            }
        }
        // Yielded directly, as the flag is already up and RunBusy would drop it. This also selects
        // again a skin that is already the current button, which SkinSelectButton would ignore.
        yield return SelectSkinCR(select);
    }

    private IEnumerator SelectSkinCR(int skinNo)
    {
        if (Skins?.GetGunSkin(skinNo) is not { unlocked: true } skin)
        {
            yield break;
        }
        currentSkinButton = skinNo;
        HideUIElement(skinMenuTryAgain);
        for (var i = 0; i < skinMenuSelection.Length; i++)
        {
            if (i != skinNo)
            {
                HideUIElement(skinMenuSelection[i]);
                continue;
            }
            skinMenuSelection[i]?.SceneObject.SetActive(true);
            ColorButton(i, skin.claimed ? claimedColor : unlockedColor);
            // Only a claimed skin is put to use on selection; an unclaimed one is shown with the
            // claim button.
            if (skin.claimed)
            {
                Skins?.MenuChooseSkin(skinNo, false);
                HideUIElement(skinMenuClaimButton);
            }
            else
            {
                skinMenuClaimButton?.SceneObject.SetActive(true);
            }
        }
        // The old skin leaves before the new one comes. On the first selection after opening
        // nothing is displayed, so there is no wait.
        if (currentDisplayedSkin is not null && Stand is { } shown)
        {
            yield return Wait.Seconds(shown.HideReward(false));
            yield return null;
        }
        if (Stand is not { } stand)
        {
            currentDisplayedSkin = skin;
            yield break;
        }
        yield return Wait.Seconds(stand.ShowReward(false, skin));
        stand.DemonstrateFirePower(true);
        currentDisplayedSkin = skin;
    }

    private IEnumerator SkinMenuClaimCR()
    {
        HideUIElement(skinMenuClaimButton);
        var game = GameControl.inst;
        var ads = game.Exists() ? game.adManager : null;
        if (!ads.Exists())
        {
            yield break;
        }
        if (game?.Services is not { Ads.IsRewardedVideoAvailable: true })
        {
            skinMenuTryAgain?.SceneObject.SetActive(true);
            yield break;
        }
        // The busy flag stays up during the video, so no other menu sequence can move
        // currentSkinButton before the claim below uses it.
        yield return ads.ShowRewardedVideoAd();
        // The manager is checked again because it may have been destroyed while the video ran;
        // without a granted reward the skin stays unclaimed.
        if (!ads.Exists() || !ads.rewardGranted)
        {
            skinMenuTryAgain?.SceneObject.SetActive(true);
            yield break;
        }
        Skins?.MenuChooseSkin(currentSkinButton, true);
        ColorButton(currentSkinButton, claimedColor);
        Stand?.SkinMenuSetClaimed(true, true, true);
        // Comes after the choice, because the pictures and the new marker are drawn from the
        // skins' claimed flags.
        SetUpSkins();
        SaveManager.SaveSettings();
    }

    private IEnumerator SkinMenuBackCR()
    {
        if (currentDisplayedSkin is not null)
        {
            if (Stand is { } stand)
            {
                yield return Wait.Seconds(stand.HideReward(false));
            }
            // Forgotten even without a stand, so that the next opening does not wait to hide a
            // skin that is no longer there.
            currentDisplayedSkin = null;
        }
        yield return Wait.Seconds(HideUIElement(skinMenuUI));
        yield return Wait.Seconds(ShowUIElement(levelStartUI));
    }

    private void ColorButton(int skinNo, Color color)
    {
        if (skinNo >= 0 && skinNo < skinMenuColors.Length && skinMenuColors[skinNo] is { } background && background.Exists())
        {
            background.Color = color;
        }
    }
}
