using Quarl.Engine;

namespace Quarl.Game.Tests;

/// <summary>The gun of the chosen skin: built while the level loads, worn when the level starts.</summary>
public sealed class WornGunTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(0, 3)]
    [InlineData(2, 1)]
    [InlineData(3, 2)]
    public void TheWornGunIsTheSkinChosenAtTheStartAndTheOneBuiltWithTheLevelUnlessTheChoiceChanged(int saved, int chosen)
    {
        GameRig.WriteSave(folder.Path, new SaveFile
        {
            versionOnSave = GameRig.Version,
            gunSkinsUnlocked = [true, true, true, true],
            gunSkinsClaimed = [true, true, true, true],
            chosenGunSkin = saved,
            nextReward = 4,
        });
        var rig = new GameRig(folder.Path, funnels: TestLevels.Funnel(1), levels: [ToolTestLevel.Scan]).Start();
        Assert.True(rig.Host.StepUntil(() => UIControl.inst is { uiManagerBusy: false } ui && ui.levelStartUI!.SceneObject.ActiveInHierarchy, 600),
            "the start panel did not come up");
        var built = rig.Level.levelGun!.Transform.Parent!.Children.Select(t => t.SceneObject).Single(o => !o.ActiveSelf && o.GetComponent<RayGun>() is not null);
        Assert.Same(rig.Skins.gunSkins[saved]!.skinPrefab, built.SourceTemplate);
        var builtShots = rig.Level.SceneObject.Scene!.RootObjects
            .Where(o => !o.ActiveSelf && (o.GetComponent<LazerScript>() is not null || o.GetComponent<PooledEffect>() is not null)).ToList();
        Assert.NotEmpty(builtShots);

        // the skin menu's choice on the start screen
        rig.Skins.MenuChooseSkin(chosen, claim: false);
        UIControl.inst!.StartLevel();
        Assert.True(rig.Host.StepUntil(() => GameControl.currentMode != GameControl.GameMode.Waiting, 600), "the entry ride did not end");

        var worn = rig.Level.levelGun!;
        Assert.Same(rig.Skins.gunSkins[chosen]!.skinPrefab, worn.SceneObject.SourceTemplate);
        Assert.True(worn.SceneObject.ActiveInHierarchy);
        Assert.Equal(saved == chosen, worn.SceneObject == built);
        Assert.Equal(saved == chosen, built.Exists());
        // its shots stand beside it at the level's root: the beam on, the pooled bolts and explosions off
        List<SceneObject> shots = worn.useNewLazers ? [worn.lazerScript!.SceneObject] : [.. worn.pooledZaps.Concat(worn.pooledExplosions).Select(s => s!)];
        Assert.NotEmpty(shots);
        Assert.All(shots, shot => Assert.Equal((rig.Level.SceneObject.Scene, (Transform?)null, worn.useNewLazers), (shot.Scene, shot.Transform.Parent, shot.ActiveSelf)));
        // the shots built with the level are the worn gun's, or gone with the gun they were built for
        Assert.Equal(saved == chosen, shots.ToHashSet().SetEquals(builtShots));
        Assert.All(builtShots, shot => Assert.Equal(saved == chosen, shot.Exists()));
    }
}
