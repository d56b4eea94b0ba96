/*
 * Looks up the game's display strings by key in embedded resources, with one member per text so
 * that callers name a member instead of spelling a key. Plain members go straight to Get; those
 * taking a value go through Format and those taking a number through Count, which both fetch their
 * pattern from Get too. The members read the shared Language at the moment of the call, so a
 * string fetched before it changes stays in the old language until its holder asks again.
 * CatalogueOf stands apart: it lists a single catalogue as it is, without fallback.
 */
using System.Globalization;
using System.Resources;

namespace Quarl.Game;

/// <summary>
/// Every text the player sees, by a stable key, from the catalogues in Texts/ (Texts.resx is the
/// default; one satellite catalogue per language of <see cref="Languages"/>). A text with a value
/// in it takes it as {0}; a text with a count has a form per plural category (key_one, key_other)
/// and the language's rule picks one.
/// </summary>
public static class Texts
{
    /// <summary>
    /// The base name has to match the name the default catalogue is embedded under: a lookup that
    /// finds no catalogue at all throws MissingManifestResourceException instead of returning null.
    /// The manager keeps the catalogues it has loaded, so sharing one instance saves reading them
    /// from the assembly at every lookup.
    /// </summary>
    private static readonly ResourceManager Resources = new("Quarl.Game.Texts", typeof(Texts).Assembly);

    /// <summary>The language texts are read in; the default catalogue until the launch sets one.</summary>
    public static CultureInfo Language { get; set; } = CultureInfo.InvariantCulture;

    /// <summary>
    /// nameof makes the member's name the key, so renaming a member means renaming its entry in the
    /// catalogues as well. The build does not check this: a key found nowhere comes back as the
    /// text itself, here AdBunAction. Nothing is stored, so each read searches again and follows
    /// the current Language. These texts are returned unformatted, so a {0} in one would show as
    /// written.
    /// </summary>
    public static string AdBunAction => Get(nameof(AdBunAction));
    public static string AdBunName => Get(nameof(AdBunName));
    public static string AdBunTagline => Get(nameof(AdBunTagline));
    public static string AdFizzAction => Get(nameof(AdFizzAction));
    public static string AdFizzName => Get(nameof(AdFizzName));
    public static string AdFizzTagline => Get(nameof(AdFizzTagline));
    public static string AdLabel => Get(nameof(AdLabel));
    public static string AdNapAction => Get(nameof(AdNapAction));
    public static string AdNapName => Get(nameof(AdNapName));
    public static string AdNapTagline => Get(nameof(AdNapTagline));
    public static string AdRewardEarned => Get(nameof(AdRewardEarned));
    public static string AdTag => Get(nameof(AdTag));
    public static string Back => Get(nameof(Back));
    public static string CampaignWonLine => Get(nameof(CampaignWonLine));
    public static string CitizensRescued => Get(nameof(CitizensRescued));
    public static string CityLiberated => Get(nameof(CityLiberated));
    public static string ClaimAccept => Get(nameof(ClaimAccept));
    public static string ClaimDecline => Get(nameof(ClaimDecline));
    public static string ClaimFailedLine => Get(nameof(ClaimFailedLine));
    public static string ClaimFailedTitle => Get(nameof(ClaimFailedTitle));
    public static string ClaimLine => Get(nameof(ClaimLine));
    public static string ClaimTitle => Get(nameof(ClaimTitle));
    public static string District => Get(nameof(District));
    public static string DistrictFreed => Get(nameof(DistrictFreed));
    public static string DistrictLandingSite => Get(nameof(DistrictLandingSite));
    public static string DistrictNightStreet => Get(nameof(DistrictNightStreet));
    public static string DistrictOfficeQuarter => Get(nameof(DistrictOfficeQuarter));
    public static string DistrictStreetQuarter => Get(nameof(DistrictStreetQuarter));
    public static string FindHint => Get(nameof(FindHint));
    public static string FindTitle => Get(nameof(FindTitle));
    /// <summary>
    /// The digit is simply part of the key and nothing here counts the lines, so a fourth line
    /// would need a member and a catalogue entry of its own.
    /// </summary>
    public static string KingBandstand1 => Get(nameof(KingBandstand1));
    public static string KingBandstand2 => Get(nameof(KingBandstand2));
    public static string KingBandstand3 => Get(nameof(KingBandstand3));
    public static string KingName => Get(nameof(KingName));
    public static string KingShip1 => Get(nameof(KingShip1));
    public static string KingShip2 => Get(nameof(KingShip2));
    public static string KingShip3 => Get(nameof(KingShip3));
    public static string KingStreet1 => Get(nameof(KingStreet1));
    public static string KingStreet2 => Get(nameof(KingStreet2));
    public static string KingStreet3 => Get(nameof(KingStreet3));
    public static string KingStreetsEnd1 => Get(nameof(KingStreetsEnd1));
    public static string KingStreetsEnd2 => Get(nameof(KingStreetsEnd2));
    public static string KingStreetsEnd3 => Get(nameof(KingStreetsEnd3));
    public static string LanguageAuto => Get(nameof(LanguageAuto));
    /// <summary>
    /// Language names take the same route as other texts: the current catalogue decides how they
    /// are spelled, and one without the entry falls back to the default's spelling.
    /// </summary>
    public static string LanguageChinese => Get(nameof(LanguageChinese));
    public static string LanguageEnglish => Get(nameof(LanguageEnglish));
    public static string LanguageFrench => Get(nameof(LanguageFrench));
    public static string LanguageGerman => Get(nameof(LanguageGerman));
    public static string LanguageJapanese => Get(nameof(LanguageJapanese));
    public static string LanguagePortuguese => Get(nameof(LanguagePortuguese));
    public static string LanguageSpanish => Get(nameof(LanguageSpanish));
    public static string LevelComplete => Get(nameof(LevelComplete));
    public static string Loading => Get(nameof(Loading));
    public static string LoseAlienAttack => Get(nameof(LoseAlienAttack));
    public static string LoseBanner => Get(nameof(LoseBanner));
    public static string LoseHumanZapped => Get(nameof(LoseHumanZapped));
    public static string LoseRetry => Get(nameof(LoseRetry));
    public static string LoseRetryHint => Get(nameof(LoseRetryHint));
    public static string LoseTooSlow => Get(nameof(LoseTooSlow));
    public static string LoseUnknown => Get(nameof(LoseUnknown));
    public static string Miss => Get(nameof(Miss));
    public static string MotionFull => Get(nameof(MotionFull));
    public static string MotionLess => Get(nameof(MotionLess));
    public static string MotionOff => Get(nameof(MotionOff));
    public static string AllGunsWon => Get(nameof(AllGunsWon));

