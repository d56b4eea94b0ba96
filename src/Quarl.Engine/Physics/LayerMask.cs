namespace Quarl.Engine;

/// <summary>Layer masks: bit n set means layer n (0 to 31) is included.</summary>
public static class LayerMask
{
    public const int AllLayers = ~0;

    /// <summary>The mask of the given layers; numbers outside 0 to 31 add nothing.</summary>
    public static int Of(params ReadOnlySpan<int> layers)
    {
        var mask = 0;
        foreach (var layer in layers)
        {
            if (layer is >= 0 and <= 31)
            {
                mask |= 1 << layer;
            }
        }
        return mask;
    }

    public static bool Contains(int mask, int layer) => layer is >= 0 and <= 31 && (mask & (1 << layer)) != 0;
}
