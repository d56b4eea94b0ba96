using Raylib_cs;
using Quarl.Engine;

namespace Quarl.Desktop;

/// <summary>
/// What a desktop window owes its player: Escape, P or the pad's Start pauses (and so does losing
/// focus), M mutes, F11 or Alt+Enter fills the screen, F10 quits (each as the settings' keys bind
/// them), and the window comes back where it was with the player's volume. The game's settings are
/// filled from the file and written back at once whenever the player changes one (the settings
/// panel, M, F11). Settings are written back, and focus pauses, only in runs that a person plays,
/// never in fixed-length runs or replays.
/// </summary>
internal sealed class WindowManners
{
    private readonly SettingsFile file;
    private readonly bool keepsSettings;
    private readonly bool sizeGiven;
    private DesktopSettings settings;
    private WindowPlacement? windowed;
    private readonly HashSet<KeyboardKey> pressed = [];
    private readonly KeyboardKey[] pauseKeys;
    private readonly KeyboardKey[] muteKeys;
    private readonly KeyboardKey[] fullscreenKeys;
    private readonly KeyboardKey[] quitKeys;
    private readonly GamepadButton[] padPause;
    private bool hadFocus;
    private Quarl.Game.PlayerSettings? game;

    /// <summary>Keeps the settings read from the file, which it writes back to.</summary>
    public WindowManners(SettingsFile file, DesktopSettings settings, bool keepsSettings, bool sizeGiven, PauseControl pause)
    {
        this.file = file;
        this.settings = settings;
        this.keepsSettings = keepsSettings;
        this.sizeGiven = sizeGiven;
        Pause = pause;
        var keys = settings.Keys.WithDefaults();
        GameKeys = keys.GameKeys();
        pauseKeys = KeyBindings.Codes(keys.Pause);
        muteKeys = KeyBindings.Codes(keys.Mute);
        fullscreenKeys = KeyBindings.Codes(keys.Fullscreen);
        quitKeys = KeyBindings.Codes(keys.Quit);
        var pad = settings.Pad.WithDefaults();
        PadButtons = pad.GameButtons();
        padPause = PadBindings.Codes(pad.Pause);
        PauseWords = new PauseWords(settings.Keys, settings.Pad);
    }

    /// <summary>The pause overlay's words, naming the keys bound here.</summary>
    public PauseWords PauseWords { get; }

    /// <summary>The raylib keys of the game's buttons, as the settings bind them.</summary>
    public (KeyboardKey From, Key To)[] GameKeys { get; }

    /// <summary>The pad's buttons of the game's buttons, as the settings bind them.</summary>
    public (GamepadButton From, Key To)[] PadButtons { get; }

    /// <summary>The keys that went down since the last frame, also those already up again.</summary>
    public IReadOnlySet<KeyboardKey> Tapped => pressed;

    /// <summary>The player pressed the quit key.</summary>
    public bool QuitAsked { get; private set; }

    public PauseControl Pause { get; }

    public DesktopSettings Settings => settings;

    /// <summary>Follows and saves every change to the game's settings, which were filled from the file's when the world was made.</summary>
    public void Bind(Quarl.Game.PlayerSettings gameSettings)
    {
        game = gameSettings;
        gameSettings.Changed += OnGameChanged;
    }

    /// <summary>The volume the audio should have now: the player's, silent while muted or paused.</summary>
    public float Volume => settings.Muted || Pause.IsPaused ? 0f : settings.Volume;

    /// <summary>Whether the key was pressed since the last frame.</summary>
    public bool Pressed(KeyboardKey key) => pressed.Contains(key);

    /// <summary>Puts the window where the player left it, unless the command line gave a size.</summary>
    public void Restore()
    {
        WindowIcon.Set();
        if (sizeGiven || settings.Window is not { } saved)
        {
            return;
        }
        var monitor = Raylib.GetCurrentMonitor();
        var area = Raylib.GetMonitorPosition(monitor);
        var place = saved.FittedTo((int)area.X, (int)area.Y, Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
        Raylib.SetWindowSize(place.Width, place.Height);
        Raylib.SetWindowPosition(place.X, place.Y);
        windowed = place with { Fullscreen = false };
        if (place.Fullscreen)
        {
            Raylib.ToggleBorderlessWindowed();
        }
    }

    /// <summary>Reads this frame's keys and the window's focus.</summary>
    public void Update()
    {
        // raylib's queue of presses keeps a key tapped between two frames, which its key state does not
        pressed.Clear();
        for (var key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed())
        {
            pressed.Add((KeyboardKey)key);
        }
        if (AnyPressed(pauseKeys) || PadInput.PausePressed(PadInput.Find(), padPause))
        {
            Pause.Toggle();
        }
        QuitAsked |= AnyPressed(quitKeys);
        if (AnyPressed(muteKeys))
        {
            if (game is not null)
            {
                game.Muted = !game.Muted;
            }
            else
            {
                settings = settings with { Muted = !settings.Muted };
            }
        }
        var alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        if (AnyPressed(fullscreenKeys) || alt && pressed.Contains(KeyboardKey.Enter))
        {
            ToggleFullscreen();
        }
        // a fixed-length run plays on whatever has the focus; otherwise only a window that had focus can lose it
        // (a virtual screen without a window manager may never give it)
        var focused = Raylib.IsWindowFocused();
        hadFocus |= focused;
        if (hadFocus && keepsSettings)
        {
            Pause.SetFocus(focused);
        }
        if (!Raylib.IsWindowFullscreen() && !IsBorderless() && !Placed(windowed))
        {
            windowed = Current(false);
        }
    }

    // whether the windowed place noted is where the window is: a new note only when it moved, so that a frame allocates nothing
    private static bool Placed(WindowPlacement? place)
    {
        var position = Raylib.GetWindowPosition();
        return place is { Fullscreen: false } && place.X == (int)position.X && place.Y == (int)position.Y
            && place.Width == Raylib.GetScreenWidth() && place.Height == Raylib.GetScreenHeight();
    }

    /// <summary>Writes the settings back, with the window's place, when a person played.</summary>
    public void Save()
    {
        if (!keepsSettings)
        {
            return;
        }
        var place = windowed ?? Current(false);
        file.Save(settings with { Window = place with { Fullscreen = IsBorderless() || Raylib.IsWindowFullscreen() } });
    }

    private bool AnyPressed(KeyboardKey[] keys)
    {
        foreach (var key in keys)
        {
            if (pressed.Contains(key))
            {
                return true;
            }
        }
        return false;
    }

    private void ToggleFullscreen()
    {
        if (!IsBorderless())
        {
            windowed = Current(false);
        }
        Raylib.ToggleBorderlessWindowed();
        if (game is not null)
        {
            game.Fullscreen = IsBorderless();
        }
    }

    private void OnGameChanged(Quarl.Game.PlayerSettings changed)
    {
        settings = settings.With(changed);
        if (changed.Fullscreen != IsBorderless())
        {
            ToggleFullscreen();
        }
        Save();
    }

    private static bool IsBorderless() => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    private static WindowPlacement Current(bool fullscreen)
    {
        var position = Raylib.GetWindowPosition();
        return new WindowPlacement((int)position.X, (int)position.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), fullscreen);
    }
}
