namespace Quarl.Engine;

/// <summary>
/// A coloured rectangle, optionally with rounded corners, or a sprite tinted by the colour.
/// A fill amount below 1 shows only part of it, as progress bars and timers do.
/// </summary>
public sealed class Image : Graphic
{
    private float fillAmount = 1f;

    public Sprite? Sprite { get; set; }

    /// <summary>Radius of the corners in canvas units, for images without a sprite; 0 is square.</summary>
    public float CornerRadius { get; set; }

    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    /// <summary>The part shown, 0 to 1.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = Maths.Clamp01(value);
    }

    /// <summary>Draws the sprite at its own aspect, centred and as large as the rectangle allows.</summary>
    public bool PreserveAspect { get; set; }
}
