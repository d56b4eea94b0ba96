using System.Text.Json;

namespace Quarl.Desktop;

/// <summary>
/// "settings.json" in the user's config folder ($XDG_CONFIG_HOME/quarl, or ~/.config/quarl).
/// A missing file gives the defaults; a broken one is set aside with a warning and the defaults
/// are used; writing replaces the file whole.
/// </summary>
internal sealed class SettingsFile(string folder, Action<string> warn)
{
    public const string FileName = "settings.json";
    private const int MaxBytes = 64 * 1024;

    public string Path => System.IO.Path.Combine(folder, FileName);

    /// <summary>The config folder of this user, from the environment.</summary>
    public static string DefaultFolder()
    {
        var config = Environment.GetEnvironmentVariable("XDG_CONFIG_HOME");
        if (string.IsNullOrEmpty(config) || !System.IO.Path.IsPathRooted(config))
        {
            config = System.IO.Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".config");
        }
        return System.IO.Path.Combine(config, "quarl");
    }

    public DesktopSettings Load()
    {
        var outcome = Quarl.Game.Platform.CappedFile.TryRead(Path, MaxBytes, out var bytes, out var error);
        switch (outcome)
        {
            case Quarl.Game.Platform.CappedFile.Outcome.Missing:
                return new DesktopSettings();
            case Quarl.Game.Platform.CappedFile.Outcome.Read:
                break;
            default:
                // a pipe, a device, a link to nowhere or a file too large: left where it is, not read
                warn($"Settings: {Path} could not be read ({error}); the defaults are used");
                return new DesktopSettings();
        }
        try
        {
            var settings = JsonSerializer.Deserialize(bytes, DesktopSettingsJson.Default.DesktopSettings)
                ?? throw new JsonException("the file holds null");
            WarnUnknown("keys", settings.Keys?.UnknownNames());
            WarnUnknown("pad", settings.Pad?.UnknownNames());
            return settings.Sane();
        }
        catch (JsonException exception)
        {
            SetAside(exception.Message);
        }
        return new DesktopSettings();
    }

    /// <summary>Writes the settings; false (with a warning) when the folder cannot take them.</summary>
    public bool Save(DesktopSettings settings)
    {
        try
        {
            Directory.CreateDirectory(folder);
            Quarl.Game.Platform.AtomicFile.Replace(Path, stream =>
                JsonSerializer.Serialize(stream, settings.Sane(), DesktopSettingsJson.Default.DesktopSettings));
            return true;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            warn($"Settings: {Path} could not be written ({exception.Message})");
            return false;
        }
    }

    // a name the game does not know binds nothing; said once, when the file is read
    private void WarnUnknown(string section, IEnumerable<string>? names)
    {
        if (names?.ToList() is { Count: > 0 } unknown)
        {
            warn($"Settings: {Path} names in \"{section}\" what the game does not know: {string.Join(", ", unknown)}; skipped");
        }
    }

    private void SetAside(string reason)
    {
        var aside = Path + ".broken";
        for (var n = 2; File.Exists(aside); n++)
        {
            aside = Path + ".broken." + n.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        try
        {
            File.Move(Path, aside);
            warn($"Settings: {Path} is broken ({reason}); kept as {aside}, the defaults are used");
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            warn($"Settings: {Path} is broken ({reason}) and could not be set aside ({exception.Message}); the defaults are used");
        }
    }
}
