namespace Quarl.Engine;

/// <summary>The enabled components of one kind, in the order they were enabled.</summary>
public sealed class Registry<T> where T : class
{
    private readonly List<T> items = [];
    // what is in the list, so that a level's thousand renderers waking at once do not each search it
    private readonly HashSet<T> members = new(ReferenceEqualityComparer.Instance);

    public IReadOnlyList<T> Items => items;

    public int Count => items.Count;

    /// <summary>Walks the items without boxing an enumerator, as the renderer does every frame.</summary>
    public List<T>.Enumerator GetEnumerator() => items.GetEnumerator();

    internal void Add(T item)
    {
        if (members.Add(item))
        {
            items.Add(item);
        }
    }

    internal void Remove(T item)
    {
        if (members.Remove(item))
        {
            items.Remove(item);
        }
    }
}
