namespace Quarl.Engine;

/// <summary>How a <see cref="Gradient"/> fills the space between its keys.</summary>
public enum GradientMode
{
    /// <summary>Blend linearly from one key to the next.</summary>
    Blend,

    /// <summary>Hold each key's value from the previous key up to its own time, with no blending.</summary>
    Fixed,
}
