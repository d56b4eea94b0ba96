using System.Text;

namespace Quarl.Game.Tests;

public class SaveFileWriterLayoutTests
{
    static readonly string[] MemberNames =
    [
        "versionOnSave", "lastFunnelNo", "highestLevel", "totalLevelsLoaded", "totalScore", "totalRescued",
        "alienSkinsUnlocked", "alienSkinsClaimed", "chosenAlienSkin", "gunSkinsUnlocked", "gunSkinsClaimed",
        "chosenGunSkin", "nextReward", "progressToNextReward", "alreadyRated",
    ];

    [Fact]
    public void TheStreamBeginsWithHeaderLibraryAndClassRecords()
    {
        var expected = new List<byte>();
        // header: record 0, root id 1, header id -1, version 1.0
        expected.AddRange(Convert.FromHexString("00" + "01000000" + "FFFFFFFF" + "01000000" + "00000000"));
        // library: record 12, id 2, name
        expected.AddRange(Convert.FromHexString("0C" + "02000000" + "05"));
        expected.AddRange(Encoding.ASCII.GetBytes("Quarl"));
        // class with members and types: record 5, object id 1, name, 15 members
        expected.AddRange(Convert.FromHexString("05" + "01000000" + "08"));
        expected.AddRange(Encoding.ASCII.GetBytes("SaveFile"));
        expected.AddRange(Convert.FromHexString("0F000000"));
        foreach (string name in MemberNames)
        {
            expected.Add((byte)name.Length);
            expected.AddRange(Encoding.ASCII.GetBytes(name));
        }
        // binary types: string, 5 primitives, 2 primitive arrays, primitive, 2 primitive arrays, 4 primitives
        expected.AddRange(Convert.FromHexString("01" + "0000000000" + "0707" + "00" + "0707" + "00000000"));
        // primitive types of the non-string members: Int32 = 8, Boolean = 1; then the library id
        expected.AddRange(Convert.FromHexString("0808080808" + "0101" + "08" + "0101" + "080808" + "01" + "02000000"));

        byte[] bytes = SaveFixtures.Bytes(SaveFixtures.Full());

        Assert.Equal(Convert.ToHexString([.. expected]), Convert.ToHexString(bytes[..expected.Count]));
    }

    [Fact]
    public void TheValuesFollowWithTheArraysAsBooleanPrimitiveArraysAndTheEndRecord()
    {
        var file = new SaveFile { versionOnSave = "v", totalScore = 0x01020304, gunSkinsClaimed = [true, false], alreadyRated = true };

        byte[] bytes = SaveFixtures.Bytes(file);

        // string object id 3, then the five Int32 members inline, the score among them
        Assert.True(Contains(bytes, "06" + "03000000" + "0176" + "00000000" + "00000000" + "00000000" + "04030201"));
        // the last primitive member, the rated flag, then the first array (id 4): record 15, length 0, Boolean
        Assert.True(Contains(bytes, "00000000" + "01" + "0F" + "04000000" + "00000000" + "01"));
        // the last array (id 7) with its values, then the end record
        Assert.EndsWith("0F" + "07000000" + "02000000" + "01" + "0100" + "0B", Convert.ToHexString(bytes));
    }

    static bool Contains(byte[] bytes, string hex) => bytes.AsSpan().IndexOf(Convert.FromHexString(hex)) >= 0;
}
