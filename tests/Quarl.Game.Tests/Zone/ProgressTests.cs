/*
 * Drives long autoplay sessions and compares the game's state with what the test works out for
 * itself. The first test keeps its own tally of reward steps beside the save and compares the two
 * after each win, for a player who taps on at once and for one who waits. The second counts the
 * main scene's objects after each level, so anything left behind by a level shows as a changed
 * count.
 */
using Quarl.Game.Headless;

namespace Quarl.Game.Tests;

/// <summary>Long plays of the real levels by the autoplay: what the save holds after every win, and what the main scene holds after every level.</summary>
public sealed class ProgressTests : IDisposable
{
    private const int StepsPerWin = 2;

    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Theory]
    [InlineData("A", true)]
    [InlineData("A", false)]
    [InlineData("B", true)]
    [InlineData("B", false)]
    public void EveryOrdinaryWinAddsItsStepsToTheSaveWheneverThePlayerTapsOn(string funnel, bool impatient)
    {
        var rig = new AutoplayRig(folder.Path, funnel);
        rig.Player.PanelTapFrames = impatient ? 1 : 30;
        rig.Player.WaitsForTheFill = !impatient;
        var (progress, nextReward, chosen) = (0, 1, 0);

        // seven wins cover five ordinary levels in either funnel: the first skin is unlocked, claimed, and the next one begun
        for (var win = 1; win <= 7; win++)
        {
            var ordinary = !rig.Rig.Level.isActionLevel;
            var scene = rig.SceneName;
            rig.Win();
            if (ordinary)
            {
                progress += StepsPerWin;
            }
            // The right side is read before anything is assigned, so the chosen gun takes the old
            // reward number: after the fifth ordinary win (10, 1, 0) becomes (0, 2, 1).
            if (progress >= 10)
            {
                (progress, nextReward, chosen) = (progress - 10, nextReward + 1, nextReward);
            }
            var save = rig.Rig.ReadSave();
            Assert.True(
                (progress, nextReward, chosen) == (save.progressToNextReward, save.nextReward, save.chosenGunSkin),
                $"win {win} ({scene}): saved progress {save.progressToNextReward}, next reward {save.nextReward}, gun {save.chosenGunSkin}; "
                + $"expected {progress}, {nextReward}, {chosen}");
        }
        var last = rig.Rig.ReadSave();
        Assert.Equal([true, true, false], last.gunSkinsClaimed.Take(3));
        Assert.Equal([true, true, false], last.gunSkinsUnlocked.Take(3));
    }

    [Fact]
    public void AfterEveryLevelTheMainSceneHoldsWhatItHeldAfterTheFirst()
    {
        var rig = new AutoplayRig(folder.Path);
        rig.Player.PanelTapFrames = 1;
        var main = rig.Rig.World.Scenes.GetSceneByBuildIndex(1)!;
        var counts = new List<int>();
        for (var level = 0; level < 30; level++)
        {
            Assert.True(rig.PlayLevel(out _), rig.Diagnosis);
            counts.Add(SceneCensus.Objects(main));
        }
        // The baseline is taken after the first level, so objects that the first level creates
        // once and keeps do not count as growth.
        Assert.All(counts, count => Assert.Equal(counts[0], count));
    }
}
