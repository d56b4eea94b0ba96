/*
 * Drives each settings row as the panel would and follows the value through to a restart. A change
 * raises Changed on the player settings, the handler merges it into the desktop settings and saves
 * them, and a second PlayerSettings is then filled from the file. The remaining tests check files
 * with missing keys and the names used in the JSON.
 */
using Quarl.Game;

namespace Quarl.Desktop.Tests;

/// <summary>Each control of the settings panel, driven as keys would drive it, is in settings.json at once and still set after a restart.</summary>
public sealed class SettingsRoundTripTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("quarl-settings-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// Steps of 0 press the row once; any other number moves it that many times in the direction of
    /// its sign. Pointer Speed shows the limits: five steps up give 150%, while nine steps down
    /// stop at 50%.
    /// </summary>
    [Theory]
    [InlineData("Music", -1, "90%")]
    [InlineData("Effects", -3, "70%")]
    [InlineData("Mute", 0, "ON")]
    [InlineData("Fullscreen", 0, "ON")]
    [InlineData("Render Scale", -2, "50%")]
    [InlineData("Motion", 2, "OFF")]
    [InlineData("Motion", 1, "LESS")]
    [InlineData("Palette", 1, "BLUE/ORANGE")]
    [InlineData("Palette", 2, "RED/TEAL")]
    [InlineData("Text Size", 2, "150%")]
    [InlineData("Scanner", 0, "TAP")]
    [InlineData("Assist", 2, "2x")]
    [InlineData("Assist", 1, "1.5x")]
    [InlineData("Language", 5, "Deutsch")]
    [InlineData("Pointer Speed", 5, "150%")]
    [InlineData("Pointer Speed", -9, "50%")]
    [InlineData("Pointer Speed", 0, "110%")]
    [InlineData("Language", 2, "简体中文")]
    public void ASettingChangedOnThePanelIsSavedAndComesBack(string row, int steps, string shown)
    {
        // Any warning from the file fails the test, so a load that quietly fell back to defaults
        // cannot pass.
        var file = new SettingsFile(folder, message => Assert.Fail(message));
        // The window must be set, because the handler below copies it with a new fullscreen flag.
        var saved = new DesktopSettings { Window = new WindowPlacement(10, 20, 540, 960, false) };
        var game = new PlayerSettings();
        // Filled in before the handler is attached, so only the row's own change is saved.
        saved.FillIn(game);
        game.Changed += changed =>
        {
            // Fullscreen is stored in the window placement, so it is carried over separately from
            // the settings that With takes.
            saved = saved.With(changed) with { Window = saved.Window! with { Fullscreen = changed.Fullscreen } };
            Assert.True(file.Save(saved));
        };
        var control = SettingsRows.All.First(r => r.Name == row);
        if (steps == 0)
        {
            control.Activate(game);
        }
        for (var i = 0; i < Math.Abs(steps); i++)
        {
            // The full signed count is passed on each call, but a call moves one step: Effects at
            // -3 gets three calls and ends at 70%.
            control.Change(game, steps);
        }
        Assert.Equal(shown, control.Value(game));

        // A fresh object stands for the restarted game, so the value can only have come from the
        // file.
        var restarted = new PlayerSettings();
        file.Load().FillIn(restarted);

        Assert.Equal(shown, control.Value(restarted));
        // The other rows must still show their defaults, which catches a setting saved into or
        // read from the wrong field.
        foreach (var other in SettingsRows.All.Where(r => r.Name != row))
        {
            Assert.Equal(other.Value(new PlayerSettings()), other.Value(restarted));
        }
    }

    [Fact]
    public void KeysTheFileLacksKeepTheirDefaults()
    {
        var file = new SettingsFile(folder, message => Assert.Fail(message));
        File.WriteAllText(file.Path, "{ \"textScale\": 1.5 }");

        // Comparing the whole record shows that one known key changes its own value and nothing
        // else.
        Assert.Equal(new DesktopSettings { TextScale = 1.5f }, file.Load());
    }

    [Fact]
    public void TheFileNamesTheSettingsInWords()
    {
        var file = new SettingsFile(folder, message => Assert.Fail(message));
        Assert.True(file.Save(new DesktopSettings { Motion = MotionLevel.Reduced, XrayPalette = XrayPalette.RedTeal }));
        var json = File.ReadAllText(file.Path);
        // Motion and palette are matched with their values, so they must be stored by name and not
        // as numbers.
        foreach (var key in (string[])["\"volume\"", "\"muted\"", "\"renderScale\"", "\"musicVolume\"", "\"effectsVolume\"",
            "\"motion\": \"Reduced\"", "\"xrayPalette\": \"RedTeal\"", "\"textScale\"", "\"scannerToggle\"", "\"assist\"", "\"pointerSpeed\""])
        {
            Assert.Contains(key, json);
        }
    }
}
