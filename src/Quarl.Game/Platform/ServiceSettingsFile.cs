/*
 * Turns the JSON settings file into checked settings without stopping the game on an absent,
 * oversized or malformed one. Load reads the bytes under a size cap, deserializes them and passes
 * whatever it has, file or defaults, through Checked.
 */
using System.Text.Json;

namespace Quarl.Game.Platform;

/// <summary>Reads the settings file that ships next to the program.</summary>
public static class ServiceSettingsFile
{
    public const string FileName = "services.json";

    private const int MaxBytes = 1024 * 1024;

    public static string DefaultPath => Path.Join(AppContext.BaseDirectory, FileName);

    /// <summary>The file's settings, or the defaults (with a warning) when it is missing or bad.</summary>
    public static ServiceSettings Load(string path, ServiceLog log)
    {
        ServiceSettings? settings = null;
        if (CappedFile.TryRead(path, MaxBytes, out var bytes, out var error) != CappedFile.Outcome.Read)
        {
            log(ServiceLogLevel.Warning, $"Settings: cannot use {path} ({(error.Length > 0 ? error : "it is not there")}); using the defaults");
            return new ServiceSettings().Checked(log);
        }
        try
        {
            // The JSON literal null deserializes to null without an exception, so it is handled
            // apart from malformed text, which lands in the catch.
            settings = JsonSerializer.Deserialize(bytes, ServiceSettingsJson.Default.ServiceSettings);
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
        // Well-formed JSON can still carry null strings or out-of-range delays; Checked replaces
        // those, so callers get usable values.
        return (settings ?? new ServiceSettings()).Checked(log);
    }
}
