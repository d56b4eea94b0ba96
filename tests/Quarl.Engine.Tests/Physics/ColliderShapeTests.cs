/*
 * Checks the geometry of box, sphere, capsule and ellipsoid colliders under turned, scaled and
 * off-centre transforms. Most of it is a table: each ShapeCase gives a shape, a transform, a ray
 * and the expected hit, and one theory builds a new world for the case, casts the ray and compares
 * the result. The helpers at the end add a collider and set its dimensions for rows that need
 * other than the defaults. Two further tests check that the bounds of turned shapes are as tight
 * as they should be.
 */
using System.Numerics;

namespace Quarl.Engine.Tests;

public class ColliderShapeTests
{
    /// <summary>
    /// The square root of one half. It is half the diagonal of a unit square, and also each
    /// component of a unit normal at 45 degrees.
    /// </summary>
    private const float Diagonal = 0.70710678f;

    /// <summary>One shape on one transform, one ray, and the hit it should give (no distance: a miss).</summary>
    public sealed record ShapeCase(
        string Name,
        Func<SceneObject, Collider> Add,
        Vector3 Euler,
        Vector3 Scale,
        Vector3 Origin,
        Vector3 Direction,
        float? Distance,
        Vector3 Normal = default)
    {
        /// <summary>
        /// Replaces the member list a record would print by default, so a case is identified by its
        /// short name.
        /// </summary>
        public override string ToString() => Name;
    }

    /// <summary>
    /// These first three use default dimensions, which the distances below rely on: a unit cube, a
    /// sphere of radius 0.5, and a capsule of radius 0.5 and full height 2 along Y.
    /// </summary>
    private static readonly Func<SceneObject, Collider> UnitBox = o => o.AddComponent<BoxCollider>();
    private static readonly Func<SceneObject, Collider> Sphere = o => o.AddComponent<SphereCollider>();
    private static readonly Func<SceneObject, Collider> Capsule = o => o.AddComponent<CapsuleCollider>();
    /// <summary>
    /// Size holds full widths, so the half axes are 1, 0.5 and 2.
    /// </summary>
    private static readonly Func<SceneObject, Collider> Ellipsoid = o => Egg(o, Vector3.Zero, new(2f, 1f, 4f));

    private static readonly Vector3 NoTurn = Vector3.Zero;
    private static readonly Vector3 NoScale = Vector3.One;
    /// <summary>
    /// The ray starts lie 5 units from the object's origin, so a centred hit has a distance of 5
    /// minus the half extent on that axis.
    /// </summary>
    private static readonly Vector3 FromLeft = new(-5f, 0f, 0f);
    private static readonly Vector3 FromBehind = new(0f, 0f, -5f);
    private static readonly Vector3 FromAbove = new(0f, 5f, 0f);

