/*
 * Turns the argument array into a LaunchOptions record, or into a single error message. Each
 * option carries its own converter or check, and these record a failure on the parse result
 * through AddError. Build gathers the options into Root, the one command that both Parse and
 * PrintInformation run the arguments through. Parse reads values only once the result holds no
 * unmatched token and no error, so a bad value never reaches the record. Flags are judged one at a
 * time here; whether they can be combined is decided by LaunchOptions.Refusal, from the Given set
 * that Parse fills.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;
using Quarl.Game;

namespace Quarl.Desktop;

/// <summary>The program's command line: its options, their checks, and the help they print.</summary>
internal static class LaunchCommand
{
    /// <summary>
    /// Upper limit for each side in ParseSize. LaunchOptions.TrySize and DesktopSettings.Sane hold
    /// the same 16384, and Sane drops a saved window larger than that, so change them together.
    /// </summary>
    private const int MaxSide = 16384;

    private static readonly Option<int?> Frames = new("--frames")
    {
        Description = "Quit after N frames (played at a fixed 1/60 s)",
        HelpName = "N",
        CustomParser = r => Count(r, 1, "--frames needs a whole number of frames, 1 or more"),
    };

    private static readonly Option<string?> Screenshot = Text("--screenshot", "FILE", "Write the last frame as a PNG", "--screenshot needs a file name");

    private static readonly Option<(int Width, int Height)?> Size = new("--size")
    {
        Description = "Window size in pixels (default 540x960)",
        HelpName = "WxH",
        CustomParser = ParseSize,
    };

    /// <summary>
    /// AllowDecimalPoint admits digits and a point only: "0.5" passes, while "-0.5", "5e-1" and
    /// "0,5" are refused on every system, whatever its locale. The lower bound is the constant that
    /// DesktopSettings.Sane clamps to, but the help and the error spell out 0.25 and must be
    /// changed with it.
    /// </summary>
    private static readonly Option<float?> RenderScale = new("--render-scale")
    {
        Description = "Draw the game at this fraction of the window's pixels, 0.25 to 1 (default 1)",
        HelpName = "S",
        CustomParser = r => float.TryParse(Single(r), NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var scale)
            && scale is >= DesktopSettings.MinRenderScale and <= 1f
            ? scale
            : Refuse<float?>(r, "--render-scale needs a number from 0.25 to 1"),
    };

    private static readonly Option<string?> DataDir = Text("--data-dir", "DIR", "Folder for the save file and logs", "--data-dir needs a folder");

    /// <summary>
    /// A leading sign is allowed, so -5 is a valid seed. A number outside the int range, such as
    /// 3000000000, fails to parse and is refused rather than wrapped.
    /// </summary>
    private static readonly Option<int?> Seed = new("--seed")
    {
        Description = "Seed of the game's random numbers",
        HelpName = "N",
        CustomParser = r => int.TryParse(Single(r), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var seed)
            ? seed
            : Refuse<int?>(r, "--seed needs a whole number"),
    };

    private static readonly Option<bool> Dev = new("--dev") { Description = "Development mode" };

    private static readonly Option<bool> Headless = new("--headless") { Description = "Run without a window" };

    private static readonly Option<string?> Report = Text("--report", "FILE|-", "Write a report of the headless run to a file or standard output", "--report needs a file name or -");

    /// <summary>
    /// The minimum is 0 here, unlike --frames, so level 0 can be asked for; without the flag the
    /// value is null.
    /// </summary>
    private static readonly Option<int?> Level = new("--level")
    {
        Description = "Start at level N of the funnel (development mode)",
        HelpName = "N",
        CustomParser = r => Count(r, 0, "--level needs a level number, 0 or more"),
    };

    private static readonly Option<string?> Scene = Text("--scene", "NAME", "Start with the level or test scene of that name (development mode)", "--scene needs a scene name");

    private static readonly Option<bool> Demo = new("--demo") { Description = "Show the scanner demo street instead of the game" };

    private static readonly Option<string?> PointerScript = Text("--pointer-script", "FILE", "Drive the pointer from a script instead of the mouse (development mode)", "--pointer-script needs a file name");

    /// <summary>
    /// One value follows each flag, and repeating the flag collects them all into the array.
    /// </summary>
    private static readonly Option<string[]> RemoteConfig = new("--remote-config")
    {
        Description = "A remote configuration value (repeatable)",
        HelpName = "KEY=VALUE",
        Arity = ArgumentArity.OneOrMore,
        AllowMultipleArgumentsPerToken = false,
        Validators =
        {
            r =>
            {
                foreach (var token in r.Tokens)
                {
                    // Refuses a missing '=' (index -1) and an empty key (index 0, as in "=5");
                    // "key=" passes with an empty value. Parse slices at this index without
                    // checking again, so it depends on this test.
                    if (token.Value.IndexOf('=') <= 0)
                    {
                        r.AddError("--remote-config needs KEY=VALUE");
                    }
                }
            },
        },
    };

    private static readonly Option<bool> Autoplay = new("--autoplay") { Description = "Let the computer play (headless: as fast as it can)" };

    private static readonly Option<AutoplaySkill?> Skill = new("--skill")
    {
        Description = "How well the autoplay plays: careless=P,slow=P,quit-on-fail=P,quit-after=N",
        HelpName = "SKILL",
        CustomParser = r => AutoplaySkill.TryParse(Single(r) ?? "", out var skill, out var why) ? skill : Refuse<AutoplaySkill?>(r, "--skill: " + why),
    };

    private static readonly Option<string?> Record = Text("--record", "FILE", "Write a recording of the run that --replay plays back", "--record needs a file name");

    private static readonly Option<string?> Replay = Text("--replay", "FILE", "Play back a recording, headless or in the window", "--replay needs a file name");

    private static readonly Option<bool> Force = new("--force") { Description = "With --replay: play a recording of another version all the same" };

    private static readonly Option<string?> Lang = new("--lang")
    {
        Description = "Play this run in a language: " + string.Join(", ", Languages.Codes) + " (default: the settings', else the system's)",
        HelpName = "CODE",
        CustomParser = r => Languages.Exact(Single(r)) ?? Refuse<string?>(r, "--lang needs one of the game's languages: " + string.Join(", ", Languages.Codes)),
    };

    /// <summary>The program's root command; its help is the usage.</summary>
    public static readonly RootCommand Root = Build();

    /// <summary>Reads the arguments; false with a message for an unknown flag or a bad value.</summary>
    public static bool Parse(string[] args, out LaunchOptions? options, out string? error)
    {
        options = null;
        var result = Root.Parse(args);
        // Checked ahead of Errors so that a stray word or unknown flag gets this wording and is
        // named. Only the first one is reported.
        if (result.UnmatchedTokens.Count > 0)
        {
            error = "unknown option: " + result.UnmatchedTokens[0];
            return false;
        }
        if (result.Errors.Count > 0)
        {
            error = result.Errors[0].Message;
            return false;
        }
        error = null;
        // Null when --size was not given; both sides then fall back to the defaults below.
        var size = result.GetValue(Size);
        var remote = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var pair in result.GetValue(RemoteConfig) ?? [])
        {
            var equals = pair.IndexOf('=');
            // Splits at the first '=' only, so "a=b=c" gives key "a" and value "b=c". Assigning
            // through the indexer lets the last of two equal keys win, where Add would throw. Keys
            // differ by case.
            remote[pair[..equals]] = pair[(equals + 1)..];
        }
        options = new LaunchOptions
        {
            Frames = result.GetValue(Frames),
            Screenshot = result.GetValue(Screenshot),
            Width = size?.Width ?? LaunchOptions.DefaultWidth,
            Height = size?.Height ?? LaunchOptions.DefaultHeight,
            RenderScale = result.GetValue(RenderScale) ?? 1f,
            DataDir = result.GetValue(DataDir),
            Seed = result.GetValue(Seed),
            Dev = result.GetValue(Dev),
            Help = result.Tokens.Any(t => t.Type == TokenType.Option && t.Value is "--help" or "-h" or "-?" or "--version"),
            Headless = result.GetValue(Headless),
            Report = result.GetValue(Report),
            Level = result.GetValue(Level),
            Scene = result.GetValue(Scene),
            Demo = result.GetValue(Demo),
            PointerScript = result.GetValue(PointerScript),
            RemoteConfig = remote,
            Autoplay = result.GetValue(Autoplay),
            Skill = result.GetValue(Skill),
            Record = result.GetValue(Record),
            Replay = result.GetValue(Replay),
            Force = result.GetValue(Force),
            Language = result.GetValue(Lang),
            Given = result.Tokens.Where(t => t.Type == TokenType.Option).Select(t => t.Value).ToHashSet(StringComparer.Ordinal),
        };
        return true;
    }

    /// <summary>Prints the help (the options, in the conventional form) or the version, as the arguments ask.</summary>
    public static int PrintInformation(string[] args) => Root.Parse(args).Invoke();

    /// <summary>
    /// Static fields are initialised in textual order, so Root must stay below the options or they
    /// would still be null here. A new option has to be listed here to be recognised, and in the
    /// flag lists of LaunchOptions for the modes that use it, or Refusal rejects it.
    /// </summary>
    private static RootCommand Build()
    {
        var root = new RootCommand("Quarl: ride through the diorama, scan the people and zap the aliens among them.")
        {
            Frames, Screenshot, Size, RenderScale, DataDir, Seed, Dev, Headless, Report, Level, Scene, Demo, PointerScript,
            RemoteConfig, Autoplay, Skill, Record, Replay, Force, Lang,
        };
        return root;
    }

    /// <summary>
    /// A blank value is refused, but nothing checks here that a file, folder or scene exists.
    /// </summary>
    private static Option<string?> Text(string name, string helpName, string description, string missing) => new(name)
    {
        Description = description,
        HelpName = helpName,
        CustomParser = r => string.IsNullOrWhiteSpace(Single(r)) ? Refuse<string?>(r, missing) : Single(r),
    };

    /// <summary>
    /// Any token count but one gives null, which makes Count, ParseSize and the Text options take
    /// their refusing branch without a separate check.
    /// </summary>
    private static string? Single(ArgumentResult result) => result.Tokens.Count == 1 ? result.Tokens[0].Value : null;

    /// <summary>
    /// NumberStyles.None takes bare digits: "+5", "-1", " 5" and "1,000" all fail, as does a number
    /// too large for an int. With min 1, "0" parses but is then refused by the comparison.
    /// </summary>
    private static int? Count(ArgumentResult result, int min, string message) =>
        int.TryParse(Single(result), NumberStyles.None, CultureInfo.InvariantCulture, out var value) && value >= min
            ? value
            : Refuse<int?>(result, message);

    /// <summary>
    /// Either case of the letter separates the sides, so "540X960" gives (540, 960). "540" has one
    /// part and "540x960x2" three, so both are refused, and "0x960" fails the range test.
    /// </summary>
    private static (int, int)? ParseSize(ArgumentResult result)
    {
        var parts = Single(result)?.Split('x', 'X');
        if (parts is { Length: 2 }
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var width)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var height)
            && width is >= 1 and <= MaxSide && height is >= 1 and <= MaxSide)
        {
            return (width, height);
        }
        return Refuse<(int, int)?>(result, "--size needs WIDTHxHEIGHT in pixels, for example 540x960");
    }

    /// <summary>
    /// The recorded error is what makes Parse return false; the returned value only satisfies the
    /// converter's signature. Callers pass a nullable T so that default is null, whereas a plain
    /// int would give 0.
    /// </summary>
    private static T? Refuse<T>(ArgumentResult result, string message)
    {
        result.AddError(message);
        return default;
    }
}
