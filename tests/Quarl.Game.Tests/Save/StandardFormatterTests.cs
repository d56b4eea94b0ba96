/*
 * Checks the save format in both directions against BinaryFormatter: a stream it serialized must
 * load through SaveFileReader, and the bytes of our writer must deserialize through it. Both tests
 * start from SaveFixtures.Full and compare the descriptions of the two saves, since the objects
 * themselves are different instances.
 */
using System.Runtime.Serialization.Formatters.Binary;

namespace Quarl.Game.Tests;

// the obsolete formatter is used here only to compare streams with ours
#pragma warning disable SYSLIB0011

public class StandardFormatterTests
{
    [Fact]
    public void AFileFromTheStandardFormatterLoadsThroughOurReader()
    {
        var theirs = SaveFixtures.Copy<global::SaveFile>(SaveFixtures.Full());
        // two members holding one array are written once and referenced twice
        theirs.gunSkinsClaimed = theirs.gunSkinsUnlocked;
        var stream = new MemoryStream();
        new BinaryFormatter().Serialize(stream, theirs);
        // Serialize leaves the position at the end, where the reader would find nothing.
        stream.Position = 0;

        Assert.True(SaveFileReader.TryRead(stream, out var file, out string error), error);

        var expected = SaveFixtures.Full();
        expected.gunSkinsClaimed = expected.gunSkinsUnlocked;
        Assert.Equal(SaveFixtures.Describe(expected), SaveFixtures.Describe(file));
        // The stream holds one array for both members, but the reader must give each its own, or a
        // change to one would show in the other.
        Assert.NotSame(file.gunSkinsUnlocked, file.gunSkinsClaimed);
    }

    [Fact]
    public void OurFileReadsBackThroughTheStandardFormatter()
    {
        var ours = SaveFixtures.Full();
        var formatter = new BinaryFormatter { Binder = new SaveFileOnlyBinder() };

        var theirs = Assert.IsType<global::SaveFile>(formatter.Deserialize(new MemoryStream(SaveFixtures.Bytes(ours))));

        Assert.Equal(SaveFixtures.Describe(ours), SaveFixtures.Describe(theirs));
    }
}
