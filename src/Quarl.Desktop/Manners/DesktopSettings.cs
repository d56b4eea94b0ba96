namespace Quarl.Desktop;

/// <summary>The player's own settings for the window: sound, window place and size, render scale, and keys.</summary>
internal sealed record DesktopSettings
{
    public const float MinRenderScale = 0.25f;
    public const int MinWidth = 90;
    public const int MinHeight = 160;

    public float Volume { get; init; } = 1f;

    public bool Muted { get; init; }

    public WindowPlacement? Window { get; init; }

    public float RenderScale { get; init; } = 1f;

    /// <summary>The keyboard's bindings; every action the file leaves out keeps its default keys.</summary>
    public KeyBindings Keys { get; init; } = KeyBindings.Default;

    /// <summary>The same settings with every value in its range (a hand-edited file may hold anything).</summary>
    public DesktopSettings Sane() => this with
    {
        Volume = float.IsFinite(Volume) ? Math.Clamp(Volume, 0f, 1f) : 1f,
        RenderScale = float.IsFinite(RenderScale) ? Math.Clamp(RenderScale, MinRenderScale, 1f) : 1f,
        Keys = (Keys ?? KeyBindings.Default).WithDefaults(),
        Window = Window is { Width: >= MinWidth and <= 16384, Height: >= MinHeight and <= 16384 } ? Window : null,
    };
}

/// <summary>Where the window was and how big, and whether it filled the screen.</summary>
internal sealed record WindowPlacement(int X, int Y, int Width, int Height, bool Fullscreen);
