using System.Globalization;

namespace Quarl.Desktop;

/// <summary>What the program was asked to do on its command line.</summary>
internal sealed record LaunchOptions
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;
    private const int MaxSide = 16384;
    private const float MinRenderScale = 0.25f;

    public const string Usage = """
        Usage: Quarl [options]
          --frames N               quit after N frames (played at a fixed 1/60 s)
          --screenshot FILE        write the last frame as a PNG
          --size WxH               window size in pixels (default 540x960)
          --render-scale S         draw the game at this fraction of the window's pixels, 0.25 to 1 (default 1)
          --data-dir DIR           folder for the save file and logs
          --seed N                 seed of the game's random numbers
          --dev                    development mode
          --headless               run without a window
          --report FILE|-          write a report of the headless run to a file or standard output
          --level N                start at level N of the funnel (development mode)
          --scene NAME             start with the level or test scene of that name (development mode)
          --demo                   show the scanner demo street instead of the game
          --pointer-script FILE    drive the pointer from a script instead of the mouse (development mode)
          --remote-config KEY=VALUE  a remote configuration value (repeatable)
          --autoplay               let the computer play (headless: as fast as it can)
          --help                   show this text
        A flag that the chosen mode (window, --headless or --demo) does not use is refused.
        """;

    /// <summary>Frames to run before quitting; null runs until the window closes.</summary>
    public int? Frames { get; init; }

    public string? Screenshot { get; init; }

    public int Width { get; init; } = DefaultWidth;

    public int Height { get; init; } = DefaultHeight;

    /// <summary>The fraction of the letterboxed area's pixels the game is drawn at (slow machines lower it).</summary>
    public float RenderScale { get; init; } = 1f;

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

    /// <summary>The flags that were given, as written.</summary>
    public IReadOnlySet<string> Given { get; init; } = new HashSet<string>();

    /// <summary>The flags each mode uses; --help works in all of them.</summary>
    private static readonly string[] WindowFlags =
        ["--frames", "--screenshot", "--size", "--render-scale", "--data-dir", "--seed", "--dev", "--level", "--scene", "--pointer-script", "--remote-config", "--autoplay"];

    private static readonly string[] HeadlessFlags =
        ["--headless", "--frames", "--report", "--data-dir", "--seed", "--dev", "--level", "--scene", "--pointer-script", "--remote-config", "--autoplay"];

    private static readonly string[] DemoFlags = ["--demo", "--frames", "--screenshot", "--size", "--render-scale", "--seed", "--dev"];

    private static readonly string[] DevelopmentFlags = ["--level", "--scene", "--pointer-script"];

    /// <summary>Why these flags cannot run together, or null: a flag that its mode does not use is refused, not ignored.</summary>
    public string? Refusal()
    {
        var (flags, mode) = Demo && !Headless ? (DemoFlags, "the demo (--demo)")
            : Headless ? (HeadlessFlags, "a headless run (--headless)")
            : (WindowFlags, "the window");
        if (Given.FirstOrDefault(flag => flag is not ("--help" or "-h") && !flags.Contains(flag)) is { } unused)
        {
            return $"{unused} does not work in {mode}";
        }
        if (Autoplay && PointerScript is not null)
        {
            return "--autoplay and --pointer-script both drive the pointer: give one of them";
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
    public static bool Parse(string[] args, out LaunchOptions? options, out string? error)
    {
        var result = new LaunchOptions();
        var remote = new Dictionary<string, string>(StringComparer.Ordinal);
        var given = new HashSet<string>(StringComparer.Ordinal);
        options = null;
        error = null;
        for (var i = 0; i < args.Length; i++)
        {
            var flag = args[i];
            given.Add(flag);
            string? Value()
            {
                if (i + 1 < args.Length)
                {
                    return args[++i];
                }
                return null;
            }
            switch (flag)
            {
                case "--help" or "-h":
                    result = result with { Help = true };
                    break;
                case "--dev":
                    result = result with { Dev = true };
                    break;
                case "--headless":
                    result = result with { Headless = true };
                    break;
                case "--autoplay":
                    result = result with { Autoplay = true };
                    break;
                case "--demo":
                    result = result with { Demo = true };
                    break;
                case "--frames":
                    if (!TryCount(Value(), min: 1, out var frames))
                    {
                        error = "--frames needs a whole number of frames, 1 or more";
                        return false;
                    }
                    result = result with { Frames = frames };
                    break;
                case "--level":
                    if (!TryCount(Value(), min: 0, out var level))
                    {
                        error = "--level needs a level number, 0 or more";
                        return false;
                    }
                    result = result with { Level = level };
                    break;
                case "--seed":
                    if (!int.TryParse(Value(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var seed))
                    {
                        error = "--seed needs a whole number";
                        return false;
                    }
                    result = result with { Seed = seed };
                    break;
                case "--size":
                    if (!TrySize(Value(), out var width, out var height))
                    {
                        error = "--size needs WIDTHxHEIGHT in pixels, for example 540x960";
                        return false;
                    }
                    result = result with { Width = width, Height = height };
                    break;
                case "--render-scale":
                    if (!float.TryParse(Value(), NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var scale)
                        || scale < MinRenderScale || scale > 1f)
                    {
                        error = "--render-scale needs a number from 0.25 to 1";
                        return false;
                    }
                    result = result with { RenderScale = scale };
                    break;
                case "--screenshot" or "--data-dir" or "--report" or "--scene" or "--pointer-script":
                    if (NonEmpty(Value()) is not { } text)
                    {
                        error = flag switch
                        {
                            "--screenshot" => "--screenshot needs a file name",
                            "--data-dir" => "--data-dir needs a folder",
                            "--scene" => "--scene needs a scene name",
                            "--pointer-script" => "--pointer-script needs a file name",
                            _ => "--report needs a file name or -",
                        };
                        return false;
                    }
                    result = flag switch
                    {
                        "--screenshot" => result with { Screenshot = text },
                        "--data-dir" => result with { DataDir = text },
                        "--scene" => result with { Scene = text },
                        "--pointer-script" => result with { PointerScript = text },
                        _ => result with { Report = text },
                    };
                    break;
                case "--remote-config":
                    var pair = Value();
                    var equals = pair?.IndexOf('=') ?? -1;
                    if (pair is null || equals <= 0)
                    {
                        error = "--remote-config needs KEY=VALUE";
                        return false;
                    }
                    remote[pair[..equals]] = pair[(equals + 1)..];
                    break;
                default:
                    error = $"unknown option: {flag}";
                    return false;
            }
        }
        options = result with { RemoteConfig = remote, Given = given };
        return true;
    }

    private static bool TryCount(string? text, int min, out int value) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out value) && value >= min;

    private static bool TrySize(string? text, out int width, out int height)
    {
        width = height = 0;
        var parts = text?.Split('x', 'X');
        return parts is { Length: 2 }
            && TryCount(parts[0], 1, out width) && TryCount(parts[1], 1, out height)
            && width <= MaxSide && height <= MaxSide;
    }

    private static string? NonEmpty(string? text) => string.IsNullOrWhiteSpace(text) ? null : text;
}
