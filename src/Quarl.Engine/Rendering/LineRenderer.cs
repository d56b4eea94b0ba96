using System.Numerics;

namespace Quarl.Engine;

/// <summary>
/// A flat strip through a run of points, turned to face the camera, its width blended from
/// <see cref="StartWidth"/> to <see cref="EndWidth"/> and its colour taken along
/// <see cref="ColorGradient"/>. The material's main texture runs once along the whole line
/// (times its tiling).
/// </summary>
public sealed class LineRenderer : Component
{
    private Vector3[] positions = [];

    public Material? Material { get; set; }

    /// <summary>True: the points are in world space; false: in this object's local space.</summary>
    public bool UseWorldSpace { get; set; } = true;

    public float StartWidth { get; set; } = 0.1f;

    public float EndWidth { get; set; } = 0.1f;

    /// <summary>Multiplies both widths.</summary>
    public float WidthMultiplier { get; set; } = 1f;

    /// <summary>Colour along the line from start (0) to end (1); white when unset.</summary>
    public Gradient? ColorGradient { get; set; }

    public int PositionCount
    {
        get => positions.Length;
        set => Array.Resize(ref positions, Math.Max(0, value));
    }

    public ReadOnlySpan<Vector3> Positions => positions;

    public void SetPositions(ReadOnlySpan<Vector3> points) => positions = points.ToArray();

    /// <summary>Sets one point; an index outside the line is logged and ignored.</summary>
    public void SetPosition(int index, Vector3 position)
    {
        if ((uint)index >= positions.Length)
        {
            Log.Error($"Line point {index} out of range on {this}");
            return;
        }
        positions[index] = position;
    }

    public Vector3 GetPosition(int index) => (uint)index < positions.Length ? positions[index] : Vector3.Zero;

    /// <summary>The point in world space.</summary>
    public Vector3 GetWorldPosition(int index) =>
        UseWorldSpace ? GetPosition(index) : Transform.TransformPoint(GetPosition(index));

    public float WidthAt(float t) => Maths.Lerp(StartWidth, EndWidth, t) * WidthMultiplier;

    public Color ColorAt(float t) => ColorGradient?.Evaluate(t) ?? Color.White;

    protected override void OnEnable() => World.Render.LineRenderers.Add(this);

    protected override void OnDisable() => World.Render.LineRenderers.Remove(this);
}
