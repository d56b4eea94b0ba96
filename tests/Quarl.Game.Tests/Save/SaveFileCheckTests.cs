/*
 * Checks how SaveFileCheck.Mend repairs a save that could be read but holds impossible values.
 * Each test builds a SaveFile, lets Mend change it in place and collects the warnings through a
 * callback. A value off its range falls back to 0, the two level counters are mended from each
 * other, and a missing funnel is only reported. Values at the very edge of their range must pass
 * without a warning.
 */
namespace Quarl.Game.Tests;

public class SaveFileCheckTests
{
    /// <summary>
    /// Lengths of the game's lists, so valid indexes run from 0 to 2 for alien skins and from 0 to
    /// 5 for gun skins. The full fixture, with alien skin 1 and gun skin 3, lies within them.
    /// </summary>
    static readonly SaveFileCheck.Lists Lists = new(Funnels: 3, AlienSkins: 3, GunSkins: 6);

    static readonly Dictionary<string, (Action<SaveFile> Damage, string Member, Func<SaveFile, int> Read)> Values = new()
    {
        ["negative score"] = (f => f.totalScore = -48_350, "totalScore", f => f.totalScore),
        ["negative rescued"] = (f => f.totalRescued = -1, "totalRescued", f => f.totalRescued),
        ["negative reward progress"] = (f => f.progressToNextReward = -2, "progressToNextReward", f => f.progressToNextReward),
        ["negative next reward"] = (f => f.nextReward = -1, "nextReward", f => f.nextReward),
        ["alien skin past the list"] = (f => f.chosenAlienSkin = 3, "chosenAlienSkin", f => f.chosenAlienSkin),
        ["negative alien skin"] = (f => f.chosenAlienSkin = -1, "chosenAlienSkin", f => f.chosenAlienSkin),
        ["gun skin past the list"] = (f => f.chosenGunSkin = int.MaxValue, "chosenGunSkin", f => f.chosenGunSkin),
    };

    public static TheoryData<string> ValueNames => [.. Values.Keys];

    [Theory]
    [MemberData(nameof(ValueNames))]
    public void AValueOffItsRangeIsTakenAs0WithAWarningAndTheRestAreKept(string value)
    {
        var (damage, member, read) = Values[value];
        var file = SaveFixtures.Full();
        damage(file);
        var warnings = new List<string>();

        SaveFileCheck.Mend(file, Lists, warnings.Add);

        Assert.Equal(0, read(file));
        Assert.Contains(member, Assert.Single(warnings));
        // Only the named field may differ from the full fixture. It is set to 0 by reflection, and
        // Describe then compares every public field, so a Mend that also touched a neighbour would
        // fail here.
        var expected = SaveFixtures.Full();
        damage(expected);
        typeof(SaveFile).GetField(member)!.SetValue(expected, 0);
        Assert.Equal(SaveFixtures.Describe(expected), SaveFixtures.Describe(file));
    }

    [Theory]
    [InlineData(-3, 17, 17, 17)]
    [InlineData(13, int.MinValue, 13, 13)]
    [InlineData(17, 1, 17, 17)]
    [InlineData(-1, -1, 0, 0)]
    public void TheLevelCountersAreMendedFromEachOtherNotReset(int highest, int total, int mendedHighest, int mendedTotal)
    {
        // In these rows both counters end at the larger of the two, or at 0 when both are
        // negative: 17 and 1 become 17 and 17, because the total may not lie below the highest
        // level.
        var file = new SaveFile { highestLevel = highest, totalLevelsLoaded = total };
        var warnings = new List<string>();

        Assert.False(SaveFileCheck.Consistent(file));
        SaveFileCheck.Mend(file, Lists, warnings.Add);

        Assert.Equal((mendedHighest, mendedTotal), (file.highestLevel, file.totalLevelsLoaded));
        Assert.True(SaveFileCheck.Consistent(file));
        Assert.NotEmpty(warnings);
    }

    [Fact]
    public void ValuesInRangePassUnchangedAndSilently()
    {
        var file = SaveFixtures.Full();
        // every reward handed out, the highest counts, the last entries of each list
        file.nextReward = 6;
        file.totalScore = int.MaxValue;
        file.chosenAlienSkin = 2;
        file.chosenGunSkin = 5;
        var warnings = new List<string>();

        SaveFileCheck.Mend(file, Lists, warnings.Add);

        Assert.Empty(warnings);
        Assert.Equal((6, int.MaxValue, 2, 5), (file.nextReward, file.totalScore, file.chosenAlienSkin, file.chosenGunSkin));
    }

    [Fact]
    public void AFunnelThatIsNotThereIsWarnedOfAndLeftToTheFunnelRule()
    {
        // With 3 funnels the last index is 2, so 5 points past the list.
        var file = new SaveFile { lastFunnelNo = 5 };
        var warnings = new List<string>();

        SaveFileCheck.Mend(file, Lists, warnings.Add);

        Assert.Equal(5, file.lastFunnelNo);
        Assert.Contains("lastFunnelNo 5", Assert.Single(warnings));
    }
}
