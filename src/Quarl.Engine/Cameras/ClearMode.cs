namespace Quarl.Engine;

/// <summary>What a camera clears before it draws.</summary>
public enum ClearMode
{
    /// <summary>Colour to the world's sky gradient, and depth.</summary>
    Sky,

    /// <summary>Colour to <see cref="Camera.BackgroundColor"/>, and depth.</summary>
    Color,

    /// <summary>Depth only, so this camera draws on top of the ones before it.</summary>
    DepthOnly,

    Nothing,
}