    public static string NextGun => Get(nameof(NextGun));
    public static string NextLevel => Get(nameof(NextLevel));
    public static string NoVideoTryLater => Get(nameof(NoVideoTryLater));
    public static string NotificationTitle => Get(nameof(NotificationTitle));
    public static string PaletteBlueOrange => Get(nameof(PaletteBlueOrange));
    public static string PaletteClassic => Get(nameof(PaletteClassic));
    public static string PaletteRedTeal => Get(nameof(PaletteRedTeal));
    public static string Paused => Get(nameof(Paused));
    public static string PausedClickToPlayOn => Get(nameof(PausedClickToPlayOn));
    public static string PausedOr => Get(nameof(PausedOr));
    public static string PlayAgain => Get(nameof(PlayAgain));
    public static string RatingLine => Get(nameof(RatingLine));
    public static string RatingNotNow => Get(nameof(RatingNotNow));
    public static string RatingTitle => Get(nameof(RatingTitle));
    public static string Rescued => Get(nameof(Rescued));
    public static string SaveCannotOpen => Get(nameof(SaveCannotOpen));
    public static string SaveCannotReplace => Get(nameof(SaveCannotReplace));
    public static string SaveCannotWrite => Get(nameof(SaveCannotWrite));
    public static string SaveChangedOutside => Get(nameof(SaveChangedOutside));
    public static string SaveInUse => Get(nameof(SaveInUse));
    public static string SaveLeftInPlace => Get(nameof(SaveLeftInPlace));
    public static string SaveLeftInPlaceRestored => Get(nameof(SaveLeftInPlaceRestored));
    public static string SaveLostFolder => Get(nameof(SaveLostFolder));
    public static string SaveTitle => Get(nameof(SaveTitle));
    public static string ScannerHold => Get(nameof(ScannerHold));
    public static string ScannerTap => Get(nameof(ScannerTap));
    public static string SettingsAssist => Get(nameof(SettingsAssist));
    public static string SettingsAssistNote => Get(nameof(SettingsAssistNote));
    public static string SettingsDone => Get(nameof(SettingsDone));
    public static string SettingsEffects => Get(nameof(SettingsEffects));
    public static string SettingsFullscreen => Get(nameof(SettingsFullscreen));
    public static string SettingsLanguage => Get(nameof(SettingsLanguage));
    public static string SettingsMotion => Get(nameof(SettingsMotion));
    public static string SettingsMusic => Get(nameof(SettingsMusic));
    public static string SettingsMute => Get(nameof(SettingsMute));
    public static string SettingsOff => Get(nameof(SettingsOff));
    public static string SettingsOn => Get(nameof(SettingsOn));
    public static string SettingsPalette => Get(nameof(SettingsPalette));
    public static string SettingsPointerSpeed => Get(nameof(SettingsPointerSpeed));
    public static string SettingsRenderScale => Get(nameof(SettingsRenderScale));
    public static string SettingsScanner => Get(nameof(SettingsScanner));
    public static string SettingsTextSize => Get(nameof(SettingsTextSize));
    public static string SettingsTitle => Get(nameof(SettingsTitle));
    public static string SkinsBanner => Get(nameof(SkinsBanner));
    public static string StartNew => Get(nameof(StartNew));
    public static string StartPlay => Get(nameof(StartPlay));
    public static string StartSkins => Get(nameof(StartSkins));
    public static string StartTagline => Get(nameof(StartTagline));
    public static string StartTapToPlay => Get(nameof(StartTapToPlay));
    public static string TapToContinue => Get(nameof(TapToContinue));
    public static string ThanksTitle => Get(nameof(ThanksTitle));
    public static string Title => Get(nameof(Title));
    public static string WatchToClaim => Get(nameof(WatchToClaim));
    public static string WellDone => Get(nameof(WellDone));
    public static string X2Progress => Get(nameof(X2Progress));
    /// <summary>
    /// TutorialHelper copies this into a field when it is created, so a later change of Language
    /// reaches that copy only through its Retext.
    /// </summary>
    public static string ZapHint => Get(nameof(ZapHint));
    public static string ZapTitle => Get(nameof(ZapTitle));

