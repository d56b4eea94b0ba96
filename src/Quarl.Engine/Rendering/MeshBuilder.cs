using System.Numerics;

namespace Quarl.Engine;

/// <summary>
/// Collects vertices and triangles for procedural meshes. Triangles are turned to face along
/// the normals their vertices carry, so generators need not care about corner order.
/// </summary>
public sealed class MeshBuilder
{
    private const float DegenerateArea = 1e-12f;

    private readonly List<Vector3> positions = [];
    private readonly List<Vector3> normals = [];
    private readonly List<Vector2> uvs = [];
    private readonly List<Color> colors = [];
    private readonly List<int> indices = [];

    public int VertexCount => positions.Count;

    public int AddVertex(Vector3 position, Vector3 normal, Vector2 uv) => AddVertex(position, normal, uv, Color.White);

    public int AddVertex(Vector3 position, Vector3 normal, Vector2 uv, Color color)
    {
        positions.Add(position);
        normals.Add(Vectors.Normalize(normal));
        uvs.Add(uv);
        colors.Add(color);
        return positions.Count - 1;
    }

    /// <summary>Adds a triangle facing the side its vertex normals point to; slivers are dropped.</summary>
    public void AddTriangle(int a, int b, int c)
    {
        var face = Vector3.Cross(positions[b] - positions[a], positions[c] - positions[a]);
        if (face.LengthSquared() < DegenerateArea)
        {
            return;
        }
        var along = normals[a] + normals[b] + normals[c];
        if (Vector3.Dot(face, along) < 0f)
        {
            (b, c) = (c, b);
        }
        indices.Add(a);
        indices.Add(b);
        indices.Add(c);
    }

    /// <summary>Two triangles over the corners a, b, c, d taken in order around the quad.</summary>
    public void AddQuad(int a, int b, int c, int d)
    {
        AddTriangle(a, b, c);
        AddTriangle(a, c, d);
    }

    /// <summary>
    /// Revolves profiles about the Y axis. Each profile is a run of points in the (radius, height)
    /// plane with their normals in that plane; separate profiles meet at a hard edge.
    /// </summary>
    public void AddRevolution(IEnumerable<ProfilePoint[]> profiles, int segments)
    {
        foreach (var profile in profiles)
        {
            var length = 0f;
            var along = new float[profile.Length];
            for (var i = 1; i < profile.Length; i++)
            {
                length += Vector2.Distance(profile[i].Point, profile[i - 1].Point);
                along[i] = length;
            }
            var first = VertexCount;
            for (var i = 0; i < profile.Length; i++)
            {
                var (point, normal) = profile[i];
                var v = length > 0f ? along[i] / length : 0f;
                for (var j = 0; j <= segments; j++)
                {
                    var angle = MathF.Tau * j / segments;
                    var (sin, cos) = MathF.SinCos(angle);
                    AddVertex(
                        new Vector3(point.X * cos, point.Y, point.X * sin),
                        new Vector3(normal.X * cos, normal.Y, normal.X * sin),
                        new Vector2((float)j / segments, v));
                }
            }
            var stride = segments + 1;
            for (var i = 0; i + 1 < profile.Length; i++)
            {
                for (var j = 0; j < segments; j++)
                {
                    var a = first + i * stride + j;
                    AddQuad(a, a + stride, a + stride + 1, a + 1);
                }
            }
        }
    }

    public Mesh ToMesh(string name) => new(name)
    {
        Positions = [.. positions],
        Normals = [.. normals],
        Uvs = [.. uvs],
        Colors = [.. colors],
        Indices = [.. indices],
    };
}

/// <summary>A point of a revolved profile: (radius, height) and the normal in that plane.</summary>
public readonly record struct ProfilePoint(Vector2 Point, Vector2 Normal);
