namespace Quarl.Engine;

/// <summary>
/// A copy of a list, to walk while the walk may change the list; dispose it when the walk ends.
/// Copies are given back in the reverse order they were taken (a walk inside a walk ends first),
/// so they are stacked in one buffer per thread, which grows only when walks reach deeper or
/// wider than ever before.
/// </summary>
internal readonly ref struct PooledCopy<T>
{
    private const int FirstRoom = 256;

    [ThreadStatic]
    private static T[]? buffer;

    [ThreadStatic]
    private static int top;

    private readonly T[] items;
    private readonly int start;
    private readonly int count;

    private PooledCopy(T[] items, int start, int count)
    {
        this.items = items;
        this.start = start;
        this.count = count;
    }

    public ReadOnlySpan<T> Items => items.AsSpan(start, count);

    public static PooledCopy<T> Of<TList>(TList list) where TList : IReadOnlyList<T>
    {
        var count = list.Count;
        var start = top;
        buffer ??= new T[FirstRoom];
        if (start + count > buffer.Length)
        {
            Array.Resize(ref buffer, Math.Max(start + count, 2 * buffer.Length));
        }
        var items = buffer;
        for (var i = 0; i < count; i++)
        {
            items[start + i] = list[i];
        }
        top = start + count;
        return new PooledCopy<T>(items, start, count);
    }

    public void Dispose()
    {
        top = start;
        Array.Clear(items, start, count);
        // a walk inside this one that grew the buffer took this copy along into the new one
        if (buffer != items)
        {
            Array.Clear(buffer!, start, count);
        }
    }
}
