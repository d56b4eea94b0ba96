/*
 * Checks loading and saving of the settings file, above all when it is missing, damaged or cannot
 * be written. Load falls back to defaults and Save returns false, with problems reported through
 * the warning callback, which here fills a list. The test class is created anew for each case, so
 * neither the folder nor the list is shared.
 */
namespace Quarl.Desktop.Tests;

public sealed class SettingsFileTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("quarl-settings-").FullName;
    private readonly List<string> warnings = [];

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// Gives a new object on each call, so a Load after a Save has to read from disk. The name
    /// hides System.IO.File inside this class, which is why that type is written in full below.
    /// </summary>
    private SettingsFile File() => new(folder, warnings.Add);

    [Fact]
    public void MissingFileGivesTheDefaultsWithoutAWarning()
    {
        var settings = File().Load();

        Assert.Equal(new DesktopSettings(), settings);
        Assert.Empty(warnings);
    }

    [Fact]
    public void WrittenSettingsComeBack()
    {
        var written = new DesktopSettings
        {
            Volume = 0.5f, Muted = true, RenderScale = 0.75f, Window = new WindowPlacement(40, 60, 600, 1000, false),
        };

        Assert.True(File().Save(written));
        var read = File().Load();

        Assert.Equal(written, read);
        // The settings file must be the only one left, so a save may leave no temporary file
        // behind.
        Assert.Equal([SettingsFile.FileName], Directory.GetFiles(folder).Select(Path.GetFileName));
    }

    /// <summary>
    /// Null and [1, 2] are valid JSON but not a settings object, and the last row has the wrong
    /// type for a number. They are treated like text that does not parse.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("null")]
    [InlineData("[1, 2]")]
    [InlineData("{ \"volume\": \"loud\" }")]
    public void BrokenFileIsSetAsideWithAWarning(string text)
    {
        System.IO.File.WriteAllText(Path.Combine(folder, SettingsFile.FileName), text);

        var settings = File().Load();

        Assert.Equal(new DesktopSettings(), settings);
        // The damaged text is moved aside unchanged, so the player can still recover it and the
        // next load finds no file.
        Assert.Equal(text, System.IO.File.ReadAllText(Path.Combine(folder, SettingsFile.FileName + ".broken")));
        Assert.False(System.IO.File.Exists(Path.Combine(folder, SettingsFile.FileName)));
        Assert.Contains(warnings, w => w.Contains("broken", StringComparison.Ordinal));
    }

    [Fact]
    public void ValuesOutOfRangeAreBroughtIntoIt()
    {
        System.IO.File.WriteAllText(Path.Combine(folder, SettingsFile.FileName),
            """{ "volume": 7, "renderScale": "NaN", "window": { "x": 0, "y": 0, "width": 3, "height": 5, "fullscreen": false } }""");

        var settings = File().Load();

        // Volume 7 is cut to 1, a render scale of NaN becomes 1, and a 3 by 5 window is dropped
        // altogether. None of this makes the file count as broken.
        Assert.Equal((1f, 1f, null), (settings.Volume, settings.RenderScale, settings.Window));
    }

    [Fact]
    public void AFolderThatCannotBeMadeIsAWarningNotACrash()
    {
        // A plain file takes the place of the parent folder, so creating a folder below it fails
        // whatever the user's rights are.
        var blocked = Path.Combine(folder, "blocked");
        System.IO.File.WriteAllText(blocked, "a file where the folder should be");

        Assert.False(new SettingsFile(Path.Combine(blocked, "quarl"), warnings.Add).Save(new DesktopSettings()));
        Assert.Single(warnings);
    }
}
