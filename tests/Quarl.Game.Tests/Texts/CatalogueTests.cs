/*
 * Holds the text catalogues of the supported languages against the code and against each other.
 * CodeKeys works out by reflection which keys the members of Texts stand for, and each language's
 * catalogue must have exactly those. A translation must then keep the placeholders and line breaks
 * of the default text, and must come from the language's own catalogue and not from the fallback.
 * The last test pins the default wording key by key. Adding a text therefore means a member of
 * Texts, an entry in each catalogue and, to pin its wording, a row here.
 */
using System.Globalization;
using System.Reflection;
using System.Text.RegularExpressions;

namespace Quarl.Game.Tests;

public partial class CatalogueTests
{
    /// <summary>The keys the code reads: a property per plain text, a method per text with a value, two forms per text with a count.</summary>
    private static SortedSet<string> CodeKeys()
    {
        // Ordinal order compares the keys character by character, so neither their order nor their
        // identity depends on the culture of the machine.
        var keys = new SortedSet<string>(StringComparer.Ordinal);
        // Only properties of type string count, so Texts.Language, which holds a culture, gives no
        // key.
        foreach (var property in typeof(Texts).GetProperties(BindingFlags.Public | BindingFlags.Static).Where(p => p.PropertyType == typeof(string)))
        {
            keys.Add(property.Name);
        }
        // A property's getter is also a public static method that returns a string; IsSpecialName
        // keeps it out, or each plain text would appear a second time under its getter's name.
        foreach (var method in typeof(Texts).GetMethods(BindingFlags.Public | BindingFlags.Static).Where(m => m.ReturnType == typeof(string) && !m.IsSpecialName))
        {
            var parameters = method.GetParameters();
            // The pattern fits only a method with exactly one parameter, and the parameter's name
            // decides. Texts.Get also returns a string, but it takes a key and a language and so
            // gives no key. Renaming a count or value parameter drops the method's keys here, and
            // the catalogue's entries for it are then reported as unused.
            if (parameters is [{ Name: "count" }])
            {
                // A text with a count is stored in two forms: a method AdEndsIn(count) stands for
                // AdEndsIn_one and AdEndsIn_other. Each catalogue needs both, even where a
                // language words them alike.
                keys.Add(method.Name + "_one");
                keys.Add(method.Name + "_other");
            }
            else if (parameters is [{ Name: "value" }])
            {
                keys.Add(method.Name);
            }
        }
        return keys;
    }

    /// <summary>
    /// Taken from Languages.Codes, so a newly added language is tested without a change here.
    /// </summary>
    public static TheoryData<string> LanguageCodes => [.. Languages.Codes];

    [Theory]
    [MemberData(nameof(LanguageCodes))]
    public void EveryKeyOfTheCodeIsInTheCatalogueAndNoOther(string code)
    {
        var catalogue = Texts.CatalogueOf(Languages.Culture(code));
        var used = CodeKeys();

        // First the keys that the code reads and the catalogue lacks, then the entries that
        // nothing in the code reads. They are two assertions so that a failure shows which side is
        // short.
        Assert.Empty(used.Except(catalogue.Keys));
        Assert.Empty(catalogue.Keys.Except(used));
        // A blank entry would satisfy the comparison of keys and still leave an empty label; the
        // key is the message, so the failure names it.
        Assert.All(catalogue, entry => Assert.False(string.IsNullOrWhiteSpace(entry.Value), entry.Key));
    }

