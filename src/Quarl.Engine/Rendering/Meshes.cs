using System.Collections.Concurrent;
using System.Numerics;

namespace Quarl.Engine;

/// <summary>
/// The procedural primitives, unit sized, centred on the origin, +Y up. Each is built once and
/// shared by everyone who asks, so treat them as read-only (build your own mesh to edit one).
/// </summary>
public static class Meshes
{
    private const int Segments = 24;
    // a large round card seen face on shows its corners at 24 sides
    private const int DiscSegments = 96;
    private const int Rings = 12;

    // steps of a rounded edge from a face's flat part to its middle
    private const int RoundingSteps = 4;

    private static readonly Lazy<Mesh> BoxMesh = new(() => BuildRoundedBox("Box", 0f, default));
    private static readonly Lazy<Mesh> SphereMesh = new(BuildSphere);
    private static readonly Lazy<Mesh> CapsuleMesh = new(BuildCapsule);
    private static readonly Lazy<Mesh> CylinderMesh = new(() => BuildCylinder(Segments, "Cylinder"));
    private static readonly Lazy<Mesh> DiscMesh = new(() => BuildCylinder(DiscSegments, "Disc"));
    private static readonly Lazy<Mesh> ConeMesh = new(BuildCone);
    private static readonly Lazy<Mesh> PlaneMesh = new(BuildPlane);
    private static readonly Lazy<Mesh> TorusMesh = new(BuildTorus);
    private static readonly ConcurrentDictionary<(float, RoundingSteps), Mesh> RoundedBoxes = new();

    /// <summary>A 1 x 1 x 1 cube.</summary>
    public static Mesh Box => BoxMesh.Value;

    /// <summary>A sphere of diameter 1.</summary>
    public static Mesh Sphere => SphereMesh.Value;

    /// <summary>A sphere of diameter 1 with six sides round, for a prop a few pixels across.</summary>
    public static Mesh SmallSphere => Sphere.Detail!.Coarser[^1];

    /// <summary>A capsule 1 tall with radius 0.25.</summary>
    public static Mesh Capsule => CapsuleMesh.Value;

    /// <summary>A cylinder 1 tall with diameter 1.</summary>
    public static Mesh Cylinder => CylinderMesh.Value;

    /// <summary>A cylinder with four times the sides, for a big flat round seen face on.</summary>
    public static Mesh Disc => DiscMesh.Value;

    /// <summary>A cone with a base of diameter 1 at y = -0.5 and its tip at y = 0.5.</summary>
    public static Mesh Cone => ConeMesh.Value;

    /// <summary>A 1 x 1 square in the XZ plane facing +Y; one-sided.</summary>
    public static Mesh Plane => PlaneMesh.Value;

    /// <summary>A ring in the XZ plane, 1 across, with a tube of radius 0.125.</summary>
    public static Mesh Torus => TorusMesh.Value;

    /// <summary>A 1 x 1 x 1 cube whose edges are rounded with the radius (clamped to 0 .. 0.5).</summary>
    public static Mesh RoundedBox(float radius) => RoundedBox(radius, new RoundingSteps(RoundingSteps, RoundingSteps, RoundingSteps));

    /// <summary>
    /// A rounded cube for a part scaled much more along some axes than others: the rounding is cut
    /// into <paramref name="steps"/> along each axis (per half of a rounded edge, 4 in <see cref="RoundedBox(float)"/>),
    /// so that a thin part spends few triangles on roundings that come out a few millimetres across.
    /// </summary>
    public static Mesh RoundedBox(float radius, RoundingSteps steps)
    {
        var r = MathF.Round(Maths.Clamp(radius, 0f, 0.5f), 3);
        return RoundedBoxes.GetOrAdd((r, steps), static key => BuildRoundedBoxLevels(
            key.Item2 == new RoundingSteps(RoundingSteps, RoundingSteps, RoundingSteps) ? $"RoundedBox {key.Item1}" : $"RoundedBox {key.Item1} {key.Item2}",
            key.Item1, key.Item2));
    }

    // The box and, for a rounding of more than one step, coarser ones with half the steps down to one.
    private static Mesh BuildRoundedBoxLevels(string name, float radius, RoundingSteps steps)
    {
        var box = BuildRoundedBox(name, radius, steps);
        if (radius <= 0f)
        {
            return box;
        }
        var coarser = new List<Mesh>();
        for (var s = Halved(steps); Sides(s) < (coarser.Count == 0 ? box.Detail!.Sides : coarser[^1].Detail!.Sides); s = Halved(s))
        {
            coarser.Add(BuildRoundedBox($"{name} {s}", radius, s));
        }
        box.Detail = box.Detail! with { Coarser = coarser };
        return box;
    }

    private static RoundingSteps Halved(RoundingSteps s) => new(Math.Max(1, s.X / 2), Math.Max(1, s.Y / 2), Math.Max(1, s.Z / 2));

    // a rounded edge is a quarter of a circle cut into its axes' fewest steps
    private static int Sides(RoundingSteps s) => 4 * Math.Max(1, Math.Min(s.X, Math.Min(s.Y, s.Z)));

    // coarser spheres for small ones on screen: sides round the outline, and half as many rings
    private static readonly int[] CoarserSphereSides = [16, 12, 8, 6];

    private static Mesh BuildSphere()
    {
        var sphere = BuildSphere(Segments, "Sphere");
        sphere.Detail = new MeshDetail(0.5f, Segments, [.. CoarserSphereSides.Select(sides => BuildSphere(sides, $"Sphere {sides}"))]);
        return sphere;
    }

    private static Mesh BuildSphere(int segments, string name)
    {
        var builder = new MeshBuilder();
        builder.AddRevolution([Arc(Vector2.Zero, 0.5f, -90f, 90f, segments / 2)], segments);
        var mesh = builder.ToMesh(name);
        mesh.Detail = new MeshDetail(0.5f, segments, []);
        return mesh;
    }

