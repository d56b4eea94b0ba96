using System.Globalization;

namespace Quarl.Game;

/// <summary>
/// The languages the game is written in, by code ("en" is the default catalogue), and how a
/// language is chosen: the setting, else the environment's locale, else the default.
/// </summary>
public static class Languages
{
    public const string Default = "en";

    /// <summary>The codes, in the order the settings panel steps through them.</summary>
    public static IReadOnlyList<string> Codes { get; } = ["en", "zh-Hans", "es", "pt-BR", "de", "fr", "ja"];

    /// <summary>The environment variables that name the locale, the first set one wins.</summary>
    public static IReadOnlyList<string> LocaleVariables { get; } = ["LC_ALL", "LC_MESSAGES", "LANG"];

    /// <summary>The culture texts are read in for a code; the default is the invariant culture (Texts.resx).</summary>
    public static CultureInfo Culture(string code) =>
        code == Default ? CultureInfo.InvariantCulture : CultureInfo.GetCultureInfo(code);

    /// <summary>The game's code for one given exactly (any case, '_' for '-'); null when it is not one of the game's.</summary>
    public static string? Exact(string? code)
    {
        var wanted = code?.Trim().Replace('_', '-');
        return Codes.FirstOrDefault(c => string.Equals(c, wanted, StringComparison.OrdinalIgnoreCase));
    }

    /// <summary>
    /// The game's language for a POSIX locale ("de_AT.UTF-8", "zh_CN", "pt"): the exact code, else
    /// the language part; Chinese only for the simplified scripts. Null for "C", "POSIX" or another language.
    /// </summary>
    public static string? FromLocale(string? locale)
    {
        if (string.IsNullOrWhiteSpace(locale))
        {
            return null;
        }
        var name = locale.Split('.', '@')[0].Replace('_', '-');
        if (Exact(name) is { } exact)
        {
            return exact;
        }
        var parts = name.Split('-');
        var language = parts[0].ToLowerInvariant();
        return language switch
        {
            "zh" => parts.Length == 1 || parts[1] is "CN" or "SG" or "Hans" ? "zh-Hans" : null,
            "pt" => "pt-BR",
            _ => Codes.FirstOrDefault(c => c == language),
        };
    }

    /// <summary>The language to play in: the setting when it names one of the game's, else the environment's, else the default.</summary>
    public static string Choose(string? setting, Func<string, string?> environment)
    {
        if (Exact(setting) is { } chosen)
        {
            return chosen;
        }
        foreach (var variable in LocaleVariables)
        {
            var value = environment(variable);
            if (!string.IsNullOrEmpty(value))
            {
                return FromLocale(value) ?? Default;
            }
        }
        return Default;
    }

    /// <summary>Whether a count takes the "one" form in a language (the others take "other").</summary>
    public static bool IsOne(CultureInfo language, int count) => language.TwoLetterISOLanguageName switch
    {
        "zh" or "ja" => false,
        "fr" or "pt" => count is 0 or 1,
        _ => count == 1,
    };
}
