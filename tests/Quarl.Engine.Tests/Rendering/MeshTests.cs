/*
 * Checks the geometry of the built-in meshes and how a Mesh reacts when its arrays are replaced.
 * Tests name their mesh by a string that Primitive turns into the instance, so theory rows stay
 * plain data. Closedness and volume are worked out from the triangles alone, then compared with
 * the vertex normals and the exact formula for the shape. Weld gives corners that share a place
 * one key, which both the edge count and the stepped box comparison rely on.
 */
using System.Numerics;

namespace Quarl.Engine.Tests;

public class MeshTests
{
    /// <summary>
    /// The solids fit a unit cube. The capsule is a cylinder of radius 0.25 and length 0.5 plus a
    /// sphere of that radius, about 0.164. The torus has radii 0.375 and 0.125. A box rounded by
    /// 0.1 loses (8 - 4π/3)r³ at its corners and 3(4 - π)r² * 0.8 along its edges, leaving about
    /// 0.976.
    /// </summary>
    public static TheoryData<string, float> ClosedPrimitives => new()
    {
        // Name and enclosed volume.
        { "Box", 1f },
        { "Sphere", MathF.PI / 6f },
        { "Capsule", MathF.PI * 0.0625f * 0.5f + 4f / 3f * MathF.PI * 0.015625f },
        { "Cylinder", MathF.PI * 0.25f },
        { "Cone", MathF.PI * 0.25f / 3f },
        { "Torus", 2f * MathF.PI * MathF.PI * 0.375f * 0.015625f },
        { "RoundedBox", 1f - (8f - 4f / 3f * MathF.PI) * 0.001f - 3f * (4f - MathF.PI) * 0.01f * 0.8f },
        { "Stepped RoundedBox", 1f - (8f - 4f / 3f * MathF.PI) * 0.001f - 3f * (4f - MathF.PI) * 0.01f * 0.8f },
        // the coarsest versions, which fall inside the round shape by a few per cent of its volume
        { "Small Sphere", MathF.PI / 6f * 0.65f },
        { "Coarsest RoundedBox", 1f - (8f - 4f / 3f * MathF.PI) * 0.001f - 3f * (4f - MathF.PI) * 0.01f * 0.8f },
    };

    /// <summary>
    /// A name that is not listed gives the plane instead of throwing, so a misspelt row tests the
    /// wrong mesh.
    /// </summary>
    private static Mesh Primitive(string name) => name switch
    {
        "Box" => Meshes.Box,
        "Sphere" => Meshes.Sphere,
        "Capsule" => Meshes.Capsule,
        "Cylinder" => Meshes.Cylinder,
        "Cone" => Meshes.Cone,
        "Torus" => Meshes.Torus,
        "RoundedBox" => Meshes.RoundedBox(0.1f),
        "Stepped RoundedBox" => Meshes.RoundedBox(0.1f, new RoundingSteps(1, 4, 2)),
        "Small Sphere" => Meshes.SmallSphere,
        "Coarsest RoundedBox" => Meshes.RoundedBox(0.1f).Detail!.Coarser[^1],
        _ => Meshes.Plane,
    };

    [Theory]
    [MemberData(nameof(ClosedPrimitives))]
    public void PrimitivesAreClosedAndFaceOutwards(string name, float volume)
    {
        var mesh = Primitive(name);
        Assert.True(mesh.IsValid());

        // Closed: with seams welded, every edge is used once in each direction.
        var edges = new Dictionary<(Vector3, Vector3), int>();
        var indices = mesh.Indices;
        var p = mesh.Positions.Select(Weld).ToArray();
        for (var i = 0; i < indices.Length; i += 3)
        {
            for (var k = 0; k < 3; k++)
            {
                var edge = (p[indices[i + k]], p[indices[i + (k + 1) % 3]]);
                edges[edge] = edges.GetValueOrDefault(edge) + 1;
            }
        }
        Assert.All(edges, e => Assert.Equal(1, e.Value));
        Assert.All(edges.Keys, e => Assert.True(edges.ContainsKey((e.Item2, e.Item1)), $"open edge {e}"));

        // Outward: the signed volume is positive and near the shape's, and each face turns the way
        // its vertex normals point.
        var signed = 0f;
        for (var i = 0; i < indices.Length; i += 3)
        {
            Vector3 a = mesh.Positions[indices[i]], b = mesh.Positions[indices[i + 1]], c = mesh.Positions[indices[i + 2]];
            // Each triangle spans a tetrahedron with the origin. Its signed sixth adds or
            // subtracts, and over a closed surface the sum is the enclosed volume, negative if the
            // faces wind inwards.
            signed += Vector3.Dot(a, Vector3.Cross(b, c)) / 6f;
            var face = Vector3.Cross(b - a, c - a);
            var normals = mesh.Normals[indices[i]] + mesh.Normals[indices[i + 1]] + mesh.Normals[indices[i + 2]];
            Assert.True(Vector3.Dot(face, normals) > 0f, $"triangle {i / 3} of {name} faces inwards");
        }
        // Flat facets cut inside a curved shape, so the lower bound is loose and the upper one
        // tight.
        Assert.InRange(signed, volume * 0.9f, volume * 1.01f);
    }

