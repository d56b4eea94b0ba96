/*
 * Checks the language rules of Languages and PlayerSettings through their results alone. Choose
 * takes the player's setting and a lookup function for locale variables, so the tests feed it a
 * dictionary and leave the machine's real environment alone. Exact and the Language property
 * accept only codes the game has, and IsOne decides which counts take the singular form.
 */
using System.Globalization;

namespace Quarl.Game.Tests;

public class LanguagesTests
{
    /// <summary>
    /// A variable that is set decides even when it leads nowhere: with LC_ALL at "C" the result is
    /// "en", and the German LANG is not used. An unknown setting such as "klingon" is passed over
    /// instead, so es_MX still gives "es".
    /// </summary>
    [Theory]
    [InlineData("ja", "fr_FR.UTF-8", null, null, "ja")]
    [InlineData("", "fr_FR.UTF-8", "de_DE", "es_ES", "fr")]
    [InlineData("", null, "de_AT.UTF-8", "es_ES", "de")]
    [InlineData("", null, null, "pt_PT.UTF-8", "pt-BR")]
    [InlineData("", null, null, "zh_CN.UTF-8", "zh-Hans")]
    [InlineData("", null, null, "zh_TW.UTF-8", "en")]
    [InlineData("", null, null, "ja_JP.UTF-8@cjknarrow", "ja")]
    [InlineData("", "C", null, "de_DE.UTF-8", "en")]
    [InlineData("", null, null, "sv_SE.UTF-8", "en")]
    [InlineData("", null, null, null, "en")]
    [InlineData("klingon", null, null, "es_MX", "es")]
    public void TheSettingWinsThenTheFirstLocaleVariableThenTheDefault(string setting, string? all, string? messages, string? lang, string expected)
    {
        var environment = new Dictionary<string, string?> { ["LC_ALL"] = all, ["LC_MESSAGES"] = messages, ["LANG"] = lang };

        // The indexer throws for a name that is not a key, so asking for a fourth variable fails
        // the test.
        Assert.Equal(expected, Languages.Choose(setting, name => environment[name]));
    }

    [Theory]
    [InlineData("ja", "ja")]
    [InlineData("PT_br", "pt-BR")]
    [InlineData("zh-hans", "zh-Hans")]
    [InlineData("zh", null)]
    [InlineData("pt", null)]
    [InlineData("", null)]
    [InlineData("english", null)]
    public void AnExactCodeIsOneOfTheGamesOnly(string given, string? expected) =>
        Assert.Equal(expected, Languages.Exact(given));

    /// <summary>
    /// Zero separates the languages: French and Brazilian Portuguese count it as one, English does
    /// not. Japanese and Chinese do not take the form even for 1.
    /// </summary>
    [Theory]
    [InlineData("en", 1, true)]
    [InlineData("en", 0, false)]
    [InlineData("de", 2, false)]
    [InlineData("es", 1, true)]
    [InlineData("fr", 0, true)]
    [InlineData("fr", 2, false)]
    [InlineData("pt-BR", 0, true)]
    [InlineData("pt-BR", 1, true)]
    [InlineData("ja", 1, false)]
    [InlineData("zh-Hans", 1, false)]
    public void ACountTakesTheOneFormByTheLanguagesRule(string code, int count, bool one) =>
        Assert.Equal(one, Languages.IsOne(CultureInfo.GetCultureInfo(code), count));

    [Fact]
    public void TheSettingKeepsOnlyTheGamesCodes()
    {
        var settings = new PlayerSettings { Language = "de" };
        Assert.Equal("de", settings.Language);
        // An unknown code clears the setting; the earlier "de" does not survive.
        settings.Language = "xx";
        Assert.Equal("", settings.Language);
    }
}
