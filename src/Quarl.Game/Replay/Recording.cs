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

    /// <summary>The frames; never more than <see cref="FrameCount"/> of them are decoded, whatever the stream holds.</summary>
    public List<RecordedFrame> UnpackFrames()
    {
        if (FrameCount is < 0 or > MaxFrames)
        {
            throw new InvalidDataException($"a recording of {FrameCount} frames is not one the game writes");
        }
        using var deflate = new DeflateStream(new MemoryStream(Convert.FromBase64String(Frames)), CompressionMode.Decompress);
        using var reader = new BinaryReader(deflate);
        var frames = new List<RecordedFrame>(Math.Min(FrameCount, 1 << 16));
        try
        {
            for (var i = 0; i < FrameCount; i++)
            {
                frames.Add(RecordedFrame.Read(reader));
            }
        }
        catch (EndOfStreamException)
        {
            throw new InvalidDataException($"the recording ends after {frames.Count} of its {FrameCount} frames");
        }
        return frames;
    }

    public void WriteTo(string path) =>
        Platform.AtomicFile.Replace(path, stream => JsonSerializer.Serialize(stream, this, RecordingJson.Default.Recording));

    /// <summary>Reads a recording; an exception with a message for the player when it is not one.</summary>
    public static Recording Read(string path)
    {
        var info = new FileInfo(path);
        if (!info.Exists)
        {
            throw new FileNotFoundException($"no recording at {path}");
        }
        if (info.Length > MaxFileBytes)
        {
            throw new InvalidDataException($"{path} is too large to be a recording");
        }
        Recording? recording;
        try
        {
            recording = JsonSerializer.Deserialize(File.ReadAllText(path), RecordingJson.Default.Recording);
        }
        catch (JsonException exception)
        {
            throw new InvalidDataException($"{path} is not a recording ({exception.Message})");
        }
        if (recording is null || recording.FormatName != Format)
        {
            throw new InvalidDataException($"{path} is not a recording of this game");
        }
        return recording;
    }
}

/// <summary>The recording's JSON, made at build time.</summary>
[JsonSourceGenerationOptions(PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase, WriteIndented = true)]
[JsonSerializable(typeof(Recording))]
internal sealed partial class RecordingJson : JsonSerializerContext;
