using System.Globalization;

namespace Quarl.Game;

/// <summary>
/// One line of the settings panel: its words, the value it shows, and how a step left or right
/// (<see cref="Change"/>) and a press (<see cref="Activate"/>) change it. A slider also has a share
/// to fill its bar with.
/// </summary>
public sealed class SettingsRow
{
    private readonly Func<PlayerSettings, string> show;
    private readonly Action<PlayerSettings, int> change;
    private readonly Action<PlayerSettings> activate;

    private SettingsRow(string name, string label, string? note, Func<PlayerSettings, string> show,
        Action<PlayerSettings, int> change, Action<PlayerSettings> activate, Func<PlayerSettings, float>? fill)
    {
        Name = name;
        Label = label;
        Note = note;
        this.show = show;
        this.change = change;
        this.activate = activate;
        Fill = fill;
    }

    public string Name { get; }

    public string Label { get; }

    /// <summary>A line under the label that says what the setting is for; null for none.</summary>
    public string? Note { get; }

    /// <summary>The share of a slider's bar that is full; null for a row without a bar.</summary>
    public Func<PlayerSettings, float>? Fill { get; }

    public string Value(PlayerSettings settings) => show(settings);

    /// <summary>One step to the right (positive) or to the left (negative).</summary>
    public void Change(PlayerSettings settings, int direction) => change(settings, Math.Sign(direction));

    public void Activate(PlayerSettings settings) => activate(settings);

    /// <summary>A share from <paramref name="least"/> to <paramref name="most"/> (0 to 1 unless said) in tenths; a press goes one step up and from the top back to the least.</summary>
    public static SettingsRow Slider(string name, string label, Func<PlayerSettings, float> get, Action<PlayerSettings, float> set,
        float least = 0f, float most = 1f)
    {
        var (low, high) = (Tenths(least), Tenths(most));
        return new(name, label, null,
            s => Percent(get(s)),
            (s, d) => set(s, Math.Clamp(Tenths(get(s)) + d, low, high) / 10f),
            s => set(s, (Tenths(get(s)) >= high ? low : Tenths(get(s)) + 1) / 10f),
            s => (get(s) - least) / (most - least));
    }

    public static SettingsRow Toggle(string name, string label, Func<PlayerSettings, bool> get, Action<PlayerSettings, bool> set)
    {
        var (on, off) = (Texts.SettingsOn, Texts.SettingsOff);
        return new(name, label, null, s => get(s) ? on : off, (s, _) => set(s, !get(s)), s => set(s, !get(s)), null);
    }

    /// <summary>One of a list of values; steps stop at the ends, a press goes round.</summary>
    public static SettingsRow Choice<T>(string name, string label, string? note, T[] values, string[] words,
        Func<PlayerSettings, T> get, Action<PlayerSettings, T> set)
    {
        int Index(PlayerSettings s) => Math.Max(0, Array.IndexOf(values, get(s)));
        return new(name, label, note,
            s => words[Index(s)],
            (s, d) => set(s, values[Math.Clamp(Index(s) + d, 0, values.Length - 1)]),
            s => set(s, values[(Index(s) + 1) % values.Length]),
            null);
    }

    public static string Percent(float share) =>
        (Tenths(share) * 10).ToString(CultureInfo.InvariantCulture) + "%";

    private static int Tenths(float share) => (int)MathF.Round(share * 10f);
}
