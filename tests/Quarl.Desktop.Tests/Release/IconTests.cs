/*
 * Checks the icon files in two ways: the committed ones, byte for byte, against a set written
 * afresh into a temporary folder, and the painter's raw pixels by the colour seen at a few points.
 * The first test takes its file list from the fresh set, so it finds a missing or outdated file in
 * packaging/icons but not an extra one.
 */
namespace Quarl.Desktop.Tests;

public sealed class IconTests
{
    /// <summary>
    /// The committed icon files are what the painter draws today. With QUARL_WRITE_ICONS=1 the
    /// run writes them into packaging/icons instead (after a change to the picture).
    /// </summary>
    [Fact]
    public void CommittedIconsAreThePaintersPicture()
    {
        if (Environment.GetEnvironmentVariable("QUARL_WRITE_ICONS") == "1")
        {
            // The comparison below still runs after this, then against the files just written.
            IconFiles.WriteAll(IconFiles.Folder);
        }
        var fresh = Directory.CreateTempSubdirectory("quarl-icons-").FullName;
        try
        {
            IconFiles.WriteAll(fresh);
            var names = Directory.GetFiles(fresh, "*", SearchOption.AllDirectories).Select(f => Path.GetRelativePath(fresh, f)).Order().ToList();
            // A PNG for each of the eight sizes plus the .icns and the .ico makes ten files.
            Assert.Equal(IconFiles.Sizes.Length + 2, names.Count);
            foreach (var name in names)
            {
                var committed = Path.Combine(IconFiles.Folder, name);
                Assert.True(File.Exists(committed), $"{name} is missing from packaging/icons");
                Assert.True(File.ReadAllBytes(committed).AsSpan().SequenceEqual(File.ReadAllBytes(Path.Combine(fresh, name))),
                    $"packaging/icons/{name} is not what the painter draws; QUARL_WRITE_ICONS=1 rewrites it");
            }
        }
        finally
        {
            Directory.Delete(fresh, recursive: true);
        }
    }

    // Points of the unit square and what covers them: the corner is outside the tile.
    [Theory]
    [InlineData(0.02f, 0.02f, "clear")]
    [InlineData(0.5f, 0.9f, "teal")]
    [InlineData(0.5f, 0.66f, "green")]
    [InlineData(0.4f, 0.52f, "dark")]
    [InlineData(0.22f, 0.22f, "white")]
    [InlineData(0.5f, 0.165f, "yellow")]
    public void TheIconShowsTheAlienInTheScanner(float x, float y, string expected)
    {
        foreach (var size in new[] { 64, 256 })
        {
            var pixels = IconPainter.Paint(size);
            // Rows follow one another at four bytes a pixel: (0.5, 0.9) at size 64 is column 32 of
            // row 57, so byte (57 * 64 + 32) * 4 = 14720.
            var at = ((int)(y * size) * size + (int)(x * size)) * 4;
            var (r, g, b, a) = (pixels[at], pixels[at + 1], pixels[at + 2], pixels[at + 3]);
            // The first match wins, so the order matters: a yellow pixel would also pass the green
            // test. A colour that fits none is reported by its numbers.
            var seen = a < 10 ? "clear"
                : r > 200 && g > 200 && b > 200 ? "white"
                : r > 200 && g > 150 && b < 100 ? "yellow"
                : r < 60 && g < 60 && b < 60 ? "dark"
                : g > 150 && b < 120 ? "green"
                : g > 100 && b > 90 && r < 80 ? "teal"
                : $"rgba {r} {g} {b} {a}";
            Assert.Equal(expected, seen);
        }
    }
}
