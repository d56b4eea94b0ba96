/*
 * Tests the victory stand that shows the next skin, fills it as progress is added and demonstrates
 * a finished one. Tests start a full game rig, set the skins' progress or choice, call the level's
 * DisplayReward and step frames to watch the result. ShowReward answers with a duration in
 * seconds, which the tests turn into frames at 60 a second before going on. Progress is counted in
 * tenths, and a doubled level adds two of them: 6 becomes 8, and 8 becomes 10, which unlocks the
 * skin.
 */
using Quarl.Engine;

namespace Quarl.Game.Tests;

public sealed class DisplayRewardTests : IDisposable
{
    private readonly TempFolder folder = new();
    /// <summary>
    /// Put in place of the rig's ad service through the adjust hook, so the game under test talks
    /// to this object.
    /// </summary>
    private readonly FakeAdMediation ads = new();

    public void Dispose() => folder.Dispose();

    private GameRig Rig() => new GameRig(folder.Path, adjust: s => s with { Ads = ads }).Start();

    /// <summary>
    /// Reads the value the shader is given, from the first material of the model's first renderer,
    /// so it follows what is drawn and not the stored progress.
    /// </summary>
    private static float Fill(DisplayReward display) =>
        display.rewardScript!.meshRends![0]!.Materials[0].GetFloat(Shaders.FillProgressProperty);

    private static string Percentage(DisplayReward display) => display.bouncyProgressNumber!.number!.Text;

    /// <summary>Shows the next skin on the victory stand at a progress and adds a doubled level's progress.</summary>
    private static (DisplayReward Display, bool Completes, List<float> Fills, List<string> Percentages) Fill(GameRig rig, int progress)
    {
        rig.Skins.nextRewardProgress = progress;
        var display = rig.Level.displayReward!;
        // The cast drops a part frame and the 2 extra frames make up for it, so the showing is
        // over before progress is added.
        rig.Host.Step((int)(display.ShowReward(true, rig.Skins.GetGunNextSkin()) * 60f) + 2);
        var completes = display.AddUnlockProgress(true);
        var fills = new List<float>();
        var percentages = new List<string>();
        // The condition doubles as the sampler: it records before it tests, so the last entry is
        // the state in which the adding had ended.
        rig.Host.StepUntil(() =>
        {
            fills.Add(Fill(display));
            percentages.Add(Percentage(display));
            return !display.AddingProgress;
        }, 200);
        return (display, completes, fills, percentages);
    }

    /// <summary>
    /// The level builds a hidden copy of the next skin's model in advance. If the next skin is
    /// still the same at the victory, that copy is switched on; if it has changed, a new model is
    /// made and the old copy must be gone.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheVictoryShowsTheNextSkinOfThatMomentAwakeOnItsStandAndNoCopyBuiltAheadStays(bool nextSkinChanged)
    {
        var rig = Rig();
        var display = rig.Level.displayReward!;
        var builtAhead = rig.Skins.GetGunNextSkin()!.unlockPrefab;
        Assert.Equal(1, ModelsOf(rig, builtAhead!));
        // built with the level where the victory shows it, switched off until then
        var copyAhead = display.victorySkinStand!.Transform.Children.Select(c => c.SceneObject).Single(o => o.SourceTemplate == builtAhead);
        Assert.False(copyAhead.ActiveSelf);
        if (nextSkinChanged)
        {
            // Moves on to another skin after the level was built, so the copy made in advance is
            // out of date.
            rig.Skins.nextReward++;
        }
        var next = rig.Skins.GetGunNextSkin()!;
        // Guards the test itself: the two skins must have different models, or the changed case
        // would prove nothing.
        Assert.Equal(nextSkinChanged, next.unlockPrefab != builtAhead);

        rig.Host.Step((int)(display.ShowReward(true, next) * 60f) + 2);

        var model = display.displayedReward!;
        Assert.Same(next.unlockPrefab, model.SourceTemplate);
        Assert.Same(display.victorySkinStand!.Transform, model.Transform.Parent);
        Assert.True(model.ActiveInHierarchy);
        Assert.Equal(!nextSkinChanged, model == copyAhead);
        Assert.Same(display.rewardScript, model.GetComponent<RewardModel>());
        var shown = display.victorySkinStand.Transform.Children.Count;
        Assert.Equal(1, ModelsOf(rig, next.unlockPrefab!));
        Assert.Equal(0, nextSkinChanged ? ModelsOf(rig, builtAhead!) : 0);
        Assert.True(shown >= 2, "the model and its particles stand on the victory stand");
    }

