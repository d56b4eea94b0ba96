/*
 * Opens the release zip of each platform and checks the names of its entries, then the first bytes
 * of the program, the native library and the icon, to see that they are the right kind of file.
 * The macOS case also looks at the program's file mode and at three entries of Info.plist.
 * ReleaseTheoryAttribute skips the cases when no release folder is set, which is what lets Folder
 * take the variable as present.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Quarl.Desktop.Tests;

/// <summary>
/// The Windows and macOS zips that release.sh makes, which cannot be run here: what is in them.
/// They are read from QUARL_RELEASE_DIR (artifacts/release, where .ci/run builds them); a run
/// without it skips them.
/// </summary>
public sealed class ReleaseZipTests
{
    private static string Folder => Environment.GetEnvironmentVariable("QUARL_RELEASE_DIR")!;

    private static readonly string Version = typeof(LogFile).Assembly.GetName().Version!.ToString(3);

    [ReleaseTheory]
    [InlineData("win-x64", "", "Quarl.exe", "raylib.dll", "quarl.ico")]
    [InlineData("osx-arm64", "Quarl.app/Contents/MacOS/", "Quarl", "libraylib.dylib", "Quarl.app/Contents/Resources/quarl.icns")]
    public void TheZipHoldsTheProgramItsNativeLibraryAndTheIcon(string rid, string programFolder, string program, string native, string icon)
    {
        var folder = Folder;
        var top = $"quarl-{Version}-{rid}/";
        using var zip = ZipFile.OpenRead(Path.Combine(folder, $"quarl-{Version}-{rid}.zip"));
        var names = zip.Entries.Select(e => e.FullName).ToHashSet(StringComparer.Ordinal);
        // The folder is empty for Windows, which puts the program straight under the top folder.
        // The icon already comes with its whole path.
        program = programFolder + program;
        native = programFolder + native;
        foreach (var name in new[] { program, native, programFolder + "services.json", icon, "README.md", "LICENSE", "CHANGELOG.md", "OFL.txt", "THIRD-PARTY-NOTICES.md" })
        {
            Assert.Contains(top + name, names);
        }
        var exe = Head(zip, top + program, 8);
        var library = Head(zip, top + native, 8);
        if (rid.StartsWith("win", StringComparison.Ordinal))
        {
            Assert.Equal("MZ"u8.ToArray(), exe[..2]);
            Assert.Equal("MZ"u8.ToArray(), library[..2]);
            // an icon directory: reserved 0, type 1
            Assert.Equal([0, 0, 1, 0], Head(zip, top + icon, 4));
        }
        else
        {
            // 64-bit Mach-O for arm64, and the executable bit kept in the zip
            foreach (var image in new[] { exe, library })
            {
                Assert.Equal(0xfeedfacfu, BinaryPrimitives.ReadUInt32LittleEndian(image));
                Assert.Equal(0x0100000cu, BinaryPrimitives.ReadUInt32LittleEndian(image.AsSpan(4)));
            }
            // The upper 16 bits hold the Unix file mode, and 0x49 is octal 111, the three execute
            // bits: mode 755 leaves 111 and passes, 644 leaves 0 and fails.
            Assert.NotEqual(0, (zip.GetEntry(top + program)!.ExternalAttributes >> 16) & 0x49);
            Assert.Equal("icns"u8.ToArray(), Head(zip, top + icon, 4));
            using var plist = new StreamReader(zip.GetEntry(top + "Quarl.app/Contents/Info.plist")!.Open());
            var text = plist.ReadToEnd();
            // The match takes in the line feed and the two-space indent, so a change to the
            // plist's layout fails here too.
            Assert.Contains("<key>CFBundleExecutable</key>\n  <string>Quarl</string>", text, StringComparison.Ordinal);
            Assert.Contains("<key>CFBundleIconFile</key>\n  <string>quarl.icns</string>", text, StringComparison.Ordinal);
            Assert.Contains($"<key>CFBundleShortVersionString</key>\n  <string>{Version}</string>", text, StringComparison.Ordinal);
        }
    }

    private static byte[] Head(ZipArchive zip, string name, int count)
    {
        using var stream = zip.GetEntry(name)!.Open();
        var bytes = new byte[count];
        // An entry shorter than count throws here, so a cut-off file can't pass as zero bytes.
        stream.ReadExactly(bytes);
        return bytes;
    }
}

/// <summary>A theory over the release's zips, skipped when no release folder is named.</summary>
internal sealed class ReleaseTheoryAttribute : TheoryAttribute
{
    public ReleaseTheoryAttribute()
    {
        // An empty value counts as unset. A Skip text makes xUnit report the cases as skipped
        // without running them.
        if (Environment.GetEnvironmentVariable("QUARL_RELEASE_DIR") is not { Length: > 0 })
        {
            Skip = "no release folder: set QUARL_RELEASE_DIR (release.sh writes artifacts/release)";
        }
    }
}
