/*
 * Checks the texts of the pause overlay against key and pad bindings in several languages. Follow
 * takes the language and whether a pad is connected, rebuilds the words in place and returns an
 * object that carries them, so the tests read them from either side.
 */
using Quarl.Game;

namespace Quarl.Desktop.Tests;

/// <summary>The pause overlay's words come from the catalogue in the language asked for and name the keys and buttons the settings bind.</summary>
public sealed class PauseWordsTests
{
    /// <summary>
    /// Null bindings mean the defaults and an empty array means no key at all, which leaves the
    /// play-on text empty and drops the brackets from the settings button. Names are normalised, f5
    /// to F5, and unknown ones such as NoSuchKey are left out.
    /// </summary>
    [Theory]
    [InlineData("en", null, null, false, "Esc or P to play on", "SETTINGS (F1)")]
    [InlineData("en", null, null, true, "Esc or P or Start to play on", "SETTINGS (F1 or Back)")]
    [InlineData("en", new[] { "f5" }, new[] { "F2", "Home", "NoSuchKey" }, false, "F5 to play on", "SETTINGS (F2 or Home)")]
    [InlineData("en", new string[0], new string[0], false, "", "SETTINGS")]
    [InlineData("de", null, null, false, "Esc oder P zum Weiterspielen", "EINSTELLUNGEN (F1)")]
    [InlineData("ja", new[] { "Pause" }, null, true, "Pause または Start で再開", "設定 (F1 または Back)")]
    public void TheWordsNameTheBoundKeysInTheLanguage(string code, string[]? pause, string[]? settings, bool padIn, string playOn, string button)
    {
        var words = new PauseWords(new KeyBindings { Pause = pause, Settings = settings }, PadBindings.Default);

        words.Follow(Languages.Culture(code), padIn);

        Assert.Equal((playOn, button), (words.PlayOn, words.Settings));
    }

    [Fact]
    public void TheWordsFollowALanguageChangeAndAPadComingIn()
    {
        var words = new PauseWords(KeyBindings.Default, new PadBindings { Pause = ["Y"] });

        Assert.Equal("Click the window to play on", words.Follow(Languages.Culture("en"), false).WindowPlayOn);
        // The tuple is evaluated left to right, so Follow has already switched to French when
        // PlayOn is read.
        Assert.Equal(("Cliquez sur la fenêtre pour reprendre", "Esc ou P pour reprendre"), (words.Follow(Languages.Culture("fr"), false).WindowPlayOn, words.PlayOn));
        // The language stays the same and only the pad is new, yet the words must be rebuilt; a
        // check on the language alone would miss this.
        Assert.Equal("Esc ou P ou Y pour reprendre", words.Follow(Languages.Culture("fr"), true).PlayOn);
        Assert.Equal("按 Esc 或 P 或 Y 继续游戏", words.Follow(Languages.Culture("zh-Hans"), true).PlayOn);
    }
}
