/*
 * Checks the round meshes' chain of coarser versions and the choice of one by its size on screen.
 * The first test walks a mesh's own chain from finest to coarsest, while the other two go through
 * MeshDetail.Pick with a half-pixel tolerance. A mesh without a round outline comes back as the
 * same instance.
 */
namespace Quarl.Engine.Tests;

public class MeshDetailTests
{
    private const float Tolerance = 0.5f;

    public static TheoryData<string> RoundMeshes => ["Sphere", "RoundedBox", "Stepped RoundedBox"];

    private static Mesh Round(string name) => name switch
    {
        "Sphere" => Meshes.Sphere,
        "RoundedBox" => Meshes.RoundedBox(0.25f),
        _ => Meshes.RoundedBox(0.3f, new RoundingSteps(2, 4, 2)),
    };

    [Theory]
    [MemberData(nameof(RoundMeshes))]
    public void CoarserVersionsLieWithinTheShapeWithFewerSidesAndTriangles(string name)
    {
        var mesh = Round(name);
        // The full mesh goes in front, so index 1 compares the first coarser version with it.
        var levels = mesh.Detail!.Coarser.Prepend(mesh).ToList();

        Assert.True(levels.Count > 1, $"{name} has no coarser version");
        for (var i = 1; i < levels.Count; i++)
        {
            // a coarser outline lies within the round one and reaches it at the poles
            Assert.Equal(mesh.Bounds.Size.Y, levels[i].Bounds.Size.Y, 1e-5f);
            // Growing the full bounds by the coarser ones must change nothing, which shows that no
            // side sticks out.
            Assert.Equal(mesh.Bounds, mesh.Bounds.Encapsulating(levels[i].Bounds));
            Assert.True(levels[i].Detail!.Sides < levels[i - 1].Detail!.Sides, $"{levels[i].Name} has no fewer sides");
            Assert.True(levels[i].TriangleCount < levels[i - 1].TriangleCount, $"{levels[i].Name} has no fewer triangles");
        }
    }

    [Theory]
    [InlineData(300f, 24)]
    [InlineData(20f, 16)]
    [InlineData(5f, 8)]
    [InlineData(2f, 6)]
    [InlineData(0f, 6)]
    public void ASphereSmallOnScreenIsDrawnWithTheFewestSidesThatKeepItsOutline(float pixelRadius, int sides)
    {
        var picked = MeshDetail.Pick(Meshes.Sphere, pixelRadius, Tolerance);

        Assert.Equal(sides, picked.Detail!.Sides);
        // The full sphere is exempt because nothing finer exists: at radius 300 its 24 sides miss
        // the circle by 300 * (1 - cos 7.5°), about 2.6 pixels. At radius 20, 16 sides miss by
        // 0.38.
        if (!ReferenceEquals(picked, Meshes.Sphere))
        {
            Assert.True(pixelRadius * (1f - MathF.Cos(MathF.PI / sides)) <= Tolerance);
        }
    }

    [Fact]
    public void AMeshWithoutRoundOutlineIsDrawnAsItIs()
    {
        Assert.Same(Meshes.Box, MeshDetail.Pick(Meshes.Box, 1f, Tolerance));
        Assert.Same(Meshes.Capsule, MeshDetail.Pick(Meshes.Capsule, 1f, Tolerance));
    }
}
