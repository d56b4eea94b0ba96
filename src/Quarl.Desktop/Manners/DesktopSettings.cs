namespace Quarl.Desktop;

/// <summary>
/// The player's settings as the file holds them: sound, window place and size, render scale, keys, pad buttons,
/// and what the game plays by (motion, x-ray palette, text size, scanner control, assist, pointer speed, language).
/// The properties have setters rather than init: the generated reader leaves a key that the file
/// lacks at its default only then, instead of at zero.
/// </summary>
internal sealed record DesktopSettings
{
    public const float MinRenderScale = 0.25f;
    public const int MinWidth = 90;
    public const int MinHeight = 160;

    public float Volume { get; set; } = 1f;

    public bool Muted { get; set; }

    public WindowPlacement? Window { get; set; }

    public float RenderScale { get; set; } = 1f;

    public float MusicVolume { get; set; } = 1f;

    public float EffectsVolume { get; set; } = 1f;

    public Quarl.Game.MotionLevel Motion { get; set; }

    public Quarl.Game.XrayPalette XrayPalette { get; set; }

    public float TextScale { get; set; } = 1f;

    public bool ScannerToggle { get; set; }

    public float Assist { get; set; } = 1f;

    public float PointerSpeed { get; set; } = 1f;

    /// <summary>The language's code, or empty for the system's.</summary>
    public string Language { get; set; } = "";

    /// <summary>Puts these settings into the game's, which keep each value in its range.</summary>
    public void FillIn(Quarl.Game.PlayerSettings game)
    {
        game.MusicVolume = MusicVolume;
        game.EffectsVolume = EffectsVolume;
        game.Muted = Muted;
        game.Fullscreen = Window?.Fullscreen ?? false;
        game.RenderScale = RenderScale;
        game.Motion = Motion;
        game.Palette = XrayPalette;
        game.TextScale = TextScale;
        game.ScannerToggle = ScannerToggle;
        game.Assist = Assist;
        game.PointerSpeed = PointerSpeed;
        game.Language = Language;
    }

    /// <summary>These settings with the game's values (the window's place is kept as it is).</summary>
    public DesktopSettings With(Quarl.Game.PlayerSettings game) => this with
    {
        MusicVolume = game.MusicVolume,
        EffectsVolume = game.EffectsVolume,
        Muted = game.Muted,
        RenderScale = game.RenderScale,
        Motion = game.Motion,
        XrayPalette = game.Palette,
        TextScale = game.TextScale,
        ScannerToggle = game.ScannerToggle,
        Assist = game.Assist,
        PointerSpeed = game.PointerSpeed,
        Language = game.Language,
    };

    /// <summary>The keyboard's bindings; every action the file leaves out keeps its default keys.</summary>
    public KeyBindings Keys { get; set; } = KeyBindings.Default;

    /// <summary>The gamepad's bindings; every action the file leaves out keeps its default buttons.</summary>
    public PadBindings Pad { get; set; } = PadBindings.Default;

    /// <summary>The same settings with every value in its range (a hand-edited file may hold anything).</summary>
    public DesktopSettings Sane() => this with
    {
        Volume = float.IsFinite(Volume) ? Math.Clamp(Volume, 0f, 1f) : 1f,
        RenderScale = float.IsFinite(RenderScale) ? Math.Clamp(RenderScale, MinRenderScale, 1f) : 1f,
        Keys = (Keys ?? KeyBindings.Default).WithDefaults(),
        Pad = (Pad ?? PadBindings.Default).WithDefaults(),
        Window = Window is { Width: >= MinWidth and <= 16384, Height: >= MinHeight and <= 16384 } ? Window : null,
    };
}

/// <summary>Where the window was and how big, and whether it filled the screen.</summary>
internal sealed record WindowPlacement(int X, int Y, int Width, int Height, bool Fullscreen)
{
    /// <summary>
    /// This place made to fit a monitor's area: no larger than the area, and wholly on it when the
    /// window would not fit where it was, so that a window saved on a larger or a gone monitor
    /// comes back where it can be seen.
    /// </summary>
    public WindowPlacement FittedTo(int areaX, int areaY, int areaWidth, int areaHeight)
    {
        var width = Math.Clamp(Width, 1, Math.Max(1, areaWidth));
        var height = Math.Clamp(Height, 1, Math.Max(1, areaHeight));
        var x = (int)Math.Clamp((long)X, areaX, (long)areaX + areaWidth - width);
        var y = (int)Math.Clamp((long)Y, areaY, (long)areaY + areaHeight - height);
        return this with { X = x, Y = y, Width = width, Height = height };
    }
}
