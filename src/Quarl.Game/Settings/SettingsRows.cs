namespace Quarl.Game;

/// <summary>The lines of the settings panel, top to bottom; a new setting is one more line here.</summary>
public static class SettingsRows
{
    public static IReadOnlyList<SettingsRow> All { get; } =
    [
        SettingsRow.Slider("Music", "Music volume", s => s.MusicVolume, (s, v) => s.MusicVolume = v),
        SettingsRow.Slider("Effects", "Effects volume", s => s.EffectsVolume, (s, v) => s.EffectsVolume = v),
        SettingsRow.Toggle("Mute", "Mute", s => s.Muted, (s, v) => s.Muted = v),
        SettingsRow.Toggle("Fullscreen", "Full screen", s => s.Fullscreen, (s, v) => s.Fullscreen = v),
        SettingsRow.Choice("Render Scale", "Render scale", null, PlayerSettings.RenderScales, ["25%", "50%", "75%", "100%"],
            s => s.RenderScale, (s, v) => s.RenderScale = v),
        SettingsRow.Choice("Motion", "Shake & flashes", null, [MotionLevel.Full, MotionLevel.Reduced, MotionLevel.Off], ["FULL", "LESS", "OFF"],
            s => s.Motion, (s, v) => s.Motion = v),
        SettingsRow.Choice("Palette", "X-ray colours", null, [XrayPalette.Default, XrayPalette.BlueOrange, XrayPalette.RedTeal],
            ["CLASSIC", "BLUE/ORANGE", "RED/TEAL"], s => s.Palette, (s, v) => s.Palette = v),
        SettingsRow.Choice("Text Size", "Text size", null, PlayerSettings.TextScales, ["100%", "125%", "150%"],
            s => s.TextScale, (s, v) => s.TextScale = v),
        SettingsRow.Choice("Scanner", "Scanner", null, [false, true], ["HOLD", "TAP"],
            s => s.ScannerToggle, (s, v) => s.ScannerToggle = v),
        SettingsRow.Choice("Assist", "More time", "Assist: aliens and timers wait longer", PlayerSettings.AssistScales, ["1x", "1.5x", "2x"],
            s => s.Assist, (s, v) => s.Assist = v),
    ];
}