    private static Mesh BuildCapsule()
    {
        const float radius = 0.25f;
        var bottom = Arc(new Vector2(0f, -0.5f + radius), radius, -90f, 0f, Rings / 2);
        var top = Arc(new Vector2(0f, 0.5f - radius), radius, 0f, 90f, Rings / 2);
        var builder = new MeshBuilder();
        builder.AddRevolution([[.. bottom, .. top]], Segments);
        return builder.ToMesh("Capsule");
    }

    private static Mesh BuildCylinder(int segments, string name)
    {
        var down = new Vector2(0f, -1f);
        var up = new Vector2(0f, 1f);
        var side = new Vector2(1f, 0f);
        var builder = new MeshBuilder();
        builder.AddRevolution(
        [
            [new(new(0f, -0.5f), down), new(new(0.5f, -0.5f), down)],
            [new(new(0.5f, -0.5f), side), new(new(0.5f, 0.5f), side)],
            [new(new(0.5f, 0.5f), up), new(new(0f, 0.5f), up)],
        ], segments);
        return builder.ToMesh(name);
    }

    private static Mesh BuildCone()
    {
        var down = new Vector2(0f, -1f);
        var slope = Vector2.Normalize(new Vector2(1f, 0.5f));
        var builder = new MeshBuilder();
        builder.AddRevolution(
        [
            [new(new(0f, -0.5f), down), new(new(0.5f, -0.5f), down)],
            [new(new(0.5f, -0.5f), slope), new(new(0f, 0.5f), slope)],
        ], Segments);
        return builder.ToMesh("Cone");
    }

    private static Mesh BuildTorus()
    {
        var builder = new MeshBuilder();
        builder.AddRevolution([Arc(new Vector2(0.375f, 0f), 0.125f, -180f, 180f, Rings)], Segments);
        return builder.ToMesh("Torus");
    }

    private static Mesh BuildPlane()
    {
        var builder = new MeshBuilder();
        var a = builder.AddVertex(new(-0.5f, 0f, -0.5f), Vector3.UnitY, new(0f, 0f));
        var b = builder.AddVertex(new(0.5f, 0f, -0.5f), Vector3.UnitY, new(1f, 0f));
        var c = builder.AddVertex(new(0.5f, 0f, 0.5f), Vector3.UnitY, new(1f, 1f));
        var d = builder.AddVertex(new(-0.5f, 0f, 0.5f), Vector3.UnitY, new(0f, 1f));
        builder.AddQuad(a, b, c, d);
        return builder.ToMesh("Plane");
    }

    // Each face is a grid, denser near its edges, whose points are pulled onto the rounded shell.
    private static Mesh BuildRoundedBox(string name, float radius, RoundingSteps steps)
    {
        var axes = new[] { Grid(radius, steps.X), Grid(radius, steps.Y), Grid(radius, steps.Z) };
        var inner = new Vector3(0.5f - radius);
        var builder = new MeshBuilder();
        foreach (var (normal, u, v) in Faces)
        {
            var first = builder.VertexCount;
            var us = axes[Axis(u)];
            var vs = axes[Axis(v)];
            foreach (var a in us)
            {
                foreach (var b in vs)
                {
                    var p = normal * 0.5f + u * a + v * b;
                    var core = Vector3.Clamp(p, -inner, inner);
                    var offset = p - core;
                    var n = offset.LengthSquared() > 1e-12f ? Vector3.Normalize(offset) : normal;
                    builder.AddVertex(core + n * radius, radius > 0f ? n : normal, new Vector2(a + 0.5f, b + 0.5f));
                }
            }
            var stride = vs.Length;
            for (var i = 0; i + 1 < us.Length; i++)
            {
                for (var j = 0; j + 1 < vs.Length; j++)
                {
                    var corner = first + i * stride + j;
                    builder.AddQuad(corner, corner + 1, corner + stride + 1, corner + stride);
                }
            }
        }
        var mesh = builder.ToMesh(name);
        if (radius > 0f)
        {
            mesh.Detail = new MeshDetail(radius, Sides(steps), []);
        }
        return mesh;
    }

    // The grid's coordinates along one axis: the face's edges and the steps of the rounding in from each.
    private static float[] Grid(float radius, int steps)
    {
        steps = radius > 0f ? Math.Max(1, steps) : 0;
        var coords = new SortedSet<float>();
        for (var k = 0; k <= steps; k++)
        {
            var t = steps == 0 ? 0f : radius * k / steps;
            coords.Add(MathF.Round(-0.5f + t, 5));
            coords.Add(MathF.Round(0.5f - t, 5));
        }
        return [.. coords];
    }

    private static int Axis(Vector3 direction) => direction.X != 0f ? 0 : direction.Y != 0f ? 1 : 2;

    private static readonly (Vector3 Normal, Vector3 U, Vector3 V)[] Faces =
    [
        (Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY),
        (-Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY),
        (Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ),
        (-Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ),
        (Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY),
        (-Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY),
    ];

    // Points of a circular arc in the profile plane, from one angle to another (degrees from +radius).
    private static ProfilePoint[] Arc(Vector2 center, float radius, float fromDegrees, float toDegrees, int steps)
    {
        var points = new ProfilePoint[steps + 1];
        for (var i = 0; i <= steps; i++)
        {
            var angle = Maths.Lerp(fromDegrees, toDegrees, (float)i / steps) * Maths.Deg2Rad;
            var normal = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            var point = center + normal * radius;
            points[i] = new ProfilePoint(point with { X = MathF.Max(0f, point.X) }, normal);
        }
        return points;
    }
}
