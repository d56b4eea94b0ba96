using System.Numerics;

namespace Quarl.Engine;

/// <summary>
/// What static batching may merge, and the merge itself: the meshes of static renderers of one
/// look put into world space as one mesh.
/// </summary>
public static class StaticMerge
{
    /// <summary>Vertices of one merged mesh at most, so that its indices fit 16 bits.</summary>
    public const int MaxVertices = ushort.MaxValue;

    /// <summary>
    /// A renderer that may be drawn merged: on a static object, with a valid mesh and one opaque
    /// material of a shader that draws the same from world-space vertices.
    /// </summary>
    public static bool CanMerge(MeshRenderer renderer) =>
        renderer.Mesh is { } mesh && renderer.SharedMaterials is [{ } material] && Mergeable(material)
        && mesh.TriangleCount > 0 && mesh.VertexCount <= MaxVertices && renderer.SceneObject.StaticInHierarchy && mesh.IsValid();

    /// <summary>Opaque, and lit or unlit: the shaders that read nothing of the model but its world-space vertices.</summary>
    public static bool Mergeable(Material material) =>
        !material.Transparent && material.ShaderName is Shaders.Lit or Shaders.Unlit;

    /// <summary>
    /// The pieces' meshes in world space (positions, normals as the shaders turn them, uvs and colours) as one mesh;
    /// <paramref name="meshOf"/> gives the mesh drawn for a piece when it is not the piece's own (a coarser version).
    /// </summary>
    public static Mesh Merge(IReadOnlyList<MeshRenderer> pieces, string name, Func<MeshRenderer, Mesh>? meshOf = null)
    {
        meshOf ??= static piece => piece.Mesh!;
        var vertices = 0;
        var indices = 0;
        foreach (var piece in pieces)
        {
            vertices += meshOf(piece).VertexCount;
            indices += meshOf(piece).Indices.Length;
        }
        var positions = new Vector3[vertices];
        var normals = new Vector3[vertices];
        var uvs = new Vector2[vertices];
        var colors = new Color[vertices];
        var triangles = new int[indices];
        int v = 0, t = 0;
        foreach (var piece in pieces)
        {
            var mesh = meshOf(piece);
            var model = piece.Transform.LocalToWorldMatrix;
            var normalModel = Matrix4x4.Invert(model, out var inverse) ? Matrix4x4.Transpose(inverse) : Matrix4x4.Identity;
            var n = mesh.VertexCount;
            for (var i = 0; i < n; i++)
            {
                positions[v + i] = Vector3.Transform(mesh.Positions[i], model);
                normals[v + i] = Vectors.Normalize(Vector3.TransformNormal(mesh.Normals.Length == n ? mesh.Normals[i] : Vector3.UnitY, normalModel));
                uvs[v + i] = mesh.Uvs.Length == n ? mesh.Uvs[i] : Vector2.Zero;
                colors[v + i] = mesh.Colors.Length == n ? mesh.Colors[i] : Color.White;
            }
            foreach (var index in mesh.Indices)
            {
                triangles[t++] = v + index;
            }
            v += n;
        }
        return new Mesh(name) { Positions = positions, Normals = normals, Uvs = uvs, Colors = colors, Indices = triangles };
    }
}