    /// <summary>
    /// The torus is left out because the normals around its hole point towards the centre.
    /// </summary>
    [Theory]
    [InlineData("Box")]
    [InlineData("Sphere")]
    [InlineData("Capsule")]
    [InlineData("Cylinder")]
    [InlineData("Cone")]
    [InlineData("RoundedBox")]
    [InlineData("Stepped RoundedBox")]
    [InlineData("Small Sphere")]
    [InlineData("Coarsest RoundedBox")]
    public void NormalsOfConvexPrimitivesPointAwayFromTheCentre(string name)
    {
        var mesh = Primitive(name);
        for (var i = 0; i < mesh.VertexCount; i++)
        {
            // The mesh is centred on the origin, so a vertex position is also the direction
            // outwards.
            Assert.True(Vector3.Dot(mesh.Normals[i], mesh.Positions[i]) > 0f, $"vertex {i} of {name}");
        }
        MathAssert.Near(Vector3.Zero, mesh.Bounds.Center, 1e-4f);
        Assert.InRange(mesh.Bounds.Size.Y, 0.999f, 1.001f);
    }

    [Fact]
    public void ARoundedBoxOfFewerStepsKeepsPointsOfTheFullOneOnItsRoundedShell()
    {
        var full = Meshes.RoundedBox(0.3f);
        var stepped = Meshes.RoundedBox(0.3f, new RoundingSteps(2, 4, 2));
        var fullPoints = full.Positions.Select(Weld).ToHashSet();

        Assert.All(stepped.Positions, p => Assert.Contains(Weld(p), fullPoints));
        Assert.Equal(full.Bounds, stepped.Bounds);
        Assert.True(stepped.TriangleCount * 2 < full.TriangleCount, $"{stepped.TriangleCount} triangles against {full.TriangleCount}");
        // Asking for four steps throughout must give the very instance that the call without steps
        // gives.
        Assert.Same(full, Meshes.RoundedBox(0.3f, new RoundingSteps(4, 4, 4)));
    }

    [Fact]
    public void PlaneFacesUpAndPrimitivesAreShared()
    {
        var plane = Meshes.Plane;
        var a = plane.Positions[plane.Indices[0]];
        var b = plane.Positions[plane.Indices[1]];
        var c = plane.Positions[plane.Indices[2]];

        Assert.True(Vector3.Cross(b - a, c - a).Y > 0f);
        Assert.Same(Meshes.Sphere, Meshes.Sphere);
        Assert.Same(Meshes.RoundedBox(0.2f), Meshes.RoundedBox(0.2f));
    }

    [Fact]
    public void ReplacingDataChangesTheVersionAndBounds()
    {
        var mesh = new Mesh();
        var version = mesh.Version;

        mesh.Positions = [new(0f, 0f, 0f), new(2f, 0f, 0f), new(0f, 4f, 0f)];
        // The order 0, 2, 1 turns the triangle towards -Z: (0, 4, 0) × (2, 0, 0) is (0, 0, -8).
        mesh.Indices = [0, 2, 1];
        mesh.RecalculateNormals();

        Assert.NotEqual(version, mesh.Version);
        MathAssert.Near(new Vector3(1f, 2f, 0f), mesh.Bounds.Center);
        MathAssert.Near(-Vector3.UnitZ, mesh.Normals[0]);
        // Index 5 points past the three positions. Assigning it is allowed, and IsValid reports
        // it.
        mesh.Indices = [0, 1, 5];
        Assert.False(mesh.IsValid());
    }

    /// <summary>
    /// Four decimals absorb rounding differences between copies of a seam vertex. Adding 0f turns
    /// negative zero into positive zero, so both give the same key.
    /// </summary>
    private static Vector3 Weld(Vector3 v) => new(MathF.Round(v.X, 4) + 0f, MathF.Round(v.Y, 4) + 0f, MathF.Round(v.Z, 4) + 0f);
}
