/*
 * Builds the settings panel's rows from the factories of SettingsRow and keeps the finished list
 * in one static field. A row copies its label and value words when it is made, so the list is tied
 * to one language and is rebuilt on the first read after Texts.Language changes. Rows hold no
 * player's values: each gets the PlayerSettings as an argument, so one list serves several worlds.
 */
namespace Quarl.Game;

/// <summary>The lines of the settings panel, top to bottom; a new setting is one more line here.</summary>
public static class SettingsRows
{
    private static (System.Globalization.CultureInfo Language, IReadOnlyList<SettingsRow> Rows)? made;

    /// <summary>The lines in the language texts are read in: made again after the language changed.</summary>
    public static IReadOnlyList<SettingsRow> All
    {
        get
        {
            // On the first read the pattern fails on null and the comparison is skipped. Only the
            // latest language is kept, so going from "en" to "de" and back makes the rows three
            // times.
            if (made is not { } rows || !Equals(rows.Language, Texts.Language))
            {
                made = rows = (Texts.Language, Make());
            }
            return rows.Rows;
        }
    }

    /// <summary>
    /// A choice pairs values and words by index, so both lists need the same order and length: ""
    /// and the seven codes match the eight LanguageWords. A value outside its list counts as the
    /// first: a render scale of 0.6 shows "25%", and a step right sets 0.5.
    /// </summary>
    private static IReadOnlyList<SettingsRow> Make() =>
    [
        SettingsRow.Slider("Music", Texts.SettingsMusic, s => s.MusicVolume, (s, v) => s.MusicVolume = v),
        SettingsRow.Slider("Effects", Texts.SettingsEffects, s => s.EffectsVolume, (s, v) => s.EffectsVolume = v),
        SettingsRow.Toggle("Mute", Texts.SettingsMute, s => s.Muted, (s, v) => s.Muted = v),
        SettingsRow.Toggle("Fullscreen", Texts.SettingsFullscreen, s => s.Fullscreen, (s, v) => s.Fullscreen = v),
        SettingsRow.Choice("Render Scale", Texts.SettingsRenderScale, null, PlayerSettings.RenderScales, ["25%", "50%", "75%", "100%"],
            s => s.RenderScale, (s, v) => s.RenderScale = v),
        SettingsRow.Choice("Motion", Texts.SettingsMotion, null, [MotionLevel.Full, MotionLevel.Reduced, MotionLevel.Off], [Texts.MotionFull, Texts.MotionLess, Texts.MotionOff],
            s => s.Motion, (s, v) => s.Motion = v),
        SettingsRow.Choice("Palette", Texts.SettingsPalette, null, [XrayPalette.Default, XrayPalette.BlueOrange, XrayPalette.RedTeal],
            [Texts.PaletteClassic, Texts.PaletteBlueOrange, Texts.PaletteRedTeal], s => s.Palette, (s, v) => s.Palette = v),
        SettingsRow.Choice("Text Size", Texts.SettingsTextSize, null, PlayerSettings.TextScales, ["100%", "125%", "150%"],
            s => s.TextScale, (s, v) => s.TextScale = v),
        SettingsRow.Choice("Scanner", Texts.SettingsScanner, null, [false, true], [Texts.ScannerHold, Texts.ScannerTap],
            s => s.ScannerToggle, (s, v) => s.ScannerToggle = v),
        SettingsRow.Slider("Pointer Speed", Texts.SettingsPointerSpeed, s => s.PointerSpeed, (s, v) => s.PointerSpeed = v,
            PlayerSettings.MinPointerSpeed, PlayerSettings.MaxPointerSpeed),
        SettingsRow.Choice("Assist", Texts.SettingsAssist, Texts.SettingsAssistNote, PlayerSettings.AssistScales, ["1x", "1.5x", "2x"],
            s => s.Assist, (s, v) => s.Assist = v),
        SettingsRow.Choice("Language", Texts.SettingsLanguage, null, ["", .. Languages.Codes], LanguageWords(),
            s => s.Language, (s, v) => s.Language = v),
    ];

    /// <summary>"AUTO" (the system's language), then each language by its own name.</summary>
    private static string[] LanguageWords() =>
        [Texts.LanguageAuto, Texts.LanguageEnglish, Texts.LanguageChinese, Texts.LanguageSpanish, Texts.LanguagePortuguese,
            Texts.LanguageGerman, Texts.LanguageFrench, Texts.LanguageJapanese];
}
