/*
 * Builds the face patch on first use of Patch and hands out that same mesh from then on: a grid of
 * 10 by 10 quads bent over the head by FaceLayout.OnHead.
 */
using System.Numerics;
using Quarl.Engine;

namespace Quarl.Game.Content;

/// <summary>The face patch: a piece of a unit-diameter sphere's front, just above its surface, mapped 0 to 1 across.</summary>
internal static class FaceMesh
{
    private const int Cells = 10;
    private const float Lift = 0.006f;

    private static readonly Lazy<Mesh> Shared = new(Build);

    public static Mesh Patch => Shared.Value;

    private static Mesh Build()
    {
        var builder = new MeshBuilder();
        for (var y = 0; y <= Cells; y++)
        {
            for (var x = 0; x <= Cells; x++)
            {
                var uv = new Vector2((float)x / Cells, (float)y / Cells);
                var point = FaceLayout.OnHead(uv, Lift);
                // The sphere is centred on the origin, so a point's own direction is its normal.
                builder.AddVertex(point, Vector3.Normalize(point), uv);
            }
        }
        for (var y = 0; y < Cells; y++)
        {
            for (var x = 0; x < Cells; x++)
            {
                // Rows hold 11 vertices: x = 2, y = 1 gives a = 13 and the corners 13, 14, 25, 24,
                // in order around the quad.
                var a = y * (Cells + 1) + x;
                builder.AddQuad(a, a + 1, a + Cells + 2, a + Cells + 1);
            }
        }
        return builder.ToMesh("Face Patch");
    }
}
