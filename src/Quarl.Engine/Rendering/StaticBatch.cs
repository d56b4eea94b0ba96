using System.Numerics;

namespace Quarl.Engine;

/// <summary>Static pieces of one look and layer, merged into one world-space mesh drawn with the first piece's material.</summary>
public sealed class StaticBatch
{
    private readonly Piece[] pieces;
    // each piece's bounds in the world
    private readonly Bounds[] placed;

    internal StaticBatch(Mesh mesh, Material material, int layer, IReadOnlyList<MeshRenderer> members)
    {
        Mesh = mesh;
        Material = material;
        Layer = layer;
        pieces = new Piece[members.Count];
        for (var i = 0; i < members.Count; i++)
        {
            var renderer = members[i];
            pieces[i] = new Piece(renderer, renderer.SharedMaterials, renderer.Mesh!, renderer.Mesh!.Version, renderer.Transform.LocalToWorldMatrix);
        }
        placed = new Bounds[members.Count];
        for (var i = 0; i < members.Count; i++)
        {
            placed[i] = pieces[i].Mesh.Bounds.Transformed(pieces[i].Model);
        }
    }

    public Mesh Mesh { get; }

    public Material Material { get; }

    public int Layer { get; }

    public int Count => pieces.Length;

    public MeshRenderer this[int index] => pieces[index].Renderer;

    /// <summary>How far the point is from the nearest piece's bounds.</summary>
    public float DistanceTo(Vector3 point)
    {
        var nearest = float.PositiveInfinity;
        for (var i = 0; i < placed.Length; i++)
        {
            nearest = MathF.Min(nearest, placed[i].DistanceTo(point));
        }
        return nearest;
    }

    /// <summary>The piece as it was merged: the same mesh, materials and place, and still of the batch's look.</summary>
    internal bool Holds(int index)
    {
        ref readonly var piece = ref pieces[index];
        var renderer = piece.Renderer;
        return ReferenceEquals(renderer.SharedMaterials, piece.Materials) && ReferenceEquals(renderer.Mesh, piece.Mesh)
            && piece.Mesh.Version == piece.Version && renderer.Transform.LocalToWorldMatrix == piece.Model
            && MaterialLook.Same(piece.Materials[0], Material);
    }

    private readonly record struct Piece(MeshRenderer Renderer, Material[] Materials, Mesh Mesh, int Version, Matrix4x4 Model);
}
