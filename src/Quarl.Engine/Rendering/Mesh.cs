using System.Numerics;

namespace Quarl.Engine;

/// <summary>
/// Triangle mesh data: positions with optional normals, uvs and colours per vertex, and triangle
/// indices. A triangle's front is the side from which its corners run clockwise, so its outward
/// normal is Cross(b - a, c - a). <see cref="Version"/> changes whenever the data is replaced or
/// <see cref="MarkChanged"/> is called after editing the arrays in place, so that a renderer
/// knows to upload it again.
/// </summary>
public sealed class Mesh
{
    private Vector3[] positions = [];
    private Vector3[] normals = [];
    private Vector2[] uvs = [];
    private Color[] colors = [];
    private int[] indices = [];

    public Mesh(string name = "Mesh")
    {
        Name = name;
    }

    public string Name { get; set; }

    public int Version { get; private set; }

    public Bounds Bounds { get; private set; }

    /// <summary>The round outline and coarser versions of a round primitive; null for any other mesh.</summary>
    public MeshDetail? Detail { get; set; }

    public int VertexCount => positions.Length;

    public int TriangleCount => indices.Length / 3;

    public Vector3[] Positions
    {
        get => positions;
        set
        {
            positions = value ?? [];
            MarkChanged();
        }
    }

    /// <summary>One per vertex, or empty: <see cref="RecalculateNormals"/> fills them.</summary>
    public Vector3[] Normals
    {
        get => normals;
        set
        {
            normals = value ?? [];
            MarkChanged();
        }
    }

    /// <summary>One per vertex, or empty for all zero.</summary>
    public Vector2[] Uvs
    {
        get => uvs;
        set
        {
            uvs = value ?? [];
            MarkChanged();
        }
    }

    /// <summary>One per vertex, or empty for all white.</summary>
    public Color[] Colors
    {
        get => colors;
        set
        {
            colors = value ?? [];
            MarkChanged();
        }
    }

    /// <summary>Three vertex indices per triangle.</summary>
    public int[] Indices
    {
        get => indices;
        set
        {
            indices = value ?? [];
            MarkChanged();
        }
    }

    /// <summary>Call after editing the arrays in place; recomputes the bounds.</summary>
    public void MarkChanged()
    {
        Bounds = Bounds.Enclosing(positions);
        Version++;
    }

    /// <summary>Smooth normals: each vertex takes the area-weighted normals of its triangles.</summary>
    public void RecalculateNormals()
    {
        var result = new Vector3[positions.Length];
        for (var i = 0; i + 2 < indices.Length; i += 3)
        {
            int a = indices[i], b = indices[i + 1], c = indices[i + 2];
            if ((uint)a >= result.Length || (uint)b >= result.Length || (uint)c >= result.Length)
            {
                continue;
            }
            var face = Vector3.Cross(positions[b] - positions[a], positions[c] - positions[a]);
            result[a] += face;
            result[b] += face;
            result[c] += face;
        }
        for (var i = 0; i < result.Length; i++)
        {
            result[i] = Vectors.Normalize(result[i]);
        }
        Normals = result;
    }

    /// <summary>True when every index names a vertex and the per-vertex arrays are empty or full.</summary>
    public bool IsValid()
    {
        var n = positions.Length;
        if (indices.Length % 3 != 0 || (normals.Length != 0 && normals.Length != n)
            || (uvs.Length != 0 && uvs.Length != n) || (colors.Length != 0 && colors.Length != n))
        {
            return false;
        }
        foreach (var index in indices)
        {
            if ((uint)index >= n)
            {
                return false;
            }
        }
        return true;
    }
}
