/*
 * Checks how a Rigidbody falls, lands and drifts when the world is stepped. xUnit builds a new
 * instance for each test case, so each one gets its own World, and the constructor lays the same
 * floor in it. A test drops an object through Drop, calls world.Step for a number of frames, then
 * reads the body's position and velocity. Nothing moves between steps, so the frame counts decide
 * what the assertions may expect.
 */
using System.Numerics;

namespace Quarl.Engine.Tests;

public class RigidbodyTests
{
    private const float Frame = 1f / 60f;

    // A drop of 5 units takes about 61 frames; give it room, but not forever.
    private const int LandingFrames = 90;

    private readonly World world = new();

    /// <summary>
    /// The box is 1 high and centred at y = -0.5, which puts its top at 0, so a rest height equals
    /// the distance from a body's origin down to its lowest point.
    /// </summary>
    public RigidbodyTests()
    {
        // A floor whose top is at y = 0.
        var floor = new SceneObject(world, "floor").At(new Vector3(0f, -0.5f, 0f));
        floor.AddComponent<BoxCollider>().Size = new Vector3(20f, 1f, 20f);
    }

    /// <summary>
    /// Each row holds a name, the step that gives the object its colliders, and the height at which
    /// its origin comes to rest. With no solid collider the origin itself is the lowest point,
    /// hence 0.
    /// </summary>
    public static TheoryData<string, Action<SceneObject>, float> Shapes => new()
    {
        { "sphere", o => o.AddComponent<SphereCollider>(), 0.5f },
        { "box", o => o.AddComponent<BoxCollider>(), 0.5f },
        { "box turned on its edge", o =>
            {
                // A unit box on its edge reaches half its diagonal below the centre: 0.5 * sqrt(2)
                // = 0.7071.
                o.Transform.LocalEulerAngles = new Vector3(0f, 0f, 45f);
                o.AddComponent<BoxCollider>();
            }, 0.70710678f },
        { "upright capsule", o => o.AddComponent<CapsuleCollider>(), 1f },
        { "capsule lying along X", o => o.AddComponent<CapsuleCollider>().Direction = 0, 0.5f },
        { "collider on a child, below the body", o =>
            {
                // The child's centre is 1 below the body and its radius is 0.25, so the body rests
                // at 1.25.
                var foot = new SceneObject(o.World, "foot", o.Transform);
                foot.Transform.LocalPosition = new Vector3(0f, -1f, 0f);
                foot.AddComponent<SphereCollider>().Radius = 0.25f;
            }, 1.25f },
        { "only a trigger collider", o => o.AddComponent<SphereCollider>().IsTrigger = true, 0f },
        { "no collider", _ => { }, 0f },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void ADroppedBodyFallsOntoTheFloorAndRestsOnItsLowestPoint(string shape, Action<SceneObject> build, float restHeight)
    {
        var body = Drop(shape, new Vector3(1f, 5f, 2f), build);

        for (var frame = 0; frame < LandingFrames; frame++)
        {
            world.Step(Frame);
        }

        MathAssert.Near(new Vector3(1f, restHeight, 2f), body.Transform.Position, 1e-4f);
        // Velocity must be exactly zero, not merely small, or the body would creep in the frames
        // that follow.
        Assert.Equal(Vector3.Zero, body.Velocity);

        // And it stays there.
        for (var frame = 0; frame < 30; frame++)
        {
            world.Step(Frame);
        }
        MathAssert.Near(new Vector3(1f, restHeight, 2f), body.Transform.Position, 1e-4f);
    }

    [Fact]
    public void ALongFrameLandsTheBodyInsteadOfPassingThroughTheFloor()
    {
        var body = Drop("ball", new Vector3(0f, 3f, 0f), o => o.AddComponent<SphereCollider>());

        // One second of falling covers nearly 5 units, but the ball has only 2.5 before it
        // touches, so a step without a landing check would end below the floor.
        world.Step(1f);

        Assert.Equal(0.5f, body.Transform.Position.Y, 4);
        Assert.Equal(0f, body.Velocity.Y);
    }

    [Fact]
    public void TriggerCollidersAreNoFloor()
    {
        // The net's top is at 2.05, so a ball stopped by it would rest at 2.55 instead of 0.5.
        var net = new SceneObject(world, "net").At(new Vector3(0f, 2f, 0f));
        var netCollider = net.AddComponent<BoxCollider>();
        netCollider.Size = new Vector3(4f, 0.1f, 4f);
        netCollider.IsTrigger = true;
        var body = Drop("ball", new Vector3(0f, 5f, 0f), o => o.AddComponent<SphereCollider>());

        for (var frame = 0; frame < LandingFrames; frame++)
        {
            world.Step(Frame);
        }

        Assert.Equal(0.5f, body.Transform.Position.Y, 4);
    }

    /// <summary>
    /// The first row falls; each other row flips one flag of it, so a failure points to that flag.
    /// </summary>
    [Theory]
    [InlineData(false, true, true, true)]
    [InlineData(true, true, true, false)]
    [InlineData(false, false, true, false)]
    [InlineData(false, true, false, false)]
    public void OnlyEnabledNonKinematicBodiesWithGravityFall(bool kinematic, bool gravity, bool enabled, bool falls)
    {
        var body = Drop("ball", new Vector3(0f, 5f, 0f), o => o.AddComponent<SphereCollider>());
        body.IsKinematic = kinematic;
        body.UseGravity = gravity;
        body.Enabled = enabled;

        for (var frame = 0; frame < 30; frame++)
        {
            world.Step(Frame);
        }

        Assert.Equal(falls, body.Transform.Position.Y < 5f);
    }

    [Fact]
    public void ABodyWithoutGravityDriftsAtItsVelocity()
    {
        var body = Drop("puck", new Vector3(0f, 5f, 0f), o => o.AddComponent<SphereCollider>());
        body.UseGravity = false;
        body.Velocity = new Vector3(1f, 0.5f, -2f);

        for (var frame = 0; frame < 60; frame++)
        {
            world.Step(Frame);
        }

        // Sixty frames make one second, so the shift equals the velocity, as in y = 5 + 0.5. The
        // tolerance leaves room for rounding summed over the steps.
        MathAssert.Near(new Vector3(1f, 5.5f, -2f), body.Transform.Position, 1e-3f);
    }

    /// <summary>
    /// The build step runs before the Rigidbody is added, so the colliders are already there when
    /// the body joins.
    /// </summary>
    private Rigidbody Drop(string name, Vector3 position, Action<SceneObject> build)
    {
        var obj = new SceneObject(world, name).At(position);
        build(obj);
        return obj.AddComponent<Rigidbody>();
    }
}