    /// <summary>
    /// Searches from the roots of the level's scene, so a copy left anywhere in it is found, not
    /// just one on the stand.
    /// </summary>
    private static int ModelsOf(GameRig rig, Template prefab) =>
        rig.Level.SceneObject.Scene!.RootObjects.Sum(root => CopiesBelow(root.Transform, prefab));

    /// <summary>
    /// Counts the object itself and then everything below it. Inactive copies count as well, which
    /// the hidden one needs, but destroyed ones do not.
    /// </summary>
    private static int CopiesBelow(Transform parent, Template prefab)
    {
        var copies = parent.SceneObject.SourceTemplate == prefab && !parent.SceneObject.IsDestroyed ? 1 : 0;
        foreach (var child in parent.Children)
        {
            copies += CopiesBelow(child, prefab);
        }
        return copies;
    }

    [Fact]
    public void ADoubledProgressFromSixEasesTheFillAndThePercentageUpToEighty()
    {
        var rig = Rig();
        var (display, completes, fills, percentages) = Fill(rig, 6);

        Assert.False(completes);
        Assert.Equal(0.6f, fills[0], 3);
        Assert.Equal(0.8f, fills[^1], 3);
        // Sorting changes nothing only if the fill never steps back on its way up.
        Assert.Equal(fills.Order(), fills);
        Assert.Equal(["60%", "80%"], new[] { percentages[0], percentages[^1] });
        Assert.Equal(8, rig.Skins.nextRewardProgress);
        Assert.False(display.victoryConfetti!.ActiveSelf);
        Assert.False(display.rewardScript!.firePowerDemo);
    }

    [Fact]
    public void AFullRewardHidesTheGlowDemonstratesEveryThreeSecondsAndThrowsConfetti()
    {
        var rig = Rig();
        var (display, completes, _, percentages) = Fill(rig, 8);

        Assert.True(completes);
        Assert.Equal("100%", percentages[^1]);
        // A completed reward leaves the fill property at 2, beyond the 0 to 1 range of the
        // progress itself.
        Assert.Equal(2f, Fill(display));
        Assert.True(display.victoryConfetti!.ActiveSelf);
        Assert.True(rig.Skins.GetGunSkin(1)!.unlocked);
        // The glow is given a third of a second to go out.
        rig.Host.Step(20);
        Assert.False(display.victoryGlow!.ActiveSelf);

        var model = display.rewardScript!;
        Assert.True(model.firePowerDemo);
        var shots = new List<float>();
        var wasFiring = false;
        // Eight seconds leave room for at least two shots 3 seconds apart.
        for (var frame = 0; frame < 60 * 8; frame++)
        {
            rig.Host.Step(1);
            // Only the frame on which firing begins is recorded, so a shot lasting several frames
            // counts once.
            if (model.lazerDemo!.firing && !wasFiring)
            {
                shots.Add(rig.World.Time.Time);
            }
            wasFiring = model.lazerDemo.firing;
        }
        Assert.True(MathF.Abs(Rotations.Dot(Rotations.Euler(model.firePowerDemoRot), model.Transform.LocalRotation)) > 0.9999f);
        Assert.True(shots.Count >= 2);
        // Pairs each shot with the one after it; gaps are compared to one decimal, as a shot can
        // only be seen on a whole frame.
        Assert.All(shots.Zip(shots.Skip(1), (a, b) => b - a), gap => Assert.Equal(3f, gap, 1));
    }

