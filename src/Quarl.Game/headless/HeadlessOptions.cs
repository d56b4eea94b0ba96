using System.Globalization;
using Quarl.Game.Platform;

namespace Quarl.Game.Headless;

/// <summary>The options of a run without a window, as the command line gives them.</summary>
public sealed record HeadlessOptions
{
    /// <summary>Frames to run before stopping; null runs in real time until cancelled.</summary>
    public int? Frames { get; init; }

    /// <summary>Where the report goes at exit: a file, "-" for standard output, or null for none.</summary>
    public string? ReportPath { get; init; }

    /// <summary>The data folder; null for the platform's own.</summary>
    public string? DataFolder { get; init; }

    /// <summary>The funnel position to start at instead of the saved one.</summary>
    public int? Level { get; init; }

    public IReadOnlyList<RemoteConfigOverride> RemoteConfig { get; init; } = [];

    public int Seed { get; init; } = 1;

    public bool DevelopmentMode { get; init; }

    public const string Usage =
        "--headless [--frames N] [--report FILE|-] [--data-dir DIR] [--level N] [--remote-config KEY=VALUE]... [--seed N] [--dev]";

    /// <summary>Reads the options; false with a message for an unknown flag or a bad value.</summary>
    public static bool TryParse(IReadOnlyList<string> args, out HeadlessOptions options, out string error)
    {
        options = new HeadlessOptions();
        var remoteConfig = new List<RemoteConfigOverride>();
        for (var i = 0; i < args.Count; i++)
        {
            var flag = args[i];
            string? value = null;
            if (flag is "--frames" or "--report" or "--data-dir" or "--level" or "--remote-config" or "--seed")
            {
                if (i + 1 >= args.Count)
                {
                    error = flag + " needs a value";
                    return false;
                }
                value = args[++i];
            }
            switch (flag)
            {
                case "--headless":
                    break;
                case "--dev":
                    options = options with { DevelopmentMode = true };
                    break;
                case "--frames" when Count(value) is { } frames:
                    options = options with { Frames = frames };
                    break;
                case "--level" when Count(value) is { } level:
                    options = options with { Level = level };
                    break;
                case "--seed" when int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var seed):
                    options = options with { Seed = seed };
                    break;
                case "--report":
                    options = options with { ReportPath = value };
                    break;
                case "--data-dir":
                    options = options with { DataFolder = value };
                    break;
                case "--remote-config" when RemoteConfigOverride.TryParse(value, out var pair):
                    remoteConfig.Add(pair);
                    break;
                default:
                    error = value is null ? "unknown option " + flag : $"bad value \"{value}\" for {flag}";
                    return false;
            }
        }
        options = options with { RemoteConfig = remoteConfig };
        error = "";
        return true;
    }

    private static int? Count(string? text) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var count) ? count : null;
}
