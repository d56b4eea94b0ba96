namespace Quarl.Game.Platform;

/// <summary>
/// Finds the folder for the game's files: an override (a command-line folder) when given, else
/// $XDG_DATA_HOME/quarl (only an absolute $XDG_DATA_HOME counts), else ~/.local/share/quarl,
/// else the system's local application data folder.
/// </summary>
public static class DataFolderLocator
{
    public const string FolderName = "quarl";

    public static string Resolve(string? overridePath, Func<string, string?> environment, ServiceLog log)
    {
        if (!string.IsNullOrWhiteSpace(overridePath))
        {
            try
            {
                return Path.GetFullPath(overridePath);
            }
            catch (Exception exception) when (exception is ArgumentException or NotSupportedException
                                              or PathTooLongException)
            {
                log(ServiceLogLevel.Warning, $"Data folder \"{overridePath}\" is not usable: {exception.Message}");
            }
        }
        if (environment("XDG_DATA_HOME") is { Length: > 0 } xdg && Path.IsPathRooted(xdg))
        {
            return Path.Join(xdg, FolderName);
        }
        if (environment("HOME") is { Length: > 0 } home)
        {
            return Path.Join(home, ".local", "share", FolderName);
        }
        var local = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
        return Path.Join(local.Length > 0 ? local : Path.GetTempPath(), FolderName);
    }
}
