namespace Quarl.Engine;

/// <summary>
/// A colour gradient over [0, 1] made of colour keys and, separately, alpha keys, both sorted by time.
/// Outside the keys the nearest key holds. Without colour keys the colour is white; without alpha keys
/// the alpha is 1. Evaluating does not allocate.
/// </summary>
public sealed class Gradient
{
    private readonly GradientColorKey[] colorKeys;
    private readonly GradientAlphaKey[] alphaKeys;

    public Gradient(ReadOnlySpan<GradientColorKey> colorKeys, ReadOnlySpan<GradientAlphaKey> alphaKeys, GradientMode mode = GradientMode.Blend)
    {
        this.colorKeys = [.. colorKeys.ToArray().OrderBy(key => key.Time)];
        this.alphaKeys = [.. alphaKeys.ToArray().OrderBy(key => key.Time)];
        Mode = mode;
    }

    public IReadOnlyList<GradientColorKey> ColorKeys => colorKeys;

    public IReadOnlyList<GradientAlphaKey> AlphaKeys => alphaKeys;

    public GradientMode Mode { get; set; }

    public Color Evaluate(float time)
    {
        Color color = Color.White;
        if (colorKeys.Length > 0)
        {
            Segment(colorKeys, time, out int from, out int to, out float blend);
            color = Color.Lerp(colorKeys[from].Color, colorKeys[to].Color, blend);
        }
        float alpha = 1f;
        if (alphaKeys.Length > 0)
        {
            Segment(alphaKeys, time, out int from, out int to, out float blend);
            alpha = Maths.LerpUnclamped(alphaKeys[from].Alpha, alphaKeys[to].Alpha, blend);
        }
        return color with { A = alpha };
    }

    // The two keys around time and how far to blend from the first to the second.
    private void Segment<TKey>(TKey[] keys, float time, out int from, out int to, out float blend)
        where TKey : struct, IGradientKey
    {
        to = 0;
        while (to < keys.Length && !(keys[to].Time >= time))
        {
            to++;
        }
        if (to == 0 || to == keys.Length)
        {
            from = to = Math.Min(to, keys.Length - 1);
            blend = 0f;
            return;
        }
        from = to - 1;
        float span = keys[to].Time - keys[from].Time;
        blend = Mode == GradientMode.Fixed || span <= 0f ? 1f : (time - keys[from].Time) / span;
    }
}
