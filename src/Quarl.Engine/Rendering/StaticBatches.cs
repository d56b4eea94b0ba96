using System.Numerics;

namespace Quarl.Engine;

/// <summary>
/// The enabled static renderers merged into batches of one look and layer, kept current: when a
/// static renderer is enabled or disabled the batches are built again, and a static piece that
/// moves or changes its look is logged and drawn on its own from then on. A look that only one
/// piece has stays unmerged.
/// </summary>
public sealed class StaticBatches(Log log)
{
    private readonly List<StaticBatch> batches = [];
    private readonly Dictionary<MeshRenderer, (StaticBatch Batch, int Index)> merged = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<MeshRenderer> alone = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<MeshRenderer> broken = new(ReferenceEqualityComparer.Instance);

    private readonly List<StaticBatch> nearestFirst = [];
    private float[] distances = [];

    public IReadOnlyList<StaticBatch> Batches => batches;

    /// <summary>
    /// The batches by their nearest piece to the eye, nearest first (as near, in the order they were
    /// built): a layer laid on a larger surface, nearer by its thickness, comes before the surface it
    /// hides. Valid until the next call; reused without allocating.
    /// </summary>
    public IReadOnlyList<StaticBatch> NearestFirst(Vector3 eye)
    {
        nearestFirst.Clear();
        if (distances.Length < batches.Count)
        {
            distances = new float[Math.Max(batches.Count, distances.Length * 2)];
        }
        // insertion sort: stable, and the order changes little from frame to frame
        for (var i = 0; i < batches.Count; i++)
        {
            var batch = batches[i];
            var distance = batch.DistanceTo(eye);
            var j = i - 1;
            nearestFirst.Add(batch);
            for (; j >= 0 && distances[j] > distance; j--)
            {
                nearestFirst[j + 1] = nearestFirst[j];
                distances[j + 1] = distances[j];
            }
            nearestFirst[j + 1] = batch;
            distances[j + 1] = distance;
        }
        return nearestFirst;
    }

    /// <summary>True when the renderer is drawn by one of the batches.</summary>
    public bool Covers(MeshRenderer renderer) => merged.ContainsKey(renderer);

    /// <summary>Checks the batches against the enabled renderers and builds them again where they differ; true when they were built.</summary>
    public bool Refresh(IReadOnlyList<MeshRenderer> enabled)
    {
        var stale = false;
        var seen = 0;
        // by index: a list's enumerator through the interface would be allocated every frame
        for (var i = 0; i < enabled.Count; i++)
        {
            var renderer = enabled[i];
            if (merged.TryGetValue(renderer, out var place))
            {
                seen++;
                if (!place.Batch.Holds(place.Index))
                {
                    log.Warning($"Static {renderer.SceneObject.Name} moved or changed its look; it is drawn on its own");
                    broken.Add(renderer);
                    stale = true;
                }
            }
            else if (alone.Contains(renderer))
            {
                seen++;
            }
            else if (!broken.Contains(renderer) && StaticMerge.CanMerge(renderer))
            {
                stale = true;
            }
        }
        if (!stale && seen == merged.Count + alone.Count)
        {
            return false;
        }
        Build(enabled);
        return true;
    }

    private void Build(IReadOnlyList<MeshRenderer> enabled)
    {
        batches.Clear();
        merged.Clear();
        alone.Clear();
        broken.IntersectWith(enabled);
        var groups = new List<List<MeshRenderer>>();
        foreach (var renderer in enabled)
        {
            if (broken.Contains(renderer) || !StaticMerge.CanMerge(renderer))
            {
                continue;
            }
            var group = groups.Find(g => g[0].SceneObject.Layer == renderer.SceneObject.Layer
                && MaterialLook.Same(g[0].SharedMaterials[0], renderer.SharedMaterials[0]));
            if (group is null)
            {
                groups.Add([renderer]);
            }
            else
            {
                group.Add(renderer);
            }
        }
        foreach (var group in groups)
        {
            if (group.Count == 1)
            {
                alone.Add(group[0]);
                continue;
            }
            var start = 0;
            var vertices = 0;
            for (var i = 0; i <= group.Count; i++)
            {
                if (i == group.Count || vertices + group[i].Mesh!.VertexCount > StaticMerge.MaxVertices)
                {
                    Add(group.GetRange(start, i - start));
                    start = i;
                    vertices = 0;
                }
                if (i < group.Count)
                {
                    vertices += group[i].Mesh!.VertexCount;
                }
            }
        }
    }

    private void Add(List<MeshRenderer> pieces)
    {
        var first = pieces[0];
        var material = first.SharedMaterials[0];
        var batch = new StaticBatch(StaticMerge.Merge(pieces, $"Static {material.Name}"), material, first.SceneObject.Layer, pieces);
        batches.Add(batch);
        for (var i = 0; i < pieces.Count; i++)
        {
            merged[pieces[i]] = (batch, i);
        }
    }
}
