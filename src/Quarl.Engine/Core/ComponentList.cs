namespace Quarl.Engine;

/// <summary>
/// The components that get one per-frame hook. Removal leaves a hole that the next compaction
/// closes, so a pass can run while components are added or removed; components added during a
/// pass wait for the next one.
/// </summary>
internal sealed class ComponentList
{
    private readonly List<Component?> items = [];
    private int holes;

    public int Count => items.Count;

    public Component? this[int index] => items[index];

    public int Add(Component component)
    {
        items.Add(component);
        return items.Count - 1;
    }

    public void RemoveAt(int slot)
    {
        items[slot] = null;
        holes++;
    }

    /// <summary>Closes the holes; reports each component's new slot.</summary>
    public void Compact(Action<Component, int> moved)
    {
        if (holes == 0)
        {
            return;
        }
        var write = 0;
        for (var read = 0; read < items.Count; read++)
        {
            if (items[read] is { } component)
            {
                if (write != read)
                {
                    items[write] = component;
                    moved(component, write);
                }
                write++;
            }
        }
        items.RemoveRange(write, items.Count - write);
        holes = 0;
    }
}
