using System.Text.Json;

namespace Quarl.Game.Platform;

/// <summary>Reads the settings file that ships next to the program.</summary>
public static class ServiceSettingsFile
{
    public const string FileName = "services.json";

    public static string DefaultPath => Path.Join(AppContext.BaseDirectory, FileName);

    /// <summary>The file's settings, or the defaults (with a warning) when it is missing or bad.</summary>
    public static ServiceSettings Load(string path, ServiceLog log)
    {
        ServiceSettings? settings = null;
        try
        {
            settings = JsonSerializer.Deserialize(File.ReadAllText(path), ServiceSettingsJson.Default.ServiceSettings);
            if (settings is null)
            {
                log(ServiceLogLevel.Warning, $"Settings: {path} holds no settings; using the defaults");
            }
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException
                                          or JsonException or NotSupportedException or ArgumentException)
        {
            log(ServiceLogLevel.Warning, $"Settings: cannot use {path} ({exception.Message}); using the defaults");
        }
        return (settings ?? new ServiceSettings()).Checked(log);
    }
}
