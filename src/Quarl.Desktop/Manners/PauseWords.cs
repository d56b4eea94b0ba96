using System.Globalization;
using Raylib_cs;
using Quarl.Game;

namespace Quarl.Desktop;

/// <summary>
/// The pause overlay's words in a language, naming the keys the settings bind (and the pad's
/// buttons while a pad is in): made again only when the language or the pad changes.
/// </summary>
internal sealed class PauseWords(KeyBindings keys, PadBindings pad)
{
    private readonly string[] pauseKeys = [.. KeyBindings.Codes(keys.WithDefaults().Pause).Select(Name)];
    private readonly string[] settingsKeys = [.. KeyBindings.Codes(keys.WithDefaults().Settings).Select(Name)];
    private readonly string[] padPause = PadBindings.Known(pad.WithDefaults().Pause);
    private readonly string[] padSettings = PadBindings.Known(pad.WithDefaults().Settings);
    private CultureInfo? language;
    private bool withPad;

    /// <summary>How to play on after the player paused: "Esc or P to play on".</summary>
    public string PlayOn { get; private set; } = "";

    /// <summary>How to play on after the window lost the focus.</summary>
    public string WindowPlayOn { get; private set; } = "";

    /// <summary>The settings button's label with its keys: "SETTINGS (F1)".</summary>
    public string Settings { get; private set; } = "";

    /// <summary>Puts the words into a language, for a pad in or out.</summary>
    public PauseWords Follow(CultureInfo to, bool padIn)
    {
        if (Equals(language, to) && withPad == padIn)
        {
            return this;
        }
        language = to;
        withPad = padIn;
        var or = $" {Texts.Get(nameof(Texts.PausedOr), to)} ";
        var pause = string.Join(or, padIn ? [.. pauseKeys, .. padPause] : pauseKeys);
        var settings = string.Join(or, padIn ? [.. settingsKeys, .. padSettings] : settingsKeys);
        PlayOn = pause.Length == 0 ? "" : string.Format(to, Texts.Get(nameof(Texts.PausedPlayOn), to), pause);
        WindowPlayOn = Texts.Get(nameof(Texts.PausedClickToPlayOn), to);
        Settings = settings.Length == 0 ? Texts.Get(nameof(Texts.SettingsTitle), to) : string.Format(to, Texts.Get(nameof(Texts.PausedSettings), to), settings);
        return this;
    }

    // the key's name as raylib gives it, Escape as its keycap says
    private static string Name(KeyboardKey key) => key == KeyboardKey.Escape ? "Esc" : key.ToString();
}
