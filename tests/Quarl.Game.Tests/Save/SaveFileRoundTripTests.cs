/*
 * Checks that what SaveFileWriter writes, SaveFileReader reads back with every member unchanged.
 * The exception is null, which the last test expects to come back as empty.
 */
namespace Quarl.Game.Tests;

public class SaveFileRoundTripTests
{
    /// <summary>
    /// Factories, so that each test gets a save of its own. The 300-character version is there
    /// because the format stores a string's length in 7-bit groups: above 127 it takes a second
    /// byte, and 300 becomes AC 02.
    /// </summary>
    static readonly Dictionary<string, Func<SaveFile>> Saves = new()
    {
        ["every member set"] = SaveFixtures.Full,
        ["defaults, arrays of length 0"] = () => new SaveFile(),
        ["an older version with shorter skin arrays"] = () =>
        {
            // Starts from the full save and shortens three arrays, so the reader can't count on
            // fixed array lengths.
            var file = SaveFixtures.Full();
            file.versionOnSave = "0.9";
            file.alienSkinsUnlocked = [true];
            file.gunSkinsUnlocked = [true, true];
            file.gunSkinsClaimed = [];
            return file;
        },
        ["a version string with non-ASCII text"] = () => new SaveFile { versionOnSave = "2.0.1-测试 (build ✓)" },
        ["a version string longer than 127 bytes"] = () => new SaveFile { versionOnSave = new string('v', 300) },
        ["extreme numbers"] = () => new SaveFile
        {
            lastFunnelNo = -1,
            highestLevel = int.MaxValue,
            totalLevelsLoaded = int.MinValue,
            totalScore = -48_350,
            alreadyRated = true,
        },
        ["a long flag array"] = () => new SaveFile { gunSkinsUnlocked = [.. Enumerable.Range(0, 200).Select(i => i % 3 == 0)] },
    };

    public static TheoryData<string> SaveNames => [.. Saves.Keys];

    [Theory]
    [MemberData(nameof(SaveNames))]
    public void EveryMemberReadsBackAsWritten(string save)
    {
        var written = Saves[save]();

        bool read = SaveFileReader.TryRead(new MemoryStream(SaveFixtures.Bytes(written)), out var file, out string error);

        Assert.True(read, error);
        // A successful read must also leave the error text empty.
        Assert.Equal("", error);
        Assert.Equal(SaveFixtures.Describe(written), SaveFixtures.Describe(file));
    }

    [Fact]
    public void NullStringAndArraysAreWrittenAsNullAndReadAsEmpty()
    {
        // The score comes after the version in the stream, so 5 reads back only if the null record
        // before it is consumed exactly.
        var written = new SaveFile { versionOnSave = null!, alienSkinsClaimed = null!, totalScore = 5 };

        Assert.True(SaveFileReader.TryRead(new MemoryStream(SaveFixtures.Bytes(written)), out var file, out string error), error);

        Assert.Equal("", file.versionOnSave);
        Assert.Empty(file.alienSkinsClaimed);
        Assert.Equal(5, file.totalScore);
    }
}
