using System.IO.Compression;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Quarl.Game.Replay;

/// <summary>
/// What a run needs to happen again: the build it was made with, how it was launched, the data
/// folder's save and remote configuration as they were at its start, and every frame's input.
/// Stored as one JSON object whose frames are deflated binary in base64.
/// </summary>
public sealed record Recording
{
    public const string Format = "quarl-recording/1";

    /// <summary>A recording that needs more memory than this is not one the game wrote.</summary>
    public const long MaxFileBytes = 64L * 1024 * 1024;
    private const int MaxFrames = 60 * 60 * 60 * 24;
    private const int MaxStartLevel = 1_000_000;
    private const int MaxSceneName = 200;

    // a start that the clock, and every date the game works out from it, can hold
    private static readonly DateTimeOffset EarliestStart = new(2000, 1, 1, 0, 0, 0, TimeSpan.Zero);
    private static readonly DateTimeOffset LatestStart = new(2200, 1, 1, 0, 0, 0, TimeSpan.Zero);

    public string FormatName { get; init; } = Format;

    /// <summary>The game's build, version and commit: another build may play differently.</summary>
    public required string Build { get; init; }

    public int Seed { get; init; }

    /// <summary>Where the services' clock started, for runs whose clock moves with the frames.</summary>
    public DateTimeOffset? StartTime { get; init; }

    public bool DevelopmentMode { get; init; }

    public int? StartLevel { get; init; }

    public string? StartScene { get; init; }

    public Dictionary<string, string> RemoteConfig { get; init; } = [];

    /// <summary>The player's pointer speed at the start, which the recorded keys and sticks moved the pointer by; null in a recording made before the setting.</summary>
    public float? PointerSpeed { get; init; }

    /// <summary>The pointer speed the run replays at: the recorded one, 100 % for a recording without it.</summary>
    public float PlayedPointerSpeed => PointerSpeed ?? 1f;

    /// <summary>The assist at the start, which the aliens' recorded waits ran by; null in a recording made before it was kept.</summary>
    public float? Assist { get; init; }

    /// <summary>Whether the scanner came out by taps at the start, which the recorded presses worked by; null as for the assist.</summary>
    public bool? ScannerToggle { get; init; }

    public float PlayedAssist => Assist ?? 1f;

    public bool PlayedScannerToggle => ScannerToggle ?? false;

    /// <summary>Gives a world the settings that change how its recorded input plays: the recorded ones, the defaults where a recording has none.</summary>
    public void ApplyPlaySettings(PlayerSettings settings)
    {
        settings.PointerSpeed = PlayedPointerSpeed;
        settings.Assist = PlayedAssist;
        settings.ScannerToggle = PlayedScannerToggle;
    }

    /// <summary>The save file's bytes at the start, base64; null when there was none.</summary>
    public string? Save { get; init; }

    /// <summary>The data folder's remote configuration file at the start; null when there was none.</summary>
    public string? RemoteConfigFile { get; init; }

    /// <summary>The frames, deflated and in base64.</summary>
    public string Frames { get; init; } = "";

    public int FrameCount { get; init; }

    /// <summary>The build this game is: the version with the commit it was made from.</summary>
    public static string CurrentBuild =>
        typeof(Recording).Assembly.GetCustomAttributes(typeof(System.Reflection.AssemblyInformationalVersionAttribute), false)
            .OfType<System.Reflection.AssemblyInformationalVersionAttribute>().FirstOrDefault()?.InformationalVersion ?? "unknown";

    public static string PackFrames(IReadOnlyList<RecordedFrame> frames)
    {
        using var memory = new MemoryStream();
        using (var deflate = new DeflateStream(memory, CompressionLevel.SmallestSize, leaveOpen: true))
        using (var writer = new BinaryWriter(deflate))
        {
            foreach (var frame in frames)
            {
                frame.Write(writer);
            }
        }
        return Convert.ToBase64String(memory.ToArray());
    }

    /// <summary>
    /// The frames, all checked here in one pass and then decoded again as they are played, so that
    /// a long recording costs the memory of its packed bytes, not of its frames.
    /// </summary>
    public IReadOnlyList<RecordedFrame> UnpackFrames()
    {
        if (FrameCount is < 0 or > MaxFrames)
        {
            throw new InvalidDataException($"a recording of {FrameCount} frames is not one the game writes");
        }
        var frames = new PackedFrames(Convert.FromBase64String(Frames), FrameCount);
        frames.CheckAll();
        return frames;
    }

    public void WriteTo(string path) =>
        Platform.AtomicFile.Replace(path, stream => JsonSerializer.Serialize(stream, this, RecordingJson.Default.Recording));

    /// <summary>Reads a recording; an exception with a message for the player when it is not one, or holds values no run can have.</summary>
    public static Recording Read(string path)
    {
        switch (Platform.CappedFile.TryRead(path, (int)MaxFileBytes, out var bytes, out var error))
        {
            case Platform.CappedFile.Outcome.Missing:
                throw new FileNotFoundException($"no recording at {path}");
            case not Platform.CappedFile.Outcome.Read:
                throw new InvalidDataException($"cannot read the recording {path}: {error}");
        }
        Recording? recording;
        try
        {
            recording = JsonSerializer.Deserialize(bytes, RecordingJson.Default.Recording);
        }
        catch (JsonException exception)
        {
            throw new InvalidDataException($"{path} is not a recording ({exception.Message})");
        }
        if (recording?.Fault() is { } fault)
        {
            throw new InvalidDataException($"{path} is not a recording this game can play: {fault}");
        }
        return recording ?? throw new InvalidDataException($"{path} is not a recording of this game");
    }

    // The first field that no recording of this game holds; the JSON reader takes a null for any field.
    private string? Fault()
    {
        if (FormatName != Format)
        {
            return $"its format is not {Format}";
        }
        if (string.IsNullOrEmpty(Build))
        {
            return "it names no build";
        }
        if (Frames is null)
        {
            return "it holds no frames";
        }
        if (RemoteConfig is null || RemoteConfig.Values.Any(value => value is null))
        {
            return "its remote configuration is not a set of names with text values";
        }
        if (FrameCount is < 0 or > MaxFrames)
        {
            return $"{FrameCount} frames is not a count the game records";
        }
        if (StartLevel is < 0 or > MaxStartLevel)
        {
            return $"{StartLevel} is not a level the game starts at";
        }
        if (StartScene is { Length: 0 or > MaxSceneName })
        {
            return "its start scene has no name the game gives";
        }
        if (StartTime is { } time && (time < EarliestStart || time > LatestStart))
        {
            return $"its start time {time:u} is not one the game's clock plays from";
        }
        if (PointerSpeed is { } speed && !(speed >= PlayerSettings.MinPointerSpeed && speed <= PlayerSettings.MaxPointerSpeed))
        {
            return $"its pointer speed {speed} is not one the settings give";
        }
        if (Assist is { } assist && !(assist >= PlayerSettings.AssistScales[0] && assist <= PlayerSettings.AssistScales[^1]))
        {
            return $"its assist {assist} is not one the settings give";
        }
        if (Save is not null && !Convert.TryFromBase64String(Save, new byte[Save.Length], out _))
        {
            return "its save is not base64";
        }
        return null;
    }
}

/// <summary>The recording's JSON, made at build time.</summary>
[JsonSourceGenerationOptions(PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase, WriteIndented = true)]
[JsonSerializable(typeof(Recording))]
internal sealed partial class RecordingJson : JsonSerializerContext;
