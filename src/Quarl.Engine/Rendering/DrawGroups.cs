using System.Numerics;

namespace Quarl.Engine;

/// <summary>
/// One camera pass's opaque mesh draws gathered into groups of the same mesh and material look
/// (<see cref="MaterialLook"/>), which can be drawn in one go. Groups come in the order their first
/// draws came, and the draws of a group in theirs. Reused from pass to pass without allocating.
/// </summary>
public sealed class DrawGroups
{
    private readonly Dictionary<Key, int> byLook = new(new KeyComparer());
    private readonly List<Draw> added = [];
    private readonly List<int> groupOf = [];
    private readonly List<(int Start, int Count)> groups = [];
    private Draw[] ordered = [];

    /// <summary>A mesh drawn with a material at a place.</summary>
    public readonly record struct Draw(Mesh Mesh, Material Material, Matrix4x4 Model);

    /// <summary>Each group's draws in <see cref="Ordered"/>: from Start, Count of them.</summary>
    public IReadOnlyList<(int Start, int Count)> Groups => groups;

    /// <summary>The draws in the order they were added.</summary>
    public IReadOnlyList<Draw> Added => added;

    /// <summary>The draws, group by group; valid after <see cref="Close"/>.</summary>
    public ReadOnlySpan<Draw> Ordered => ordered.AsSpan(0, added.Count);

    public void Clear()
    {
        byLook.Clear();
        added.Clear();
        groupOf.Clear();
        groups.Clear();
    }

    public void Add(Mesh mesh, Material material, Matrix4x4 model)
    {
        var key = new Key(mesh, material, HashCode.Combine(mesh, MaterialLook.Hash(material)));
        if (!byLook.TryGetValue(key, out var group))
        {
            group = groups.Count;
            byLook.Add(key, group);
            groups.Add((0, 0));
        }
        groups[group] = groups[group] with { Count = groups[group].Count + 1 };
        groupOf.Add(group);
        added.Add(new Draw(mesh, material, model));
    }

    /// <summary>Puts the draws in group order once every draw of the pass is added.</summary>
    public void Close()
    {
        if (ordered.Length < added.Count)
        {
            ordered = new Draw[Math.Max(added.Count, ordered.Length * 2)];
        }
        var start = 0;
        for (var g = 0; g < groups.Count; g++)
        {
            var count = groups[g].Count;
            // Count counts up again as the group's draws are placed
            groups[g] = (start, 0);
            start += count;
        }
        for (var i = 0; i < added.Count; i++)
        {
            var (first, placed) = groups[groupOf[i]];
            ordered[first + placed] = added[i];
            groups[groupOf[i]] = (first, placed + 1);
        }
    }

    private readonly record struct Key(Mesh Mesh, Material Material, int Hash);

    private sealed class KeyComparer : IEqualityComparer<Key>
    {
        public bool Equals(Key a, Key b) => a.Hash == b.Hash && ReferenceEquals(a.Mesh, b.Mesh) && MaterialLook.Same(a.Material, b.Material);

        public int GetHashCode(Key key) => key.Hash;
    }
}
