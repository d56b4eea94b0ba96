using System.Numerics;

namespace Quarl.Engine;

/// <summary>
/// A bounding box tree over the colliders of static objects, so that a ray tests only the shapes
/// whose boxes it passes through. Static objects never move, so the boxes taken when the tree is
/// built hold until a collider joins or leaves; the tree is then rebuilt at the next cast, into
/// the arrays it already has.
/// </summary>
internal sealed class StaticColliderIndex
{
    private const int LeafSize = 4;
    private const int MaxDepth = 48;

    private readonly List<Collider> members = [];
    private Collider[] items = [];
    private Vector3[] mins = [];
    private Vector3[] maxs = [];
    private int[] order = [];
    private float[] keys = [];
    private Node[] nodes = [];
    private int nodeCount;
    private bool dirty;

    public int Count => members.Count;

    public void Add(Collider collider)
    {
        members.Add(collider);
        dirty = true;
    }

    public void Remove(Collider collider)
    {
        members.Remove(collider);
        dirty = true;
    }

    /// <summary>
    /// Narrows <paramref name="nearest"/> to the first static collider along the ray that is nearer
    /// (or as near and joined earlier), within <paramref name="maxDistance"/>.
    /// </summary>
    public void CastNearest(in Ray ray, float maxDistance, int layerMask, TriggerInteraction triggers, Rigidbody? ignored,
        ref RaycastHit nearest, ref bool found)
    {
        if (dirty)
        {
            Build();
        }
        if (nodeCount == 0)
        {
            return;
        }
        Span<int> stack = stackalloc int[MaxDepth * 2];
        var top = 0;
        stack[top++] = 0;
        while (top > 0)
        {
            var index = stack[--top];
            ref readonly var node = ref nodes[index];
            if (!Enters(ray, node.Min, node.Max, found ? nearest.Distance : maxDistance))
            {
                continue;
            }
            if (node.Count == 0)
            {
                stack[top++] = node.Right;
                stack[top++] = index + 1;
                continue;
            }
            for (var i = node.Start; i < node.Start + node.Count; i++)
            {
                var collider = items[order[i]];
                if (Physics.TryHit(collider, ray, found ? nearest.Distance : maxDistance, layerMask, triggers, out var hit)
                    && (ignored is null || collider.AttachedRigidbody != ignored)
                    && (!found || Physics.Precedes(hit, nearest)))
                {
                    nearest = hit;
                    found = true;
                }
            }
        }
    }

    private void Build()
    {
        dirty = false;
        var count = members.Count;
        nodeCount = 0;
        if (count == 0)
        {
            return;
        }
        if (items.Length < count)
        {
            var size = Math.Max(count, items.Length * 2);
            items = new Collider[size];
            mins = new Vector3[size];
            maxs = new Vector3[size];
            order = new int[size];
            keys = new float[size];
            nodes = new Node[size * 2];
        }
        for (var i = 0; i < count; i++)
        {
            var collider = members[i];
            var bounds = collider.Bounds;
            // a little room so that a hit on a face is never lost to rounding
            var pad = new Vector3(1e-4f) + Vector3.Abs(bounds.Center) * 1e-5f;
            items[i] = collider;
            mins[i] = bounds.Min - pad;
            maxs[i] = bounds.Max + pad;
            order[i] = i;
        }
        BuildNode(0, count, 0);
    }

    private int BuildNode(int start, int count, int depth)
    {
        var index = nodeCount++;
        var min = new Vector3(float.PositiveInfinity);
        var max = new Vector3(float.NegativeInfinity);
        var centreMin = min;
        var centreMax = max;
        for (var i = start; i < start + count; i++)
        {
            var item = order[i];
            min = Vector3.Min(min, mins[item]);
            max = Vector3.Max(max, maxs[item]);
            var centre = (mins[item] + maxs[item]) * 0.5f;
            centreMin = Vector3.Min(centreMin, centre);
            centreMax = Vector3.Max(centreMax, centre);
        }
        var spread = centreMax - centreMin;
        if (count <= LeafSize || depth >= MaxDepth - 1 || spread == Vector3.Zero)
        {
            nodes[index] = new Node(min, max, start, count, 0);
            return index;
        }
        // split at the median of the centres along the axis they spread most
        var axis = spread.X >= spread.Y && spread.X >= spread.Z ? 0 : spread.Y >= spread.Z ? 1 : 2;
        for (var i = start; i < start + count; i++)
        {
            keys[i] = (mins[order[i]][axis] + maxs[order[i]][axis]) * 0.5f;
        }
        Array.Sort(keys, order, start, count);
        var half = count / 2;
        BuildNode(start, half, depth + 1);
        var right = BuildNode(start + half, count - half, depth + 1);
        nodes[index] = new Node(min, max, 0, 0, right);
        return index;
    }

    /// <summary>Whether the ray meets the box no farther than the distance along it.</summary>
    private static bool Enters(in Ray ray, Vector3 min, Vector3 max, float maxDistance)
    {
        var near = 0f;
        var far = maxDistance;
        for (var axis = 0; axis < 3; axis++)
        {
            var origin = ray.Origin[axis];
            var direction = ray.Direction[axis];
            if (MathF.Abs(direction) < 1e-12f)
            {
                if (origin < min[axis] || origin > max[axis])
                {
                    return false;
                }
                continue;
            }
            var inverse = 1f / direction;
            var t1 = (min[axis] - origin) * inverse;
            var t2 = (max[axis] - origin) * inverse;
            if (t1 > t2)
            {
                (t1, t2) = (t2, t1);
            }
            near = MathF.Max(near, t1);
            far = MathF.Min(far, t2);
            if (near > far)
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>A branch (no count: its left child follows it, its right child is at Right) or a leaf of Count items from Start.</summary>
    private readonly record struct Node(Vector3 Min, Vector3 Max, int Start, int Count, int Right);
}
