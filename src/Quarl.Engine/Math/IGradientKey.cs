namespace Quarl.Engine;

/// <summary>A key placed on a <see cref="Gradient"/> by its time.</summary>
internal interface IGradientKey
{
    float Time { get; }
}
