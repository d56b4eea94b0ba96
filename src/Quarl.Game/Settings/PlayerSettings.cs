using Quarl.Engine;

namespace Quarl.Game;

/// <summary>How much the camera shakes and the screen flashes.</summary>
public enum MotionLevel
{
    Full,
    Reduced,
    Off,
}

/// <summary>The colours of the scanner's insides: the default, blue and orange (for red-green colour blindness) and red and teal (for blue-yellow).</summary>
public enum XrayPalette
{
    Default,
    BlueOrange,
    RedTeal,
}

/// <summary>
/// The player's own settings, one set per world. The host fills it from its settings file and
/// hears every change (<see cref="Changed"/>) to save it and apply what is its own (sound,
/// window, render scale); the game reads the rest where it plays. Each value is kept in its range.
/// </summary>
public sealed class PlayerSettings
{
    public static readonly float[] RenderScales = [0.25f, 0.5f, 0.75f, 1f];
    public static readonly float[] TextScales = [1f, 1.25f, 1.5f];
    public static readonly float[] AssistScales = [1f, 1.5f, 2f];
    public const float MinPointerSpeed = 0.5f;
    public const float MaxPointerSpeed = 2f;

    private float musicVolume = 1f;
    private float effectsVolume = 1f;
    private bool muted;
    private bool fullscreen;
    private float renderScale = 1f;
    private MotionLevel motion;
    private XrayPalette palette;
    private float textScale = 1f;
    private bool scannerToggle;
    private float assist = 1f;
    private float pointerSpeed = 1f;
    private string language = "";

    /// <summary>The settings of a world.</summary>
    public static PlayerSettings Of(World world) => WorldSingletons.Of(world).settings;

    /// <summary>After any value changed, with the settings themselves.</summary>
    public event Action<PlayerSettings>? Changed;

    public float MusicVolume { get => musicVolume; set => Set(ref musicVolume, Unit(value)); }

    public float EffectsVolume { get => effectsVolume; set => Set(ref effectsVolume, Unit(value)); }

    public bool Muted { get => muted; set => Set(ref muted, value); }

    public bool Fullscreen { get => fullscreen; set => Set(ref fullscreen, value); }

    /// <summary>The fraction of the window's pixels drawn, 0.25 to 1.</summary>
    public float RenderScale { get => renderScale; set => Set(ref renderScale, float.IsFinite(value) ? Math.Clamp(value, 0.25f, 1f) : 1f); }

    /// <summary>Camera shake and flashes: full, reduced or off.</summary>
    public MotionLevel Motion { get => motion; set => Set(ref motion, Enum.IsDefined(value) ? value : MotionLevel.Full); }

    public XrayPalette Palette { get => palette; set => Set(ref palette, Enum.IsDefined(value) ? value : XrayPalette.Default); }

    /// <summary>How much larger the interface's text is drawn, 1 to 1.5.</summary>
    public float TextScale { get => textScale; set => Set(ref textScale, float.IsFinite(value) ? Math.Clamp(value, 1f, 1.5f) : 1f); }

    /// <summary>A tap brings the scanner out and a second puts it away, instead of holding it out.</summary>
    public bool ScannerToggle { get => scannerToggle; set => Set(ref scannerToggle, value); }

    /// <summary>The assist: how many times longer the aliens and the level's timers wait, 1 to 2.</summary>
    public float Assist { get => assist; set => Set(ref assist, float.IsFinite(value) ? Math.Clamp(value, 1f, 2f) : 1f); }

    /// <summary>How fast keys and a stick move the on-screen pointer, as a share of its own speed, 0.5 to 2.</summary>
    public float PointerSpeed { get => pointerSpeed; set => Set(ref pointerSpeed, float.IsFinite(value) ? Math.Clamp(value, MinPointerSpeed, MaxPointerSpeed) : 1f); }

    /// <summary>The language chosen in the settings (a code of <see cref="Languages.Codes"/>), or "" for the system's.</summary>
    public string Language { get => language; set => Set(ref language, Languages.Exact(value) ?? ""); }

    /// <summary>How far the camera shakes, as a share of the authored strength.</summary>
    public float ShakeShare => motion switch
    {
        MotionLevel.Reduced => 0.3f,
        MotionLevel.Off => 0f,
        _ => 1f,
    };

    /// <summary>How far lights pulse and flicker and bodies flash, as a share of the authored flashing.</summary>
    public float FlashShare => motion switch
    {
        MotionLevel.Reduced => 0.4f,
        MotionLevel.Off => 0f,
        _ => 1f,
    };

    /// <summary>How bright bursts of sparks, flashes and explosions are drawn: dimmed, never gone, since they show that something was hit.</summary>
    public float GlowShare => 0.25f + 0.75f * FlashShare;

    private static float Unit(float value) => float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 1f;

    private void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
        {
            return;
        }
        field = value;
        Changed?.Invoke(this);
    }
}
