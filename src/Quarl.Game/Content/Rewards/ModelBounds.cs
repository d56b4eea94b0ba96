using System.Numerics;
using Quarl.Engine;

namespace Quarl.Game.Content;

/// <summary>The box around a model's meshes, in the space of one of its transforms.</summary>
public static class ModelBounds
{
    public static Bounds Of(Transform space, IEnumerable<MeshRenderer> renderers) =>
        Enclose(renderers.SelectMany(renderer => Corners(space, renderer)));

    /// <summary>The corners of one renderer's mesh box, in the given space.</summary>
    public static IEnumerable<Vector3> Corners(Transform space, MeshRenderer renderer)
    {
        if (renderer.Mesh is not { } mesh)
        {
            yield break;
        }
        var box = mesh.Bounds;
        for (var i = 0; i < 8; i++)
        {
            var corner = box.Center + box.Extents * new Vector3((i & 1) == 0 ? -1f : 1f, (i & 2) == 0 ? -1f : 1f, (i & 4) == 0 ? -1f : 1f);
            yield return space.InverseTransformPoint(renderer.Transform.TransformPoint(corner));
        }
    }

    public static Bounds Enclose(IEnumerable<Vector3> points)
    {
        var array = points.ToArray();
        return array.Length == 0 ? default : Bounds.Enclosing(array);
    }
}
