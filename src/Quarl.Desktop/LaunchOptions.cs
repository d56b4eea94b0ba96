using System.Globalization;

namespace Quarl.Desktop;

/// <summary>What the program was asked to do on its command line.</summary>
internal sealed record LaunchOptions
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;
    private const int MaxSide = 16384;

    /// <summary>The short hint printed under a usage error; --help prints the whole list.</summary>
    public const string Usage = "Usage: Quarl [options]; Quarl --help lists them.";

    /// <summary>Frames to run before quitting; null runs until the window closes.</summary>
    public int? Frames { get; init; }

    public string? Screenshot { get; init; }

    public int Width { get; init; } = DefaultWidth;

    /// <summary>The fraction of the letterboxed area's pixels the game is drawn at (slow machines lower it).</summary>
    public float RenderScale { get; init; } = 1f;

    public int Height { get; init; } = DefaultHeight;

    public string? DataDir { get; init; }

    public int? Seed { get; init; }

    public bool Dev { get; init; }

    public bool Help { get; init; }

    public bool Headless { get; init; }

    /// <summary>A file path, or "-" for standard output.</summary>
    public string? Report { get; init; }

    public int? Level { get; init; }

    public string? Scene { get; init; }

    public bool Demo { get; init; }

    public string? PointerScript { get; init; }

    public IReadOnlyDictionary<string, string> RemoteConfig { get; init; } = new Dictionary<string, string>();

    public bool Autoplay { get; init; }

    /// <summary>How well the autoplay plays (with --autoplay).</summary>
    public Quarl.Game.AutoplaySkill? Skill { get; init; }

    /// <summary>A file to write the run's recording to.</summary>
    public string? Record { get; init; }

    /// <summary>A recording to play back instead of the mouse or the autoplay.</summary>
    public string? Replay { get; init; }

    /// <summary>Plays a recording made by another version all the same.</summary>
    public bool Force { get; init; }

    /// <summary>The language of this run (one of the game's codes), or null for the settings' or the system's.</summary>
    public string? Language { get; init; }

    /// <summary>The flags that were given, as written.</summary>
    public IReadOnlySet<string> Given { get; init; } = new HashSet<string>();

    /// <summary>The flags each mode uses; --help works in all of them.</summary>
    private static readonly string[] WindowFlags =
        ["--frames", "--screenshot", "--size", "--render-scale", "--data-dir", "--seed", "--dev", "--level", "--scene", "--pointer-script", "--remote-config",
         "--autoplay", "--skill", "--record", "--replay", "--force", "--lang"];

    private static readonly string[] HeadlessFlags =
        ["--headless", "--frames", "--report", "--data-dir", "--seed", "--dev", "--level", "--scene", "--pointer-script", "--remote-config",
         "--autoplay", "--skill", "--record", "--replay", "--force", "--lang"];

    /// <summary>What a recording brings with it, so that a replay takes none of them from the command line.</summary>
    private static readonly string[] RecordedFlags =
        ["--seed", "--dev", "--level", "--scene", "--pointer-script", "--remote-config", "--autoplay", "--skill", "--record"];

    private static readonly string[] DemoFlags = ["--demo", "--frames", "--screenshot", "--size", "--render-scale", "--seed", "--dev", "--lang"];

    private static readonly string[] DevelopmentFlags = ["--level", "--scene", "--pointer-script"];

    /// <summary>Why these flags cannot run together, or null: a flag that its mode does not use is refused, not ignored.</summary>
    public string? Refusal()
    {
        var (flags, mode) = Demo && !Headless ? (DemoFlags, "the demo (--demo)")
            : Headless ? (HeadlessFlags, "a headless run (--headless)")
            : (WindowFlags, "the window");
        if (Given.FirstOrDefault(flag => flag is not ("--help" or "-h" or "-?" or "--version") && !flags.Contains(flag)) is { } unused)
        {
            return $"{unused} does not work in {mode}";
        }
        if (Autoplay && PointerScript is not null)
        {
            return "--autoplay and --pointer-script both drive the pointer: give one of them";
        }
        if (Replay is not null && Given.FirstOrDefault(RecordedFlags.Contains) is { } recorded)
        {
            return $"{recorded} comes from the recording in a replay (--replay)";
        }
        if (Skill is not null && !Autoplay)
        {
            return "--skill sets how the autoplay plays: give --autoplay too";
        }
        if (Force && Replay is null)
        {
            return "--force plays a recording of another version: give --replay too";
        }
        return null;
    }

    /// <summary>The warning for development flags given without --dev, which are then left out; null when there are none.</summary>
    public string? DevelopmentWarning()
    {
        var unused = DevelopmentFlags.Where(Given.Contains).ToList();
        return Dev || unused.Count == 0 ? null
            : string.Join(" and ", unused) + (unused.Count == 1 ? " takes" : " take") + " effect in development mode (--dev) only";
    }

    /// <summary>Reads the arguments; false with a message for an unknown flag or a bad value.</summary>
    public static bool Parse(string[] args, out LaunchOptions? options, out string? error) =>
        LaunchCommand.Parse(args, out options, out error);

    private static bool TryCount(string? text, int min, out int value) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out value) && value >= min;

    /// <summary>Reads WIDTHxHEIGHT in pixels, each side 1 to 16384.</summary>
    internal static bool TrySize(string? text, out int width, out int height)
    {
        width = height = 0;
        var parts = text?.Split('x', 'X');
        return parts is { Length: 2 }
            && TryCount(parts[0], 1, out width) && TryCount(parts[1], 1, out height)
            && width <= MaxSide && height <= MaxSide;
    }
}
