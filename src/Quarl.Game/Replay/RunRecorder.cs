using Quarl.Engine;

namespace Quarl.Game.Replay;

/// <summary>Keeps a run's launch, its data folder's starting files and every frame's input, and writes them out at the end.</summary>
public sealed class RunRecorder
{
    private readonly List<RecordedFrame> frames = [];
    private readonly Recording start;

    /// <summary>Takes the data folder's files as they are now, before the game has read or written them, and the settings that change how input plays.</summary>
    public RunRecorder(string dataFolder, int seed, bool developmentMode, int? startLevel, string? startScene,
        IReadOnlyDictionary<string, string> remoteConfig, PlayerSettings settings, DateTimeOffset? startTime = null)
    {
        start = new Recording
        {
            Build = Recording.CurrentBuild,
            Seed = seed,
            StartTime = startTime,
            DevelopmentMode = developmentMode,
            StartLevel = startLevel,
            StartScene = startScene,
            RemoteConfig = new Dictionary<string, string>(remoteConfig, StringComparer.Ordinal),
            PointerSpeed = settings.PointerSpeed,
            Assist = settings.Assist,
            ScannerToggle = settings.ScannerToggle,
            Save = ReadBytes(Path.Combine(dataFolder, ReplayFolder.SaveFileName)) is { } save ? Convert.ToBase64String(save) : null,
            RemoteConfigFile = ReadBytes(Path.Combine(dataFolder, ReplayFolder.RemoteConfigFileName)) is { } config
                ? System.Text.Encoding.UTF8.GetString(config)
                : null,
        };
    }

    public int FrameCount => frames.Count;

    /// <summary>Notes the input the world holds for the frame about to run.</summary>
    public void Add(World world, float step, bool adClosed = false) => frames.Add(RecordedFrame.Of(world, step, adClosed));

    /// <summary>Writes the recording; false with the reason when the file cannot be written.</summary>
    public bool TryWrite(string path, out string? error)
    {
        try
        {
            (start with { Frames = Recording.PackFrames(frames), FrameCount = frames.Count }).WriteTo(path);
            error = null;
            return true;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error = $"the recording could not be written to {path}: {exception.Message}";
            return false;
        }
    }

    /// <summary>Why a recording may not be written at <paramref name="path"/>: it must be a regular file, or a new name in a folder that exists; null when it may.</summary>
    public static string? TargetFault(string path)
    {
        var info = new FileInfo(path);
        if (info.LinkTarget is not null)
        {
            return $"--record will not write over the link {path}";
        }
        if (Directory.Exists(path))
        {
            return $"--record names the folder {path}, not a file";
        }
        if (info.Exists)
        {
            return Platform.FileKind.IsRegular(path)
                ? null
                : $"--record will not write over {path}: it is not a regular file";
        }
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        return folder is not null && Directory.Exists(folder) ? null : $"--record names a file in {folder}, a folder that is not there";
    }

    private static byte[]? ReadBytes(string path) =>
        Platform.CappedFile.TryRead(path, (int)Recording.MaxFileBytes, out var bytes, out _) == Platform.CappedFile.Outcome.Read ? bytes : null;
}
