/*
 * Drives the skin menu through a whole running game, with rewarded videos played by a fake whose
 * callbacks the tests raise themselves. A test starts a rig, sets who owns what with OwnSkins, and
 * then calls Open, which draws the buttons from those flags and waits for the menu. Taps and
 * claims go through UIControl's static instance, and the results are read from it, from the rig's
 * SkinManager and from the save in the temporary folder.
 */
using Quarl.Engine;

namespace Quarl.Game.Tests;

public sealed class SkinMenuTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly FakeAdMediation ads = new();

    public void Dispose() => folder.Dispose();

    private GameRig Rig() => new GameRig(folder.Path, adjust: s => s with { Ads = ads }).Start();

    private static UIControl UI => UIControl.inst!;

    /// <summary>Gun skins 1 and 2 claimed, 3 unlocked and waiting, the rest locked.</summary>
    private static void OwnSkins(GameRig rig)
    {
        for (var i = 1; i <= 3; i++)
        {
            rig.Skins.gunSkins[i]!.unlocked = true;
            rig.Skins.gunSkins[i]!.claimed = i < 3;
        }
        rig.Skins.chosenGunSkin = 2;
    }

    /// <summary>
    /// Call it after the skin flags are set, since SetUpSkins draws the buttons from them. The menu
    /// can be opened only once the start screen is up and idle, and the last wait lets the opening
    /// finish, because taps during it would be ignored.
    /// </summary>
    private static void Open(GameRig rig)
    {
        Assert.True(rig.Host.StepUntil(() => !UI.uiManagerBusy && UI.levelStartUI!.IsActiveAndEnabled, 300));
        UI.SetUpSkins();
        UI.OpenSkinMenu();
        Assert.True(rig.Host.StepUntil(() => !UI.uiManagerBusy, 300));
    }

    /// <summary>The skins as <see cref="OwnSkins"/> leaves them, four steps won towards skin 4, and the menu open.</summary>
    private GameRig OpenWithSkinsFourAndFiveLocked()
    {
        var rig = Rig();
        OwnSkins(rig);
        (rig.Skins.nextReward, rig.Skins.nextRewardProgress) = (4, 4);
        // Skin 4 now lacks 6 of its ten steps, which is 3 wins at two steps a win; skin 5 takes 6
        // + 10 = 16 steps, so 8 wins.
        Open(rig);
        return rig;
    }

    private static bool Claimable => UI.skinMenuClaimButton!.SceneObject.ActiveSelf;

    [Fact]
    public void OpeningSelectsTheFirstUnclaimedUnlockedSkinAsASilhouetteWithTheClaimControl()
    {
        var rig = Rig();
        OwnSkins(rig);
        Open(rig);

        // The waiting skin 3 wins over skin 2, the one in use: selecting shows a skin in the menu
        // and doesn't by itself change chosenGunSkin.
        Assert.Equal(3, UI.currentSkinButton);
        Assert.Same(rig.Skins.gunSkins[3], UI.currentDisplayedSkin);
        Assert.Same(rig.Skins.gunSkins[3]!.lockedImage, UI.skinMenuImages[3]!.Sprite);
        Assert.Equal(Color.Black, UI.skinMenuImages[3]!.Color);
        Assert.Equal(UI.unlockedColor, UI.skinMenuColors[3]!.Color);
        Assert.Same(UI.missingSkinImage, UI.skinMenuImages[4]!.Sprite);
        Assert.Equal(Color.White, UI.skinMenuImages[1]!.Color);
        Assert.True(Claimable);
        Assert.True(UI.newIndicator!.ActiveSelf);
        Assert.Equal(-1f, rig.Level.displayReward!.rewardScript!.meshRends![0]!.Materials[0].GetFloat(Shaders.FillProgressProperty));
        Assert.True(rig.Level.displayReward.rewardScript.firePowerDemo);
    }

    [Fact]
    public void LockedSkinsShowTheirOwnShapesUnderALockWithTheWinsEachTakes()
    {
        var rig = OpenWithSkinsFourAndFiveLocked();

        var slots = UI.skinMenuLockedSlots;
        foreach (var i in new[] { 4, 5 })
        {
            Assert.True(slots[i]!.silhouette!.SceneObject.ActiveSelf, "no shape on locked button " + i);
            Assert.Same(rig.Skins.gunSkins[i]!.lockedImage, slots[i]!.silhouette!.Sprite);
            Assert.Same(UI.missingSkinImage, UI.skinMenuImages[i]!.Sprite);
        }
        Assert.NotSame(slots[4]!.silhouette!.Sprite, slots[5]!.silhouette!.Sprite);
        Assert.Equal(["3 wins to go", "8 wins to go"], [slots[4]!.caption!.Value, slots[5]!.caption!.Value]);
        // The first four are unlocked, so neither the shape nor the caption may be active on them;
        // one of the two is enough to fail.
        Assert.All([0, 1, 2, 3], i => Assert.False(slots[i]!.silhouette!.SceneObject.ActiveSelf || slots[i]!.caption!.SceneObject.ActiveSelf, "button " + i));
    }

    [Fact]
    public void ATapOnALockedSkinShakesItAndSaysWhatUnlocksItWithoutChangingTheChoice()
    {
        var rig = OpenWithSkinsFourAndFiveLocked();
        var button = UI.skinMenuLockedSlots[5]!.button!;
        var home = button.AnchoredPosition;

        UI.SkinSelectButton(5);
        // Six steps land in the middle of the shake, so the button is away from home while the
        // message shows. The later 2.5 seconds outlast both, and the button must end exactly where
        // it began.
        rig.Host.Step(6);

        Assert.True(UI.skinMenuLockedMessage!.SceneObject.ActiveSelf);
        Assert.Equal("Locked! Win 8 more levels to unlock it.", UI.skinMenuLockedText!.Value);
        Assert.NotEqual(home, button.AnchoredPosition);
        Assert.Equal((3, 2), (UI.currentSkinButton, rig.Skins.chosenGunSkin));
        Assert.False(UI.uiManagerBusy);

        rig.Host.Run(2.5f);
        Assert.False(UI.skinMenuLockedMessage.SceneObject.ActiveSelf);
        Assert.Equal(home, button.AnchoredPosition);
    }

    [Fact]
    public void EveryControlOfTheOpenMenuSitsAboveTheBannerAdvertisement()
    {
        var rig = Rig();
        OwnSkins(rig);
        Open(rig);
        rig.Host.Run(1f);

        var bannerTop = 0.07f * rig.World.Screen.Height;
        var buttons = UI.skinMenuUI!.SceneObject.GetComponentsInChildren<Button>().Where(b => b.IsActiveAndEnabled).ToList();
        // the skin buttons, the claim control and the back control
        Assert.Equal(UI.skinMenuImages.Length + 2, buttons.Count);
        Assert.All(buttons, b => Assert.True(b.GetComponent<RectTransform>()!.GetScreenCorners().Bounds.Y > bannerTop, b.SceneObject.Name));
    }

    [Fact]
    public void OpeningWithNothingToClaimSelectsTheChosenSkinWithoutTheClaimControl()
    {
        var rig = Rig();
        OwnSkins(rig);
        // With 3 claimed as well, no unlocked skin is left waiting, so the selection falls back on
        // the chosen skin, 2.
        rig.Skins.gunSkins[3]!.claimed = true;
        Open(rig);

        Assert.Equal(2, UI.currentSkinButton);
        Assert.Equal(UI.claimedColor, UI.skinMenuColors[2]!.Color);
        Assert.False(Claimable);
        Assert.False(UI.newIndicator!.ActiveSelf);
    }

    [Fact]
    public void TapsWhileBusyAndOnTheSelectedSkinAreIgnored()
    {
        var rig = Rig();
        OwnSkins(rig);
        Open(rig);

        // Skin 3 is already selected, so this tap starts nothing. The tap on 1 does start a
        // change, and the tap on 2 comes before it ends and is dropped, not queued, which is why 1
        // is still selected after the wait.
        UI.SkinSelectButton(3);
        Assert.False(UI.uiManagerBusy);
        UI.SkinSelectButton(1);
        UI.SkinSelectButton(2);
        rig.Host.Step(1);
        Assert.True(rig.Host.StepUntil(() => !UI.uiManagerBusy, 300));
        Assert.Equal(1, UI.currentSkinButton);
        Assert.Equal(1, rig.Skins.chosenGunSkin);
        UI.SkinSelectButton(5);
        Assert.False(UI.uiManagerBusy);
        Assert.Equal(1, UI.currentSkinButton);
    }

    [Fact]
    public void AGrantedClaimIsSavedAndSurvivesARestart()
    {
        var rig = Rig();
        OwnSkins(rig);
        Open(rig);

        UI.SkinMenuClaim();
        Assert.True(rig.Host.StepUntil(() => ads.Requests.Contains("ShowRewardedVideo"), 60));
        // The reward has to be raised before the close: a video closed without it counts as not
        // watched and grants nothing.
        ads.RaiseRewardedVideoRewarded();
        ads.RaiseRewardedVideoClosed();
        Assert.True(rig.Host.StepUntil(() => !UI.uiManagerBusy, 300));

        Assert.Equal((3, true), (rig.Skins.chosenGunSkin, rig.Skins.gunSkins[3]!.claimed));
        Assert.Equal(UI.claimedColor, UI.skinMenuColors[3]!.Color);
        Assert.False(UI.newIndicator!.ActiveSelf);
        var save = rig.ReadSave();
        Assert.Equal(3, save.chosenGunSkin);
        Assert.True(save.gunSkinsClaimed[3]);

        // The same folder is used again, so the new game can know of the claim only from the save
        // the first one wrote.
        var restarted = new GameRig(folder.Path, adjust: s => s with { Ads = ads }).Start();
        Assert.Equal(3, restarted.Skins.chosenGunSkin);
        Assert.True(restarted.Skins.gunSkins[3]!.claimed);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AMissingOrUnrewardedVideoChangesNothingAndAsksToTryAgain(bool available)
    {
        var rig = Rig();
        OwnSkins(rig);
        Open(rig);
        ads.IsRewardedVideoAvailable = available;

        UI.SkinMenuClaim();
        // With no video available no request is ever made, so there is nothing to wait for or
        // close. Otherwise the video closes without a reward, and both cases must end alike.
        if (available)
        {
            Assert.True(rig.Host.StepUntil(() => ads.Requests.Contains("ShowRewardedVideo"), 60));
            ads.RaiseRewardedVideoClosed();
        }
        Assert.True(rig.Host.StepUntil(() => !UI.uiManagerBusy, 600));
        rig.Host.Step(30);

        Assert.Equal((2, false), (rig.Skins.chosenGunSkin, rig.Skins.gunSkins[3]!.claimed));
        Assert.True(UI.skinMenuTryAgain!.SceneObject.ActiveSelf);
        Assert.False(Claimable);
        // This run may not have saved at all, or the saved array may be too short to reach skin 3;
        // both count as not claimed.
        Assert.False(File.Exists(rig.SavePath) && rig.ReadSave().gunSkinsClaimed.ElementAtOrDefault(3));
    }
}
