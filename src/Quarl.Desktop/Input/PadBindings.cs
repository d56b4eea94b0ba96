using Raylib_cs;
using Quarl.Engine;

namespace Quarl.Desktop;

/// <summary>
/// The gamepad's bindings as the settings file holds them: for each action, the names of the
/// buttons that do it, by the usual pad's letters ("A", "B", "X", "Y", "LB", "RB", "LT", "RT",
/// "Back", "Start", "Up", "Down", "Left", "Right", "LS", "RS") or by raylib's names
/// ("RightFaceDown"). A missing action keeps its default buttons; an empty list leaves it
/// unbound; unknown names are skipped. The sticks are not buttons and stay as they are.
/// </summary>
internal sealed record PadBindings
{
    public string[]? Finger { get; init; }
    public string[]? Swap { get; init; }
    public string[]? Fine { get; init; }
    public string[]? Back { get; init; }
    public string[]? Settings { get; init; }
    public string[]? Next { get; init; }
    public string[]? Previous { get; init; }
    public string[]? Pause { get; init; }

    public static PadBindings Default { get; } = new()
    {
        Finger = ["A"],
        Swap = ["Y", "LB", "RB"],
        Fine = ["X"],
        Back = ["B"],
        Settings = ["Back"],
        Next = ["Down", "Right"],
        Previous = ["Up", "Left"],
        Pause = ["Start"],
    };

    private static readonly Dictionary<string, GamepadButton> Letters = new(StringComparer.OrdinalIgnoreCase)
    {
        ["A"] = GamepadButton.RightFaceDown,
        ["B"] = GamepadButton.RightFaceRight,
        ["X"] = GamepadButton.RightFaceLeft,
        ["Y"] = GamepadButton.RightFaceUp,
        ["LB"] = GamepadButton.LeftTrigger1,
        ["RB"] = GamepadButton.RightTrigger1,
        ["LT"] = GamepadButton.LeftTrigger2,
        ["RT"] = GamepadButton.RightTrigger2,
        ["Back"] = GamepadButton.MiddleLeft,
        ["Start"] = GamepadButton.MiddleRight,
        ["Up"] = GamepadButton.LeftFaceUp,
        ["Down"] = GamepadButton.LeftFaceDown,
        ["Left"] = GamepadButton.LeftFaceLeft,
        ["Right"] = GamepadButton.LeftFaceRight,
        ["LS"] = GamepadButton.LeftThumb,
        ["RS"] = GamepadButton.RightThumb,
    };

    /// <summary>Every action with its buttons: the file's where it names them, the defaults elsewhere.</summary>
    public PadBindings WithDefaults() => new()
    {
        Finger = Finger ?? Default.Finger,
        Swap = Swap ?? Default.Swap,
        Fine = Fine ?? Default.Fine,
        Back = Back ?? Default.Back,
        Settings = Settings ?? Default.Settings,
        Next = Next ?? Default.Next,
        Previous = Previous ?? Default.Previous,
        Pause = Pause ?? Default.Pause,
    };

    /// <summary>Bindings are equal when every action names the same buttons in the same order.</summary>
    public bool Equals(PadBindings? other) => other is not null && Bindings.SameLists(Lists(), other.Lists());

    public override int GetHashCode() => Lists().Sum(list => list?.Length ?? 0);

    /// <summary>The names the file gives that are no button.</summary>
    public IEnumerable<string> UnknownNames() => Bindings.Unknown(Lists(), name => Code(name) is not null);

    private IEnumerable<string[]?> Lists() => [Finger, Swap, Fine, Back, Settings, Next, Previous, Pause];

    /// <summary>The pad's buttons of each of the engine's buttons, for the frame loop to poll.</summary>
    public (GamepadButton From, Key To)[] GameButtons()
    {
        var all = WithDefaults();
        return Bindings.Pairs(Codes,
            (all.Finger, Key.Finger), (all.Swap, Key.Swap), (all.Fine, Key.Fine), (all.Back, Key.Back),
            (all.Settings, Key.Settings), (all.Next, Key.Next), (all.Previous, Key.Previous));
    }

    /// <summary>The raylib buttons of one list of names; names that are no button are left out.</summary>
    public static GamepadButton[] Codes(string[]? names) =>
        names is null ? [] : [.. names.Select(Code).OfType<GamepadButton>()];

    /// <summary>The names of one list that are buttons, as the file gives them, for showing.</summary>
    public static string[] Known(string[]? names) => names is null ? [] : [.. names.Where(name => Code(name) is not null)];

    private static GamepadButton? Code(string name) =>
        Letters.TryGetValue(name, out var letter) ? letter
        : Enum.TryParse<GamepadButton>(name, ignoreCase: true, out var button) && button != GamepadButton.Unknown && Enum.IsDefined(button) ? button
        : null;
}