    [Theory]
    [MemberData(nameof(LanguageCodes))]
    public void ATranslationTakesTheSameValuesAsTheDefaultText(string code)
    {
        // The invariant culture stands for the default texts, which each translation is measured
        // against.
        var fallback = Texts.CatalogueOf(CultureInfo.InvariantCulture);
        // Walks the translation's entries and looks each key up in the default texts, so a key
        // known only to the translation fails here too. One that is missing from the translation
        // is not noticed here but by the comparison of keys above.
        foreach (var (key, text) in Texts.CatalogueOf(Languages.Culture(code)))
        {
            // Compared as sorted lists, so a translation may move its placeholders about but not
            // drop, add or repeat one. "{1} of {0}" agrees with "{0} of {1}", while "{0} {0}" does
            // not agree with "{0}".
            Assert.True(Placeholders(fallback[key]) == Placeholders(text), $"{code} {key}: \"{text}\"");
            // Line breaks are counted, not placed: StartTagline has one, so each translation needs
            // exactly one, wherever it falls in the sentence.
            Assert.Equal(fallback[key].Count(c => c == '\n'), text.Count(c => c == '\n'));
        }
    }

    [Theory]
    [MemberData(nameof(LanguageCodes))]
    public void TheLanguagesOwnCatalogueIsRead(string code)
    {
        // a missing satellite would fall back to the default texts without a word
        var language = Languages.Culture(code);
        // Ties the two ways of reading together: Get for a language must return what that
        // language's catalogue holds.
        Assert.Equal(Texts.CatalogueOf(language)[nameof(Texts.StartPlay)], Texts.Get(nameof(Texts.StartPlay), language));
        // Holds in both directions: the default language must give the English sentence and each
        // other language must not. A translation that is English because of the fallback fails on
        // this line, though the one above would let it pass.
        Assert.Equal(code == Languages.Default, Texts.Get(nameof(Texts.FindHint), language) == "Find the hidden aliens");
    }