    /// <summary>
    /// Off-centre rows follow from the surface equation. At height 0.3 a sphere of radius 0.5 is
    /// 0.4 wide to each side, so the ray travels 4.6. The ellipsoid with half axes 1 and 0.5 has
    /// 0.3 / 0.5 = 0.6 and so x = -0.8, a distance of 4.2; its normal is (x / 1, y / 0.25) = (-0.8,
    /// 1.2) divided by its length, the root of 2.08. The box turned 45 degrees peaks at Diagonal
    /// and falls one for one, so at x = 0.2 its surface is 0.2 lower.
    /// </summary>
    public static TheoryData<ShapeCase> Cases =>
    [
        new("box from behind", UnitBox, NoTurn, NoScale, FromBehind, Vectors.Forward, 4.5f, Vectors.Back),
        new("box scaled", UnitBox, NoTurn, new(2f, 1f, 4f), FromBehind, Vectors.Forward, 3f, Vectors.Back),
        new("box turned a quarter about Y", o => Box(o, Vector3.Zero, new(1f, 1f, 3f)), new(0f, 90f, 0f), NoScale,
            FromLeft, Vectors.Right, 3.5f, Vectors.Left),
        new("box turned 45 degrees about Z", UnitBox, new(0f, 0f, 45f), NoScale,
            new(0.2f, 5f, 0f), Vectors.Down, 5f - (Diagonal - 0.2f), new(Diagonal, Diagonal, 0f)),
        new("box centre scales with the object", o => Box(o, new(0f, 0f, 1f), Vector3.One), NoTurn, new(1f, 1f, 2f),
            FromBehind, Vectors.Forward, 6f, Vectors.Back),
        new("box with a negative scale", UnitBox, NoTurn, new(1f, 1f, -4f), FromBehind, Vectors.Forward, 3f, Vectors.Back),
        new("box passed alongside", UnitBox, NoTurn, NoScale, new(0f, 0.6f, -5f), Vectors.Forward, null),
        new("box behind the ray", UnitBox, NoTurn, NoScale, new(0f, 0f, 5f), Vectors.Forward, null),
        new("box from inside", UnitBox, new(10f, 20f, 30f), NoScale, new(0.1f, 0f, 0f), Vectors.Forward, 0f, Vectors.Back),
        new("sphere takes the largest scale", Sphere, NoTurn, new(1f, 3f, 2f), FromLeft, Vectors.Right, 3.5f, Vectors.Left),
        new("sphere with a negative scale", Sphere, NoTurn, new(-3f, 1f, 1f), FromLeft, Vectors.Right, 3.5f, Vectors.Left),
        new("sphere centre turns with the object", o => Ball(o, new(0f, 1f, 0f)), new(90f, 0f, 0f), NoScale,
            FromBehind, Vectors.Forward, 5.5f, Vectors.Back),
        new("sphere off centre", Sphere, NoTurn, NoScale, new(-5f, 0.3f, 0f), Vectors.Right, 4.6f, new(-0.8f, 0.6f, 0f)),
        new("sphere grazed", Sphere, NoTurn, NoScale, new(0f, 0.51f, -5f), Vectors.Forward, null),
        new("sphere behind the ray", Sphere, NoTurn, NoScale, new(0f, 0f, 5f), Vectors.Forward, null),
        new("sphere from inside", Sphere, NoTurn, new(2f, 2f, 2f), new(0f, 0.9f, 0f), Vectors.Up, 0f, Vectors.Down),
        new("capsule side", Capsule, NoTurn, NoScale, FromLeft, Vectors.Right, 4.5f, Vectors.Left),
        new("capsule top", Capsule, NoTurn, NoScale, FromAbove, Vectors.Down, 4f, Vectors.Up),
        new("capsule shoulder", Capsule, NoTurn, NoScale, new(0.3f, 5f, 0f), Vectors.Down, 4.1f, new(0.6f, 0.8f, 0f)),
        new("capsule along its axis from below", Capsule, NoTurn, NoScale, new(0f, -5f, 0f), Vectors.Up, 4f, Vectors.Down),
        new("capsule along X", o => Pill(o, 0, 0.5f, 4f), NoTurn, NoScale, FromLeft, Vectors.Right, 3f, Vectors.Left),
        new("capsule along Z", o => Pill(o, 2, 0.5f, 4f), NoTurn, NoScale, FromBehind, Vectors.Forward, 3f, Vectors.Back),
        new("capsule turned onto X", Capsule, new(0f, 0f, 90f), NoScale, FromLeft, Vectors.Right, 4f, Vectors.Left),
        new("capsule scaled: height along its axis", Capsule, NoTurn, new(2f, 3f, 1f), FromAbove, Vectors.Down, 2f, Vectors.Up),
        new("capsule scaled: radius across it", Capsule, NoTurn, new(2f, 3f, 1f), FromLeft, Vectors.Right, 4f, Vectors.Left),
        new("capsule shorter than wide is a sphere", o => Pill(o, 1, 1f, 1f), NoTurn, NoScale, FromAbove, Vectors.Down, 4f, Vectors.Up),
        new("capsule passed alongside", Capsule, NoTurn, NoScale, new(0.6f, 5f, 0f), Vectors.Down, null),
        new("ellipsoid across its widest axis", Ellipsoid, NoTurn, NoScale, FromLeft, Vectors.Right, 4f, Vectors.Left),
        new("ellipsoid across its flat axis", Ellipsoid, NoTurn, NoScale, FromAbove, Vectors.Down, 4.5f, Vectors.Up),
        new("ellipsoid along its long axis", Ellipsoid, NoTurn, NoScale, FromBehind, Vectors.Forward, 3f, Vectors.Back),
        new("ellipsoid turned a quarter about Y", Ellipsoid, new(0f, 90f, 0f), NoScale, FromLeft, Vectors.Right, 3f, Vectors.Left),
        new("ellipsoid scaled with its object", Ellipsoid, NoTurn, new(1f, 4f, 1f), FromAbove, Vectors.Down, 3f, Vectors.Up),
        new("ellipsoid centre scales with the object", o => Egg(o, new(0f, 1f, 0f), Vector3.One), NoTurn, new(1f, 2f, 1f),
            FromAbove, Vectors.Down, 2f, Vectors.Up),
        new("ellipsoid grazed past its flat side", Ellipsoid, NoTurn, NoScale, new(0f, 0.55f, -5f), Vectors.Forward, null),
        new("ellipsoid off centre", Ellipsoid, NoTurn, NoScale, new(-5f, 0.3f, 0f), Vectors.Right, 4.2f, new(-0.8f / MathF.Sqrt(2.08f), 1.2f / MathF.Sqrt(2.08f), 0f)),
        new("ellipsoid behind the ray", Ellipsoid, NoTurn, NoScale, new(0f, 0f, 5f), Vectors.Forward, null),
        new("ellipsoid from inside", Ellipsoid, new(10f, 20f, 30f), NoScale, new(0.1f, 0f, 0f), Vectors.Up, 0f, Vectors.Down),
        new("capsule from inside an end", Capsule, NoTurn, NoScale, new(0f, 0.8f, 0f), Vectors.Right, 0f, Vectors.Left),
    ];

