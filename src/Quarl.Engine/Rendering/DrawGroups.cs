using System.Numerics;

namespace Quarl.Engine;

/// <summary>
/// One camera pass's opaque mesh draws gathered into groups of the same mesh and material look
/// (<see cref="MaterialLook"/>), which can be drawn in one go. Groups come nearest the eye first (by
/// their nearest draw), and the draws of a group nearest first, so that what is in front hides the
/// pixels behind it before they are shaded; as near, in the order they came. Reused from pass to
/// pass without allocating.
/// </summary>
public sealed class DrawGroups
{
    private readonly Dictionary<Key, int> byLook = new(new KeyComparer());
    private readonly List<Draw> added = [];
    private readonly List<int> groupOf = [];
    private readonly List<(int Start, int Count)> groups = [];
    private Draw[] ordered = [];
    private float[] orderedNear = [];
    private float[] drawNear = [];
    private float[] groupNear = [];
    private int[] groupRank = [];
    private (int Start, int Count)[] spans = [];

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

    /// <summary>Makes room for passes of up to <paramref name="draws"/> draws, so that gathering and ordering them allocates nothing.</summary>
    public void Reserve(int draws)
    {
        added.EnsureCapacity(draws);
        groupOf.EnsureCapacity(draws);
        groups.EnsureCapacity(draws);
        byLook.EnsureCapacity(draws);
        Fit(draws, draws);
    }

    /// <summary>Puts the draws in group order, nearest <paramref name="eye"/> first, once every draw of the pass is added.</summary>
    public void Close(Vector3 eye)
    {
        Fit(added.Count, groups.Count);
        var groupCount = groups.Count;
        for (var g = 0; g < groupCount; g++)
        {
            groupNear[g] = float.PositiveInfinity;
            groupRank[g] = g;
        }
        for (var i = 0; i < added.Count; i++)
        {
            drawNear[i] = Vector3.DistanceSquared(added[i].Model.Translation, eye);
            groupNear[groupOf[i]] = MathF.Min(groupNear[groupOf[i]], drawNear[i]);
        }
        // the groups by their nearest draw; as near, in the order they came
        for (var r = 1; r < groupCount; r++)
        {
            var g = groupRank[r];
            var j = r - 1;
            for (; j >= 0 && groupNear[groupRank[j]] > groupNear[g]; j--)
            {
                groupRank[j + 1] = groupRank[j];
            }
            groupRank[j + 1] = g;
        }
        var start = 0;
        for (var r = 0; r < groupCount; r++)
        {
            var g = groupRank[r];
            // Count counts up again as the group's draws are placed
            spans[g] = (start, 0);
            start += groups[g].Count;
        }
        for (var i = 0; i < added.Count; i++)
        {
            var (first, placed) = spans[groupOf[i]];
            ordered[first + placed] = added[i];
            orderedNear[first + placed] = drawNear[i];
            spans[groupOf[i]] = (first, placed + 1);
        }
        for (var r = 0; r < groupCount; r++)
        {
            var span = spans[groupRank[r]];
            groups[r] = span;
            SortNearestFirst(span.Start, span.Count);
        }
    }

    // insertion sort: stable, and a group's draws come mostly in order from frame to frame
    private void SortNearestFirst(int start, int count)
    {
        for (var i = start + 1; i < start + count; i++)
        {
            var draw = ordered[i];
            var near = orderedNear[i];
            var j = i - 1;
            for (; j >= start && orderedNear[j] > near; j--)
            {
                ordered[j + 1] = ordered[j];
                orderedNear[j + 1] = orderedNear[j];
            }
            ordered[j + 1] = draw;
            orderedNear[j + 1] = near;
        }
    }

    private void Fit(int draws, int groupCount)
    {
        if (ordered.Length < draws)
        {
            var size = Math.Max(draws, ordered.Length * 2);
            ordered = new Draw[size];
            orderedNear = new float[size];
            drawNear = new float[size];
        }
        if (groupNear.Length < groupCount)
        {
            var size = Math.Max(groupCount, groupNear.Length * 2);
            groupNear = new float[size];
            groupRank = new int[size];
            spans = new (int, int)[size];
        }
    }

    private readonly record struct Key(Mesh Mesh, Material Material, int Hash);

    private sealed class KeyComparer : IEqualityComparer<Key>
    {
        public bool Equals(Key a, Key b) => a.Hash == b.Hash && ReferenceEquals(a.Mesh, b.Mesh) && MaterialLook.Same(a.Material, b.Material);

        public int GetHashCode(Key key) => key.Hash;
    }
}
