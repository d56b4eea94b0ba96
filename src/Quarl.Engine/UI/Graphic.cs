namespace Quarl.Engine;

/// <summary>Something drawn in a UI rectangle: an <see cref="Image"/> or a <see cref="Text"/>.</summary>
public abstract class Graphic : Component
{
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether the pointer can land on this graphic (and so on a button it belongs to).</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>The colour a <see cref="Button"/> multiplies in for its state; white otherwise.</summary>
    public Color Tint { get; internal set; } = Color.White;
}