    /// <summary>
    /// The rows also fix the scaling rules. A sphere grows by its largest absolute scale: (1, 3, 2)
    /// gives radius 1.5. A capsule's height follows the scale along its axis and its radius the
    /// larger of the other two, so (2, 3, 1) gives half height 3 and radius 1. A ray that starts
    /// inside any shape hits at distance 0 with a normal opposite to its direction.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void ARayHitsEachShapeWhereItsTransformPutsIt(ShapeCase c)
    {
        var world = new World();
        var obj = new SceneObject(world, c.Name);
        obj.Transform.LocalEulerAngles = c.Euler;
        obj.Transform.LocalScale = c.Scale;
        c.Add(obj);
        var ray = new Ray(c.Origin, c.Direction);

        // The cast comes with no world step after the collider is added, so a new collider must be
        // found at once.
        var hit = world.Physics.Raycast(ray, out var info);

        Assert.Equal(c.Distance.HasValue, hit);
        // For a miss only the return value is checked, and the hit details are left alone.
        if (c.Distance is { } distance)
        {
            Assert.Equal(distance, info.Distance, 4);
            // Computed from the ray and the expected distance, so the point and the distance must
            // agree with each other.
            MathAssert.Near(ray.GetPoint(distance), info.Point, 1e-4f);
            MathAssert.Near(c.Normal, info.Normal, 1e-4f);
            Assert.Same(obj, info.SceneObject);
        }
    }

    [Fact]
    public void BoundsOfATurnedBoxHoldItsCorners()
    {
        var world = new World();
        var obj = new SceneObject(world, "crate");
        obj.Transform.LocalEulerAngles = new Vector3(0f, 0f, 45f);
        obj.Transform.LocalScale = new Vector3(2f, 2f, 2f);
        var bounds = obj.AddComponent<BoxCollider>().Bounds;

        // The scaled box has half widths of 1. Turned 45 degrees, each of x and y reaches 1 *
        // Diagonal + 1 * Diagonal, while z lies along the axis of the turn and stays at 1.
        MathAssert.Near(new Vector3(2f * Diagonal, 2f * Diagonal, 1f), bounds.Extents, 1e-4f);
    }

    [Fact]
    public void BoundsOfATurnedEllipsoidHoldItsRimAndNoMore()
    {
        var world = new World();
        var obj = new SceneObject(world, "egg");
        obj.Transform.LocalEulerAngles = new Vector3(0f, 0f, 45f);
        var bounds = Egg(obj, Vector3.Zero, new(2f, 1f, 4f)).Bounds;

        // A turned ellipsoid reaches the root of the summed squares of its turned half axes: (1 *
        // Diagonal)² + (0.5 * Diagonal)² = 0.5 + 0.125, about 0.79. Bounds taken from the corners
        // of its enclosing box would give about 1.06 and fail.
        var across = MathF.Sqrt(0.5f + 0.125f);
        MathAssert.Near(new Vector3(across, across, 2f), bounds.Extents, 1e-4f);
    }

    private static BoxCollider Box(SceneObject obj, Vector3 center, Vector3 size)
    {
        var box = obj.AddComponent<BoxCollider>();
        box.Center = center;
        box.Size = size;
        return box;
    }

    private static SphereCollider Ball(SceneObject obj, Vector3 center)
    {
        var sphere = obj.AddComponent<SphereCollider>();
        sphere.Center = center;
        return sphere;
    }

    /// <summary>
    /// Size is the full width on each axis before the object's scale, not the half axes.
    /// </summary>
    private static EllipsoidCollider Egg(SceneObject obj, Vector3 center, Vector3 size)
    {
        var ellipsoid = obj.AddComponent<EllipsoidCollider>();
        ellipsoid.Center = center;
        ellipsoid.Size = size;
        return ellipsoid;
    }

    /// <summary>
    /// Direction picks the axis: 0 for X, 1 for Y and 2 for Z. Height includes both round ends, so
    /// radius 1 with height 1 leaves no straight part and acts as a sphere of radius 1.
    /// </summary>
    private static CapsuleCollider Pill(SceneObject obj, int direction, float radius, float height)
    {
        var capsule = obj.AddComponent<CapsuleCollider>();
        capsule.Direction = direction;
        capsule.Radius = radius;
        capsule.Height = height;
        return capsule;
    }
}
