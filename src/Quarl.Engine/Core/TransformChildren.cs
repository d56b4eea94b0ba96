/*
 * Wraps the live child list without copying it, so reparenting or destroying a child inside a
 * foreach makes the enumerator throw; World walks copies instead.
 */
using System.Collections;

namespace Quarl.Engine;

/// <summary>A transform's children as a read-only list whose foreach allocates nothing.</summary>
public readonly struct TransformChildren : IReadOnlyList<Transform>
{
    private readonly List<Transform> children;

    internal TransformChildren(List<Transform> children) => this.children = children;

    public int Count => children.Count;

    public Transform this[int index] => children[index];

    /// <summary>
    /// foreach binds to this struct enumerator; the interface versions box it.
    /// </summary>
    public List<Transform>.Enumerator GetEnumerator() => children.GetEnumerator();

    IEnumerator<Transform> IEnumerable<Transform>.GetEnumerator() => children.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => children.GetEnumerator();
}
