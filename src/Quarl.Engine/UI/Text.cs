namespace Quarl.Engine;

/// <summary>
/// A text label. Each character can have its own colour (<see cref="CharacterColors"/>, one entry
/// per char of <see cref="Value"/>), as the letter-by-letter speech reveal needs; setting a
/// different value drops them, as rebuilding a label's mesh would.
/// </summary>
public sealed class Text : Graphic
{
    private string value = "";

    public Text()
    {
        RaycastTarget = false;
    }

    public string Value
    {
        get => value;
        set
        {
            value ??= "";
            if (value != this.value)
            {
                this.value = value;
                CharacterColors = null;
            }
        }
    }

    /// <summary>Height of a line in canvas units.</summary>
    public float FontSize { get; set; } = 36f;

    public TextAlignment Alignment { get; set; } = TextAlignment.MiddleCenter;

    /// <summary>Breaks lines that are wider than the rectangle.</summary>
    public bool Wrap { get; set; } = true;

    public bool Bold { get; set; }

    /// <summary>Distance between lines, in line heights.</summary>
    public float LineSpacing { get; set; } = 1f;

    public Color OutlineColor { get; set; } = Color.Black;

    /// <summary>Width of the outline in canvas units; 0 draws none.</summary>
    public float OutlineWidth { get; set; }

    /// <summary>Per-character colours used instead of <see cref="Graphic.Color"/>; null, or a short array, leaves the rest in Color.</summary>
    public Color[]? CharacterColors { get; set; }

    public int CharacterCount => value.Length;

    /// <summary>The colour the character at the index is drawn in, before tint and alpha.</summary>
    public Color GetCharacterColor(int index) =>
        CharacterColors is { } colors && index >= 0 && index < colors.Length ? colors[index] : Color;

    /// <summary>Whether a character leaves a mark (spaces and line breaks do not).</summary>
    public static bool IsVisible(char c) => !char.IsWhiteSpace(c) && !char.IsControl(c);
}
