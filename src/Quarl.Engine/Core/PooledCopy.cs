using System.Buffers;

namespace Quarl.Engine;

/// <summary>
/// A copy of a list in an array borrowed from the shared pool, to walk while the walk may change
/// the list; dispose it to give the array back.
/// </summary>
internal readonly ref struct PooledCopy<T>
{
    private readonly T[] items;
    private readonly int count;

    private PooledCopy(T[] items, int count)
    {
        this.items = items;
        this.count = count;
    }

    public ReadOnlySpan<T> Items => items.AsSpan(0, count);

    public static PooledCopy<T> Of<TList>(TList list) where TList : IReadOnlyList<T>
    {
        var count = list.Count;
        var items = count == 0 ? [] : ArrayPool<T>.Shared.Rent(count);
        for (var i = 0; i < count; i++)
        {
            items[i] = list[i];
        }
        return new PooledCopy<T>(items, count);
    }

    public void Dispose()
    {
        if (items.Length > 0)
        {
            Array.Clear(items, 0, count);
            ArrayPool<T>.Shared.Return(items);
        }
    }
}
