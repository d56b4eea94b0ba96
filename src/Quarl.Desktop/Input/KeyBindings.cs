using Raylib_cs;
using Quarl.Engine;

namespace Quarl.Desktop;

/// <summary>
/// The keyboard's bindings as the settings file holds them: for each action, the names of the
/// keys that do it (raylib's key names, as "Left", "W", "Space", "LeftShift", "F1"). A missing
/// action keeps its default keys; an empty list leaves it unbound; unknown names are skipped.
/// </summary>
internal sealed record KeyBindings
{
    public string[]? Left { get; init; }
    public string[]? Right { get; init; }
    public string[]? Up { get; init; }
    public string[]? Down { get; init; }
    public string[]? Fine { get; init; }
    public string[]? Finger { get; init; }
    public string[]? Swap { get; init; }
    public string[]? Settings { get; init; }
    public string[]? Back { get; init; }
    public string[]? Next { get; init; }
    public string[]? Previous { get; init; }
    public string[]? Pause { get; init; }
    public string[]? Mute { get; init; }
    public string[]? Fullscreen { get; init; }
    public string[]? Quit { get; init; }

    public static KeyBindings Default { get; } = new()
    {
        Left = ["Left", "A"],
        Right = ["Right", "D"],
        Up = ["Up", "W"],
        Down = ["Down", "S"],
        Fine = ["LeftShift", "RightShift"],
        Finger = ["Space", "Enter"],
        Swap = ["Tab", "Q"],
        Settings = ["F1"],
        Back = ["Backspace"],
        Next = ["Tab"],
        Previous = [],
        Pause = ["Escape", "P"],
        Mute = ["M"],
        Fullscreen = ["F11"],
        Quit = ["F10"],
    };

    /// <summary>Every action with its keys: the file's where it names them, the defaults elsewhere.</summary>
    public KeyBindings WithDefaults() => new()
    {
        Left = Left ?? Default.Left,
        Right = Right ?? Default.Right,
        Up = Up ?? Default.Up,
        Down = Down ?? Default.Down,
        Fine = Fine ?? Default.Fine,
        Finger = Finger ?? Default.Finger,
        Swap = Swap ?? Default.Swap,
        Settings = Settings ?? Default.Settings,
        Back = Back ?? Default.Back,
        Next = Next ?? Default.Next,
        Previous = Previous ?? Default.Previous,
        Pause = Pause ?? Default.Pause,
        Mute = Mute ?? Default.Mute,
        Fullscreen = Fullscreen ?? Default.Fullscreen,
        Quit = Quit ?? Default.Quit,
    };

    /// <summary>Bindings are equal when every action names the same keys in the same order.</summary>
    public bool Equals(KeyBindings? other) => other is not null && Bindings.SameLists(Lists(), other.Lists());

    public override int GetHashCode() => Lists().Sum(list => list?.Length ?? 0);

    /// <summary>The names the file gives that are no key.</summary>
    public IEnumerable<string> UnknownNames() => Bindings.Unknown(Lists(), name => Code(name) is not null);

    private IEnumerable<string[]?> Lists() =>
        [Left, Right, Up, Down, Fine, Finger, Swap, Settings, Back, Next, Previous, Pause, Mute, Fullscreen, Quit];

    /// <summary>The raylib keys of each of the engine's buttons, for the frame loop to poll.</summary>
    public (KeyboardKey From, Key To)[] GameKeys()
    {
        var all = WithDefaults();
        return Bindings.Pairs(Codes,
            (all.Left, Key.Left), (all.Right, Key.Right), (all.Up, Key.Up), (all.Down, Key.Down), (all.Fine, Key.Fine),
            (all.Finger, Key.Finger), (all.Swap, Key.Swap), (all.Settings, Key.Settings), (all.Back, Key.Back),
            (all.Next, Key.Next), (all.Previous, Key.Previous));
    }

    /// <summary>The raylib keys of one list of names; names raylib does not know are left out.</summary>
    public static KeyboardKey[] Codes(string[]? names) =>
        names is null ? [] : [.. names.Select(Code).OfType<KeyboardKey>()];

    private static KeyboardKey? Code(string name) =>
        Enum.TryParse<KeyboardKey>(name, ignoreCase: true, out var key) && key != KeyboardKey.Null && Enum.IsDefined(key) ? key : null;
}