    /// <summary>
    /// The value arrives as finished text and is inserted unchanged, so a caller passing a number
    /// has to format it for the language first. A pattern without {0} is still valid and silently
    /// drops the value.
    /// </summary>
    public static string DistrictNumbered(string value) => Format(nameof(DistrictNumbered), value);

    public static string PausedPlayOn(string value) => Format(nameof(PausedPlayOn), value);

    public static string PausedSettings(string value) => Format(nameof(PausedSettings), value);

    public static string SaveKeptAside(string value) => Format(nameof(SaveKeptAside), value);

    public static string SaveKeptAsideRestored(string value) => Format(nameof(SaveKeptAsideRestored), value);

    /// <summary>
    /// No entry is looked up under the bare name: the catalogue needs AdEndsIn_one and
    /// AdEndsIn_other. A count of 5 that the language's rule does not class as one reads
    /// AdEndsIn_other and puts 5 in its {0}.
    /// </summary>
    public static string AdEndsIn(int count) => Count(nameof(AdEndsIn), count);

    public static string AdRewardIn(int count) => Count(nameof(AdRewardIn), count);

    public static string NotificationText(int count) => Count(nameof(NotificationText), count);

    public static string SkinLocked(int count) => Count(nameof(SkinLocked), count);

    public static string SkinWinsToGo(int count) => Count(nameof(SkinWinsToGo), count);

    /// <summary>The text of a key in a language (the current one by default).</summary>
    public static string Get(string key, CultureInfo? language = null) =>
        Resources.GetString(key, language ?? Language) ?? key;

    /// <summary>Every key and text of one catalogue: the default one for the invariant culture.</summary>
    public static IReadOnlyDictionary<string, string> CatalogueOf(CultureInfo language)
    {
        // Built afresh for each call, so a caller may change the result without touching what
        // lookups return. Keys compare by exact case.
        var texts = new Dictionary<string, string>();
        // With tryParents false, a culture without a catalogue of its own gives null and so an
        // empty result, not its parent's texts: if only fr exists, fr-CA comes back empty. That
        // lets a caller tell a missing translation from an inherited one, which Get hides.
        // createIfNotExists loads a catalogue that no lookup has touched yet. The set belongs to
        // the manager, which goes on using it, so it must not be disposed here.
        if (Resources.GetResourceSet(language, createIfNotExists: true, tryParents: false) is { } set)
        {
            // The set enumerates through the non-generic interface, so the entry type has to be
            // written out; var would give a plain object.
            foreach (System.Collections.DictionaryEntry entry in set)
            {
                // Both casts expect strings, so a catalogue holding another kind of resource, such
                // as an image, would throw here.
                texts[(string)entry.Key] = (string)entry.Value!;
            }
        }
        return texts;
    }

    /// <summary>
    /// The pattern comes from a catalogue, so its mistakes surface only at run time: {1} or an
    /// unpaired brace throws FormatException, and a literal brace must be doubled. If the key is
    /// missing, Get returns the key, which has no placeholder and passes through unchanged.
    /// </summary>
    private static string Format(string key, string value) => string.Format(Language, Get(key), value);

    /// <summary>
    /// The suffix is joined before the lookup, so a missing form shows as its full key, for example
    /// SkinLocked_other, without the number. Language picks the form even when the text then falls
    /// back to the default catalogue, so the form follows the current language's rule and not that
    /// of the catalogue supplying the words. The count goes in as an int, so a format such as
    /// {0:N0} groups its digits in the language's own way.
    /// </summary>
    private static string Count(string key, int count) =>
        string.Format(Language, Get(key + (Languages.IsOne(Language, count) ? "_one" : "_other")), count);
}
