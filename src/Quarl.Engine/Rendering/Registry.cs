namespace Quarl.Engine;

/// <summary>The enabled components of one kind, in the order they were enabled.</summary>
public sealed class Registry<T> where T : class
{
    private readonly List<T> items = [];

    public IReadOnlyList<T> Items => items;

    public int Count => items.Count;

    /// <summary>Walks the items without boxing an enumerator, as the renderer does every frame.</summary>
    public List<T>.Enumerator GetEnumerator() => items.GetEnumerator();

    internal void Add(T item)
    {
        if (!items.Contains(item))
        {
            items.Add(item);
        }
    }

    internal void Remove(T item) => items.Remove(item);
}
