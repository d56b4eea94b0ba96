using System.Globalization;

namespace Quarl.Game;

/// <summary>
/// How well a simulated player plays: the chance per level of zapping a human by mistake, of
/// dawdling at the start of play long enough for an impatient alien, of giving up after a
/// lost level, and the number of levels after which the player stops for good. Written as
/// "careless=0.1,slow=0.05,quit-on-fail=0.3,quit-after=12"; every part may be left out.
/// </summary>
public sealed record AutoplaySkill
{
    public static readonly AutoplaySkill Careful = new();

    /// <summary>Seconds a dawdling player waits before the first move of a level.</summary>
    public const float SlowSeconds = 25f;

    public float CarelessChance { get; init; }

    public float SlowChance { get; init; }

    public float QuitOnFailChance { get; init; }

    /// <summary>Levels played before stopping; null plays on.</summary>
    public int? QuitAfterLevels { get; init; }

    public static bool TryParse(string text, out AutoplaySkill skill, out string error)
    {
        skill = Careful;
        error = "";
        foreach (var part in text.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            var pair = part.Split('=', 2, StringSplitOptions.TrimEntries);
            if (pair.Length != 2)
            {
                error = $"skill part \"{part}\" is not NAME=VALUE";
                return false;
            }
            var (name, value) = (pair[0], pair[1]);
            if (name == "quit-after")
            {
                if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var levels) || levels < 1)
                {
                    error = $"quit-after wants a whole number of levels of at least 1, not \"{value}\"";
                    return false;
                }
                skill = skill with { QuitAfterLevels = levels };
                continue;
            }
            if (!float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var chance) || !(chance is >= 0f and <= 1f))
            {
                error = $"{name} wants a chance from 0 to 1, not \"{value}\"";
                return false;
            }
            switch (name)
            {
                case "careless": skill = skill with { CarelessChance = chance }; break;
                case "slow": skill = skill with { SlowChance = chance }; break;
                case "quit-on-fail": skill = skill with { QuitOnFailChance = chance }; break;
                default:
                    error = $"unknown skill part \"{name}\" (careless, slow, quit-on-fail, quit-after)";
                    return false;
            }
        }
        return true;
    }

    public override string ToString()
    {
        var parts = new List<string>
        {
            Part("careless", CarelessChance), Part("slow", SlowChance), Part("quit-on-fail", QuitOnFailChance),
        };
        if (QuitAfterLevels is { } levels)
        {
            parts.Add("quit-after=" + levels.ToString(CultureInfo.InvariantCulture));
        }
        return string.Join(',', parts);
    }

    private static string Part(string name, float chance) => name + "=" + chance.ToString("0.###", CultureInfo.InvariantCulture);
}
