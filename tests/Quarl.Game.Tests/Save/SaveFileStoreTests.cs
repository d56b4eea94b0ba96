using System.Text;

namespace Quarl.Game.Tests.Save;

public sealed class SaveFileStoreTests : IDisposable
{
    readonly TempFolder folder = new();
    readonly List<string> log = [];
    readonly SaveFileStore store;

    public SaveFileStoreTests() => store = new SaveFileStore(folder.Path, log.Add);

    public void Dispose() => folder.Dispose();

    static readonly Dictionary<string, Func<byte[]>> BadFiles = new()
    {
        ["empty"] = () => [],
        ["truncated"] = () => SaveFixtures.Bytes(SaveFixtures.Full())[..80],
        ["missing its last byte"] = () => SaveFixtures.Bytes(SaveFixtures.Full())[..^1],
        ["random bytes"] = () =>
        {
            byte[] bytes = new byte[300];
            new Random(7).NextBytes(bytes);
            return bytes;
        },
        ["text"] = () => Encoding.UTF8.GetBytes("versionOnSave=1.4.2\n"),
        ["another root class"] = () => SaveStreams.Build(SaveFixtures.Full(), new() { ClassName = "PlayerPrefs" }),
        ["a save class in a namespace"] = () => SaveStreams.Build(SaveFixtures.Full(), new() { ClassName = "Other.SaveFile" }),
        ["root is a string"] = () => new NrbfStreamBuilder().Header(3).String(3, "SaveFile").End().ToArray(),
        ["score as a string"] = () => OneMember(MemberType.String("totalScore"), b => b.String(3, "48350")),
        ["score as an Int64"] = () => OneMember(MemberType.Primitive("totalScore", NrbfStreamBuilder.Int64), b => b.Inline(48_350L)),
        ["flags of Int32"] = () => OneMember(
            MemberType.PrimitiveArray("gunSkinsUnlocked", NrbfStreamBuilder.Int32), b => b.Reference(3).Int32Array(3, [1, 0])),
        ["version as a flag array"] = () => OneMember(
            MemberType.PrimitiveArray("versionOnSave", NrbfStreamBuilder.Boolean), b => b.Reference(3).BoolArray(3, [true])),
        ["rated flag null"] = () => OneMember(MemberType.Object("alreadyRated"), b => b.Null()),
    };

    public static TheoryData<string> BadFileNames => [.. BadFiles.Keys];

    static byte[] OneMember(MemberType member, Func<NrbfStreamBuilder, NrbfStreamBuilder> value) =>
        value(new NrbfStreamBuilder().Header().Library(2, "Quarl").Class(1, "SaveFile", 2, [member])).End().ToArray();

    [Fact]
    public void The_file_name_is_appended_to_the_folder_as_it_is()
    {
        Assert.Equal("data/dir//Quarl.sav", new SaveFileStore("data/dir/", null).Path);
    }

    [Fact]
    public void No_file_means_no_save_and_no_message()
    {
        Assert.Equal(SaveLoadResult.NoFile, store.TryLoad(out var file));
        Assert.Null(file);
        Assert.Empty(log);
    }

    [Fact]
    public void A_save_loads_back_and_leaves_only_the_save_file()
    {
        string nested = Path.Combine(folder.Path, "not", "there", "yet");
        var nestedStore = new SaveFileStore(nested, log.Add);

        Assert.True(nestedStore.Save(SaveFixtures.Full()));
        Assert.True(store.Save(new SaveFile { versionOnSave = "first" }));
        Assert.True(store.Save(SaveFixtures.Full()));

        Assert.Equal(SaveLoadResult.Loaded, store.TryLoad(out var file));
        Assert.Equal(SaveFixtures.Describe(SaveFixtures.Full()), SaveFixtures.Describe(file));
        Assert.Equal(SaveLoadResult.Loaded, nestedStore.TryLoad(out _));
        Assert.Equal(["Quarl.sav", "not"], folder.FileNames());
        Assert.Empty(log);
    }

    [Theory]
    [MemberData(nameof(BadFileNames))]
    public void An_unreadable_file_is_kept_aside_and_the_next_save_is_good(string badFile)
    {
        byte[] bad = BadFiles[badFile]();
        File.WriteAllBytes(store.Path, bad);

        Assert.Equal(SaveLoadResult.Unreadable, store.TryLoad(out var file));
        Assert.Null(file);
        Assert.Equal(["Quarl.sav.unreadable"], folder.FileNames());
        Assert.Equal(bad, File.ReadAllBytes(store.Path + ".unreadable"));
        Assert.Contains(log, m => m.Contains("could not be read"));

        Assert.True(store.Save(SaveFixtures.Full()));
        Assert.Equal(SaveLoadResult.Loaded, store.TryLoad(out file));
        Assert.Equal(SaveFixtures.Describe(SaveFixtures.Full()), SaveFixtures.Describe(file));
    }

    [Fact]
    public void Each_unreadable_file_gets_its_own_aside_name()
    {
        foreach (string text in new[] { "one", "two", "three" })
        {
            File.WriteAllText(store.Path, text);
            Assert.Equal(SaveLoadResult.Unreadable, store.TryLoad(out _));
        }

        Assert.Equal(["Quarl.sav.unreadable", "Quarl.sav.unreadable.2", "Quarl.sav.unreadable.3"], folder.FileNames());
        Assert.Equal("three", File.ReadAllText(store.Path + ".unreadable.3"));
    }

    [Fact]
    public void A_failed_write_keeps_the_previous_save()
    {
        Assert.True(store.Save(SaveFixtures.Full()));
        // a folder where the temporary file should go makes the write fail
        Directory.CreateDirectory(store.Path + ".tmp");

        Assert.False(store.Save(new SaveFile { versionOnSave = "lost" }));

        Assert.Contains(log, m => m.Contains("could not be written"));
        Assert.Equal(SaveLoadResult.Loaded, store.TryLoad(out var file));
        Assert.Equal("1.4.2", file!.versionOnSave);
    }

    [Fact]
    public void A_data_folder_that_is_a_file_fails_without_throwing()
    {
        string notAFolder = Path.Combine(folder.Path, "plain-file");
        File.WriteAllText(notAFolder, "");
        var blocked = new SaveFileStore(notAFolder, log.Add);

        Assert.False(blocked.Save(SaveFixtures.Full()));
        Assert.Equal(SaveLoadResult.NoFile, blocked.TryLoad(out _));
        Assert.Single(log);
    }
}
