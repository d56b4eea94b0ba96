namespace Quarl.Engine;

/// <summary>
/// A copy of a list, to walk while the walk may change the list; dispose it when the walk ends.
/// Copies are given back in the reverse order they were taken (a walk inside a walk ends first),
/// so a world stacks them in one buffer of its own, which grows only when walks reach deeper or
/// wider than ever before.
/// </summary>
internal readonly ref struct PooledCopy<T>
{
    private readonly CopyStack<T> stack;
    private readonly T[] items;
    private readonly int start;
    private readonly int count;

    private PooledCopy(CopyStack<T> stack, T[] items, int start, int count)
    {
        this.stack = stack;
        this.items = items;
        this.start = start;
        this.count = count;
    }

    public ReadOnlySpan<T> Items => items.AsSpan(start, count);

    public static PooledCopy<T> Of<TList>(TList list, CopyStack<T> stack) where TList : IReadOnlyList<T>
    {
        var count = list.Count;
        var start = stack.Top;
        var items = stack.Room(start + count);
        for (var i = 0; i < count; i++)
        {
            items[start + i] = list[i];
        }
        stack.Top = start + count;
        return new PooledCopy<T>(stack, items, start, count);
    }

    public void Dispose() => stack.Release(start, count);
}

/// <summary>The buffer a world stacks its copies in.</summary>
internal sealed class CopyStack<T>
{
    private const int FirstRoom = 256;

    private T[] buffer = new T[FirstRoom];

    public int Top { get; set; }

    /// <summary>The buffer, grown to hold this many.</summary>
    public T[] Room(int needed)
    {
        if (needed > buffer.Length)
        {
            Array.Resize(ref buffer, Math.Max(needed, 2 * buffer.Length));
        }
        return buffer;
    }

    /// <summary>Gives back the copy on top; a walk inside it that grew the buffer took it along, and the old buffer goes.</summary>
    public void Release(int start, int count)
    {
        Top = start;
        Array.Clear(buffer, start, count);
    }
}