    /// <summary>
    /// Stopping the demonstration does not break off the move: the model still reaches its
    /// demonstration position, then goes back, and the laser stays off throughout.
    /// </summary>
    [Fact]
    public void ADemonstrationStoppedWhileMovingFinishesThePoseThenReturnsToRestWithoutFiring()
    {
        var rig = Rig();
        var display = rig.Level.displayReward!;
        rig.Host.Step((int)(display.ShowReward(false, rig.Skins.GetGunSkin(0)) * 60f) + 2);
        var model = display.rewardScript!;
        model.rotationVector = default;
        var rest = model.Transform.LocalPosition;

        model.DemonstrateFirepower(true);
        // A third of a second in, the model is still on its way to the pose.
        rig.Host.Step(20);
        model.DemonstrateFirepower(false);
        var positions = new List<float>();
        for (var frame = 0; frame < 150; frame++)
        {
            rig.Host.Step(1);
            positions.Add(model.Transform.LocalPosition.X);
            Assert.False(model.lazerDemo!.firing);
        }

        // Proves the pose was reached after the stop, since positions are collected only from then
        // on.
        Assert.Contains(positions, x => MathF.Abs(x - model.firePowerDemoPos.X) < 1e-4f);
        Assert.Equal(rest.X, positions[^1], 4);
        Assert.False(model.firePowerDemo);
    }

    /// <summary>
    /// The steps must be handed over in full wherever the fill is interrupted, from before its
    /// first frame (0) to 80 frames in, and whether the level is unloaded or the stand is switched
    /// off. From 6 the result is 8 with the skin locked; from 8 it is 10 with the skin unlocked.
    /// </summary>
    [Theory]
    [InlineData(6, 0, false, 8)]
    [InlineData(6, 45, true, 8)]
    [InlineData(8, 10, true, 10)]
    [InlineData(8, 80, false, 10)]
    public void AFillCutShortByAnUnloadOrAPutAwayStandStillHandsOverItsSteps(int progress, int frames, bool unload, int after)
    {
        var rig = Rig();
        rig.Skins.nextRewardProgress = progress;
        var display = rig.Level.displayReward!;
        rig.Host.Step((int)(display.ShowReward(true, rig.Skins.GetGunNextSkin()) * 60f) + 2);
        display.AddUnlockProgress(true);
        rig.Host.Step(frames);

        if (unload)
        {
            rig.World.Scenes.UnloadSceneAsync(rig.Level.SceneObject.Scene);
            // The unload is asynchronous, so a few frames pass before the display is gone.
            rig.Host.Step(3);
            Assert.False(display.Exists());
        }
        else
        {
            display.SceneObject.SetActive(false);
        }

        Assert.Equal(after, rig.Skins.nextRewardProgress);
        Assert.Equal(after >= 10, rig.Skins.GetGunSkin(1)!.unlocked);
        // Two more seconds show that the same steps are not added a second time.
        rig.Host.Step(120);
        Assert.Equal(after, rig.Skins.nextRewardProgress);
    }

    /// <summary>
    /// A duration of 0 tells the caller there is nothing to wait for. An empty skin leaves nothing
    /// on display and logs a warning instead of throwing.
    /// </summary>
    [Fact]
    public void HidingWithNothingShownTakesNoTimeAndAMissingSkinIsReported()
    {
        var rig = Rig();
        var display = rig.Level.displayReward!;

        Assert.Equal(0f, display.HideReward(true));
        Assert.Equal(0f, display.ShowReward(true, new Skin()));
        Assert.False(display.displayedReward.Exists());
        Assert.True(rig.World.Log.Contains(LogLevel.Warning, "no skin found"));
    }
}
