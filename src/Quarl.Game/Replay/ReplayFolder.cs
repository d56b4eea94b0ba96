namespace Quarl.Game.Replay;

/// <summary>The data folder a replay plays in: a new one, or an empty one the player named, laid out as the recorded run's was at its start.</summary>
public static class ReplayFolder
{
    public const string SaveFileName = "Quarl.sav";
    public const string RemoteConfigFileName = "remote-config.json";

    /// <summary>Removes a folder that <see cref="TryPrepare"/> made in the temporary folder; the reason when it could not.</summary>
    public static string? RemoveTemporary(string path)
    {
        try
        {
            Directory.Delete(path, recursive: true);
            return null;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return $"the replay's data folder {path} could not be removed: {exception.Message}";
        }
    }

    /// <summary>Prepares the folder; false with the reason when it cannot be used (it holds files: a replay never writes over a player's save).</summary>
    public static bool TryPrepare(Recording recording, string? folder, out string path, out string? error)
    {
        error = null;
        path = folder ?? Directory.CreateTempSubdirectory("quarl-replay-").FullName;
        try
        {
            if (folder is not null)
            {
                if (Directory.Exists(folder) && Directory.EnumerateFileSystemEntries(folder).Any())
                {
                    error = $"a replay plays in a new or empty data folder, and {folder} is not empty";
                    return false;
                }
                Directory.CreateDirectory(folder);
            }
            if (recording.Save is { } save)
            {
                File.WriteAllBytes(Path.Combine(path, SaveFileName), Convert.FromBase64String(save));
            }
            if (recording.RemoteConfigFile is { } config)
            {
                File.WriteAllText(Path.Combine(path, RemoteConfigFileName), config);
            }
            return true;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or FormatException)
        {
            error = $"the replay's data folder {path} could not be prepared: {exception.Message}";
            if (folder is null)
            {
                RemoveTemporary(path);
            }
            return false;
        }
    }
}
