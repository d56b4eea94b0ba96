namespace Quarl.Engine;

/// <summary>
/// A line of text placed in the world at this object's position, in its XY plane (reading along
/// +X, seen from its -Z side), or turned towards the camera when <see cref="FaceCamera"/> is set.
/// </summary>
public sealed class TextLabel3D : Component
{
    public string Text { get; set; } = "";

    /// <summary>Height of the letters in world units (before the object's scale).</summary>
    public float FontSize { get; set; } = 0.5f;

    public Color Color { get; set; } = Color.White;

    public LabelAlignment Alignment { get; set; } = LabelAlignment.Center;

    public bool FaceCamera { get; set; }

    /// <summary>Widest the line may be, in world units before the object's scale; a longer line is drawn smaller to fit. Zero: no limit.</summary>
    public float MaxWidth { get; set; }

    /// <summary>The letter height the line is drawn at, given its width at a letter height of 1.</summary>
    public float FittedSize(float widthPerUnitSize)
    {
        var natural = widthPerUnitSize * FontSize;
        return MaxWidth > 0f && natural > MaxWidth ? MaxWidth / widthPerUnitSize : FontSize;
    }

    protected override void OnEnable() => World.Render.TextLabels.Add(this);

    protected override void OnDisable() => World.Render.TextLabels.Remove(this);
}
