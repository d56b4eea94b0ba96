/*
 * Checks that SaveFileReader accepts the different ways in which the binary format can lay out the
 * same save. SaveStreams builds the bytes, either from the full fixture in a given shape or from
 * single members written by hand, and TryRead must give back the same values. The last two tests
 * cover object references, which let one string or array in the stream serve several members.
 */
namespace Quarl.Game.Tests;

public class SaveFileReaderTests
{
    // each layout carries the full fixture; `expect` adjusts it where the layout drops values
    static readonly Dictionary<string, (SaveStreamShape Shape, Action<SaveFile> Expect)> Layouts = new()
    {
        ["our layout"] = (new(), _ => { }),
        ["arrays as general array records"] = (new() { BinaryArrays = true }, _ => { }),
        ["string and arrays null"] = (new() { NullObjects = true }, f =>
        {
            // A null string or array is expected back as empty, not as null.
            f.versionOnSave = "";
            f.alienSkinsUnlocked = f.alienSkinsClaimed = f.gunSkinsUnlocked = f.gunSkinsClaimed = [];
        }),
        ["string and arrays before the root, referenced"] = (new() { ObjectsFirst = true }, _ => { }),
        ["general arrays before the root"] = (new() { ObjectsFirst = true, BinaryArrays = true }, _ => { }),
        ["another library name"] = (new() { LibraryName = "Quarl.Legacy, Version=0.9.0.0, Culture=neutral, PublicKeyToken=null" }, _ => { }),
        ["members typed as objects"] = (new() { Types = SaveStreamShape.TypeInfo.Object }, _ => { }),
        ["members typed as system classes"] = (new() { Types = SaveStreamShape.TypeInfo.SystemClass }, _ => { }),
        ["members in another order"] = (new() { Reversed = true }, _ => { }),
        ["an unknown extra member"] = (new() { ExtraMember = true }, _ => { }),
    };

    public static TheoryData<string> LayoutNames => [.. Layouts.Keys];

    [Theory]
    [MemberData(nameof(LayoutNames))]
    public void ReadsEveryLayoutTheFormatAllows(string layout)
    {
        var (shape, expect) = Layouts[layout];
        var expected = SaveFixtures.Full();
        expect(expected);

        // The same fixture goes into every shape, so a difference in the result comes from the
        // layout alone. The error text is the assertion's message below, which shows why a read
        // failed.
        bool read = SaveFileReader.TryRead(new MemoryStream(SaveStreams.Build(SaveFixtures.Full(), shape)), out var file, out string error);

        Assert.True(read, error);
        Assert.Equal(SaveFixtures.Describe(expected), SaveFixtures.Describe(file));
    }

    [Fact]
    public void TheVersionMayBeAReferenceToAStringOfAnEarlierMember()
    {
        // The string gets id 3 inside a member that SaveFile doesn't have. The reader must still
        // remember it when it skips that member, or the later reference to 3 leads nowhere.
        byte[] bytes = SaveStreams.WithMembers(
        [
            (MemberType.String("buildName"), b => b.String(3, "2.0")),
            (MemberType.String("versionOnSave"), b => b.Reference(3)),
        ]);

        Assert.True(SaveFileReader.TryRead(new MemoryStream(bytes), out var file, out string error), error);
        Assert.Equal("2.0", file.versionOnSave);
    }

    [Fact]
    public void ArraysSharedInTheStreamComeBackAsSeparateCopies()
    {
        // Both members point to the one array with id 3, which is written after the class record.
        byte[] bytes = SaveStreams.WithMembers(
        [
            (MemberType.PrimitiveArray("gunSkinsUnlocked", NrbfStreamBuilder.Boolean), b => b.Reference(3)),
            (MemberType.PrimitiveArray("gunSkinsClaimed", NrbfStreamBuilder.Boolean), b => b.Reference(3)),
        ], b => b.BoolArray(3, [true, false]));

        Assert.True(SaveFileReader.TryRead(new MemoryStream(bytes), out var file, out string error), error);
        // If both fields held the same array, this write would turn the claimed flags into [true,
        // true] as well.
        file.gunSkinsUnlocked[1] = true;
        Assert.Equal([true, false], file.gunSkinsClaimed);
    }
}