    /// <summary>
    /// One row per key with its exact default text, line breaks included. A deliberate change of a
    /// default text has to be made in its row as well. A key without a row is not noticed here,
    /// since only the listed keys are looked up.
    /// </summary>
    [Theory]
    [InlineData("AdBunAction", "PLAY FREE")]
    [InlineData("AdBunName", "Bun Bakery")]
    [InlineData("AdBunTagline", "Match buns, bake a town!")]
    [InlineData("AdEndsIn_one", "Ad ends in {0} s")]
    [InlineData("AdEndsIn_other", "Ad ends in {0} s")]
    [InlineData("AdFizzAction", "TRY IT")]
    [InlineData("AdFizzName", "Fizzwell")]
    [InlineData("AdFizzTagline", "Orange soda with real bubbles")]
    [InlineData("AdLabel", "Advertisement")]
    [InlineData("AdNapAction", "SHOP NOW")]
    [InlineData("AdNapName", "Cloudnap")]
    [InlineData("AdNapTagline", "The pillow that hugs back")]
    [InlineData("AdRewardEarned", "Reward earned!")]
    [InlineData("AdRewardIn_one", "Reward in {0} s")]
    [InlineData("AdRewardIn_other", "Reward in {0} s")]
    [InlineData("AdTag", "Ad")]
    [InlineData("Back", "BACK")]
    [InlineData("CampaignWonLine", "The Alien King is beaten.\nYou saved everyone!")]
    [InlineData("CitizensRescued", "Citizens rescued")]
    [InlineData("CityLiberated", "CITY LIBERATED!")]
    [InlineData("ClaimAccept", "CLAIM")]
    [InlineData("ClaimDecline", "No thanks")]
    [InlineData("ClaimFailedLine", "Claim it later\nin the skins menu")]
    [InlineData("ClaimFailedTitle", "NO VIDEO RIGHT NOW")]
    [InlineData("ClaimLine", "Watch a short video\nto claim it")]
    [InlineData("ClaimTitle", "NEW GUN UNLOCKED!")]
    [InlineData("District", "District")]
    [InlineData("DistrictFreed", "DISTRICT FREED!")]
    [InlineData("DistrictLandingSite", "Landing Site")]
    [InlineData("DistrictNightStreet", "Night Street")]
    [InlineData("DistrictNumbered", "District {0}")]
    [InlineData("DistrictOfficeQuarter", "Office Quarter")]
    [InlineData("DistrictStreetQuarter", "Street Quarter")]
    [InlineData("FindHint", "Find the hidden aliens")]
    [InlineData("FindTitle", "Drag to scan!")]
    [InlineData("KingBandstand1", "My bandstand! My big night! Ruined by YOU!")]
    [InlineData("KingBandstand2", "Fine. Dance without me, little humans.")]
    [InlineData("KingBandstand3", "I will be waiting at the end of the street. Come if you dare!")]
    [InlineData("KingName", "Alien King")]
    [InlineData("KingShip1", "WHAT?! Zapped on my own ship? By a tourist?!")]
    [InlineData("KingShip2", "Keep your pods. Keep your little humans.")]
    [InlineData("KingShip3", "I have a whole city down there. See you in the streets!")]
    [InlineData("KingStreet1", "You dare zap ME? The King of the whole galaxy?")]
    [InlineData("KingStreet2", "Enjoy your little street while it lasts...")]
    [InlineData("KingStreet3", "My people will take it all back. Every last one of you!")]
    [InlineData("KingStreetsEnd1", "No... NO! Not in front of my own saucer!")]
    [InlineData("KingStreetsEnd2", "Your city, your parties, your silly little streets...")]
    [InlineData("KingStreetsEnd3", "Fine! Keep them! I give up. I GIVE UP!")]
    [InlineData("LanguageAuto", "AUTO")]
    [InlineData("LanguageChinese", "简体中文")]
    [InlineData("LanguageEnglish", "English")]
    [InlineData("LanguageFrench", "Français")]
    [InlineData("LanguageGerman", "Deutsch")]
    [InlineData("LanguageJapanese", "日本語")]
    [InlineData("LanguagePortuguese", "Português (BR)")]
    [InlineData("LanguageSpanish", "Español")]
    [InlineData("LevelComplete", "LEVEL COMPLETE!")]
    [InlineData("Loading", "Loading...")]
    [InlineData("LoseAlienAttack", "An alien attacked you!\nZap them before they strike.")]
    [InlineData("LoseBanner", "LEVEL FAILED")]
    [InlineData("LoseHumanZapped", "You zapped a human!\nScan before you zap.")]
    [InlineData("LoseRetry", "TRY AGAIN")]
    [InlineData("LoseRetryHint", "Tap to play again")]
    [InlineData("LoseTooSlow", "Too slow!\nAn alien struck first.")]
    [InlineData("LoseUnknown", "So close!\nHave another go.")]
    [InlineData("Miss", "Miss")]
    [InlineData("MotionFull", "FULL")]
    [InlineData("MotionLess", "LESS")]
    [InlineData("MotionOff", "OFF")]
    [InlineData("AllGunsWon", "ALL GUNS WON!")]
    [InlineData("NextGun", "NEXT GUN")]
    [InlineData("NextLevel", "NEXT LEVEL")]
    [InlineData("NoVideoTryLater", "No video right now.\nTry again later!")]
    [InlineData("NotificationText_one", "Come back! You still have {0} 公民被拯救！")]
    [InlineData("NotificationText_other", "Come back! You still have {0} 公民被拯救！")]
    [InlineData("NotificationTitle", "Don't let the Alien King Win!")]
    [InlineData("PaletteBlueOrange", "BLUE/ORANGE")]
    [InlineData("PaletteClassic", "CLASSIC")]
    [InlineData("PaletteRedTeal", "RED/TEAL")]
    [InlineData("Paused", "PAUSED")]
    [InlineData("PausedClickToPlayOn", "Click the window to play on")]
    [InlineData("PausedOr", "or")]
    [InlineData("PausedPlayOn", "{0} to play on")]
    [InlineData("PausedSettings", "SETTINGS ({0})")]
    [InlineData("PlayAgain", "PLAY AGAIN")]
    [InlineData("RatingLine", "Tap a star to rate us")]
    [InlineData("RatingNotNow", "Not now")]
    [InlineData("RatingTitle", "Enjoying the game?")]
    [InlineData("Rescued", "Rescued")]
    [InlineData("SaveCannotOpen", "The save file can't be opened")]
    [InlineData("SaveCannotReplace", "The save file can't be replaced")]
    [InlineData("SaveCannotWrite", "The save folder can't be written")]
    [InlineData("SaveChangedOutside", "The save was changed outside the game; its values were checked")]
    [InlineData("SaveInUse", "The game is open in another window")]
    [InlineData("SaveKeptAside", "The save couldn't be read. It was kept as {0}")]
    [InlineData("SaveKeptAsideRestored", "The save couldn't be read. It was kept as {0} and the backup was restored")]
    [InlineData("SaveLeftInPlace", "The save couldn't be read")]
    [InlineData("SaveLeftInPlaceRestored", "The save couldn't be read. The backup was restored")]
    [InlineData("SaveLostFolder", "The save folder is in use elsewhere")]
    [InlineData("SaveTitle", "Your progress")]
    [InlineData("ScannerHold", "HOLD")]
    [InlineData("ScannerTap", "TAP")]
    [InlineData("SettingsAssist", "More time")]
    [InlineData("SettingsAssistNote", "Assist: aliens and timers wait longer")]
    [InlineData("SettingsDone", "DONE")]
    [InlineData("SettingsEffects", "Effects volume")]
    [InlineData("SettingsFullscreen", "Full screen")]
    [InlineData("SettingsLanguage", "Language")]
    [InlineData("SettingsMotion", "Shake & flashes")]
    [InlineData("SettingsMusic", "Music volume")]
    [InlineData("SettingsMute", "Mute")]
    [InlineData("SettingsOff", "OFF")]
    [InlineData("SettingsOn", "ON")]
    [InlineData("SettingsPalette", "X-ray colours")]
    [InlineData("SettingsPointerSpeed", "Pointer speed")]
    [InlineData("SettingsRenderScale", "Render scale")]
    [InlineData("SettingsScanner", "Scanner")]
    [InlineData("SettingsTextSize", "Text size")]
    [InlineData("SettingsTitle", "SETTINGS")]
    [InlineData("SkinsBanner", "GUN SKINS")]
    [InlineData("StartNew", "NEW!")]
    [InlineData("StartPlay", "PLAY")]
    [InlineData("StartSkins", "SKINS")]
    [InlineData("StartTagline", "Scan them. Zap the aliens.\nNever a human!")]
    [InlineData("StartTapToPlay", "TAP TO PLAY")]
    [InlineData("TapToContinue", "Tap to continue")]
    [InlineData("ThanksTitle", "THANK YOU!")]
    [InlineData("Title", "QUARL")]
    [InlineData("WatchToClaim", "WATCH TO CLAIM")]
    [InlineData("WellDone", "WELL DONE!")]
    [InlineData("X2Progress", "2X PROGRESS!")]
    [InlineData("ZapHint", "点击以消灭外星人")]
    [InlineData("ZapTitle", "Tap to zap!")]
    public void TheDefaultTextsAreTheGamesOwn(string key, string text) =>
        Assert.Equal(text, Texts.CatalogueOf(CultureInfo.InvariantCulture)[key]);

    /// <summary>
    /// Joins the placeholders in ordinal order, so two texts agree when they use the same ones
    /// equally often. A text without any gives an empty string.
    /// </summary>
    private static string Placeholders(string text) => string.Join(",", PlaceholderPattern().Matches(text).Select(m => m.Value).Order(StringComparer.Ordinal));

    /// <summary>
    /// Matches a number in braces, such as {0} or {12}; one with a format, like {0:0.0}, would not
    /// be found and so not be compared.
    /// </summary>
    [GeneratedRegex(@"\{\d+\}")]
    private static partial Regex PlaceholderPattern();
}
