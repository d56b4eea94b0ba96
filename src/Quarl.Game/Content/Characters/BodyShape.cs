namespace Quarl.Game.Content;

/// <summary>The build of a body: breadth, torso length, head size, belly and limb thickness, 1 for an average person.</summary>
public sealed record BodyShape(float Width = 1f, float Torso = 1f, float Head = 1f, float Belly = 0f, float Limbs = 1f)
{
    public static BodyShape Average { get; } = new();

    /// <summary>Diameter of the head: big, about two fifths of the standing height.</summary>
    public float HeadSize => 0.8f * Head;
}
