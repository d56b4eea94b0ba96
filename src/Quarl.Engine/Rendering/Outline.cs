namespace Quarl.Engine;

/// <summary>Draws a solid outline of <see cref="Width"/> screen pixels around a set of renderers while enabled.</summary>
public sealed class Outline : Component
{
    public List<MeshRenderer> Renderers { get; } = [];

    /// <summary>Outline width in pixels of the game's screen; 0 draws nothing.</summary>
    public float Width { get; set; } = 4f;

    public Color Color { get; set; } = new(1f, 0.85f, 0.2f);

    protected override void OnEnable() => World.Render.Outlines.Add(this);

    protected override void OnDisable() => World.Render.Outlines.Remove(this);
}
